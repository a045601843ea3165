/*
 * Maps a screen's path to the method that builds its node tree. UIProxy hands the lookup to the
 * screen manager at install, so a screen can be loaded by path only if it has an entry here. The
 * entries are methods, not nodes: filling the table builds no screen, and a tree comes into being
 * only when its entry is called.
 */
namespace Tilewalk.Game;

/// <summary>The template of every screen, by its path.</summary>
public static class ScreenTemplates
{
    /// <summary>
    /// Filled once, when the class is first used. Index initialisers assign rather than add, so a
    /// path listed twice would not throw: the later template would silently replace the earlier
    /// one.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Node>> ByPath { get; } = new Dictionary<string, Func<Node>>
    {
        [DataModel.UI.UI_LOADING] = UILoading.Template,
        [DataModel.UI.UI_RESULT] = UIResult.Template,
        [DataModel.UI.UI_MAIN] = UIMain.Template,
        [DataModel.UI.UI_GAME] = UIGame.Template,
        [DataModel.UI.UI_PAUSE] = UIPause.Template,
        [DataModel.UI.UI_SETTING] = UISetting.Template,
        [DataModel.UI.UI_STUCK] = UIStuck.Template,
        [DataModel.UI.UI_HELP] = UIHelp.Template,
        [DataModel.UI.UI_SHOP] = UIShop.Template,
        [DataModel.UI.UI_CHAPTER] = UILevels.Template,
        [DataModel.UI.UI_LEVELS] = UIChapter.Template,
        [DataModel.UI.UI_MISSION] = UIMission.Template,
        [DataModel.UI.UI_CONFIRM] = UIConfirm.Template,
        [DataModel.UI.UI_RATE] = UIRate.Template,
        [DataModel.UI.UI_NOADS] = UINoAds.Template,
        [DataModel.UI.UI_SORRY] = UISorry.Template,
        [DataModel.UI.UI_LUCKY] = UILucky.Template,
        [DataModel.UI.UI_LUCKYTIPS] = UITips.Template,
        [DataModel.UI.UI_READY] = UIReady.Template,
        [DataModel.UI.UI_BOXREWARD] = UIBoxReward.Template,
        [DataModel.UI.UI_CHAPTERFREEREWARD] = UIChapterFreeReward.Template,
        [DataModel.UI.UI_FAILWAITING] = UIWaiting.Template,
        [DataModel.UI.UI_REWARD7SIGN] = UI7SignReward.Template,
        [DataModel.UI.UI_SIGN] = UISign.Template,
        [DataModel.UI.UI_CONCECUTIVEWARN] = UIConsecutiveWarn.Template,
    };
}

/*
 * Runs the chapter list pop-up. OnAwake sizes the list and subscribes to DelChapterEnter, and each
 * show refreshes the star total, the mission button and the cells. A click in a cell comes back
 * through DelChapterEnter to EnterLevelUI, which dismisses the pop-up and turns the map. The
 * shortcut buttons report a statistic and show another UI.
 */
namespace Tilewalk.Game;

/// <summary>The chapter list. Choosing an open chapter turns the world map to its first level.</summary>
public sealed partial class UILevels : PopUp
{
    // With the list at its top, this many chapters count as being in view.
    private const int ChaptersInView = 5;

    private RecyclingList _scrollViewChapter = null!;

    protected override bool ClearsPopUps => true;

    private static ChapterDataModel Chapters => ChapterDataModel.Instance;
    private static UIManager UI => UIManager.Instance;

    protected override void OnAwake()
    {
        base.OnAwake();
        _scrollViewChapter = Root.Child<RecyclingList>("ScrollView_Chapter");
        _scrollViewChapter.TotalCount = Chapters.GetChapterList().Count;
        // ChapterDataModel is shared and outlives this pop-up, so OnDestroy has to take the
        // handler off again; otherwise a destroyed pop-up would still be called.
        Chapters.DelChapterEnter += EnterLevelUI;
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Back", OnClickExit);
        Bind("Button_Setting", OnClickSetting);
        Bind("Button_Shop", OnClickShop);
        Bind("Button_Mission", OnClickMission);
        Listen(
            () => _scrollViewChapter.DelOnActive += OnScrollChapter,
            () => _scrollViewChapter.DelOnActive -= OnScrollChapter);
    }

    protected override void OnShow()
    {
        base.OnShow();
        UI.Close(DataModel.UI.UI_GAME);

        var data = DataModel.Instance;
        Root.Child<Text>("Text_TotalStars").Value = $"{data.TotalStars}";
        // The comparison is strict: with OpenMissionLevels at 10, the button appears once level 11
        // is unlocked.
        Root.Child("Button_Mission").Active = data.UnLockedMaxLevel > GameConfig.Instance.OpenMissionLevels;
        EnterChapterUINoFade();
    }

    protected override void OnDestroy() => Chapters.DelChapterEnter -= EnterLevelUI;

    private static void OnClickSetting() => Open("UI_LEVELSCENE_SETTING", DataModel.UI.UI_SETTING);

    private static void OnClickShop() => Open("UI_LEVELSCENE_SHOP", DataModel.UI.UI_SHOP);

    private static void OnClickMission() => Open("UI_LEVELSCENE_QUEST", DataModel.UI.UI_MISSION);

    private static void Open(string key, string path)
    {
        StatisticManager.Instance.DOT(key);
        UI.Show(path);
    }

    private void EnterChapterUINoFade()
    {
        // Cells that exist are refreshed in place; an empty list has none to refresh and must be
        // filled first.
        if (_scrollViewChapter.Content.Children.Count > 0)
            _scrollViewChapter.RefreshCells();
        else
            _scrollViewChapter.RefillCells();
        OnScrollChapter();
    }

    private void OnScrollChapter()
    {
        // Resets the list to its top when the smaller value is exactly 0. With 12 chapters that is
        // max start 7, so chapter 0 resets and chapter 3 does not. With exactly 5 chapters any
        // current chapter resets, and with fewer the value is negative and nothing moves.
        if (Math.Min(Chapters.CurrentChapterReal, _scrollViewChapter.TotalCount - ChaptersInView) == 0)
            _scrollViewChapter.Content.Position = Vector2.Zero;
    }

    private void EnterLevelUI(int chapID)
    {
        UI.Dismiss(this);
        // If the UI found under this path is missing or is not a UIChapter, the cast gives null
        // and no turn happens.
        var map = UI.GetUIByName(DataModel.UI.UI_LEVELS) as UIChapter;
        map?.RotateToLevel(Chapters.GetChapterList()[chapID].levelsRange.First);
    }

    private void OnClickExit()
    {
        StatisticManager.Instance.DOT("UI_LEVELSCENE_BACK");
        Leave();
    }
}

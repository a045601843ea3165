namespace Tilewalk.Game;

/// <summary>
/// Leads a new player through the first levels. It decides when a step is due on the world map, opens the help on the
/// first visit of a help level and points out the aid that the level unlocks.
/// </summary>
public sealed partial class GuideDataModel : Singleton<GuideDataModel>
{
    /// <summary>The steps on the world map. Only a start-up step may be due when the game starts.</summary>
    private static readonly (int Level, bool AtStartUp)[] _chapterGuideConfig = [(1, true), (2, false)];

    private int _chapterGuideStep;
    private Routine? _levelGuide;

    private static DataModel Data => DataModel.Instance;
    private static UIManager UI => UIManager.Instance;
    private static GuideShaderController Spotlight => GuideShaderController.Instance;

    /// <summary>Whether a step is due on the world map. Steps that the player has outgrown are passed.</summary>
    /// <param name="once">It is asked at start-up, where true sends the player straight into the first level.</param>
    public bool GuideInChapterCheck(bool once)
    {
        if (_chapterGuideStep >= _chapterGuideConfig.Length)
            return false;

        var (level, atStartUp) = _chapterGuideConfig[_chapterGuideStep];
        if (level >= Data.UnLockedMaxLevel)
            return DataModel2.Instance.IsFirstInLevel(level);

        _chapterGuideStep++;
        return !(once && atStartUp) && GuideInChapterCheck(once: false);
    }

    /// <summary>Puts the spotlight on the stone of the level that is next.</summary>
    public void DoCurrentChapterGuide()
    {
        // A quick player has found a stone without help, and the start pop-up leads on from there.
        if (UI.IsShowing(DataModel.UI.UI_READY))
            return;

        var map = UIChapterModel.Instance.UIChapter;
        GameManager.Instance.IsGame = false;
        Spotlight.Run(new GuideStep(map, () => map.ArrowCurrent.Node.Parent?.Find<Button>())
        {
            // The gate holds the map still. While the step waits, the player may need to turn the map to its stone.
            Lit = lit => InputControlManager.Instance.IsEnable = !lit,
            Settled = stone =>
            {
                Data.GuideEventDone();
                Data.ShowHand(stone);
            },
            Tapped = () =>
            {
                GameManager.Instance.IsGame = true;
                _chapterGuideStep++;
            },
        });
    }

    /// <summary>Whether the help of the current level is due.</summary>
    public bool GuideInGameCheck() =>
        ChapterDataModel.Instance.NeedPrologue && DataModel2.Instance.IsFirstInLevel(Data.CurrentLevel);

    /// <summary>Holds play for the current level's help, then points out what it was about.</summary>
    public void DoCurrentLevelGuide() => _levelGuide = ZelphTool.Host.StartRoutine(LevelGuide());

    /// <summary>Drops whatever is under way, because the player is leaving the level or the map.</summary>
    public void Abandon()
    {
        _levelGuide?.Stop();
        Spotlight.EndStep();
    }

    private static IEnumerable<Wait> LevelGuide()
    {
        GameManager.Instance.IsGame = false;
        UI.FadeImage.TakesPointer = true;
        yield return Wait.Seconds(GDDConfig.Instance.ForceHelpWaitTime);

        UI.FadeImage.TakesPointer = false;
        ((UIHelp)UI.Show(DataModel.UI.UI_HELP)).DelOnClose += OnHelpClosed;
    }

    private static void OnHelpClosed()
    {
        GameManager.Instance.IsGame = true;
        int topic = GDDConfig.Instance.helpTipsLevels.IndexOf(Data.CurrentLevel);
        if (Aid.All.ElementAtOrDefault(topic - Aid.FirstHelpTopic) is { } aid)
        {
            var hud = UI.GetUIByName(DataModel.UI.UI_GAME)!;
            var slot = hud.Node.Child<AidSlot>(aid.ButtonName);

            // The HUD opens the aid's lock first, so that the light and the hand show the button as it will be used.
            // Meanwhile the board waits, as it will under the light.
            InputControlManager.Instance.IsEnable = false;
            Data.GuideEventDone();
            Spotlight.Run(new GuideStep(hud, () => slot.IsLocked ? null : slot.Button)
            {
                Lit = _ => InputControlManager.Instance.IsEnable = true,
                Settled = control => Data.ShowHand(control),
            });
        }

        if (Data.CurrentLevel == 1)
            CardManager.Instance.ShowHintsEffect(needAnim: true);
    }
}

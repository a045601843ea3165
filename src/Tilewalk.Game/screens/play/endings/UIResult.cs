/*
 * Drives the result pop-up from Data.ResultStatus, which has to be Success or Fail before it is
 * shown. OnAwake finds the widgets, OnEnabled binds the buttons on each enabling, and OnShow fills
 * in one of the two containers, on the first showing only. Each button reports its click and then
 * hands over to GameManager, mostly from the callback of Leave.
 */
namespace Tilewalk.Game;

/// <summary>
/// Ends every level. After a win it lights the stars, completes the level and counts the win streak; after a failure
/// it offers another try. Coming back from under another pop-up repeats none of that.
/// </summary>
public sealed partial class UIResult : PopUp
{
    private const float FirstStarTime = 0.9f;
    private const float StarInterval = 0.3f;
    private const float RateDelay = 1.5f;

    private Image[] _starList = [];
    private Node _winDataContainer = null!;
    private Node _failDataContainer = null!;
    private Button _btnSucNext = null!;

    protected override bool ClearsPopUps => true;

    private static DataModel Data => DataModel.Instance;
    private static bool IsWin => Data.ResultStatus == ResultStatus.Success;

    protected override void OnAwake()
    {
        base.OnAwake();
        CurrentUIType = CurrentUIType with { uiTransparent = UITransparentEnum.NoPenetratingTotal };
        _winDataContainer = Root.Child("Container_Win");
        _failDataContainer = Root.Child("Container_Fail");
        _btnSucNext = Root.Child<Button>("Button_Next");
        // Skips the rays and the sockets, so that index 0 is Image_Star1 and the index also serves
        // StarTime and the sound's number.
        _starList = [.. Root.Child("Container_Stars").Children.Skip(2).Select(star => star.Get<Image>())];
        FindStreakWidgets();
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        GameManager.Instance.IsGame = false;
        Bind(_btnSucNext, OnClickSucNext);
        Bind("Button_Chapter", OnClickChapter);
        Bind("Button_Replay", OnClickSucReplay);
        Bind("Button_Chapter_Fail", OnClickFailChapter);
        Bind("Button_Replay_Fail", OnClickFailReplay);
        Bind(_btnConWinRecYesBtn, OnClickConsecutiveRecordYes);
        Bind(_btnConWinRecNoBtn, OnClickConsecutiveRecordNo);
        // Needed here as well as in OnShow, which returns before its own call when the pop-up
        // comes back from under another.
        SetMask();
    }

    protected override void OnShow()
    {
        if (IsReplay)
            return;
        // IsWin only tells Success from everything else, so without this check a status such as
        // Continue would be shown as a failure.
        if (Data.ResultStatus is not (ResultStatus.Success or ResultStatus.Fail))
            throw new InvalidOperationException("===>");

        base.OnShow();
        SetMask();
        _winDataContainer.Active = IsWin;
        _failDataContainer.Active = !IsWin;
        if (IsWin)
            ShowWin();
        else
            ShowFailure();
    }

    private static void Report(string value) =>
        StatisticManager.Instance.DOT($"RESULT_{(IsWin ? "WIN" : "FAIL")}_{AdManager.CurrentLevelLabel}", value);

    private static void Click(string value)
    {
        Play(DataModel.Sound.Sound_CLICK);
        Report(value);
    }

    // A win is shown against the open sky, a failure over the dimmed board.
    private void SetMask() => UIMaskManager.Instance.SetMaskWindow(
        Node, IsWin ? UITransparentEnum.NoPenetratingTotal : UITransparentEnum.NoPenetratingMiddle);

    private void ShowWin()
    {
        // Level and stars are read before Data.CheckOut, so all that follows speaks of the level
        // just won, whatever CheckOut changes.
        var (level, stars, missions) = (Data.CurrentLevel, Data.CurrentStarNum, MissionDataModel.Instance);

        GuideDataModel.GuideToNext(this, _btnSucNext);
        Play(DataModel.Sound.Sound_WIN);
        Report("POPUP");
        missions.DelFinishGame?.Invoke();
        if (!DataModel2.Instance.HasRated && level >= GameConfig.Instance.RateLevel)
            ZelphTool.DelayPlayFunction(RateDelay, () => UIManager.Instance.Show(DataModel.UI.UI_RATE));
        // Counts only the improvement: with 2 stars on the level, a win with 3 reports 1, and a
        // win with 1 or 2 reports nothing. It has to be worked out before CheckOut completes the
        // level.
        if (stars - Data.GetLevelStarNum(level) is var gained and > 0)
            missions.DelCollectStars?.Invoke(gained);
        StatisticManager.Instance.DOT($"LEVEL_{AdManager.CurrentLevelLabel}", $"WIN_{stars}", "true");
        LightStars(stars);

        Data.CheckOut();
        missions.RefreshMissionDelegate();
        _winDataContainer.Child<Text>("Text_Title").Value = $"Level {level}";
        _winDataContainer.Child<Text>("Text_Score_Num").Value = $"{Data.CurrentScore}";
        _winDataContainer.Child<Text>("Text_GoldNum").Value = "0";
        AddToStreak(level);
        // Comes after AddToStreak, because the height depends on whether the streak container is
        // active by then.
        Root.Sized(Kit.PopUpWidth, _consecutiveContainer.Active ? StreakHeight : PlainHeight);
    }

    private void ShowFailure()
    {
        Play(DataModel.Sound.Sound_FAIL);
        Report("POPUP");
        StatisticManager.Instance.DOT($"LEVEL_{Data.CurrentLevel:0000}", "FAIL", "true");
        _failDataContainer.Child<Text>("Text_Content").Value = LanguageModel.Instance.GetString("Try again?");
        BreakStreak();
        LightStars(0);
        Root.Sized(Kit.PopUpWidth, FailureHeight);
    }

    /// <summary>
    /// With 2 stars, indexes 0 and 1 light up and index 2 stays dark. Only the Image is switched
    /// off, not its node, so each burst is stopped and cleared separately. Play is called at once
    /// because the burst carries its own delay, while the sound has to be delayed here to match.
    /// </summary>
    private void LightStars(int stars)
    {
        foreach (var (index, star) in _starList.Index())
        {
            var burst = star.Node[0][0].Get<Particles>();
            burst.Stop(clear: true);
            star.Enabled = index < stars;
            if (!star.Enabled)
                continue;

            burst.Play();
            ZelphTool.DelayPlayFunction(StarTime(index), () => Play($"{DataModel.Sound.SOUND_STAR}{index + 1}"));
        }
    }

    /// <summary>
    /// Gives 0.9, 1.2 and 1.5 s for the three stars.
    /// </summary>
    private static float StarTime(int index) => FirstStarTime + StarInterval * index;

    /// <summary>
    /// Leaves CurrentLevel as it is, unlike OnClickChapter, and asks for the jump animation
    /// instead.
    /// </summary>
    private void OnClickSucNext()
    {
        Click("NEXT");
        Leave(() =>
        {
            GameManager.Instance.EnterMainMenu(CountInterstitial);
            Data.UseJumpAnim = true;
        });
    }

    // The game flow closes this screen behind its fade.
    private void OnClickChapter()
    {
        // Reported first, while CurrentLevel is still the level that was won. No Leave runs here,
        // so taps are turned off to keep a second one from advancing the level again. The step
        // stops at the highest unlocked level: 12 becomes 13 if 13 is unlocked, and otherwise
        // stays 12.
        Click("MAIN");
        TakesTaps = false;
        Data.CurrentLevel = Math.Min(Data.CurrentLevel + 1, Data.UnLockedMaxLevel);
        GameManager.Instance.EnterMainMenu();
    }

    private void OnClickFailChapter()
    {
        Click("MAIN");
        Leave(() => GameManager.Instance.EnterMainMenu(CountInterstitial), sound: false);
    }

    /// <summary>
    /// One handler serves both buttons, since Report tells win from failure through IsWin.
    /// </summary>
    private void OnClickSucReplay() => OnClickFailReplay();

    private void OnClickFailReplay()
    {
        Click("REPLAY");
        Leave(() => GameManager.Instance.ReStartGame(CountInterstitial));
    }

    // The pacing counts the levels entered since the last interstitial that showed.
    private static void CountInterstitial(bool shown)
    {
        if (shown)
            Data.SuccTimes = 0;
    }
}

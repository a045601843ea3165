/*
 * Runs the countdown from OnUpdate and turns each choice into a ResultStatus: Continue for a
 * revival, Fail for giving up. Both ways of paying meet in Revive, while the exit button and the
 * timeout meet in OnClickExitBtn, which leads to the result screen.
 */
namespace Tilewalk.Game;

/// <summary>
/// The last chance at a dead end: a fresh shuffle for gold or for a video, while a countdown runs. The countdown stands
/// still under another pop-up and ends with any choice; running out counts as skipping.
/// </summary>
public sealed partial class UIWaiting : PopUp
{
    private Text _timeTxt = null!;
    private Image _timeRing = null!;
    private Node _timeContainer = null!;
    private float _timeCount;
    /// <summary>
    /// No count of seconds is -1, so the first ShowTime is sure to write the text.
    /// </summary>
    private int _timeCountCal = -1;

    private static DataModel Data => DataModel.Instance;
    private static GDDConfig Config => GDDConfig.Instance;

    /// <summary>Opens the pop-up on a dead end that nothing else has resolved.</summary>
    public static void Offer()
    {
        // Failure is assumed from the start; only Revive lifts it.
        Data.ResultStatus = ResultStatus.Fail;
        UIManager.Instance.Show(DataModel.UI.UI_FAILWAITING);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _timeContainer = Root.Child("Container_Time");
        _timeTxt = Root.Child<Text>("Text_Time");
        _timeRing = Root.Child<Image>("Image_Ring");
        Root.Child<Text>("Text_Gold").Value = $"{Config.FailGoldAmount}";
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        GameManager.Instance.IsGame = false;
        Bind("Button_Gold", OnClickGoldBtn);
        Bind("Button_Ad", OnClickAdBtn);
        Bind("Button_Exit", OnClickExitBtn);
    }

    protected override void OnDisabled(bool freeze)
    {
        if (!freeze)
            Play(DataModel.Sound.Sound_CLOSEUI);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Root.Child<Text>("Text_TotalGold").Value = $"{Data.TotalGold}";
        // Coming back from under another pop-up keeps the time that was left, while the gold above
        // is refreshed.
        if (!IsReplay)
            _timeCount = Config.FailWaitTime;
        ShowTime();
    }

    protected override void OnUpdate()
    {
        // Stops the clock once a choice is being carried out, and keeps the timeout from firing
        // again on later frames.
        if (!IsShowing || IsLeaving || _timeCount <= 0)
            return;

        // Clamping makes the last step land on exactly 0, which the comparison below relies on.
        _timeCount = Math.Max(0, _timeCount - App.DeltaTime);
        ShowTime();
        if (_timeCount == 0)
            OnClickExitBtn();
    }

    private static void Report(string choice) =>
        StatisticManager.Instance.DOT($"LEVEL_{AdManager.CurrentLevelLabel}_FAILREVIVE{choice}", "true");

    private void ShowTime()
    {
        _timeRing.FillAmount = _timeCount / Config.FailWaitTime;
        // Rounds up, so 4.2 s left reads 5 and 0 appears only at the end. The ring moves at each
        // call, the text and its pulse only when the number changes.
        int seconds = (int)MathF.Ceiling(_timeCount);
        if (seconds == _timeCountCal)
            return;

        (_timeCountCal, _timeTxt.Value) = (seconds, $"{seconds}");
        ShowTimeAnim();
    }

    private void ShowTimeAnim() =>
        _timeContainer.TweenScale(1, 0.25f).From(1.1f).Eased(Ease.InOutCirc).Loop(2, yoyo: true);

    private void OnClickGoldBtn()
    {
        if (Data.TotalGold < Config.FailGoldAmount)
        {
            // The notice keeps this pop-up open beneath it, so the choice is still there
            // afterwards.
            UIStuck.Tell("Gold is not enough");
            return;
        }

        Data.TotalGold -= Config.FailGoldAmount;
        Revive();
        Report("GOLD");
    }

    private void OnClickAdBtn()
    {
        Report("AD");
        AdManager.Instance.PlayRewarded(OnRewardPlayFinishCallBack);
    }

    private void OnRewardPlayFinishCallBack(bool succ)
    {
        App.Log.Info($"The video for a revive paid: {succ}");
        if (!Prizes.CheckVideo(succ))
            return;

        ZDebug.Log("Revived by a video");
        Revive();
        Data.CurrentStuckType = StuckType.None;
    }

    private void Revive()
    {
        Data.ResultStatus = ResultStatus.Continue;
        Leave(() =>
        {
            // Shuffles the board directly, without touching the player's own shuffles.
            CardManager.Instance.Shuffle(false);
            ResumePlay();
        });
    }

    private void OnClickExitBtn()
    {
        Report("SKIP");
        Leave(() =>
        {
            Data.ResultStatus = ResultStatus.Fail;
            UIManager.Instance.Show(DataModel.UI.UI_RESULT);
        });
    }
}

/*
 * Carries a spin from click to payout. A free or video click reaches the model's Roll through
 * Spin; the model takes the cost, saves the drawn reward and raises RollEventHandler, which turns
 * the wheel to that sector. When the turn ends, PayOut grants the saved reward and the tips pop-up
 * shows it. Meanwhile _isRolling holds off the free, video and exit clicks. The model must have
 * loaded its sectors before this pop-up awakes, because InitUI fills the slots only then.
 */
namespace Tilewalk.Game;

/// <summary>The wheel of the lucky spin. It turns to the sector that the model has drawn, and then pays it.</summary>
public sealed partial class UILucky : PopUp
{
    public const float SectorAngle = 360f / LuckyConfig.Sectors;

    /// <summary>
    /// Half a sector, 30 degrees, which puts the middle of sector 0 under the pointer.
    /// </summary>
    private const float RestAngle = SectorAngle / 2;
    private const float TurnTime = 3;
    /// <summary>
    /// The most degrees by which a stop may miss the sector's middle. It must stay below 30 - 4.5 =
    /// 25.5, or the wheel could stop with a peg against the pointer.
    /// </summary>
    private const float Scatter = 25;

    private Node _rotationTrans = null!;
    private Routine? _lightCo;
    private bool _inAdCd;
    private bool _isRolling;
    private float _tLimt;

    private static LuckyDataModel Model => LuckyDataModel.Instance;
    private static bool IsCoolingDown => ZelphTool.GetTimeStamp(App.Now) < Model.ADCDTime;

    protected override void OnAwake()
    {
        base.OnAwake();
        _rotationTrans = Root.Child("Image_Rolling");
        InitUI();
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", OnClickExit);
        Bind("Button_Free", OnClickFree);
        Bind("Button_Video", OnClickVideo);
        Listen(() => Model.RollEventHandler += OnRollEventHandler, () => Model.RollEventHandler -= OnRollEventHandler);
    }

    protected override void OnShow()
    {
        // A null routine marks the first show since the pop-up opened, as OnClose clears it; later
        // shows do not log, animate or start the lights again.
        if (_lightCo == null)
        {
            StatisticManager.Instance.DOT("LUCKY_WINDOW_POPUP");
            Animate(AnimationManager.Open);
            _lightCo = StartRoutine(ChaseLights());
        }

        // Targets are absolute angles, so a spin needs the wheel back at rest to make its full
        // turns. During a turn the rotation belongs to the tween.
        if (!_isRolling)
            _rotationTrans.Rotation = RestAngle;
        UpdateBtnStatus();
    }

    protected override void OnUpdate()
    {
        // Tick stands first so that the timer runs on even when no cooldown is shown. The refresh
        // also brings the video button back when the wait is over.
        if (Countdown.Tick(ref _tLimt) && _inAdCd)
            UpdateBtnStatus();
    }

    protected override void OnClose()
    {
        _lightCo?.Stop();
        _lightCo = null;
        StatisticManager.Instance.DOT("LUCKY_WINDOW_CLOSE");
    }

    /// <summary>
    /// Takes success as well as failure: only a spin that turns is reported to the missions, and
    /// the other results give the player a message.
    /// </summary>
    private static void ErrorInfoPanel(RollResult result)
    {
        if (result == RollResult.Turning)
        {
            Play(DataModel.Sound.Sound_CLICK);
            MissionDataModel.Instance.DelLuckyUse?.Invoke();
            return;
        }

        Play(DataModel.Sound.SOUND_NOCLICK);
        if (result is RollResult.CoolingDown or RollResult.NoSector)
            ZDebug.Log(result == RollResult.CoolingDown ? "广告冷却中" : "其它", LogColor.red);
        UIStuck.Tell(result switch
        {
            RollResult.NoFreeSpin => "Exhaustion of Free Times",
            RollResult.NotEnoughGold => "Gold is not enough",
            RollResult.CoolingDown => "Oops!Please wait some seconds",
            _ => "Oops!",
        });
    }

    // The spin saved what it drew, so that a quit in mid-turn cannot lose it.
    private static void GetReward()
    {
        // PayOut also records the reward as the last one won, which is where the tips pop-up reads
        // it.
        if (Model.PayOut() != null)
            UIManager.Instance.Show(DataModel.UI.UI_LUCKYTIPS);
    }

    private void InitUI()
    {
        var config = LuckyConfig.Instance;
        foreach (var (index, sector) in Model.AllRewards.Index())
        {
            var reward = sector.rewards[0];
            // Takes the highest threshold that the amount reaches: with 10, 50 and 100, an amount
            // of 60 gives index 1. Below the lowest it is -1, so PictureOf returns null for gold
            // and the usual picture is shown.
            int goldIndex = config.GoldTypeList.FindLastIndex(threshold => threshold <= reward.rewardNum);
            _rotationTrans[index].ShowReward(reward, config.PictureOf(reward.rewardType, goldIndex));
        }
    }

    private void UpdateBtnStatus()
    {
        // A free spin comes before everything, even a running cooldown; the video button appears
        // only when neither applies.
        bool hasFreeSpin = Model.FreeTimes > 0;
        _inAdCd = !hasFreeSpin && IsCoolingDown;
        Root.Child("Button_Free").Active = hasFreeSpin;
        Root.Child("Button_Video").Active = !hasFreeSpin && !_inAdCd;
        Root.Child("Container_Wait").Active = _inAdCd;
        Root.Child<Text>("Text_Free").Value = $"+{Model.FreeTimes}";
        Root.Child<Text>("Text_Time").Value = Countdown.Until(Model.ADCDTime, ZelphTool.MinutesFormat);
    }

    private void OnClickFree()
    {
        if (_isRolling)
        {
            Play(DataModel.Sound.SOUND_NOCLICK);
            return;
        }

        StatisticManager.Instance.DOT("LUCKY_WINDOW_CLICKFREE");
        DataModel.Instance.DelConsecutiveWinRecordEventHandler?.Invoke();
        Spin(RollType.Free);
    }

    private void OnClickVideo()
    {
        Play(DataModel.Sound.Sound_CLICK);
        if (_isRolling)
            return;

        StatisticManager.Instance.DOT("LUCKY_WINDOW_CLICKVIDEO");
        // The spin is rolled only after a watched video, so an abandoned one starts no cooldown.
        Prizes.ForVideo(() => Spin(RollType.AD));
    }

    private void OnClickExit()
    {
        Play(DataModel.Sound.Sound_CLICK);
        if (_isRolling)
            return;

        Leave();
        DataModel.Instance.DelConsecutiveWinRecordCloseEventHandler?.Invoke();
    }

    private void Spin(RollType rollType)
    {
        // Roll raises its event before it returns, so the wheel is already turning here. The
        // buttons are refreshed afterwards because the roll has changed the counts.
        ErrorInfoPanel(Model.Roll(rollType));
        UpdateBtnStatus();
    }

    private void OnRollEventHandler(ushort index)
    {
        // Two full turns and then the sector: index 2 gives 30 + 720 + 120 = 870, give or take 25.
        // That is 125 to 175 degrees past the full turns, inside the sector's 120 to 180.
        float target = RestAngle + 2 * 360 + index * SectorAngle + App.Draws.Range(-Scatter, Scatter);
        _isRolling = true;
        _rotationTrans.TweenRotation(target, TurnTime).Eased(Ease.OutCubic).OnComplete(() =>
        {
            // Cleared before the tips pop-up is shown, so that the next OnShow may put the wheel
            // back to rest.
            _isRolling = false;
            GetReward();
        });
    }

    /// <summary>
    /// Runs until OnClose stops it. Each step moves every light on by one sprite: with three
    /// sprites, phase 1 gives the first lights 1, 2, 0.
    /// </summary>
    private IEnumerable<Wait> ChaseLights()
    {
        var sprites = App.Sprites.Sheet("Daily/Lights");
        var lights = Root.Child("Container_Lights").GetAllInTree<Image>();
        for (int phase = 0; ; phase = (phase + 1) % sprites.Length)
        {
            for (int i = 0; i < lights.Count; i++)
                lights[i].Sprite = sprites[(phase + i) % sprites.Length];
            yield return Wait.Seconds(0.5f);
        }
    }
}

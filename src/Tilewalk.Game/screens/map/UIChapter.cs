namespace Tilewalk.Game;

/// <summary>
/// The world map, which is the home screen: five rings that turn about a centre far below it, the fox on top, and the
/// buttons to everything else. It is built once, stays enabled under pop-ups and is disabled during a level. Whatever
/// it puts off runs on its own node, and so never reaches into a level.
/// </summary>
public sealed partial class UIChapter : BaseUI
{
    private const float ArrivalPause = 1;

    private bool _chestIsDue;

    private static DataModel Data => DataModel.Instance;
    private static UIChapterModel Model => UIChapterModel.Instance;
    private static UIManager UI => UIManager.Instance;
    private static bool InGame => GameManager.Instance.InGame;

    protected override void OnAwake()
    {
        CurrentUIType = new(true, UINodeTypeEnum.Fixed, UIShowModeEnum.Parallel, UITransparentEnum.NoPenetratingMiddle);
        Model.UIChapter = this;
        _walker = Node.Child<Walker>("Walker");
        FindSky();
        FindMarkers();
        FindButtons();
        Node.Child("Image_Mention").Active = GameConfig.Instance.debugMode || GameConfig.Instance.DeleteData;
    }

    protected override void OnStart()
    {
        ChooseStartingSector();
        RegisterElements();
        UpdateSky();
        Model.UseUITouch = true;
    }

    // After the rings have turned, tweens included.
    protected override void LateUpdate() => UpdateSky();

    protected override void OnEnabled(bool replay)
    {
        var (game, shop, mask) = (GameManager.Instance, ShopDataModel.Instance, UIMaskManager.Instance);
        var missions = MissionDataModel.Instance;
        Listen(() => game.DelZeroTime += CheckSignShow, () => game.DelZeroTime -= CheckSignShow);
        Listen(() => shop.DelUpdateShopStatus += UpdateTopGold, () => shop.DelUpdateShopStatus -= UpdateTopGold);
        Listen(() => Data.DelUpdateItemsNum += UpdateTopGold, () => Data.DelUpdateItemsNum -= UpdateTopGold);
        Listen(
            () => Data.DelAddGoldEventHandler += UpdateLevelReward,
            () => Data.DelAddGoldEventHandler -= UpdateLevelReward);
        Listen(
            () => Data.ShopTimeRewardIsReadyEventHandler += CheckShopTimeReady,
            () => Data.ShopTimeRewardIsReadyEventHandler -= CheckShopTimeReady);
        Listen(
            () => missions.DelMissionUpdate += UpdateMissionDot,
            () => missions.DelMissionUpdate -= UpdateMissionDot);
        Listen(
            () => mask.MaskEnableEventHandler += MaskEnableEvent,
            () => mask.MaskEnableEventHandler -= MaskEnableEvent);
        BindButtons();
    }

    // A refresh or a sign-in board that was still to come is made up for at the next show.
    protected override void OnDisabled(bool freeze) => (Data.UseJumpAnim, _openedSignShow) = (false, false);

    protected override void OnShow()
    {
        AudioManager.Instance.PlayBGM(DataModel.Sound.Sound_BGM);
        Halt();

        _chestIsDue |= Data.LockUIChapterUpdate;
        Data.LockUIChapterUpdate = false;
        _canCountDown = !_chestIsDue;
        if (_chestIsDue)
            WhenMapIsFree(ArrivalPause, OpenChest);
        else
            UpdateAllElementEvent();
        ShowSpinPaidAtStart();
    }

    protected override void OnUpdate()
    {
        // The fade that brought the map lets go of the pointer when it has lifted, which may be in mid-turn.
        if (_clickedBtnBack)
            UI.FadeImage.TakesPointer = true;
        if (_canCountDown && Countdown.Tick(ref _shopTimeCount))
            CheckShopTimeReady(_chopTimeReady);
    }

    // A spin that the last run cut short in mid-turn has been paid; the player sees what it brought.
    private void ShowSpinPaidAtStart()
    {
        if (LuckyDataModel.Instance.PaidAtStart is not { } prize)
            return;

        LuckyDataModel.Instance.PaidAtStart = null;
        WhenMapIsFree(ArrivalPause, () =>
        {
            Data.LastLuckyWinRewads = prize;
            UI.Show(DataModel.UI.UI_LUCKYTIPS);
        });
    }

    private void OpenChest()
    {
        _chestIsDue = false;
        Data.DelUIChapterUpdateByLock = UpdateImediately;
        UI.Show(DataModel.UI.UI_BOXREWARD);
    }

    private void UpdateAllElementEvent()
    {
        if (!CanUseLevelJumpAnim())
        {
            UpdateImediately();
            return;
        }

        // The player first sees the map as it was left, and then the arrow jumps to the level that has opened.
        Data.CurrentLevel++;
        InputControlManager.Instance.IsEnable = false;
        Later(ArrivalPause, UpdateImediately);
    }

    private static bool CanUseLevelJumpAnim() => Data.UseJumpAnim && Data.UnLockedMaxLevel == Data.CurrentLevel + 1;

    private void UpdateImediately()
    {
        UpdateChapterElements();
        (Data.UseJumpAnim, _canCountDown) = (false, true);
    }

    private void UpdateChapterElements()
    {
        InputControlManager.Instance.IsEnable = true;
        UpdateMissionLock();
        UpdateUILand();
        UpdateTopGold();
        UpdateMissionDot();
        CheckSignBtn();
        Data.CheckShopTimeReward();
        CheckCurrentLevelBtn();
        MissionDataModel.Instance.RefreshMissionDelegate();
        RotateToLevel(Data.CurrentSelectLevel);
        ResumeTouch();
    }

    /// <summary>Runs an action after a while, unless the player has set off into a level by then.</summary>
    private void Later(float seconds, Action action) => StartRoutine(Deferred(seconds, static () => true, action));

    /// <summary>The same, but also waits until no pop-up is open, since that may be the way into a level.</summary>
    private void WhenMapIsFree(float seconds, Action action) =>
        StartRoutine(Deferred(seconds, static () => UI.PopUps.Count == 0, action));

    private static IEnumerable<Wait> Deferred(float seconds, Func<bool> isReady, Action action)
    {
        yield return Wait.Seconds(seconds);
        while (InGame || !isReady())
            yield return Wait.NextFrame;
        action();
    }
}

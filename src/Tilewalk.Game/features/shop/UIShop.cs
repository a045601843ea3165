/*
 * Keeps the open shop in step with the gold and the timed gift in DataModel. OnAwake finds the
 * gift card, OnEnabled listens for changes, and OnShow fills in the figures and has DataModel
 * check the gift. The card's state is set by CheckShopTimeReady, which is reached through the
 * ready event, and between events OnUpdate rewrites just the clock. Packs are sold by their own
 * UIShopBtnClick.
 */
namespace Tilewalk.Game;

/// <summary>The shop: the timed gift at the top, and under it the packs that gold buys.</summary>
public sealed partial class UIShop : PopUp
{
    /// <summary>Runs whenever the shop is closed or covered.</summary>
    public Action? closeEventHandler;

    private Node _btnTimeReward = null!;
    private float _shopTimeCount;

    private static DataModel Data => DataModel.Instance;
    /// <summary>
    /// Tells the two reasons for an unready gift apart: with a deadline it is being waited for,
    /// without one it is still locked by level.
    /// </summary>
    private static bool IsCoolingDown => Data.ShopTimeRewadTimeDeadLine != DataModel.NoDeadline;

    protected override void OnAwake()
    {
        base.OnAwake();
        _btnTimeReward = Root.Child("Button_TimeReward");
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", OnClickExit);
        Bind("Button_TimeReward", OnClickTimeReward);
        Listen(
            () => Data.ShopTimeRewardItemUpdateEventHandler += ShopTimeRewardUpdate,
            () => Data.ShopTimeRewardItemUpdateEventHandler -= ShopTimeRewardUpdate);

        // The day change ends in this event too.
        Listen(
            () => Data.ShopTimeRewardIsReadyEventHandler += CheckShopTimeReady,
            () => Data.ShopTimeRewardIsReadyEventHandler -= CheckShopTimeReady);
    }

    protected override void OnShow()
    {
        base.OnShow();
        // Written on a replay too, so gold that changed while the shop was covered shows on
        // return.
        Root.Child<Text>("Text_Gold").Value = $"{Data.TotalGold}";
        CheckShopTimeRewards();
        // A fresh opening starts at the top of the list, and a return from another pop-up keeps
        // the player's place.
        if (!IsReplay)
            Root.Child("Content").Y = 0;
    }

    protected override void OnUpdate()
    {
        if (IsCoolingDown && Countdown.Tick(ref _shopTimeCount))
            _btnTimeReward.Child<Text>("Text_TimeReward").Value = TimedGift.TimeLeft;
    }

    protected override void OnDisabled(bool freeze) => closeEventHandler?.Invoke();

    /// <summary>
    /// The mission event is read once the video's callback runs, and may be null, which Take
    /// allows. If no gift is available by then, Take returns early and the event does not run.
    /// </summary>
    private static void OnClickTimeReward() =>
        Prizes.ForVideo(() => TimedGift.Take(announced: MissionDataModel.Instance.DelWatchAdMatch));

    /// <summary>
    /// The listeners from OnEnabled must be in place by now, since CheckShopTimeReady is not called
    /// directly.
    /// </summary>
    private void CheckShopTimeRewards()
    {
        ShopTimeRewardUpdate();
        Data.CheckShopTimeReward();
    }

    /// <summary>
    /// Three states come out of two values. Ready shows the Free button; not ready with a deadline
    /// shows "Next Gift" and the time; not ready without one shows the lock and the level that
    /// opens it.
    /// </summary>
    private void CheckShopTimeReady(bool ready)
    {
        var config = ShopConfig.Instance;
        _btnTimeReward.Get<Button>().Enabled = ready;
        _btnTimeReward.Child("Image_Get").Active = _btnTimeReward.Child("Halo").Active = ready;
        _btnTimeReward.Child("Image_Zhezhao").Active = !ready;
        _btnTimeReward.Child("Text_TimeReward").Active = IsCoolingDown;
        _btnTimeReward.Child("Image_Lock").Active = !IsCoolingDown;

        // Gifts after the third keep its name: a count of 5 gives boxNames[2]. The list therefore
        // needs at least three names.
        _btnTimeReward.Child<Text>("Text_Title").Value =
            config.boxNames[Math.Min(Data.ShopTimeRewadTimeShowedTimes, 2)];
        _btnTimeReward.Child<Text>("Text_Next").Value =
            IsCoolingDown ? "Next Gift" : $"Unlock at Level {config.ShopTimeRewardOpenLevel}";
        _btnTimeReward.Child<Text>("Text_TimeReward").Value = TimedGift.TimeLeft;
        _btnTimeReward.Child<Image>("Image_Icon").Show(TimedGift.Box);
    }

    private void ShopTimeRewardUpdate() => _btnTimeReward.Child("Container_Rewards").ShowRewards(Data.GetResult);

    private void OnClickExit()
    {
        Play(DataModel.Sound.Sound_CLICK);
        StatisticManager.Instance.DOT("UI_SHOP_CLOSE");

        // In a level the shop is reached from the offer of more gold, which a purchase has replaced by its notices.
        Leave(GameManager.Instance.InGame ? ResumePlay : null);
    }
}

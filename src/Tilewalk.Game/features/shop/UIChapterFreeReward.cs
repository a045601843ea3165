/*
 * Offers the timed gift held in DataModel and hands it over after a video. OnShow draws the
 * rewards and the present state; after that the ready event and the clock in OnUpdate both lead to
 * CheckShopTimeReady, which sets the whole display. Get runs through Prizes.ForVideo, then closes
 * the pop-up and leaves the granting to TimedGift.
 */
namespace Tilewalk.Game;

/// <summary>
/// The timed gift as the world map offers it: its two rewards, and Get or the time until it is ready.
/// </summary>
public sealed partial class UIChapterFreeReward : PopUp
{
    /// <summary>
    /// Indexed by reward type, so the order must match the numbers of RewardType.
    /// </summary>
    private static readonly string[] TypeEvents = ["GOLD", "HINT", "SHUFFLE", "GOLDENEYE", "ICE"];

    private float _shopTimeCount;

    protected override bool ClearsPopUps => true;

    private static DataModel Data => DataModel.Instance;

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", OnClickExitButton);
        Bind("Button_Get", OnClickGetButton);
        Listen(
            () => Data.ShopTimeRewardIsReadyEventHandler += CheckShopTimeReady,
            () => Data.ShopTimeRewardIsReadyEventHandler -= CheckShopTimeReady);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Report("POPUP");
        Root.Child("Container_Rewards").ShowRewards(Data.GetResult);
        CheckShopTimeReady(Data.ShopTimeRewardAvailable);
    }

    protected override void OnUpdate()
    {
        // While the gift is ready the clock is not ticked at all. The field carries the count from
        // one frame to the next.
        if (!Data.ShopTimeRewardAvailable && Countdown.Tick(ref _shopTimeCount))
            CheckShopTimeReady(false);
    }

    private static void Report(string what) => StatisticManager.Instance.DOT($"UI_CHAPTERFREEREWARD_{what}");

    private static void TakeGift()
    {
        // Types beyond the table are left out of the statistics, where indexing would throw, but
        // are still granted. The report comes before Take, which starts the wait for the next
        // gift.
        foreach (var reward in Data.GetResult.Where(reward => reward.rewardType < TypeEvents.Length))
            Report(TypeEvents[reward.rewardType]);
        TimedGift.Take();
    }

    private void CheckShopTimeReady(bool ready)
    {
        Root.Child<Button>("Button_Get").Interactable = ready;
        Root.Child("Halo").Active = Root.Child("Text_Ready").Active = ready;
        Root.Child("Image_Time").Active = !ready;
        Root.Child<Text>("Text_Time").Value = TimedGift.TimeLeft;
        Root.Child<Image>("Image_Box").Show(TimedGift.Box);
    }

    private void OnClickGetButton() => Prizes.ForVideo(() =>
    {
        Report("GET");
        // TakeGift is passed on to Leave rather than called here, while the mission's video is
        // counted at once.
        Leave(then: TakeGift);
        MissionDataModel.Instance.DelWatchAdMatch?.Invoke();
    });

    private void OnClickExitButton()
    {
        Report("EXIT");
        Leave();
    }
}

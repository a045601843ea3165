/*
 * Buys packs and takes the free gift as a player would, and holds the shop to what its pictures
 * and numbers promise. The tests share a pattern: set the gold or the save, read the offer with
 * Purse.ShownIn, tap through the question and the notice, then compare with Purse.Owned. The offer
 * has to be read before the taps, as it is the expected side. The tests with buy_picnic rely on
 * its price of 300, so 300 and 299 are the two sides of the limit.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class ShopTests
{
    private static DataModel Data => DataModel.Instance;

    [Fact]
    public void Every_pack_gives_what_it_shows_for_its_price_once_and_beats_buying_singly()
    {
        using var game = Play.Map(24);
        foreach (var (index, id) in ShopCatalogueConfig.Instance.itemIds.Index())
        {
            // Cleared for each pack, so that the single report found below belongs to this
            // purchase.
            game.Host.Analytics.Clear();
            var item = ShopDataModel.Instance.ProductsDict[id];
            // Gold for two purchases, so a second one set off by the repeated tap would go through
            // and show up in the balance.
            Data.TotalGold = 2 * item.Cost;
            game.OpenPopUp(UI_SHOP).ScrollTo(id);
            var expected = Purse.Owned + Purse.ShownIn(game.Find(id))
                + new Purse(Gold: -int.Parse(game.Reads($"{id}/Text_Price")));
            // The second Yes and the No arrive when the question has been answered, and neither
            // may change the outcome.
            game.Tap(id).TapWhenReady("Button_Yes").Tap("Button_Yes").Tap("Button_No").Wait(2);

            Assert.Equal(expected, Purse.Owned);
            Assert.Contains("Successful Purchase", game.Texts());
            Assert.Single(game.Analytics, name => name.StartsWith("SHOP_BUY_", StringComparison.Ordinal));
            Assert.Contains($"SHOP_BUY_{index}", game.Analytics);
            // Values every item in the pack at the lowest single price, so the pack must be
            // cheaper even by the least favourable count.
            Assert.True(item.Cost < item.Rewards.Values.Sum() * ShopConfig.Instance.gameItemPerPrice.Min());
            game.Tap("Button").Wait(1);
        }
    }

    [Theory]
    [InlineData(300, "Successful Purchase")]
    [InlineData(299, "Gold is not enough")]
    public void A_purchase_asks_with_the_whole_pack_and_its_price_and_leaves_the_player_in_the_shop(
        int gold, string notice)
    {
        using var game = Play.Map(24).OpenLevel(24).WaitFor(UI_READY).Wait(1);
        // The shop is entered from the level's start screen, which has to be there and usable
        // again once the shop is left.
        game.TapWhenReady("Button_Tips").WaitFor(UI_SHOP).Wait(1);
        Data.TotalGold = gold;
        var pack = Purse.ShownIn(game.Find("buy_picnic"));
        game.Tap("buy_picnic").Wait(1);
        // The question comes only when the gold suffices. With 299 the notice follows the tap on
        // the pack directly.
        if (gold >= 300)
        {
            Assert.Equal(pack, Purse.ShownIn(game.Find("Container_Pack")));
            Assert.Equal("300", game.Reads("Text_Cost"));
            game.Tap("Button_Yes").Wait(1);
        }

        Assert.Contains(notice, game.Texts());
        game.TapWhenReady("Button").Wait(1);
        Assert.True(game.Shows(UI_SHOP) && game.CanTap("buy_picnic"));
        game.Tap("Canvas_Shop/Button_Exit").Wait(1);
        Assert.True(game.Shows(UI_READY) && game.CanTap("Button_Play"));
    }

    [Fact]
    public void A_purchase_by_the_offer_of_gold_in_a_level_lets_play_go_on_when_the_shop_is_left()
    {
        using var game = Play.TinyLevel(31);
        Data.TotalGold = 300;
        Data.CurrentStuckType = StuckType.Gold;
        game.Open(UI_STUCK).Tap("Button_Yes").WaitFor(UI_SHOP).Wait(1);
        game.Tap("buy_picnic").TapWhenReady("Button_Yes").TapWhenReady("Container_Tips/Button").Wait(1);
        // The purchase alone must not set the level going, since the shop still covers it. Play
        // resumes on leaving.
        Assert.False(GameManager.Instance.IsGame);

        game.TapWhenReady("Canvas_Shop/Button_Exit").Wait(1);
        Assert.True(game.CanPlay);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Too_little_gold_buys_nothing(bool lostAfterYes)
    {
        using var game = Play.Map(24).OpenPopUp(UI_SHOP);
        // With 300 the question opens and is answered with Yes before the gold drops to 299, so
        // the price has to be checked again when it is paid. With 299 the first check already
        // refuses.
        Data.TotalGold = lostAfterYes ? 300 : 299;
        game.Tap("buy_picnic");
        if (lostAfterYes)
            game.TapWhenReady("Button_Yes");
        Data.TotalGold = 299;
        // Read after the gold was lowered, so that the test's own change does not count as a
        // payment.
        var before = Purse.Owned;

        Assert.Contains("Gold is not enough", game.Wait(1.5f).Texts());
        Assert.Equal(before, Purse.Owned);
    }

    [Theory]
    [InlineData(UI_SHOP, "Button_TimeReward", "Button_TimeReward/Container_Rewards")]
    [InlineData(UI_CHAPTERFREEREWARD, "Button_Get", "Container_Rewards")]
    public void The_gift_is_given_and_counted_only_for_a_watched_video(string screen, string button, string rewards)
    {
        // A list of mission 4 alone puts the mission that counts videos at place 0.
        using var game = Play.Map(24, host => host.Save["Mission_Today_List"] = "4");
        var videos = MissionDataModel.Instance.TodayMission[0];
        var (before, gift) = (Purse.Owned, Purse.ShownIn(game.OpenPopUp(screen).Find(rewards)));
        // Copied before the gift is taken, so the reports can be compared with what was on offer.
        ChapterReward[] offered = [.. Data.GetResult];

        // Two ways to get no reward: an advert closed early, and no advert to be had, which brings
        // up its own notice.
        game.Tap(button).CloseAdvert().Wait(1).WithoutAdverts().Tap(button).WaitFor(UI_NOADS).TapWhenReady("Button_OK");
        Assert.Equal((before, 0), (Purse.Owned, videos.Current));

        game.WithoutAdverts(false).Wait(30).TapWhenReady(button).WatchVideo().TapWhenReady("Button").Wait(1);
        Assert.Equal((before + gift, 1), (Purse.Owned, videos.Current));
        if (screen == UI_CHAPTERFREEREWARD)
        {
            string[] names = ["GOLD", "HINT", "SHUFFLE", "GOLDENEYE", "ICE"];
            // A reward's type is its index in names, so type 3 is reported as GOLDENEYE. Types
            // beyond the array are left out of the comparison.
            Assert.Equal(
                offered.Where(reward => reward.rewardType < names.Length)
                    .Select(reward => $"UI_CHAPTERFREEREWARD_{names[reward.rewardType]}"),
                game.Analytics.Where(name => name.StartsWith("UI_CHAPTERFREEREWARD_", StringComparison.Ordinal))
                    .Except(["UI_CHAPTERFREEREWARD_POPUP", "UI_CHAPTERFREEREWARD_GET"]));
        }
        Assert.False(game.OpenPopUp(screen).CanTap(button));
        Assert.True(game.Skip(TimeSpan.FromMinutes(15)).Wait(0.6f).CanTap(button));
    }

    /// <summary>
    /// The number before each dash is the kind of reward: 0 gold, 1 hint, 2 shuffle, 3 golden eye,
    /// 4 ice. Together the cases cover all five.
    /// </summary>
    [Theory]
    [InlineData("0-50|1-2|", "GOLD", "HINT")]
    [InlineData("2-1|3-1|", "SHUFFLE", "GOLDENEYE")]
    [InlineData("4-2|2-1|", "ICE", "SHUFFLE")]
    public void The_gift_reports_each_of_its_rewards_by_kind(string gift, string first, string second)
    {
        using var game = Play.Map(24, host => host.Save["GetShopTimeRewardFromPrefs"] = gift);
        game.OpenPopUp(UI_CHAPTERFREEREWARD).Tap("Button_Get").WatchVideo().TapWhenReady("Button").Wait(1);

        // Except also drops repeated names, so the two rewards of a case have to differ in kind
        // for both to be seen.
        Assert.Equal(
            ["UI_CHAPTERFREEREWARD_GET", $"UI_CHAPTERFREEREWARD_{first}", $"UI_CHAPTERFREEREWARD_{second}"],
            game.Analytics.Where(name => name.StartsWith("UI_CHAPTERFREEREWARD_", StringComparison.Ordinal))
                .Except(["UI_CHAPTERFREEREWARD_POPUP"]));
    }

    [Fact]
    public void Midnight_does_not_unlock_the_gift()
    {
        // Level 10 is one short of the level that opens the gift, and the shop stays open while
        // the day changes.
        using var game = Play.Map(10).OpenPopUp(UI_SHOP);
        game.PassMidnight().Wait(1);

        Assert.False(game.CanTap("Button_TimeReward"));
        Assert.Equal("Unlock at Level 11", game.Reads("Text_Next"));
    }
}

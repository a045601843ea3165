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
            game.Host.Analytics.Clear();
            var item = ShopDataModel.Instance.ProductsDict[id];
            Data.TotalGold = 2 * item.Cost;
            game.OpenPopUp(UI_SHOP).ScrollTo(id);
            var expected = Purse.Owned + Purse.ShownIn(game.Find(id))
                + new Purse(Gold: -int.Parse(game.Reads($"{id}/Text_Price")));
            game.Tap(id).TapWhenReady("Button_Yes").Tap("Button_Yes").Tap("Button_No").Wait(2);

            Assert.Equal(expected, Purse.Owned);
            Assert.Contains("Successful Purchase", game.Texts());
            Assert.Single(game.Analytics, name => name.StartsWith("SHOP_BUY_", StringComparison.Ordinal));
            Assert.Contains($"SHOP_BUY_{index}", game.Analytics);
            Assert.True(item.Cost < item.Rewards.Values.Sum() * ShopConfig.Instance.gameItemPerPrice.Min());
            game.Tap("Button").Wait(1);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Too_little_gold_buys_nothing(bool lostAfterYes)
    {
        using var game = Play.Map(24).OpenPopUp(UI_SHOP);
        Data.TotalGold = lostAfterYes ? 300 : 299;
        game.Tap("buy_picnic");
        if (lostAfterYes)
            game.TapWhenReady("Button_Yes");
        Data.TotalGold = 299;
        var before = Purse.Owned;

        Assert.Contains("Gold is not enough", game.Wait(1.5f).Texts());
        Assert.Equal(before, Purse.Owned);
    }

    [Theory]
    [InlineData(UI_SHOP, "Button_TimeReward", "Button_TimeReward/Container_Rewards")]
    [InlineData(UI_CHAPTERFREEREWARD, "Button_Get", "Container_Rewards")]
    public void The_gift_is_given_and_counted_only_for_a_watched_video(string screen, string button, string rewards)
    {
        using var game = Play.Map(24, host => host.Save["Mission_Today_List"] = "4");
        var videos = MissionDataModel.Instance.TodayMission[0];
        var (before, gift) = (Purse.Owned, Purse.ShownIn(game.OpenPopUp(screen).Find(rewards)));
        ChapterReward[] offered = [.. Data.GetResult];

        game.Tap(button).CloseAdvert().Wait(1).WithoutAdverts().Tap(button).WaitFor(UI_NOADS).TapWhenReady("Button_OK");
        Assert.Equal((before, 0), (Purse.Owned, videos.Current));

        game.WithoutAdverts(false).Wait(30).TapWhenReady(button).WatchVideo().TapWhenReady("Button").Wait(1);
        Assert.Equal((before + gift, 1), (Purse.Owned, videos.Current));
        if (screen == UI_CHAPTERFREEREWARD)
        {
            string[] names = ["GOLD", "HINT", "SHUFFLE", "GOLDENEYE", "ICE"];
            Assert.Equal(
                offered.Where(reward => reward.rewardType < names.Length)
                    .Select(reward => $"UI_CHAPTERFREEREWARD_{names[reward.rewardType]}"),
                game.Analytics.Where(name => name.StartsWith("UI_CHAPTERFREEREWARD_", StringComparison.Ordinal))
                    .Except(["UI_CHAPTERFREEREWARD_POPUP", "UI_CHAPTERFREEREWARD_GET"]));
        }
        Assert.False(game.OpenPopUp(screen).CanTap(button));
        Assert.True(game.Skip(TimeSpan.FromMinutes(15)).Wait(0.6f).CanTap(button));
    }

    [Fact]
    public void Midnight_does_not_unlock_the_gift()
    {
        using var game = Play.Map(10).OpenPopUp(UI_SHOP);
        game.PassMidnight().Wait(1);

        Assert.False(game.CanTap("Button_TimeReward"));
        Assert.Equal("Unlock at Level 11", game.Reads("Text_Next"));
    }
}

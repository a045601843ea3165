/*
 * Checks what happens when no move is left: the shuffle offer, the countdown to failure, the ways
 * to pay for a revival and the fate of a winning streak. Tests start from a tiny level steered
 * into a dead end, mostly through Stuck, and then follow a chain of pop-ups by waiting for each
 * button. Some empty the shuffle stock only after the dead end, because the stock at that moment
 * decides which offer comes first.
 */
namespace Tilewalk.Tests;

public sealed class DeadEndTests
{
    private const string Label = "CHR01_LEVEL0033";

    private static DataModel Data => DataModel.Instance;
    private static int Price => GDDConfig.Instance.FailGoldAmount;

    [Theory]
    [InlineData(33, 3, "Button_Yes", 2)]
    [InlineData(33, 1000, "Button_Yes", 1000)]
    [InlineData(8, 3, "Button", 3)]
    public void A_double_tap_shuffles_once_and_play_goes_on(int level, int owned, string button, int left)
    {
        using var game = Play.TinyLevel(level, host => host.Save["ShuffleNum"] = owned).RunIntoDeadEnd();

        // The second tap must cost nothing: a stock of 3 falls to 2, not 1. A stock of 1000 stays
        // whole, and so does the stock on level 8.
        game.TapWhenReady(button).Tap(button).WaitUntil(() => game.CanPlay);

        Assert.Equal((left, 1), (Data.ShuffleNum, game.Sounds.Count(sound => sound == DataModel.Sound.Sound_SHUFFLE)));
        Assert.True(CardManager.Instance.CheckCardsCanContinue());
    }

    [Fact]
    public void Declining_everything_ends_in_a_failure_that_breaks_the_streak()
    {
        using var game = Stuck(shuffles: 3, streak: "31-32");

        game.TapWhenReady("Button_No").TapWhenReady("Button_GiveUp").WaitFor(DataModel.UI.UI_FAILWAITING);
        // The countdown starts at 9, so the patience of 9.6 seconds in the next wait lets it run
        // out by itself.
        Assert.Equal("9", game.Reads("Text_Time"));
        game.WaitFor(DataModel.UI.UI_RESULT, patience: 9.6f)
            .TapWhenReady("Button_Replay_Fail").WaitUntil(() => game.CanPlay);

        Assert.Empty(Data.ConsecutiveWinRecordList);
        // The order matters as well as the names: these must be the last eight reports, ending
        // with the level entered again.
        Assert.Equal(
            [
                $"ADWINS_STUCK_{Label}_POPUP", $"ADWINS_STUCK_{Label}_CLOSE", "UI_CONSECUTIVE_NO",
                $"LEVEL_{Label}_FAILREVIVESKIP_true", $"RESULT_FAIL_{Label}_POPUP", "LEVEL_0033_FAIL",
                $"RESULT_FAIL_{Label}_REPLAY", $"LEVEL_{Label}_ENTER",
            ],
            game.Analytics.TakeLast(8));
    }

    [Fact]
    public void A_revive_paid_in_the_last_moment_is_paid_once_and_play_runs_again()
    {
        using var game = Stuck(shuffles: 3);
        // Gold for two revivals makes a double charge visible: it would leave 0 instead of one
        // price.
        Data.TotalGold = 2 * Price;

        game.TapWhenReady("Button_No").WaitFor(DataModel.UI.UI_FAILWAITING).Wait(8.8f)
            .Tap("Button_Gold").Tap("Button_Gold").Wait(3);

        Assert.Equal((Price, ResultStatus.Continue, true), (Data.TotalGold, Data.ResultStatus, game.CanPlay));
    }

    [Fact]
    public void The_countdown_and_play_stand_still_around_the_notice_that_gold_is_short()
    {
        using var game = Stuck(shuffles: 0);

        // After 2.5 seconds the countdown has gone from 9 to 7. The 20 seconds spent on the notice
        // would end it if it were not held.
        game.Wait(2.5f).Tap("Button_Gold").Wait(20).Tap("Button").WaitFor(DataModel.UI.UI_FAILWAITING);

        Assert.Equal(("7", false), (game.Reads("Text_Time"), GameManager.Instance.IsGame));
    }

    [Theory]
    [InlineData(3, "", "Button_Yes", DataModel.UI.UI_STUCK, $"ADWINS_NOSHUFFLEAD_{Label}_WATCH", 4)]
    [InlineData(0, "", "Button_Ad", DataModel.UI.UI_FAILWAITING, $"LEVEL_{Label}_FAILREVIVEAD_true", 4)]
    [InlineData(0, "31-32", "Button_Keep", DataModel.UI.UI_CONCECUTIVEWARN, "UI_CONSECUTIVE_YES", 6)]
    public void A_video_offer_stays_until_a_video_has_been_watched(
        int shuffles, string streak, string button, string offer, string report, int tiles)
    {
        using var game = Stuck(shuffles, streak);
        if (shuffles > 0)
        {
            // Emptied after the shuffle offer was earned with stock, so accepting it leads to the
            // video offer instead of a shuffle.
            Data.ShuffleNum = 0;
            game.TapWhenReady("Button_Yes").WaitUntil(() => game.Texts().Contains("NO ITEMS"));
        }

        // Two attempts fail first: a video closed early, then none available. The offer must be
        // back after each, or the next tap would find no button.
        game.TapWhenReady(button).CloseAdvert().Step()
            .WithoutAdverts().TapWhenReady(button).TapWhenReady("Button_OK").WaitFor(offer);
        game.WithoutAdverts(false).TapWhenReady(button).WatchVideo().Wait(2).WaitUntil(() => game.CanPlay);

        Assert.Equal((tiles, 0), (CardManager.Instance.Tiles.Count(), Data.ShuffleNum));
        Assert.Equal(streak, string.Join('-', Data.ConsecutiveWinRecordList));
        // All three attempts are reported, including the two that brought nothing.
        Assert.Equal(3, game.Analytics.Count(report.Equals));
    }

    [Fact]
    public void Declining_the_video_for_a_shuffle_still_fails_the_level_but_spares_a_full_streak()
    {
        using var game = Stuck(shuffles: 3, streak: "30-31-32");
        Data.ShuffleNum = 0;

        game.TapWhenReady("Button_Yes").WaitUntil(() => game.Texts().Contains("NO ITEMS")).TapWhenReady("Button_No");
        game.WaitFor(DataModel.UI.UI_FAILWAITING).TapWhenReady("Button_Exit").WaitFor(DataModel.UI.UI_RESULT);

        // The level is failed, yet the streak of three is kept, whereas the streak of two in the
        // earlier test is lost.
        Assert.Equal((ResultStatus.Fail, 3), (Data.ResultStatus, Data.ConsecutiveWinRecordList.Count));
    }

    [Theory]
    [InlineData(StuckType.Hint, "HINT", DataModel.Sound.Sound_HINT)]
    [InlineData(StuckType.Eye, "EYE", DataModel.Sound.SOUND_GOLDEYE)]
    [InlineData(StuckType.Ice, "ICE", DataModel.Sound.SOUND_FROZEN)]
    public void An_aid_for_a_video_is_used_at_once_and_play_goes_on_either_way(StuckType aid, string key, string sound)
    {
        using var game = Play.TinyLevel(33, host => host.Save["Mission_Today_List"] = "4");
        var before = Purse.Owned;
        // Set before each offer is opened, since it selects the aid that the pop-up is about.
        Data.CurrentStuckType = aid;

        game.OpenPopUp(DataModel.UI.UI_STUCK).Tap("Button_No").WaitUntil(() => game.CanPlay);
        Assert.DoesNotContain(sound, game.Sounds);
        game.OpenPopUp(DataModel.UI.UI_STUCK).Tap("Button_Yes").WatchVideo().WaitUntil(() => game.CanPlay).Wait(1);

        Assert.Contains(sound, game.Sounds);
        // The stock is the same as before because the aid is used at once instead of being added,
        // but its use still counts for the mission.
        Assert.Equal((before, 1), (Purse.Owned, MissionDataModel.Instance.TodayMission[0].Current));
        Assert.Equal(
            ["POPUP", "CLOSE", "POPUP", "WATCH"],
            game.Analytics.TakeLast(4).Select(name => name.Replace($"ADWINS_NO{key}AD_{Label}_", "")));
    }

    /// <summary>
    /// Writes stock and streak into the save before the level starts, then plays until no move is
    /// left. The streak is a list of levels joined by hyphens, such as "31-32".
    /// </summary>
    private static Player Stuck(int shuffles, string streak = "") =>
        Play.TinyLevel(33, host => (host.Save["ShuffleNum"], host.Save["ConsecutiveWinRecord"]) = (shuffles, streak))
            .RunIntoDeadEnd();
}

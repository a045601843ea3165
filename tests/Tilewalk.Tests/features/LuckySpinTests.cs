/*
 * Plays the lucky wheel through the real screens: drawing a sector, turning, paying, doubling the
 * prize by video, and the daily and video limits. Most tests start from AtTheWheel, which prepares
 * a save and opens the wheel, then tap as a player would. Scripted draws fix the sector, and Purse
 * compares what is owned with what a prize shows. Restarting the game in mid-spin checks that a
 * prize is paid once.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class LuckySpinTests
{
    private static LuckyDataModel Model => LuckyDataModel.Instance;

    [Fact]
    public void Sectors_are_drawn_by_weight_and_gold_spins_grow_dearer()
    {
        using var game = Play.Map(24);
        // The weights add up to 100: draws 0 to 9 give sector 0, 10 to 29 give 1, 30 to 59 give 2
        // and 60 to 99 give 5. Sectors of weight 0 can't come up.
        LuckyConfig.Instance.GoldWeight = [10, 20, 30, 0, 0, 40];
        LuckyConfig.Instance.GoldUseList = [1, 10, 100];
        // The last price holds for later spins, so eight spins cost 1 + 10 + 6 * 100 = 611. The
        // remaining 99 can't pay for a ninth, which ends the loop.
        DataModel.Instance.TotalGold = 1 + 10 + 6 * 100 + 99;
        List<ushort> drawn = [];
        Model.RollEventHandler += drawn.Add;
        // The values are the first and last draw of each sector that has a weight.
        game.Host.Draws.Script(0, 9, 10, 29, 30, 59, 60, 99);

        while (Model.Roll(RollType.Gold) == RollResult.Turning)
            Assert.True(DataModel.Instance.TotalGold >= 0);

        Assert.Equal([0, 0, 1, 1, 2, 2, 5, 5], drawn);
        Assert.Equal(99, DataModel.Instance.TotalGold);
    }

    [Fact]
    public void The_pointer_is_knocked_by_the_pegs_and_comes_to_rest_on_the_reward_that_is_paid()
    {
        using var game = AtTheWheel(spins: 6);
        var (wheel, pointer) = (game.Find("Image_Rolling"), game.Find("Pointer"));
        // With equal weights of 1, the scripted number is the sector itself.
        LuckyConfig.Instance.FreeWeight = [1, 1, 1, 1, 1, 1];
        for (int sector = 0; sector < 6; sector++)
        {
            var (before, knock, pointedAt) = (Purse.Owned, 0f, default(Purse));
            game.Host.Draws.Script(sector);
            // The condition also samples the wheel each time it is checked. It keeps the furthest
            // knock of the pointer and the slot nearest to it, so pointedAt ends as the slot at
            // rest when the prize appears.
            game.TapWhenReady("Button_Free").WaitUntil(() =>
            {
                knock = Math.Min(knock, pointer.Rotation);
                pointedAt = Purse.ShownIn(
                    wheel.Children.MinBy(slot => Vector2.Distance(slot.WorldPosition, pointer.WorldPosition))!);
                return game.Shows(UI_LUCKYTIPS);
            });

            // Each of the six sectors takes 60 degrees of the wheel.
            Assert.Equal(sector, (int)(wheel.Angle / 60));
            Assert.Equal(before + pointedAt, Purse.Owned);
            Assert.Equal(pointedAt, Purse.ShownIn(game.Wait(0.5f).Find("Container_Prize")));
            Assert.True(knock < -20 && pointer.Rotation == 0);
            game.Tap("Button_OK");
        }
    }

    [Fact]
    public void A_turning_wheel_takes_no_taps_and_pays_even_when_it_was_covered_meanwhile()
    {
        using var game = AtTheWheel(spins: 2);
        var before = Purse.Owned;
        // The second tap on the free spin and the tap on the exit come while the wheel turns and
        // must do nothing. A pop-up then covers the wheel for a while without losing the prize.
        game.Tap("Button_Free").Tap("Button_Free").Tap("Button_Exit").OpenPopUp(UI_NOADS).Tap("Button_OK").Wait(1);
        game.Tap("Button_Free").WaitFor(UI_LUCKYTIPS).Wait(4);

        // One of the two spins is left, so the taps made during the turn used none.
        Assert.Equal(1, Model.FreeTimes);
        Assert.Equal(before + Purse.ShownIn(game.Find("Container_Prize")), Purse.Owned);
        Assert.Single(game.Analytics, "LUCKY_WINDOW_CLICKFREE");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void At_midnight_the_days_free_spins_take_the_place_of_those_left_over(int leftOver)
    {
        // With 5 left over, a result of 2 shows that the day's spins replace the old ones and
        // aren't added to them.
        using var game = Play.Map(24, host => host.Save["LuckyFreeTimes"] = leftOver);
        game.PassMidnight().Wait(1);
        // Clears any pop-ups that the new day put up, so the wheel can be opened on its own.
        UIManager.Instance.ClearPopUpStackArray();

        game.OpenPopUp(UI_LUCKY).Wait(0.5f);
        Assert.Equal((2, "+2"), (Model.FreeTimes, game.Reads("Text_Free")));
    }

    /// <summary>
    /// After 1 second the wheel is still turning, so the prize is paid and shown at the next start.
    /// After 4 seconds it is already on screen, and the restart must not show it again.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void A_spin_is_paid_once_whenever_the_game_is_closed(float secondsIntoTheTurn, bool isPaidAtStart)
    {
        using var game = AtTheWheel(spins: 1);
        var before = Purse.Owned;
        game.Tap("Button_Free").Wait(secondsIntoTheTurn);
        var prize = isPaidAtStart ? default : Purse.ShownIn(game.Find("Container_Prize"));

        game.Restart().FinishLoading().Wait(2);
        Assert.Equal(isPaidAtStart, game.Shows(UI_LUCKYTIPS));
        if (isPaidAtStart)
            prize = Purse.ShownIn(game.Wait(0.5f).Find("Container_Prize"));
        // An empty prize would let the next comparison pass without anything having been paid.
        Assert.NotEqual(default, prize);
        Assert.Equal((before + prize, 0), (Purse.Owned, Model.FreeTimes));

        // A second restart must find nothing left to pay.
        game.Restart().FinishLoading().Wait(2);
        Assert.False(game.Shows(UI_LUCKYTIPS));
        Assert.Equal(before + prize, Purse.Owned);
    }

    /// <summary>
    /// The later year lies past the point where seconds since 1970 outgrow a signed 32-bit number,
    /// so the cool-down is checked on both sides of it.
    /// </summary>
    [Theory]
    [InlineData(2030)]
    [InlineData(2040)]
    public void A_video_spin_needs_its_video_and_then_cools_down(int year)
    {
        using var game = AtTheWheel(spins: 0, ManualClock.Morning.AddYears(year - ManualClock.Morning.Year));
        game.WithoutAdverts().Tap("Button_Video").WaitFor(UI_NOADS).TapWhenReady("Button_OK").WithoutAdverts(false);
        // A video that couldn't be shown must not start the cool-down.
        Assert.Equal(0, Model.ADCDTime);

        game.Wait(30).TapWhenReady("Button_Video").WatchVideo().TapWhenReady("Button_OK").Wait(1);
        // The cool-down is five minutes, so shortly after the spin between 4:50 and 4:59 are left.
        Assert.StartsWith("04:5", game.Reads("Text_Time"));
        Assert.False(game.Sees("Button_Video"));
        Assert.True(game.Skip(TimeSpan.FromMinutes(5)).Wait(0.6f).CanTap("Button_Video"));
    }

    [Fact]
    public void A_reward_doubles_once_however_fast_the_taps_come()
    {
        using var game = AtTheWheel(spins: 2);
        var before = Purse.Owned;
        game.Host.Draws.Script(0);
        // Closing the advert early earns no doubling, so only the plain 100 of sector 0 is owned.
        game.Tap("Button_Free").TapWhenReady("Button_Video").CloseAdvert().Wait(1);
        Assert.Equal(before + new Purse(Gold: 100), Purse.Owned);

        // The points are taken beforehand because the video control goes away after doubling and
        // could then no longer be looked up.
        var (video, ok) = (Player.PointOf(game.Find("Container_Video")), Player.PointOf(game.Find("Button_OK")));
        // The quick taps at both places must neither double again nor close the pop-up, whose
        // prize is still read below.
        game.TapWhenReady("Button_Video").WatchVideo().TapAt(video).TapAt(ok).Wait(1);
        Assert.Equal(before + new Purse(Gold: 200), Purse.Owned);
        Assert.Equal("x200", game.Reads("Container_Prize"));
        Assert.Single(game.Analytics, "LUCKY_DOUBLE_GOLD");
        Assert.DoesNotContain(game.Analytics, name => name.Contains("INGAMEADDOUBLE", StringComparison.Ordinal));
        Assert.False(game.AdvertIsUp || game.Sees("Container_Video"));

        Assert.False(game.Tap("Button_OK").Wait(2).Shows(UI_LUCKYTIPS));
        // The offer to double belongs to one prize, so the next spin brings it back.
        Assert.True(game.Tap("Button_Free").WaitFor(UI_LUCKYTIPS).Wait(1).CanTap("Container_Video/Button_Video"));
    }

    [Fact]
    public void The_third_win_in_a_row_leads_through_the_wheel_back_to_the_map()
    {
        // Levels 22 and 23 are already on record, so winning 24 makes three in a row. The visit to
        // the wheel must then use up the record and its free spin.
        using var game = Play.TinyLevel(24, host => host.Save["ConsecutiveWinRecord"] = "22-23");
        game.WithoutAdverts().Win().TapWhenReady("Button_Spin").TapWhenReady("Button_Free").TapWhenReady("Button_OK");
        game.WaitFor(UI_LUCKY).TapWhenReady("Button_Exit").WaitFor(UI_LEVELS).Wait(1);

        Assert.Empty(DataModel.Instance.ConsecutiveWinRecordList);
        Assert.Equal(0, Model.FreeTimes);
        Assert.False(GameManager.Instance.InGame || game.Shows(UI_RESULT) || game.Shows(UI_LUCKY));
    }

    /// <summary>
    /// The save carries the clock's own day, month and year, so the game sees no new day that would
    /// replace the given spins. The clock therefore has to be set before they are read from it.
    /// </summary>
    private static Player AtTheWheel(int spins, DateTime? now = null) => Play.Map(24, host =>
    {
        host.Save["LuckyFreeTimes"] = spins;
        host.Clock.Now = now ?? host.Clock.Now;
        (host.Save["dd"], host.Save["mm"], host.Save["yy"]) = (host.Clock.Now.Day, host.Clock.Now.Month, host.Clock.Now.Year);
    }).OpenPopUp(UI_LUCKY);
}

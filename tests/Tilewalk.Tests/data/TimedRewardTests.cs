/*
 * Checks the waits of the shop gift and of the free video against a clock the tests control. Start
 * configures waits of 15 and 60 minutes and one reward table for each stage; the tests then start
 * a wait, skip time, restart or change the date, and read the deadline back through MinutesUntil.
 * The later tests cover time stamps beyond the range of an int and the detection of a new day.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class TimedRewardTests
{
    private static DataModel Data => DataModel.Instance;

    [Fact]
    public void The_gift_climbs_three_stages_and_starts_over_the_next_day()
    {
        using var game = Start("""["1-1", "2-1", "3-1"]""");
        // The first two waits take 75 minutes, so 13.75 hours then remain of a day that began at
        // 9:00.
        var untilMidnight = TimeSpan.FromHours(13.75);
        (TimeSpan Wait, int Type)[] stages =
        [
            (TimeSpan.FromMinutes(15), RewardType.Hint),
            (TimeSpan.FromMinutes(60), RewardType.Shuffle),
            (untilMidnight, RewardType.Eye),
            (TimeSpan.FromMinutes(15), RewardType.Hint),
        ];

        foreach (var (wait, type) in stages)
        {
            Assert.True(Data.ShopTimeRewardAvailable);
            Data.ShopTimeRewardStartCool();
            // Stopping 20 seconds early shows that the gift is not ready too soon, and leaves room
            // for the few seconds that the waits in this loop add.
            game.Skip(wait - TimeSpan.FromSeconds(20)).Wait(1);
            Assert.False(Data.ShopTimeRewardAvailable);

            game.Skip(TimeSpan.FromSeconds(20)).Wait(1);
            Assert.Equal([type, type], Data.GetResult.Select(reward => reward.rewardType));
        }
    }

    [Fact]
    public void With_two_stage_tables_every_later_wait_is_the_second()
    {
        using var game = Start("""["1-1", "2-1"]""");
        // The third wait stays at 60 minutes; only a third stage table makes it last until the
        // next day.
        foreach (int minutes in new[] { 15, 60, 60 })
        {
            Data.ShopTimeRewardStartCool();
            Assert.Equal(minutes, MinutesUntil(Data.ShopTimeRewadTimeDeadLine));
            game.Skip(TimeSpan.FromMinutes(minutes)).Wait(1);
        }
    }

    [Fact]
    public void Neither_a_restart_nor_another_look_changes_the_gift_or_its_wait()
    {
        using var game = Start("""["2-3|1-1"]""");
        // Scripted draws fix the gift as one hint and five shuffles, so a second drawing would
        // show as a difference.
        game.Host.Draws.Script(1, 0, 2, 3);
        Data.ShopTimeRewardStartCool();
        long deadline = Data.ShopTimeRewadTimeDeadLine;

        game.Step().Restart(TimeSpan.FromMinutes(5)).FinishLoading();
        Data.CheckShopTimeReward();

        Assert.Equal([new(RewardType.Hint, 1), new(RewardType.Shuffle, 5)], Data.GetResult);
        Assert.Equal((deadline, 1), (Data.ShopTimeRewadTimeDeadLine, Data.ShopTimeRewadTimeShowedTimes));
        Assert.False(Data.ShopTimeRewardAvailable);

        // 5 and 10 minutes away make up the 15 of the first wait, so time with the game closed
        // counts.
        game.Restart(TimeSpan.FromMinutes(10)).FinishLoading().Wait(1);
        Assert.True(Data.ShopTimeRewardAvailable);
    }

    [Fact]
    public void The_wait_for_the_free_video_grows_until_the_day_changes()
    {
        using var game = Play.Map(30, host => host.Configure("GDDConfig", "ZhandouADCoolTime", "[5, 10]"));
        // The list holds two waits, so the third video repeats the last one. The calls run from
        // left to right and each depends on the count left by the one before.
        Assert.Equal([5, 10, 10], [TakeVideo(), TakeVideo(), TakeVideo()]);

        game.PassMidnight();
        Assert.Equal(DataModel.NoDeadline, Data.InGameADTimeDeadLine);
        Assert.Equal(5, TakeVideo());

        // The second call finds a wait running, and has to leave it alone.
        static int TakeVideo()
        {
            // Ends the wait that is still running; without it the next start would change nothing
            // and the old deadline would be read again.
            Data.InGameFreeADReady();
            Data.InGameFreeADStartCool();
            Data.InGameFreeADStartCool();
            return MinutesUntil(Data.InGameADTimeDeadLine);
        }
    }

    [Fact]
    public void After_2038_a_gift_pays_once_and_cools_down_also_across_a_restart()
    {
        // Seconds since 1970 outgrow an int at 03:14:07 on this day. The skip of 30 minutes
        // carries the clock past that point before the gift is taken.
        var later = new DateTime(2038, 1, 19, 3, 0, 0);
        using var game = Play.Map(24, host => host.Clock.Now = later);
        var (before, gift) = (Purse.Owned, Purse.ShownIn(game.OpenPopUp(UI_CHAPTERFREEREWARD).Find("Container_Rewards")));
        game.Skip(TimeSpan.FromMinutes(30)).Wait(30).TapWhenReady("Button_Get").WatchVideo().TapWhenReady("Button");

        // The gift was read from the pop-up beforehand, so paying twice or not at all shows here.
        Assert.Equal(before + gift, Purse.Owned);
        Assert.True(Data.ShopTimeRewadTimeDeadLine > int.MaxValue);
        Assert.Equal(15, MinutesUntil(Data.ShopTimeRewadTimeDeadLine));
        game.Restart(TimeSpan.FromMinutes(5)).FinishLoading().Wait(1);
        Assert.False(game.OpenPopUp(UI_CHAPTERFREEREWARD).CanTap("Button_Get"));
        // 15 minutes less the 5 away leave 10, and the seconds spent loading bring the display to
        // 9 and something; the seconds are cut off because they vary.
        Assert.Equal("00:09:", game.Reads("Text_Time")[..6]);
        Assert.True(game.Skip(TimeSpan.FromMinutes(10)).Wait(0.6f).CanTap("Button_Get"));
    }

    [Fact]
    public void Time_stamps_of_any_date_turn_back_into_it_and_old_ones_read_the_same()
    {
        // The first date lies before 1970 and beyond the negative range of an int, the second is
        // one second past its positive range, and the third is the last whole second a DateTime
        // can hold.
        DateTime[] dates = [new(1901, 12, 13), new(2038, 1, 19, 3, 14, 8), new(9999, 12, 31, 23, 59, 59)];
        Assert.All(dates, date => Assert.Equal(date, ZelphTool.GetDateTime(ZelphTool.GetTimeStamp(date))));
        // One tick more and one second less than MaxValue is 23:59:59 exactly, so a stamp that is
        // too large stops at the last whole second.
        Assert.Equal(DateTime.MaxValue.AddTicks(1 - TimeSpan.TicksPerSecond), ZelphTool.GetDateTime(long.MaxValue));
        Assert.Equal(DateTime.MinValue, ZelphTool.GetDateTime(long.MinValue));

        // The literal is an int, so this is a deadline stored in the narrower type that must still
        // read the same as a long.
        using var game = Play.Map(12, host => host.Save["ShopTimeRewadTimeDeadLine"] = 2_000_000_000);
        Assert.Equal(2_000_000_000, Data.ShopTimeRewadTimeDeadLine);
    }

    [Fact]
    public void The_day_changes_once_for_each_new_date_in_either_direction()
    {
        using var game = Play.Map(12);
        List<DateTime> changes = [];
        GameManager.Instance.DelZeroTime += now => changes.Add(now.Date);

        var today = ManualClock.Morning.Date;
        // The steps change the day, go back, then change only the month and lastly only the year,
        // so comparing a single part of the date would miss one.
        DateTime[] dates = [today.AddDays(1), today, today.AddMonths(1), today.AddMonths(13)];
        // Moving to 23:00 of the same date must not count as a change.
        game.SetDate(today.AddHours(23));
        foreach (var date in dates)
            game.SetDate(date).Wait(1);

        Assert.Equal(dates, changes);
    }

    private static Player Start(string stageTables) => Play.Map(12, host => host
        .Configure("ShopConfig", "shopTimingRewardsTypeWeight", stageTables)
        .Configure("ShopConfig", "shopTimeCoolTime", "[15, 60]")
        .Configure("ShopConfig", "itemWeight", """["1-1-1", "2-5-3|2-1-1", "3-1-1"]"""));

    /// <summary>
    /// Rounding absorbs the moments that pass between setting the deadline and reading it.
    /// </summary>
    private static int MinutesUntil(long deadline) =>
        (int)Math.Round((ZelphTool.GetDateTime(deadline) - App.Now).TotalMinutes);
}

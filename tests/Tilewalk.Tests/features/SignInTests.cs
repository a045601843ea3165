/*
 * Checks that the sign-in calendar moves on by claims and not by days gone by, and that closing it
 * loses nothing. Each test starts on day 2 through Play.OnCalendarDay, with the calendar already
 * open, and moves the clock with PassMidnight or Restart. A prize is owned before its pop-up is
 * confirmed, so balances can be compared while Container_Prize still shows.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class SignInTests
{
    [Fact]
    public void Only_the_current_day_pays_and_it_waits_until_it_is_claimed()
    {
        using var game = Play.OnCalendarDay(2);
        var before = Purse.Owned;
        // Day 1 is over and day 3 is yet to come, so neither pays. Two midnights without a claim
        // leave day 2 waiting.
        game.Tap("Button_Day1").Tap("Button_Day3").PassMidnight().PassMidnight().Wait(2);
        Assert.Equal(before, Purse.Owned);

        game.Tap("Button_Day2").TapWhenReady("Button_OK").Wait(1).Tap("Button_Day2").Tap("Button_Day3").Wait(1);
        Assert.Equal(before + new Purse(Gold: 20, Hints: 1), Purse.Owned);

        // Three days away add nothing to the progress, which stays at 2.
        game.Restart(away: TimeSpan.FromDays(3)).FinishLoading();
        Assert.Equal(2, SignDataModel.Instance.SignProgress);
    }

    [Fact]
    public void What_was_claimed_is_doubled_even_after_midnight()
    {
        using var game = Play.OnCalendarDay(2);
        var before = Purse.Owned;
        // Midnight falls between the claim and the video. The video must still double day 2, so 20
        // gold and 1 hint become 40 and 2 in all.
        game.Tap("Button_Day2").Wait(1).PassMidnight().Wait(2).Tap("Button_Video").WatchVideo().Wait(1.5f);

        var doubled = new Purse(Gold: 40, Hints: 2);
        Assert.Equal(doubled, Purse.ShownIn(game.Find("Container_Prize")));
        Assert.Equal(before + doubled, Purse.Owned);
        Assert.True(game.Tap("Button_OK").Wait(1).Sees("Button_Day3/Image_Select"));
        Assert.False(game.Tap("Button_Exit").Wait(2).Shows(UI_SIGN));
        Assert.Equal(
            ["DAILYBONUS_2", "DAILYBONUS_DOUBLE", "DAILYBONUS_COMDOUBLE", "DAILYBONUS_OBTAIN"],
            game.Analytics.Where(name => name.StartsWith("DAILYBONUS", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_calendar_and_its_gift_are_made_anew_after_they_close()
    {
        using var game = Play.OnCalendarDay(2);
        game.Tap("Button_Day2").TapWhenReady("Button_OK").Wait(1).Tap("Button_Exit").Wait(2);
        // Both pop-ups must be gone, not just hidden, so that the next tap on Button_Sign has to
        // build them again.
        Assert.Null(UIManager.Instance.GetUIByName(UI_SIGN));
        Assert.Null(UIManager.Instance.GetUIByName(UI_REWARD7SIGN));

        // Made again, the calendar shows what was claimed, and the next day's gift still comes with its prizes.
        game.Tap("Button_Sign").Wait(1);
        Assert.Contains("Come back tomorrow for more!", game.Texts());
        var before = Purse.Owned;
        game.Tap("Button_Exit").Wait(2).PassMidnight().Tap("Button_Sign").Wait(1).Tap("Button_Day3").Wait(1.5f);
        Assert.Equal(before + Purse.ShownIn(game.Find("Container_Prize")), Purse.Owned);
    }
}

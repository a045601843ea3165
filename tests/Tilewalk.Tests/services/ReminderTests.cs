/*
 * Checks which reminders the game leaves behind when it is paused, and how TimedReminders delivers
 * them on the desktop. The first two tests pause a simulated game under a manual clock and read
 * its host's reminders; the last runs on real time.
 */
using System.Collections.Concurrent;
using Tilewalk.Desktop;

namespace Tilewalk.Tests;

public sealed class ReminderTests
{
    /// <summary>
    /// Leaving at 12:00:00 exactly waits a whole day, not zero; 13:15:30 waits 22:44:30 for the
    /// next day's noon.
    /// </summary>
    [Theory]
    [InlineData("10:15:30", "01:44:30")]
    [InlineData("11:59:59", "00:00:01")]
    [InlineData("12:00:00", "1.00:00:00")]
    [InlineData("13:15:30", "22:44:30")]
    public void Leaving_schedules_one_reminder_for_soon_and_one_for_every_noon(string leaving, string untilNoon)
    {
        using var game = Play.Map(8);
        DataModel.Instance.UseNotify = true;
        game.Host.Clock.Now = ManualClock.Morning.Date + TimeSpan.Parse(leaving);
        game.Runtime.SetPaused(true);

        var (once, daily) = (game.Host.Reminders[1], game.Host.Reminders[2]);
        // Five minutes with no repeat for the first; the second repeats every 24 hours.
        Assert.Equal((300_000, null), (once.DelayMilliseconds, once.RepeatMilliseconds));
        Assert.Equal(TimeSpan.Parse(untilNoon).TotalMilliseconds, daily.DelayMilliseconds);
        Assert.Equal(86_400_000, daily.RepeatMilliseconds);

        game.Runtime.SetPaused(false);
        Assert.Empty(game.Host.Reminders);
    }

    [Fact]
    public void Reminders_stay_off_unless_they_are_configured()
    {
        // A saved Notify of 1 is not enough to turn reminders on.
        using var game = Play.Map(8, host => host.Save["Notify"] = 1);
        game.Runtime.SetPaused(true);
        Assert.Empty(game.Host.Reminders);
    }

    [Fact]
    public void The_desktop_repeats_a_reminder_and_forgets_a_cancelled_or_replaced_one()
    {
        var shown = new ConcurrentQueue<string>();
        using var reminders = new TimedReminders(reminder => shown.Enqueue(reminder.Text));
        // Both unwanted reminders would fall due at 400 milliseconds, before the first wanted one
        // at 450, so three showings leave them time to give themselves away.
        reminders.Send(new Reminder(1, 400, "", "cancelled"));
        reminders.Cancel(1);
        reminders.Send(new Reminder(2, 400, "", "replaced"));
        reminders.Send(new Reminder(2, 450, "", "repeated") { RepeatMilliseconds = 20 });

        Assert.True(SpinWait.SpinUntil(() => shown.Count >= 3, TimeSpan.FromSeconds(20)));
        Assert.All(shown, text => Assert.Equal("repeated", text));
    }
}

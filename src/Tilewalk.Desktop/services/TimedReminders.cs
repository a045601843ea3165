/*
 * Keeps one timer for each reminder id: sending an id again replaces its timer, and cancelling an
 * unknown id does nothing.
 */
namespace Tilewalk.Desktop;

/// <summary>Times reminders for as long as the game's process lives.</summary>
/// <param name="show">Runs on a timer's thread.</param>
internal sealed class TimedReminders(Action<Reminder> show) : IReminders, IDisposable
{
    /// <summary>
    /// The longest wait a Timer takes, in milliseconds: about 49.7 days. A longer delay is cut to
    /// it.
    /// </summary>
    private const long LongestDelay = uint.MaxValue - 1;

    private readonly Dictionary<int, Timer> _timers = [];

    public void Send(Reminder reminder)
    {
        Cancel(reminder.Id);
        long delay = Math.Clamp(reminder.DelayMilliseconds, 0, LongestDelay);
        // Without a repeat the period is -1, so show runs once.
        long period = reminder.RepeatMilliseconds ?? Timeout.Infinite;
        _timers[reminder.Id] = new Timer(_ => show(reminder), null, delay, period);
    }

    public void Cancel(int id)
    {
        if (_timers.Remove(id, out var timer))
            timer.Dispose();
    }

    public void Dispose()
    {
        foreach (var timer in _timers.Values)
            timer.Dispose();
        _timers.Clear();
    }
}

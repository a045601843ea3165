namespace Tilewalk.Engine;

/// <summary>Notifications that the system shows at a later time.</summary>
public interface IReminders
{
    /// <summary>Schedules a reminder in place of any other of its id.</summary>
    void Send(Reminder reminder);

    void Cancel(int id);
}

/// <summary>A notification. A system shows as much of its looks as it can.</summary>
public sealed record Reminder(int Id, long DelayMilliseconds, string Title, string Text)
{
    /// <summary>Null for a reminder that is shown once.</summary>
    public long? RepeatMilliseconds { get; init; }

    public Color Color { get; init; }
    public bool Sound { get; init; }
    public bool Vibration { get; init; }
    public bool Lights { get; init; }
    public string BigIcon { get; init; } = "";
    public string Channel { get; init; } = "";
}

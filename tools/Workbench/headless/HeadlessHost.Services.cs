using Tilewalk.Desktop;

namespace Tilewalk.Workbench;

public sealed partial class HeadlessHost : IReminders
{
    /// <summary>Every call that has reached an analytics service.</summary>
    public List<ServiceCall> ServiceCalls { get; } = [];

    /// <summary>
    /// The names of the analytics events sent: each is its key, followed by "_" and its value if it has one.
    /// </summary>
    public List<string> Analytics { get; } = [];

    /// <summary>The reminders that are scheduled now, by id.</summary>
    public Dictionary<int, Reminder> Reminders { get; } = [];

    private AnalyticsJournal Journal => field ??= new AnalyticsJournal(Note);

    void IReminders.Send(Reminder reminder) => Reminders[reminder.Id] = reminder;

    void IReminders.Cancel(int id) => Reminders.Remove(id);

    private void Note(ServiceCall call)
    {
        ServiceCalls.Add(call);
        if (call is { Call: nameof(IAnalyticsApp.LogEvent), Value: string name })
            Analytics.Add(name);
    }
}

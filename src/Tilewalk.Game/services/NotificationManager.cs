namespace Tilewalk.Game;

/// <summary>
/// While the game is in the background, keeps two reminders scheduled: one for soon, and one for every day.
/// </summary>
public sealed class NotificationManager : SingletonMono<NotificationManager>
{
    private const int OneShotId = 1;
    private const int DailyId = 2;

    private static IReminders Reminders => App.Platform.Reminders;

    /// <summary>Schedules a reminder for a full hour of today.</summary>
    public static void NotificationMessage(string message, int hour, bool isRepeatDay) =>
        NotificationMessage(message, App.Now.Date.AddHours(hour), isRepeatDay);

    /// <summary>
    /// Schedules a reminder once, unless its time has passed, or daily from when its hour next strikes.
    /// </summary>
    public static void NotificationMessage(string message, DateTime newDate, bool isRepeatDay)
    {
        var now = App.Now;
        if (isRepeatDay)
        {
            int hoursAhead = newDate.Hour - now.Hour + (now.Hour < newDate.Hour ? 0 : TimeSpan.HoursPerDay);
            var delay = TimeSpan.FromHours(hoursAhead) - new TimeSpan(0, now.Minute, now.Second);
            Reminders.Send(Compose(DailyId, delay, message) with { RepeatMilliseconds = TimeSpan.MillisecondsPerDay });
        }
        else if (newDate > now)
        {
            Reminders.Send(Compose(OneShotId, newDate - now, message));
        }
    }

    public void CleanNotification()
    {
        Reminders.Cancel(OneShotId);
        Reminders.Cancel(DailyId);
    }

    protected override void Awake() => CleanNotification();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            CleanNotification();
        }
        else if (DataModel.Instance.UseNotify)
        {
            var config = GameConfig.Instance;
            string text = LanguageModel.Instance.GetString(config.notify_text);
            NotificationMessage(text, App.Now.AddSeconds(config.notifyAfterCloseApp), isRepeatDay: false);
            NotificationMessage(text, config.notifyHours, isRepeatDay: true);
        }
    }

    private static Reminder Compose(int id, TimeSpan delay, string text) =>
        new(id, (long)delay.TotalMilliseconds, LanguageModel.Instance.GetString(GameConfig.Instance.notify_title), text)
        {
            Color = Color.Hex(0xff4444),
            Sound = true,
            Vibration = true,
            Lights = true,
            Channel = "default",
        };
}

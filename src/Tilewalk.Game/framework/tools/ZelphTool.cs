namespace ZelphFramework;

/// <summary>Deferred actions, time stamps and countdown texts.</summary>
public static class ZelphTool
{
    public const string MinutesFormat = "{0:00}:{1:00}";
    public const string HoursFormat = "{0:00}:{1:00}:{2:00}";

    private static readonly DateTime _dateStart = new(1970, 1, 1);

    /// <summary>Routines started here survive scene changes and stop only when they end.</summary>
    public static RoutineHost Host => RoutineHost.Instance;

    /// <summary>
    /// Runs an action once, in a later frame. It cannot be cancelled, and it outlives whoever asked for it.
    /// </summary>
    public static void DelayPlayFunction(float time, Action? func) =>
        Host.StartRoutine(After(Wait.Seconds(time), func));

    /// <summary>Runs an action once, in the first frame in which a condition holds.</summary>
    public static void WaitUntilFunction(Func<bool> conditionFunc, Action? func) =>
        Host.StartRoutine(After(Wait.Until(conditionFunc), func));

    /// <summary>Whole seconds since the start of 1970 on the wall clock, whatever the time zone.</summary>
    public static int GetTimeStamp(DateTime dt) => Convert.ToInt32((dt - _dateStart).TotalSeconds);

    /// <param name="timeStamp">See <see cref="GetTimeStamp"/>.</param>
    /// <param name="removeOffset">True gives its exact inverse; false takes the stamp as universal time.</param>
    public static DateTime GetDateTime(int timeStamp, bool removeOffset = true) =>
        (removeOffset ? _dateStart : DateTime.UnixEpoch.ToLocalTime()).AddSeconds(timeStamp);

    public static string GetTimeSpanWithFormat(DateTime startTime, DateTime endTime, string format)
    {
        var span = endTime - startTime;
        int hours = span.Days * 24 + span.Hours;
        return format switch
        {
            HoursFormat => string.Format(HoursFormat, hours, span.Minutes, span.Seconds),
            MinutesFormat => string.Format(MinutesFormat, hours * 60 + span.Minutes, span.Seconds),
            _ => string.Format(MinutesFormat, span.Minutes, span.Seconds),
        };
    }

    private static IEnumerable<Wait> After(Wait wait, Action? func)
    {
        yield return wait;
        func?.Invoke();
    }
}

/// <summary>Exists only to run routines.</summary>
public sealed class RoutineHost : SingletonMono<RoutineHost>;

namespace ZelphFramework;

/// <summary>Deferred actions, time stamps and countdown texts.</summary>
public static class ZelphTool
{
    public const string MinutesFormat = "{0:00}:{1:00}";
    public const string HoursFormat = "{0:00}:{1:00}:{2:00}";

    private static readonly DateTime _dateStart = new(1970, 1, 1);

    // Every date a clock can show is this many seconds or fewer from the start of 1970.
    private static readonly long _furthestSeconds = (DateTime.MaxValue - _dateStart).Ticks / TimeSpan.TicksPerSecond;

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

    /// <summary>
    /// Whole seconds since the start of 1970 on the wall clock, whatever the time zone. They are counted in 64 bits, so
    /// that no date fails; until 2038 a stamp fits the 32 bits that older saves hold.
    /// </summary>
    public static long GetTimeStamp(DateTime dt) => Convert.ToInt64((dt - _dateStart).TotalSeconds);

    /// <param name="timeStamp">See <see cref="GetTimeStamp"/>. One beyond any date reads as the nearest date.</param>
    /// <param name="removeOffset">True gives its exact inverse; false takes the stamp as universal time.</param>
    public static DateTime GetDateTime(long timeStamp, bool removeOffset = true)
    {
        var start = removeOffset ? _dateStart : DateTime.UnixEpoch.ToLocalTime();
        long ticks = start.Ticks + Math.Clamp(timeStamp, -_furthestSeconds, _furthestSeconds) * TimeSpan.TicksPerSecond;
        return new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks));
    }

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

namespace ZelphFramework;

/// <summary>
/// What the countdowns on the screens share: their text, and a tick twice a second on which to rewrite it.
/// </summary>
public static class Countdown
{
    private const float TickSeconds = 0.5f;

    /// <summary>
    /// Adds this frame to <paramref name="gathered"/>; true, starting over, once that passes half a second.
    /// </summary>
    public static bool Tick(ref float gathered)
    {
        gathered += App.DeltaTime;
        if (gathered <= TickSeconds)
            return false;

        gathered = 0;
        return true;
    }

    /// <summary>The time left until a time stamp; a deadline that has passed reads as zero.</summary>
    public static string Until(long deadline, string format = ZelphTool.HoursFormat)
    {
        var (now, end) = (App.Now, ZelphTool.GetDateTime(deadline));
        return ZelphTool.GetTimeSpanWithFormat(now, end > now ? end : now, format);
    }
}

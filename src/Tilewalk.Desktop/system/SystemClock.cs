/*
 * Answers from the system's clocks; elapsed seconds count from this object's construction, unmoved
 * by changes to the wall clock.
 */
using System.Diagnostics;

namespace Tilewalk.Desktop;

/// <summary>The machine's own time.</summary>
internal sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public DateTime Now => DateTime.Now;

    public float SinceStart => (float)Stopwatch.GetElapsedTime(_start).TotalSeconds;

    /// <summary>
    /// Milliseconds since the system started, wrapping to negative after about 24.9 days.
    /// </summary>
    public int TickCount => Environment.TickCount;
}

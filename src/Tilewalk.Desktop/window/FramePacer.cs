using System.Diagnostics;

namespace Tilewalk.Desktop;

/// <summary>Keeps frames to a rate where the display's own refresh does not already hold them back.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _due;
    private double _lastFrame;

    /// <summary>The next frame is not due yet, so that <see cref="Wait"/> would sleep.</summary>
    public bool IsEarly => _due > _clock.Elapsed.TotalSeconds;

    /// <summary>Sleeps until the next frame is due, and returns the seconds since the last.</summary>
    public float Wait(int framesPerSecond)
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (_due > now)
            Thread.Sleep(TimeSpan.FromSeconds(_due - now));

        // A late frame moves the beat; the following ones don't hurry to catch up.
        _due = Math.Max(_due, now) + (framesPerSecond > 0 ? 1.0 / framesPerSecond : 0);

        double before = _lastFrame;
        _lastFrame = _clock.Elapsed.TotalSeconds;
        return (float)(_lastFrame - before);
    }

    /// <summary>Leaves the time up to now out of the next frame.</summary>
    public void Skip() => _lastFrame = _clock.Elapsed.TotalSeconds;
}

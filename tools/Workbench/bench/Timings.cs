using System.Diagnostics;

namespace Tilewalk.Workbench.Bench;

/// <summary>A run of durations in milliseconds.</summary>
public sealed class Timings
{
    private readonly List<double> _laps = [];
    private long _lapStart = Stopwatch.GetTimestamp();

    public int Count => _laps.Count;

    public double Median => _laps.Percentile(50);

    public double Percentile(int percent) => _laps.Percentile(percent);

    /// <summary>Adds the time since the last lap.</summary>
    public void Lap()
    {
        _laps.Add(Stopwatch.GetElapsedTime(_lapStart).TotalMilliseconds);
        _lapStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Adds the time that some work takes.</summary>
    public void Time(Action work)
    {
        _lapStart = Stopwatch.GetTimestamp();
        work();
        Lap();
    }
}

/// <summary>Order statistics.</summary>
public static class Ranks
{
    /// <summary>The smallest value that at least this share of the values does not exceed.</summary>
    public static double Percentile(this IReadOnlyCollection<double> values, int percent) =>
        values.Order().ElementAt((values.Count * percent + 99) / 100 - 1);
}

namespace Tilewalk.Workbench;

/// <summary>A clock that moves only when it is told to.</summary>
public sealed class ManualClock(int seed) : IClock
{
    public static readonly DateTime Morning = new(2030, 6, 3, 9, 0, 0);

    private double _startedAt;

    /// <summary>The wall clock, which can also be set on its own.</summary>
    public DateTime Now { get; set; } = Morning;

    /// <summary>Seconds since the machine was switched on.</summary>
    public double Uptime { get; private set; }

    public float SinceStart => (float)(Uptime - _startedAt);

    public int TickCount => unchecked(seed * 7919 + (int)(long)(Uptime * 1000));

    public void Advance(double seconds)
    {
        Uptime += seconds;
        Now = Now.AddSeconds(seconds);
    }

    public void MarkStart() => _startedAt = Uptime;
}

namespace Tilewalk.Engine;

public interface IClock
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>Real seconds since the game started, time in the background included.</summary>
    float SinceStart { get; }

    /// <summary>Milliseconds since the system started; good for seeding draws.</summary>
    int TickCount { get; }
}

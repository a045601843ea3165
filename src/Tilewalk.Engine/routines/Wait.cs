namespace Tilewalk.Engine;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly record struct Wait
{
    public static Wait NextFrame => default;

    /// <summary>Until everything else in the frame is done.</summary>
    public static Wait EndOfFrame => new() { IsEndOfFrame = true };

    internal float Duration { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal bool IsEndOfFrame { get; private init; }

    /// <summary>Until the first later frame by which this much game time has passed.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Until a condition holds; it is tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}

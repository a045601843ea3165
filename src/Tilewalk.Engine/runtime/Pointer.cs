namespace Tilewalk.Engine;

/// <summary>The mouse, or the first finger, as it stands in this frame.</summary>
public sealed class Pointer
{
    /// <summary>In design units from the bottom left corner of the screen.</summary>
    public Vector2 Position { get; private set; }

    public bool Moved { get; private set; }
    public bool IsHeld { get; private set; }
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }
    public float Wheel { get; private set; }
    public bool BackPressed { get; private set; }
    public Touch? Touch { get; private set; }

    internal void Read(in FrameInput input)
    {
        var position = input.Touch?.Position ?? input.Pointer;
        bool held = input.Touch is { } touch ? touch.Phase < TouchPhase.Ended : input.Held;

        Moved = position != Position;
        WentDown = held && !IsHeld;
        WentUp = !held && IsHeld;
        (Position, IsHeld, Wheel, BackPressed, Touch) = (position, held, input.Wheel, input.Back, input.Touch);
    }
}

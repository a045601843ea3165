namespace Tilewalk.Engine;

/// <summary>What the player is doing in one frame, as the host reports it.</summary>
/// <param name="Pointer">In design units from the bottom left corner of the screen.</param>
/// <param name="Held">The primary button is down. A host reports at most one change of it per frame.</param>
/// <param name="Wheel">Notches turned since the last frame; positive is away from the player.</param>
/// <param name="Back">The back key went down.</param>
/// <param name="Touch">The first finger on a touch screen, if there is one.</param>
public readonly record struct FrameInput(
    Vector2 Pointer, bool Held = false, float Wheel = 0, bool Back = false, Touch? Touch = null);

public readonly record struct Touch(Vector2 Position, TouchPhase Phase);

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

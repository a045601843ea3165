namespace Tilewalk.Desktop;

/// <summary>
/// Turns the window's events into one <see cref="FrameInput"/> a frame. A touchpad tap goes down and up within a
/// frame, so presses and releases wait in line, each with the place where it happened.
/// </summary>
internal sealed class InputQueue
{
    private static readonly Vector2 Nowhere = new(-10_000);

    private readonly Queue<(Vector2 Pixel, bool Down)> _changes = new();
    private Vector2 _pixel = Nowhere;
    private bool _hasLeft;
    private bool _isHeld;
    private float _wheel;
    private int _backs;

    /// <summary>What a frame is given before the window has heard of the pointer.</summary>
    public static FrameInput Untouched => new(Nowhere);

    public void Handle(in Sdl.Event e)
    {
        switch (e.Type)
        {
            case Sdl.EventType.MouseMotion:
                (_pixel, _hasLeft) = (new Vector2(e.X, e.Y), false);
                break;
            case Sdl.EventType.MouseButtonDown or Sdl.EventType.MouseButtonUp when e.Button == Sdl.Event.LeftButton:
                _pixel = new Vector2(e.X, e.Y);
                _changes.Enqueue((_pixel, e.Type == Sdl.EventType.MouseButtonDown));
                break;
            case Sdl.EventType.MouseWheel:
                _wheel += e.Wheel;
                break;
            case Sdl.EventType.KeyDown when e.Key == Sdl.Event.EscapeKey && e.KeyRepeat == 0:
                _backs++;
                break;
            case Sdl.EventType.Window when e.Change == Sdl.WindowChange.PointerLeft:
                _hasLeft = true;
                break;
        }
    }

    public FrameInput Next(in Stage stage)
    {
        // A drag goes on outside the window; a mere hover ends at its edge.
        var pointer = stage.ToDesign(_hasLeft && !_isHeld ? Nowhere : _pixel);
        if (_changes.TryDequeue(out var change))
        {
            pointer = stage.ToDesign(change.Pixel);

            // Things wait just off the screen, and a press on the backdrop must not reach them.
            _isHeld = change.Down && Screen.Bounds.Contains(pointer);
        }

        var input = new FrameInput(pointer, _isHeld, _wheel, Back: _backs > 0);
        _wheel = 0;
        _backs = Math.Max(_backs - 1, 0);
        return input;
    }

    /// <summary>Forgets all that is waiting, and lets go of a press away from whatever it was on.</summary>
    public void Clear()
    {
        _changes.Clear();
        (_pixel, _isHeld, _wheel, _backs) = (Nowhere, false, 0, 0);
    }
}

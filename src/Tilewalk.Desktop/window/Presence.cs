namespace Tilewalk.Desktop;

/// <summary>
/// Whether the player is with the game. It is in the background while minimised, or left for a link that it opened;
/// merely losing focus does not count.
/// </summary>
internal sealed class Presence
{
    private bool _expectsToLeave;
    private bool _isAway;

    public bool IsMinimised { get; private set; }

    public bool IsInBackground => IsMinimised || _isAway;

    public void OnLinkOpened() => _expectsToLeave = true;

    public void Handle(in Sdl.Event e)
    {
        // A player who plays on has not followed the link.
        if (e.Type == Sdl.EventType.MouseButtonDown)
            _expectsToLeave = _isAway = false;
        if (e.Type != Sdl.EventType.Window)
            return;

        switch (e.Change)
        {
            case Sdl.WindowChange.Minimized:
                IsMinimised = true;
                break;
            case Sdl.WindowChange.Restored or Sdl.WindowChange.Maximized:
                IsMinimised = false;
                break;
            case Sdl.WindowChange.FocusLost when _expectsToLeave:
                (_isAway, _expectsToLeave) = (true, false);
                break;
            case Sdl.WindowChange.FocusGained:
                _isAway = false;
                break;
        }
    }
}

/*
 * Checks how window events become game input and how they decide whether the game counts as being
 * in the background. Send passes events one at a time to an InputQueue, and Frames then takes one
 * FrameInput per frame from it, so a test sees how events are spread over frames. Positions go in
 * as window pixels counted from the top and come out in game units counted from the bottom, by way
 * of the stage Wide. Presence is fed directly, since it keeps its own state.
 */
using Tilewalk.Desktop;
using static Tilewalk.Desktop.Sdl;

namespace Tilewalk.Tests;

public sealed class WindowEventTests
{
    // Half size, with 100 pixels of backdrop on either side.
    private static readonly Stage Wide = new(560, 640);

    private readonly InputQueue _input = new();

    [Fact]
    public void Taps_within_one_frame_arrive_change_by_change_where_they_happened()
    {
        // A pixel maps to its centre, less the backdrop, doubled and turned upside down: (100, 0)
        // gives x = 0.5 * 2 = 1 and y = 1280 - 1 = 1279. Each change of the button takes a frame
        // of its own, so two taps and a move fill five.
        Send(Down(100, 0), Up(100, 0), Down(459, 639), Up(459, 639), Move(280, 320));

        Assert.Equal(
            [
                new(new(1, 1279), Held: true), new(new(1, 1279)),
                new(new(719, 1), Held: true), new(new(719, 1)),
                new FrameInput(new(361, 639)),
            ],
            Frames(5));
    }

    [Fact]
    public void Neither_the_backdrop_nor_another_button_can_press()
    {
        // Pixel 99 is the last one of the left backdrop. Moving onto the picture afterwards must
        // not turn that press into a hold.
        Send(Down(99, 300), Move(200, 300), Down(200, 300) with { Button = 3 });

        Assert.DoesNotContain(Frames(3), frame => frame.Held);
    }

    [Fact]
    public void Leaving_the_window_ends_a_hover_but_not_a_drag()
    {
        Send(Move(200, 300), Change(WindowChange.PointerLeft));
        Assert.False(Screen.Bounds.Contains(_input.Next(Wide).Pointer));

        // A drag keeps its real position even below the picture: y = 1280 - 700.5 * 2 = -121. The
        // press takes the first frame, so the drag is read from the second.
        Send(Move(200, 300), Down(200, 300), Move(200, 700), Change(WindowChange.PointerLeft));
        Assert.Equal(new FrameInput(new(201, -121), Held: true), Frames(2)[1]);
    }

    [Fact]
    public void The_wheel_adds_up_and_a_held_escape_goes_back_once()
    {
        var notch = new Event { Type = EventType.MouseWheel, Wheel = -1 };
        var escape = new Event { Type = EventType.KeyDown, Key = Event.EscapeKey };
        // Both notches add up within one frame, and the repeated key event adds no second step
        // back.
        Send(notch, notch, escape, escape with { KeyRepeat = 1 });

        Assert.Equal([(-2, true), (0, false)], Frames(2).Select(frame => ((int)frame.Wheel, frame.Back)));
    }

    [Fact]
    public void Losing_focus_is_background_only_after_a_link_and_until_focus_returns()
    {
        var presence = new Presence();
        // Feeds one event and reports the state right after it, so the order of the assertions
        // below matters.
        bool After(Event e)
        {
            presence.Handle(e);
            return presence.IsInBackground;
        }

        Assert.False(After(Change(WindowChange.FocusLost)));
        Assert.True(After(Change(WindowChange.Minimized)));
        Assert.False(After(Change(WindowChange.Restored)));

        // An opened link counts for one loss of focus. Once focus has returned, the next loss is
        // ordinary again.
        presence.OnLinkOpened();
        Assert.True(After(Change(WindowChange.FocusLost)));
        Assert.False(After(Change(WindowChange.FocusGained)));
        Assert.False(After(Change(WindowChange.FocusLost)));

        presence.OnLinkOpened();
        // A press in the window shows that the player is still here, so it cancels the link before
        // focus is lost.
        After(Down(200, 300));
        Assert.False(After(Change(WindowChange.FocusLost)));
    }

    private static Event Move(int x, int y) => new() { Type = EventType.MouseMotion, X = x, Y = y };

    private static Event Down(int x, int y) =>
        Move(x, y) with { Type = EventType.MouseButtonDown, Button = Event.LeftButton };

    private static Event Up(int x, int y) => Down(x, y) with { Type = EventType.MouseButtonUp };

    private static Event Change(WindowChange change) => new() { Type = EventType.Window, Change = change };

    private void Send(params Event[] events) => Array.ForEach(events, e => _input.Handle(e));

    /// <summary>
    /// Taken eagerly, because each call to Next uses up queued input.
    /// </summary>
    private FrameInput[] Frames(int count) => [.. Enumerable.Range(0, count).Select(_ => _input.Next(Wide))];
}

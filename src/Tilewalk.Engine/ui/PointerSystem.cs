/*
 * Dispatch finds what lies under the pointer, then handles wheel, press, drag, lighting and
 * release in that order. A press remembers its button and scroll view. Travelling too far forgets
 * the button and hands the press to the scroll view, so a release clicks only the button that was
 * pressed.
 */
namespace Tilewalk.Engine;

/// <summary>Turns the pointer into hovers, clicks and scrolling. Without one in the scene no control answers.</summary>
public sealed class PointerSystem : Component
{
    /// <summary>A press that travels further than this is a drag, and no longer a click.</summary>
    private const float DragThreshold = 18;

    private Button? _lit;
    private Button? _pressed;
    private ScrollView? _grabbed;
    private Vector2 _pressedAt;
    private bool _dragging;

    public bool IsPointerOverControl() => App.Scene.HitTest(App.Pointer.Position) != null;

    internal void Dispatch()
    {
        var pointer = App.Pointer;
        if (!pointer.Moved && !pointer.WentDown && !pointer.WentUp && pointer.Wheel == 0)
            return;

        var hit = App.Scene.HitTest(pointer.Position)?.Node;
        // A button that does not answer counts as none, so it is neither lit nor clicked.
        var button = hit?.FindAbove<Button>() is { Answers: true } answering ? answering : null;
        var list = hit?.FindAbove<ScrollView>();

        if (pointer.Wheel != 0)
            list?.Turn(pointer.Wheel);

        if (pointer.WentDown)
            (_pressed, _grabbed, _pressedAt, _dragging) = (button, list, pointer.Position, false);
        else if ((pointer.IsHeld || pointer.WentUp) && !_dragging)
            NoticeDrag(pointer.Position);

        // While held, only the pressed button lights up, and none after a drag. A touch never
        // leaves a button hovered.
        if (pointer.IsHeld)
            Light(button == _pressed ? button : null, ButtonState.Pressed);
        else
            Light(pointer.Touch == null ? button : null, ButtonState.Hovered);

        if (pointer.WentUp)
            Release(button);
    }

    protected override void OnEnable() => App.Scene.PointerSystem = this;

    protected override void OnDisable() => App.Scene.PointerSystem = null;

    private void NoticeDrag(Vector2 position)
    {
        if (Vector2.Distance(position, _pressedAt) <= DragThreshold)
            return;

        (_dragging, _pressed) = (true, null);
        // Gripped from where the press began, so the content also makes up the distance covered
        // before the threshold.
        _grabbed?.Grab(_pressedAt);
    }

    private void Release(Button? under)
    {
        var clicked = under == _pressed ? under : null;
        (_pressed, _grabbed) = (null, null);
        // Comes last, so listeners run when the press is already forgotten.
        clicked?.Click();
    }

    private void Light(Button? button, ButtonState state)
    {
        if (_lit != button)
            _lit?.State = ButtonState.Resting;
        _lit = button;
        _lit?.State = state;
    }
}

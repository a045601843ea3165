namespace Tilewalk.Game;

/// <summary>Has the tutorial's overlay swallow every touch except those on the control in the spotlight.</summary>
public sealed class EventPenetrate : Component, IHitFilter
{
    private Graphic? _target;

    public void SetTargetImage(Graphic? tg) => _target = tg;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera eventCamera) =>
        _target == null || !_target.Node.WorldBounds.Transformed(eventCamera.WorldToScreen).Contains(screenPoint);
}

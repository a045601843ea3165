namespace Tilewalk.Engine;

/// <summary>
/// Moves its content up and down by drag and by wheel, coasting after a fling and springing back from either end. The
/// content hangs from the top of the view by its own top, so position zero shows its beginning.
/// </summary>
public class ScrollView(Node content) : Component
{
    private const float Friction = 5;
    private const float Spring = 14;
    private const float UnitsPerNotch = 110;

    private float _velocity;
    private (float Pointer, float Content)? _grip;

    public Node Content { get; set; } = content;

    /// <summary>How far the content can move.</summary>
    public float Range => Math.Max(0, Content.Area.Height - Node.Area.Height);

    internal void Grab(Vector2 screenPoint) => _grip = Range > 0 ? (screenPoint.Y, Content.Y) : null;

    internal void Turn(float notches) => _velocity -= Range > 0 ? notches * UnitsPerNotch * Friction : 0;

    protected override void OnDisable() => (_velocity, _grip) = (0, null);

    protected internal override void Update()
    {
        if (!App.Pointer.IsHeld)
            _grip = null;

        if (_grip is { } grip)
            Follow(grip.Content + App.Pointer.Position.Y - grip.Pointer);
        else
            Coast(App.DeltaTime);
    }

    private void Follow(float wanted)
    {
        float inside = Math.Clamp(wanted, 0, Range);
        float y = inside + (wanted - inside) / 3;
        if (App.DeltaTime > 0)
            _velocity = float.Lerp(_velocity, (y - Content.Y) / App.DeltaTime, Math.Min(1, 20 * App.DeltaTime));
        Content.Y = y;
    }

    private void Coast(float seconds)
    {
        float y = Content.Y + _velocity * seconds;
        float inside = Math.Clamp(y, 0, Range);
        float beyond = (y - inside) * MathF.Exp(-Spring * seconds);

        _velocity *= MathF.Exp(-(beyond == 0 ? Friction : 3 * Spring) * seconds);
        if (Math.Abs(_velocity) < 2)
            _velocity = 0;
        Content.Y = Math.Abs(beyond) < 0.1f ? inside : inside + beyond;
    }
}

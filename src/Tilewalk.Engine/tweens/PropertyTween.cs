namespace Tilewalk.Engine;

/// <summary>
/// Carries a property to a value, easing out-quad unless told otherwise. It reads its start value when it starts, and
/// takes the property over from any earlier tween, whose timing and callbacks go on.
/// </summary>
public sealed class PropertyTween : Tween
{
    private readonly Node _node;
    private readonly object _target;
    private readonly Property _property;
    private readonly Lanes _lanes;
    private readonly Vector4 _to;
    private Lanes _owned;
    private Vector4? _givenStart;
    private Vector4 _start;
    private Ease _ease = Ease.OutQuad;

    internal PropertyTween(Node node, object target, Property property, Lanes lanes, Vector4 to, float seconds)
    {
        (_node, _target, _property, _lanes, _to) = (node, target, property, lanes, to);
        Duration = seconds;
    }

    public override float Duration { get; }

    internal override Node Owner => _node;

    /// <summary>The height of an arc that is added on the way, for a jump.</summary>
    internal float Arc { get; init; }

    public PropertyTween Eased(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Starts from this value, which is set at once and again at each restart.</summary>
    public PropertyTween From(float value) => From(new Vector4(value));

    /// <inheritdoc cref="From(float)"/>
    public PropertyTween From(Vector2 value) => From(new Vector4(value, 0, 0));

    internal override bool Touches(Node node) => node == _node;

    internal override void Rewind()
    {
        base.Rewind();
        if (_givenStart is { } start)
            From(start);
    }

    private protected override void Begin()
    {
        _start = _givenStart ?? _property.Get(_target);
        TakeOver();
    }

    private protected override void Show(float time)
    {
        float t = Duration > 0 ? Math.Clamp(time / Duration, 0, 1) : 1;
        Write(Vector4.Lerp(_start, _to, _ease.At(t)) + Vector4.UnitY * (Arc * 4 * t * (1 - t)));
    }

    // What is over holds nothing, and a node that is kept for reuse should not keep it either; a restart takes over again.
    private protected override void Finish() => _node.Writers?.Remove(this);

    private PropertyTween From(Vector4 value)
    {
        _givenStart = value;
        TakeOver();
        Write(value);
        return this;
    }

    private void TakeOver()
    {
        var writers = _node.Writers ??= [];
        for (int i = writers.Count - 1; i >= 0; i--)
        {
            var other = writers[i];
            if (other._target != _target || other._property != _property)
                continue;

            other._owned &= ~_lanes;
            if (other._owned != 0)
                continue;

            writers.RemoveAt(i);
            if (other != this && other.Loops == Forever)
                other.Stop();
        }

        _owned = _lanes;
        writers.Add(this);
    }

    private void Write(Vector4 value)
    {
        if (_owned == 0)
            return;

        var merged = _property.Get(_target);
        for (int lane = 0; lane < 4; lane++)
        {
            if (((int)_owned & (1 << lane)) != 0)
                merged[lane] = value[lane];
        }

        _property.Set(_target, merged);
    }
}

/// <summary>Something that can be tweened, seen as up to four numbers.</summary>
internal sealed class Property(Func<object, Vector4> get, Action<object, Vector4> set)
{
    public Func<object, Vector4> Get { get; } = get;
    public Action<object, Vector4> Set { get; } = set;

    public static Property Of<T>(Func<T, Vector4> get, Action<T, Vector4> set) =>
        new(target => get((T)target), (target, value) => set((T)target, value));
}

/// <summary>Which of a property's numbers a tween writes.</summary>
[Flags]
internal enum Lanes
{
    X = 1,
    Y = 2,
    Z = 4,
    W = 8,
    XY = X | Y,
    All = XY | Z | W,
}

public sealed partial class Node
{
    /// <summary>The tweens that hold some property of this node or its components.</summary>
    internal List<PropertyTween>? Writers { get; set; }
}

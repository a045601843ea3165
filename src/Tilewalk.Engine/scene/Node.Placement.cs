namespace Tilewalk.Engine;

public sealed partial class Node
{
    /// <summary>Where the pivot lies, from the anchor in the parent's rectangle.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Degrees counter-clockwise; whole turns are kept.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The size of the rectangle, on top of whatever lies between its two anchors.</summary>
    public Vector2 Size { get; set; }

    public Vector2 AnchorMin { get; set; } = Anchor.Center;
    public Vector2 AnchorMax { get; set; } = Anchor.Center;
    public Vector2 Pivot { get; set; } = Anchor.Center;

    public float X { get => Position.X; set => Position = Position with { X = value }; }

    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }

    /// <summary><see cref="Rotation"/> brought into [0, 360).</summary>
    public float Angle => (Rotation % 360 + 360) % 360;

    /// <summary>The node's rectangle around its own pivot.</summary>
    public Rect Area => AreaIn(ParentArea);

    /// <summary>The upright bounds of the rectangle in the world.</summary>
    public Rect WorldBounds => Area.Transformed(LocalToWorld);

    public Matrix3x2 LocalToWorld => TransformIn(ParentArea) * ParentToWorld;

    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Position + AnchorIn(ParentArea), ParentToWorld);
        set => Position = PositionFor(value);
    }

    /// <summary>A shake's displacement, kept apart from the position so that it can never misplace a node.</summary>
    internal Vector2 Tremor { get; set; }

    private float WorldRotation => Rotation + (Parent?.WorldRotation ?? 0);
    private Rect ParentArea => Parent?.Area ?? default;
    private Matrix3x2 ParentToWorld => Parent?.LocalToWorld ?? Matrix3x2.Identity;

    /// <summary>The <see cref="Position"/> that would put the pivot on a point of the world.</summary>
    public Vector2 PositionFor(Vector2 worldPoint)
    {
        // Under a parent that is scaled to nothing, one position is as good as another.
        if (!Matrix3x2.Invert(ParentToWorld, out var worldToParent))
            return Position;

        return Vector2.Transform(worldPoint, worldToParent) - AnchorIn(ParentArea);
    }

    /// <summary>Position zero, no rotation, unit scale.</summary>
    public void ResetPlacement() => (Position, Rotation, Scale) = (Vector2.Zero, 0, Vector2.One);

    internal Rect AreaIn(in Rect parent)
    {
        var size = parent.Size * (AnchorMax - AnchorMin) + Size;
        return new Rect(-Pivot * size, (Vector2.One - Pivot) * size);
    }

    internal Matrix3x2 TransformIn(in Rect parent)
    {
        var origin = AnchorIn(parent) + Position + Tremor;
        var (sin, cos) = Rotation == 0 ? (0, 1) : float.SinCosPi(Rotation / 180);
        return new Matrix3x2(cos * Scale.X, sin * Scale.X, -sin * Scale.Y, cos * Scale.Y, origin.X, origin.Y);
    }

    private Vector2 AnchorIn(in Rect parent) => parent.At(AnchorMin + (AnchorMax - AnchorMin) * Pivot);
}

/// <summary>Places in a rectangle, as fractions of it, for anchors, pivots and the alignment of text.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
}

namespace Tilewalk.Engine;

/// <summary>Draws a sprite with the origin of its drawing on the node.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>How many of the drawing's units make one of the node's: 100 in the world, 1 on a canvas.</summary>
    public float UnitsPerLength { get; init; } = 100;

    /// <inheritdoc cref="DrawItem.Detail"/>
    public float Detail { get; init; } = 1;

    /// <summary>When set, the sprite is stretched to this size around the node.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The size that the sprite has by itself, in the node's units.</summary>
    public Vector2 NaturalSize => Sprite?.Size / UnitsPerLength ?? Vector2.Zero;

    protected internal override void Draw(DrawList list, in Pen pen, Rect area)
    {
        if (Sprite == null)
            return;

        var natural = new Rect(Sprite.Bounds.Min / UnitsPerLength, Sprite.Bounds.Max / UnitsPerLength);
        var shown = Size is { } size ? Rect.Around(Vector2.Zero, size) : natural;
        list.AddRect(pen, Sprite, shown, Rect.Unit, Color, Detail);
    }
}

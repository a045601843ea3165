using System.Runtime.InteropServices;

namespace Tilewalk.Engine;

/// <summary>What one frame looks like, back to front, in design units. A host needs nothing else to draw it.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private readonly List<Run> _runs = [];

    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Which graphic drew which items, in order. Items before the first run came from no graphic.</summary>
    internal ReadOnlySpan<Run> Runs => CollectionsMarshal.AsSpan(_runs);

    public void Clear()
    {
        _items.Clear();
        _runs.Clear();
    }

    /// <summary>Makes this a copy of another list, without allocating once it has grown to that size.</summary>
    internal void CopyFrom(DrawList other)
    {
        CopyOf(other._items, _items);
        CopyOf(other._runs, _runs);

        static void CopyOf<T>(List<T> from, List<T> to)
        {
            CollectionsMarshal.SetCount(to, from.Count);
            CollectionsMarshal.AsSpan(from).CopyTo(CollectionsMarshal.AsSpan(to));
        }
    }

    /// <summary>The items that follow are a graphic's own.</summary>
    /// <param name="idles">See <see cref="PlacedGraphic.Idles"/>.</param>
    internal void Begin(Graphic graphic, bool idles) => _runs.Add(new Run(graphic, _items.Count, idles));

    /// <summary>Adds an upright piece of a sprite, or a block of plain colour when there is no sprite.</summary>
    /// <param name="area">Where it goes, before the pen's transform.</param>
    /// <param name="source">Which piece, in fractions of the sprite with y up.</param>
    /// <param name="detail">See <see cref="DrawItem.Detail"/>.</param>
    public void AddRect(in Pen pen, Sprite? sprite, Rect area, Rect source, Color color, float detail = 1)
    {
        if (!area.IsEmpty && area.Transformed(pen.Transform).Overlaps(pen.Clip))
            AddQuad(pen, sprite, Quad.Of(area), Quad.Of(source), color, detail);
    }

    /// <summary>Adds any four-cornered piece of a sprite. Two equal corners make it a triangle.</summary>
    public void AddQuad(in Pen pen, Sprite? sprite, in Quad area, in Quad source, Color color, float detail = 1) =>
        Add(new DrawItem
        {
            Sprite = sprite,
            Area = area,
            Source = source,
            Detail = detail,
            Transform = pen.Transform,
            Clip = pen.Clip,
            Color = color.Faded(pen.Opacity),
        });

    /// <summary>Adds one glyph whose baseline starts at <paramref name="origin"/>.</summary>
    public void AddGlyph(in Pen pen, Glyph glyph, Vector2 origin, Color color) =>
        Add(new DrawItem
        {
            Glyph = glyph,
            Transform = Matrix3x2.CreateTranslation(origin) * pen.Transform,
            Clip = pen.Clip,
            Color = color.Faded(pen.Opacity),
        });

    private void Add(in DrawItem item)
    {
        if (item.Color.A > 1 / 512f)
            _items.Add(item);
    }
}

/// <summary>The items of one graphic, from <paramref name="Start"/> to the start of the next run.</summary>
internal readonly record struct Run(Graphic Graphic, int Start, bool Idles);

/// <summary>Where and how strongly a graphic draws: local units to screen, inherited opacity and clip.</summary>
public readonly record struct Pen(Matrix3x2 Transform, float Opacity, Rect Clip);

/// <summary>A glyph when <see cref="Glyph"/> is set, else a piece of a sprite, else a block of plain colour.</summary>
public readonly struct DrawItem
{
    public Glyph? Glyph { get; init; }
    public Sprite? Sprite { get; init; }

    /// <summary>The corners before <see cref="Transform"/>. A glyph has none: it starts at the origin.</summary>
    public Quad Area { get; init; }

    /// <summary>The same corners in fractions of the sprite, with y up.</summary>
    public Quad Source { get; init; }

    /// <summary>
    /// How large the sprite is shown at rest, against its own size. Animation leaves it alone, so a host can
    /// rasterise for it once.
    /// </summary>
    public float Detail { get; init; }

    public Matrix3x2 Transform { get; init; }

    /// <summary>The part of the screen that may be touched.</summary>
    public Rect Clip { get; init; }

    /// <summary>Multiplies the sprite; a glyph is white before it.</summary>
    public Color Color { get; init; }
}

/// <summary>A letter at a font size, grown all round by <paramref name="Outline"/> units with round corners.</summary>
public readonly record struct Glyph(char Letter, float Size, float Outline = 0);

/// <summary>Four corners, counter-clockwise from the bottom left.</summary>
public readonly record struct Quad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    public static Quad Of(Rect r) => new(r.Min, new(r.Max.X, r.Min.Y), r.Max, new(r.Min.X, r.Max.Y));
}

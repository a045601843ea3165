namespace Tilewalk.Engine;

/// <summary>
/// Text in its node's rectangle, wrapped at blanks and made smaller when it would not fit. It understands
/// <c>&lt;color=#rrggbb&gt;</c>, a few colour names and <c>&lt;size=n&gt;</c>; blanks in a row, tagged or not, are one
/// space. Its alpha also fades outline and shadow.
/// </summary>
public sealed class Text(string value = "", float fontSize = 32) : Graphic
{
    /// <summary>Text is never made smaller than this to fit.</summary>
    public const float SmallestSize = 24;

    private readonly TextLayout _layout = new();
    private (string Value, float FontSize, Vector2 Alignment, Rect Box) _laidOutFor;

    public string Value { get; set; } = value;
    public float FontSize { get; set; } = fontSize;

    /// <summary>One of the <see cref="Anchor"/>s.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The text leaves its rectangle even at the smallest size.</summary>
    public bool Overflows => !LayOut(Node.Area).Fits;

    protected internal override void Draw(DrawList list, in Pen pen, Rect area)
    {
        if (Alpha * pen.Opacity <= 0 || !area.Transformed(pen.Transform).Overlaps(pen.Clip))
            return;

        var letters = LayOut(area).Letters;
        if (ShadowColor.A > 0)
            DrawBacking(list, pen, letters, ShadowOffset, ShadowColor);
        if (OutlineWidth > 0)
            DrawBacking(list, pen, letters, Vector2.Zero, OutlineColor);
        foreach (var letter in letters)
            list.AddGlyph(pen, new Glyph(letter.Char, letter.Size), letter.Origin, letter.Color?.Faded(Alpha) ?? Color);
    }

    private void DrawBacking(DrawList list, in Pen pen, ReadOnlySpan<Letter> letters, Vector2 offset, Color color)
    {
        // Backings overlap one another, so they have to fade faster than the letters to vanish with them.
        var faded = color.Faded(Alpha * Alpha * pen.Opacity);
        foreach (var letter in letters)
            list.AddGlyph(pen, new Glyph(letter.Char, letter.Size, OutlineWidth), letter.Origin + offset, faded);
    }

    private TextLayout LayOut(Rect box)
    {
        var request = (Value, FontSize, Alignment, box);
        if (request != _laidOutFor)
        {
            _laidOutFor = request;
            _layout.Arrange(Value, FontSize, Alignment, box);
        }

        return _layout;
    }
}

/*
 * Lays out tagged text by trial: Arrange parses, breaks and measures all of it at one size, and
 * starts again smaller until it fits or the smallest size is reached. Only the last trial is
 * placed in the box. The steps share the list of letters and the list of lines, and lines point
 * into the letters by index, so their order matters. Text.LayOut calls Arrange only when its
 * inputs change.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tilewalk.Engine;

/// <param name="Color">Set by a tag; null takes the colour of the text.</param>
internal record struct Letter(char Char, float Size, Color? Color, Vector2 Origin = default);

/// <summary>Turns tagged text into letters that stand in lines inside a box.</summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.26f;

    private readonly List<Letter> _letters = [];
    private readonly List<Line> _lines = [];

    /// <summary>
    /// A view into the list itself, good until the next Arrange refills it.
    /// </summary>
    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(_letters);
    public bool Fits { get; private set; }

    private static ITextMetrics Metrics => App.Platform.TextMetrics;

    public void Arrange(string text, float fontSize, Vector2 alignment, Rect box)
    {
        // Steps down by 2 but stops at the limit: 27 tries 27, 25 and 24. A font size already
        // below the limit gets one pass and is not enlarged.
        for (float size = fontSize; ; size = Math.Max(Text.SmallestSize, size - 2))
        {
            // Tagged sizes shrink in proportion: when 32 is tried at 24, size=40 becomes 30.
            Parse(text, size, size / fontSize);
            BreakLines(box.Width);
            Fits = Height() <= box.Height + 0.5f && Width() <= box.Width + 0.5f;
            if (Fits || size <= Text.SmallestSize)
                break;
        }

        Place(alignment, box);
        // Comes last, since removal shifts the indexes that lines hold, and blanks are needed for
        // breaking and spacing.
        _letters.RemoveAll(static letter => char.IsWhiteSpace(letter.Char));
    }

    private void Parse(ReadOnlySpan<char> text, float baseSize, float shrink)
    {
        _letters.Clear();
        var (size, color) = (baseSize, (Color?)null);
        for (int i = 0; i < text.Length; i++)
        {
            int length = text[i] == '<' ? text[i..].IndexOf('>') : -1;
            var tag = length > 0 ? text.Slice(i + 1, length - 1) : default;
            if (tag is "/size")
                size = baseSize;
            else if (tag is "/color")
                color = null;
            else if (tag.StartsWith("size=") && int.TryParse(tag[5..], CultureInfo.InvariantCulture, out int asked))
                size = MathF.Round(asked * shrink);
            else if (tag.StartsWith("color=") && ReadColor(tag[6..]) is { } named)
                color = named;
            else
                length = -1;

            // An unknown or unclosed tag stays as visible text. A known one is skipped up to its
            // closing bracket, which the loop then steps over.
            if (length < 0)
                Add(new Letter(text[i], size, color));
            else
                i += length;
        }

        SizeBlanks(baseSize);
    }

    // Blanks in a row are one space, also where a tag splits them: "<size=30>two </size> games" reads "two games".
    private void Add(Letter letter)
    {
        if (letter.Char != ' ' || _letters.Count == 0 || _letters[^1].Char != ' ')
            _letters.Add(letter);
    }

    // A space inside a highlighted run is the run's own; one between the run and its sentence is the sentence's,
    // whichever side of the tag it was written on.
    private void SizeBlanks(float baseSize)
    {
        var letters = CollectionsMarshal.AsSpan(_letters);
        for (int i = 1; i < letters.Length - 1; i++)
        {
            if (letters[i].Char == ' ' && letters[i - 1].Size != letters[i + 1].Size)
                letters[i].Size = baseSize;
        }
    }

    private static Color? ReadColor(ReadOnlySpan<char> name) => name switch
    {
        "white" => Color.White,
        "yellow" => new Color(1, 0.92f, 0.02f),
        _ => Color.TryParse(name, out var color) ? color : null,
    };

    /// <summary>
    /// Breaks at newlines and at the latest blank once the width is exceeded. A word too wide for a
    /// line runs on to the next blank, so Width exceeds the box and Fits turns false.
    /// </summary>
    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        int start = 0, lastBlank = -1;
        float width = 0;
        for (int i = 0; i < _letters.Count; i++)
        {
            char letter = _letters[i].Char;
            if (letter == ' ')
                lastBlank = i;

            width += letter == '\n' ? 0 : Advance(i);
            if (letter != '\n' && (width <= maxWidth || lastBlank < start))
                continue;

            // Returns to the blank so that the letters after it are measured again on the new
            // line. The breaking character belongs to no line.
            i = letter == '\n' ? i : lastBlank;
            AddLine(start, i);
            (start, width) = (i + 1, 0);
        }

        if (start < _letters.Count)
            AddLine(start, _letters.Count);
    }

    private void AddLine(int start, int end)
    {
        // Between two newlines start equals end, and the empty line takes its height from the
        // newline itself.
        float width = 0, size = _letters[start].Size;
        for (int i = start; i < end; i++)
        {
            width += Advance(i);
            size = Math.Max(size, _letters[i].Size);
        }

        _lines.Add(new Line(start, end, width, size));
    }

    private void Place(Vector2 alignment, Rect box)
    {
        var letters = CollectionsMarshal.AsSpan(_letters);
        // Y grows upwards: alignment 1 puts the text against the box's upper edge, 0 against its
        // lower one.
        float top = box.Min.Y + Height() + (box.Height - Height()) * alignment.Y;
        foreach (var line in _lines)
        {
            // Capitals and digits sit in the middle of their line, which is what looks centred on a button.
            float baseline = top - line.Size * (1 + Metrics.CapHeight) / 2;
            float x = box.Min.X + (box.Width - line.Width) * alignment.X;
            for (int i = line.Start; i < line.End; i++)
            {
                letters[i].Origin = new Vector2(x, baseline);
                x += Advance(i);
            }

            top -= line.Size * LineHeight;
        }
    }

    private float Advance(int i)
    {
        float kerning = i + 1 < _letters.Count ? Metrics.Kerning(_letters[i].Char, _letters[i + 1].Char) : 0;
        return (Metrics.Advance(_letters[i].Char) + kerning) * _letters[i].Size;
    }

    private float Width()
    {
        float width = 0;
        foreach (var line in _lines)
            width = Math.Max(width, line.Width);
        return width;
    }

    /// <summary>
    /// The last line counts without spacing: two lines of 32 make 40.32 + 32 = 72.32.
    /// </summary>
    private float Height()
    {
        float height = 0;
        for (int i = 0; i < _lines.Count; i++)
            height += _lines[i].Size * (i < _lines.Count - 1 ? LineHeight : 1);
        return height;
    }

    private readonly record struct Line(int Start, int End, float Width, float Size);
}

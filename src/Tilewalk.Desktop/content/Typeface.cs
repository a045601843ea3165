using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;
using Blob = HarfBuzzSharp.Blob;

namespace Tilewalk.Desktop;

/// <summary>The game's typeface: its measures for the engine and its outlines for the renderer.</summary>
public sealed class Typeface : ITextMetrics
{
    /// <summary>Where the build puts it among the game's assets, taken out of the font package.</summary>
    public const string File = "Fonts/Inter-Bold.ttf";

    private static readonly Lazy<Typeface> SharedInter =
        new(() => Open(new AssetFiles(Path.Combine(AppContext.BaseDirectory, "assets"))));

    // Text is drawn letter by letter, so a pair must not turn into a ligature or an alternate while it is measured.
    private static readonly Feature[] PlainLetters = [Feature.Parse("-calt"), Feature.Parse("-liga")];

    private readonly Dictionary<int, float> _kerning = new(capacity: 2048);
    private readonly Dictionary<char, float> _advances = new(capacity: 128);
    private readonly HarfBuzzSharp.Buffer _pair = new();
    private readonly Font _shaper;
    private readonly SKFont _outlines;
    private readonly float _unitsPerEm;

    private Typeface(SKData data, SKTypeface outlines)
    {
        var face = new Face(new Blob(data.Data, (int)data.Size, MemoryMode.ReadOnly, data.Dispose), 0);
        _unitsPerEm = face.UnitsPerEm;
        _shaper = new Font(face);
        _outlines = new SKFont(outlines, _unitsPerEm) { Hinting = SKFontHinting.None };
        CapHeight = _outlines.Metrics.CapHeight / _unitsPerEm;
    }

    /// <summary>Inter Bold, from the game's assets.</summary>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a typeface with letters.</exception>
    public static Typeface Inter => SharedInter.Value;

    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a typeface with letters.</exception>
    internal static Typeface Open(AssetFiles files)
    {
        SKData data;
        using (var stream = files.Open(File))
            data = SKData.Create(stream);

        // A file cut short may still be taken for a typeface, with its letters lost.
        var typeface = data != null && SKTypeface.FromData(data) is { } outlines ? new Typeface(data, outlines) : null;
        using var letter = typeface?.Outline('A', 1);
        if (letter is not { IsEmpty: false })
        {
            data?.Dispose();
            throw new InvalidDataException($"assets/{File} is not a usable typeface; restore the file.");
        }

        return typeface!;
    }

    public float CapHeight { get; }

    public float Advance(char glyph)
    {
        ref float advance = ref CollectionsMarshal.GetValueRefOrAddDefault(_advances, glyph, out bool known);
        if (!known)
            advance = _shaper.GetHorizontalGlyphAdvance(_outlines.GetGlyph(glyph)) / _unitsPerEm;
        return advance;
    }

    public float Kerning(char left, char right)
    {
        int pair = left << 16 | right;
        ref float kerning = ref CollectionsMarshal.GetValueRefOrAddDefault(_kerning, pair, out bool known);
        if (!known)
            kerning = MeasureKerning(left, right);
        return kerning;
    }

    /// <summary>
    /// The shape of a letter at a font size, with its baseline starting at the origin and y down. Any thread may ask.
    /// </summary>
    internal SKPath Outline(char letter, float size)
    {
        SKPath path;
        lock (_outlines)
            path = _outlines.GetGlyphPath(_outlines.GetGlyph(letter)) ?? new SKPath();
        path.Transform(SKMatrix.CreateScale(size / _unitsPerEm, size / _unitsPerEm));
        return path;
    }

    private float MeasureKerning(char left, char right)
    {
        _pair.ClearContents();
        _pair.AddUtf16([left, right]);
        _pair.Direction = Direction.LeftToRight;
        _pair.Script = Script.Latin;
        _shaper.Shape(_pair, PlainLetters);
        return _pair.GetGlyphPositionSpan() is [var first, _] ? first.XAdvance / _unitsPerEm - Advance(left) : 0;
    }
}

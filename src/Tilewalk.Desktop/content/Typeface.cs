using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;
using Blob = HarfBuzzSharp.Blob;

namespace Tilewalk.Desktop;

/// <summary>The game's typeface: its measures for the engine and its outlines for the renderer.</summary>
public sealed class Typeface : ITextMetrics
{
    private static readonly Lazy<Typeface> SharedInter = new(() => new Typeface(Unpack("/Assets/Inter-Bold.ttf")));

    // Text is drawn letter by letter, so a pair must not turn into a ligature or an alternate while it is measured.
    private static readonly Feature[] PlainLetters = [Feature.Parse("-calt"), Feature.Parse("-liga")];

    private readonly Dictionary<int, float> _kerning = new(capacity: 2048);
    private readonly Dictionary<char, float> _advances = new(capacity: 128);
    private readonly HarfBuzzSharp.Buffer _pair = new();
    private readonly Font _shaper;
    private readonly SKFont _outlines;
    private readonly float _unitsPerEm;

    private Typeface(SKData data)
    {
        var face = new Face(new Blob(data.Data, (int)data.Size, MemoryMode.ReadOnly, data.Dispose), 0);
        _unitsPerEm = face.UnitsPerEm;
        _shaper = new Font(face);
        _outlines = new SKFont(SKTypeface.FromData(data), _unitsPerEm) { Hinting = SKFontHinting.None };
        CapHeight = _outlines.Metrics.CapHeight / _unitsPerEm;
    }

    /// <summary>Inter Bold.</summary>
    public static Typeface Inter => SharedInter.Value;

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

    // The font package is an assembly with one resource: an index of (path, offset, size), then the files. It is read
    // where it lies in this assembly's image, and never loaded, so that only the typeface is copied out of it.
    private static unsafe SKData Unpack(string wanted)
    {
        using var embedded = (UnmanagedMemoryStream)typeof(Typeface).Assembly.GetManifestResourceStream("Inter.fonts")!;
        using var image = new PEReader(embedded.PositionPointer, (int)embedded.Length);
        var metadata = image.GetMetadataReader();
        var resource = metadata.ManifestResources.Select(metadata.GetManifestResource)
            .First(resource => metadata.GetString(resource.Name) == "!AvaloniaResources");
        var section = image.GetSectionData(image.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress);
        var blob = section.GetReader((int)resource.Offset, section.Length - (int)resource.Offset);
        int length = blob.ReadInt32();
        byte* start = blob.CurrentPointer;
        using var reader = new BinaryReader(new UnmanagedMemoryStream(start, length));

        int filesStart = sizeof(int) + reader.ReadInt32();
        _ = reader.ReadInt32(); // The version of the index.
        for (int left = reader.ReadInt32(); left > 0; left--)
        {
            var (path, offset, size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            if (path == wanted)
                return SKData.CreateCopy((nint)(start + filesStart + offset), size);
        }

        throw new InvalidDataException($"The font package does not hold {wanted}; check TypefaceVersion.");
    }
}

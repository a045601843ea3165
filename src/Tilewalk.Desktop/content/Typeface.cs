using System.Buffers.Binary;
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

    // The entry of the runtime header among an image's data directories.
    private const int RuntimeDirectory = 14;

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

    // The font package is an assembly whose one resource is an index of (path, offset, size), then the files. It is
    // read where it lies in this assembly's image, and never loaded, so that only the typeface is copied out of it.
    private static unsafe SKData Unpack(string wanted)
    {
        using var embedded = (UnmanagedMemoryStream)typeof(Typeface).Assembly.GetManifestResourceStream("Inter.fonts")!;
        var image = new ReadOnlySpan<byte>(embedded.PositionPointer, (int)embedded.Length);
        int resources = ResourcesOffset(image);
        int length = BinaryPrimitives.ReadInt32LittleEndian(image[resources..]);
        byte* start = embedded.PositionPointer + resources + sizeof(int);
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

    // Where the managed resources of a portable executable begin in its file: the runtime header's resources directory,
    // through the section that holds it.
    private static int ResourcesOffset(ReadOnlySpan<byte> image)
    {
        int headers = BinaryPrimitives.ReadInt32LittleEndian(image[0x3c..]) + sizeof(int);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(image[(headers + 2)..]);
        int optional = headers + 20;
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(image[(headers + 16)..]);
        bool isWide = BinaryPrimitives.ReadUInt16LittleEndian(image[optional..]) == 0x20b;
        int table = optional + optionalSize;
        int runtimeDirectory = optional + (isWide ? 112 : 96) + RuntimeDirectory * 8;
        int runtimeHeader = RvaToOffset(image, table, sections, BinaryPrimitives.ReadInt32LittleEndian(image[runtimeDirectory..]));
        return RvaToOffset(image, table, sections, BinaryPrimitives.ReadInt32LittleEndian(image[(runtimeHeader + 24)..]));
    }

    private static int RvaToOffset(ReadOnlySpan<byte> image, int table, int sections, int rva)
    {
        for (int i = 0; i < sections; i++)
        {
            var section = image.Slice(table + 40 * i, 40);
            var (start, size) =
                (BinaryPrimitives.ReadInt32LittleEndian(section[12..]), BinaryPrimitives.ReadInt32LittleEndian(section[16..]));
            if (rva >= start && rva < start + size)
                return rva - start + BinaryPrimitives.ReadInt32LittleEndian(section[20..]);
        }

        throw new InvalidDataException("The font package is not a readable assembly; check TypefaceVersion.");
    }
}

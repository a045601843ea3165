/*
 * Checks that packed pixels come back exactly, both through PixelPacking directly and through
 * Raster, which packs itself in bands of BandRows rows. The raster tests copy the pixels out
 * first, because Pixels throws once Pack has run, and then compare that copy with what CopyByBands
 * reads back. The last test feeds Unpack damaged bytes and wrong pixel counts, which must end in
 * InvalidDataException.
 */
using Tilewalk.Desktop;

namespace Tilewalk.Tests;

public sealed class PixelPackingTests
{
    public static TheoryData<string, uint[]> Patterns()
    {
        // A fixed seed, so that a failing pattern can be run again as it was.
        var random = new Random(11);
        uint[] noise = [.. Enumerable.Range(0, 5000).Select(_ => (uint)random.Next())];
        // Two marker pixels, clear ones between, and the same two again: 2 + (LargestRaster - 4) +
        // 2 makes exactly LargestRaster, and the second pair lies LargestRaster - 2 pixels after
        // the first.
        uint[] farApart = [0xff0000ffu, 0x80808080u, .. new uint[PixelPacking.LargestRaster - 4], 0xff0000ffu, 0x80808080u];
        return new()
        {
            { "no pixels", [] },
            { "one pixel", [0xff2040ffu] },
            { "all clear, the most there can be", new uint[PixelPacking.LargestRaster] },
            { "noise, nothing to copy", noise },
            { "a pattern of three, copied over itself", [.. Enumerable.Range(0, 1000).Select(i => (uint)(i % 3) * 77)] },
            { "rows that repeat the one above", [.. Enumerable.Range(0, 4000).Select(i => (uint)(i % 40 < 20 ? i % 40 : 0))] },
            { "a copy from as far back as it can reach", farApart },
        };
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Pixels_come_back_exactly(string pattern, uint[] pixels)
    {
        // Unpack is told the number of pixels only by the length of its target.
        var unpacked = new uint[pixels.Length];
        PixelPacking.Unpack(PixelPacking.Pack(pixels), unpacked);
        Assert.True(pixels.AsSpan().SequenceEqual(unpacked), pattern);
    }

    [Fact]
    public void Every_shipped_drawing_packs_to_well_under_half_and_comes_back_as_it_was()
    {
        var library = new SvgLibrary(new AssetFiles(Repository.Assets), _ => { });
        long raw = 0, packed = 0;
        foreach (string path in library.Paths())
        {
            using var raster = library.Paint(path, density: 0.4f);
            uint[] painted = raster.Pixels.ToArray();
            // A band counted in pixels. Packing the copy band by band measures the size outside
            // the raster; the last band takes whatever is left.
            int band = raster.BandRows * raster.Width;
            for (int start = 0; start < painted.Length; start += band)
                packed += PixelPacking.Pack(painted.AsSpan(start, Math.Min(band, painted.Length - start))).Length;
            raw += raster.Bytes;

            raster.Pack();
            Assert.Throws<InvalidOperationException>(() => raster.Pixels.Length);
            Assert.True(painted.AsSpan().SequenceEqual(CopyByBands(raster)), $"{path} comes back otherwise.");
        }

        // Packed bytes may be at most two fifths of the raw ones, 400 of 1000 for instance. The
        // lower bound of 1 fails the test if the library lists no drawings.
        Assert.InRange(packed, 1, raw * 2 / 5);
    }

    [Fact]
    public void A_large_raster_is_packed_in_bands_and_copied_a_whole_band_at_a_time()
    {
        // As large as a window, with a last band that is short.
        var random = new Random(5);
        using var raster = new Raster(540, 960, canvas =>
        {
            using var paint = new SkiaSharp.SKPaint();
            for (int i = 0; i < 400; i++)
            {
                paint.Color = new SkiaSharp.SKColor((uint)random.Next() | 0xff000000);
                canvas.DrawCircle(random.Next(540), random.Next(960), random.Next(4, 60), paint);
            }
        });
        uint[] painted = raster.Pixels.ToArray();
        // Guards the test itself: if BandRows came to divide 960 evenly, the short last band would
        // no longer be covered.
        Assert.NotEqual(0, raster.Height % raster.BandRows);

        raster.Pack();
        Assert.True(painted.AsSpan().SequenceEqual(CopyByBands(raster)));
        // Row 1 is not the start of a band, and the next call starts rightly but offers room for a
        // single row.
        Assert.Throws<ArgumentOutOfRangeException>(() => raster.CopyRows(1, new uint[raster.BandRows * raster.Width]));
        Assert.Throws<ArgumentOutOfRangeException>(() => raster.CopyRows(0, new uint[raster.Width]));
    }

    // As the atlas takes a raster in.
    private static uint[] CopyByBands(Raster raster)
    {
        var pixels = new uint[raster.Width * raster.Height];
        // Steps from band start to band start, the only rows that CopyRows accepts, and cuts the
        // last span to the rows that remain.
        for (int row = 0; row < raster.Height; row += raster.BandRows)
        {
            int rows = Math.Min(raster.BandRows, raster.Height - row);
            raster.CopyRows(row, pixels.AsSpan(row * raster.Width, rows * raster.Width));
        }

        return pixels;
    }

    [Fact]
    public void Damaged_or_mismatched_bytes_are_refused_and_never_read_past()
    {
        // Rows of 50 with 25 rising values and 25 zeros, so the packed bytes cover both changing
        // and repeating pixels before they are damaged.
        uint[] pixels = [.. Enumerable.Range(0, 3000).Select(i => (uint)(i % 50 < 25 ? i : 0))];
        byte[] packed = PixelPacking.Pack(pixels);
        (string Damage, byte[] Bytes, int Pixels)[] damages =
        [
            ("one byte short", packed[..^1], pixels.Length),
            ("cut in half", packed[..(packed.Length / 2)], pixels.Length),
            ("a byte too many", [.. packed, 0], pixels.Length),
            ("empty", [], pixels.Length),
            ("a copy from before the first pixel", [0x00, 0x05, 0x00], 2),
            ("for fewer pixels", packed, pixels.Length - 1),
            ("for more pixels", packed, pixels.Length + 1),
        ];

        Assert.All(damages, damage =>
            Assert.Throws<InvalidDataException>(() => PixelPacking.Unpack(damage.Bytes, new uint[damage.Pixels])));
        // One pixel over the limit is refused; the patterns above show that the limit itself is
        // accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => PixelPacking.Pack(new uint[PixelPacking.LargestRaster + 1]));
    }
}

using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Tilewalk.Desktop;

namespace Tilewalk.Tests;

public sealed class DrawingCacheTests : IDisposable
{
    private const string Red = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 6 4"><rect width="6" height="4" fill="#f00"/></svg>
        """;

    private readonly ScratchFolder _folder = new();
    private int _misses;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_shipped_drawing_comes_back_from_the_cache_as_the_same_picture()
    {
        var shipped = new AssetFiles(Repository.Assets);
        var read = Library(shipped);
        string[] paths = [.. read.Paths()];
        var fresh = paths.ToDictionary(path => path, path => Painted(read, path));
        Assert.Equal(1, _misses);

        var kept = Library(shipped);
        Assert.All(paths, path => Assert.True(Painted(kept, path) == fresh[path], $"{path} is painted otherwise."));
        Assert.Equal(1, _misses);
    }

    [Fact]
    public void A_damaged_picture_or_a_changed_drawing_is_read_afresh_once_and_kept_anew()
    {
        var files = Assets(Red);
        Library(files).Read("red");
        string kept = Assert.Single(Directory.GetFiles(_folder["drawings"]));
        (string Damage, Func<byte[], byte[]> Make)[] damages =
        [
            ("one byte changed", content =>
            {
                content[content.Length / 2] ^= 0x10;
                return content;
            }),
            ("kept by another build, or in another format", content =>
            {
                content[0] ^= 0x01;
                return content;
            }),
            ("cut short", content => content[..(content.Length / 2)]),
            ("emptied", _ => []),
            ("noise", content => [.. new Random(7).GetItems(content, content.Length)]),
        ];

        // Each case finds the picture that the one before it kept anew.
        foreach (var (damage, make) in damages)
        {
            File.WriteAllBytes(kept, make(File.ReadAllBytes(kept)));
            ReadsAfreshOnceAndKeeps(files, "#f00", damage);
        }

        File.WriteAllText(_folder["assets/Sprites/red.svg"], Red.Replace("#f00", "#00f"));
        ReadsAfreshOnceAndKeeps(files, "#00f", "the drawing changed");
    }

    [Fact]
    public void A_cache_that_cannot_be_written_leaves_every_drawing_readable()
    {
        File.WriteAllText(_folder["drawings"], "");
        var files = Assets(Red);

        Assert.Equal(Pixel("#f00"), Colours(Library(files)));
        Assert.Equal(Pixel("#f00"), Colours(Library(files)));
        Assert.Equal(2, _misses);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_that_the_cache_holds_is_let_go_once_many_others_were_painted(bool canKeep)
    {
        if (!canKeep)
            File.WriteAllText(_folder["drawings"], "");
        var files = Assets(Red);
        for (int other = 0; other <= SvgLibrary.PicturesKept; other++)
            File.WriteAllText(_folder[$"assets/Sprites/other-{other}.svg"], Red);

        var library = Library(files);
        Assert.Equal(Pixel("#f00"), Colours(library));
        PaintOthers(library, SvgLibrary.PicturesKept);
        File.WriteAllText(_folder["assets/Sprites/red.svg"], Red.Replace("#f00", "#00f"));
        Assert.Equal(Pixel("#f00"), Colours(library));

        // Only now is it read again, and from the changed file, if it could be kept.
        PaintOthers(library, SvgLibrary.PicturesKept + 1);
        Assert.Equal(Pixel(canKeep ? "#00f" : "#f00"), Colours(library));
    }

    private static void PaintOthers(SvgLibrary library, int count)
    {
        for (int other = 0; other < count; other++)
            library.Paint($"other-{other}", density: 1).Dispose();
    }

    private static (int Width, int Height, string Pixels) Painted(SvgLibrary library, string path)
    {
        using var raster = library.Paint(path, density: 0.5f);
        return (raster.Width, raster.Height, Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(raster.Pixels))));
    }

    private void ReadsAfreshOnceAndKeeps(IFiles files, string colour, string damage)
    {
        _misses = 0;
        Assert.True(Pixel(colour).SequenceEqual(Colours(Library(files))), $"{damage}: painted otherwise");
        Assert.True(Pixel(colour).SequenceEqual(Colours(Library(files))), $"{damage}: kept otherwise");
        Assert.True(_misses == 1, $"{damage}: read afresh {_misses} times");
    }

    private SvgLibrary Library(IFiles files) =>
        new(files, line => Assert.Fail(line), new DrawingCache(_folder["drawings"], () => _misses++));

    private AssetFiles Assets(string red)
    {
        Directory.CreateDirectory(_folder["assets/Sprites"]);
        File.WriteAllText(_folder["assets/Sprites/red.svg"], red);
        return new AssetFiles(_folder["assets"]);
    }

    private static uint[] Colours(SvgLibrary library)
    {
        using var raster = library.Paint("red", density: 2);
        return [.. raster.Pixels.ToArray().Distinct()];
    }

    // Premultiplied, in the order red, green, blue, alpha from the lowest byte.
    private static uint[] Pixel(string colour) => [colour == "#f00" ? 0xff0000ffu : 0xffff0000u];
}

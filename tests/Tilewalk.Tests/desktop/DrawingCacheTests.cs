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
        foreach (string path in paths)
            read.Get(path);
        Assert.Equal(1, _misses);

        var kept = Library(shipped);
        Assert.All(paths, path =>
        {
            using var fresh = Painter.Paint(read.Get(path), density: 0.5f);
            using var cached = Painter.Paint(kept.Get(path), density: 0.5f);
            Assert.Equal((fresh.Width, fresh.Height), (cached.Width, cached.Height));
            Assert.True(fresh.Pixels.SequenceEqual(cached.Pixels), $"{path} is painted otherwise.");
        });
        Assert.Equal(1, _misses);
    }

    [Fact]
    public void A_damaged_picture_or_a_changed_drawing_is_read_afresh_once_and_kept_anew()
    {
        var files = Assets(Red);
        Library(files).Get("red");
        string kept = Assert.Single(Directory.GetFiles(_folder["drawings"]));
        (string Damage, Func<byte[], byte[]> Make)[] damages =
        [
            ("one byte changed", content =>
            {
                content[content.Length / 2] ^= 0x10;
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
        using var raster = Painter.Paint(library.Get("red"), density: 2);
        return [.. raster.Pixels.ToArray().Distinct()];
    }

    // Premultiplied, in the order red, green, blue, alpha from the lowest byte.
    private static uint[] Pixel(string colour) => [colour == "#f00" ? 0xff0000ffu : 0xffff0000u];
}

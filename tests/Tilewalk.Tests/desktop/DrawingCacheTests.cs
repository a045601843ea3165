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

    [Theory]
    [InlineData("one byte changed", "#f00")]
    [InlineData("cut short", "#f00")]
    [InlineData("emptied", "#f00")]
    [InlineData("noise", "#f00")]
    [InlineData("the drawing changed", "#00f")]
    public void A_damaged_or_outdated_picture_is_read_afresh_and_kept_anew(string damage, string colour)
    {
        var files = Assets(Red);
        Library(files).Get("red");
        string kept = Assert.Single(Directory.GetFiles(_folder["drawings"]));
        byte[] content = File.ReadAllBytes(kept);
        switch (damage)
        {
            case "one byte changed":
                content[content.Length / 2] ^= 0x10;
                File.WriteAllBytes(kept, content);
                break;
            case "cut short":
                File.WriteAllBytes(kept, content[..(content.Length / 2)]);
                break;
            case "emptied":
                File.WriteAllBytes(kept, []);
                break;
            case "noise":
                new Random(7).NextBytes(content);
                File.WriteAllBytes(kept, content);
                break;
            default:
                File.WriteAllText(_folder["assets/Sprites/red.svg"], Red.Replace("#f00", colour));
                break;
        }

        _misses = 0;
        Assert.Equal(Pixel(colour), Colours(Library(files)));
        Assert.Equal(1, _misses);
        Assert.Equal(Pixel(colour), Colours(Library(files)));
        Assert.Equal(1, _misses);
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

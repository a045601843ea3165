/*
 * Checks that an SvgLibrary reading through a DrawingCache on disk paints the same pixels as a
 * fresh reading, and that damage, changed drawings and other builds cost no more than a new
 * reading. Library makes a new SvgLibrary at each call, so nothing an earlier one held in memory
 * can answer for the disk. The cache calls back on a miss, which raises _misses, and tests compare
 * or reset that count around the step they measure. The cache lies in a scratch folder, and only
 * the shipped drawings come from the repository.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Tilewalk.Desktop;

namespace Tilewalk.Tests;

public sealed class DrawingCacheTests : IDisposable
{
    /// <summary>
    /// The rectangle fills the whole view box, so the painting has a single colour, and replacing
    /// "#f00" is enough to make a different drawing.
    /// </summary>
    private const string Red = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 6 4"><rect width="6" height="4" fill="#f00"/></svg>
        """;

    private readonly ScratchFolder _folder = new();
    private readonly CacheFolder _cache;
    private int _misses;

    /// <summary>
    /// Constructing the CacheFolder leaves the disk alone, so a test can still put a plain file at
    /// its path afterwards.
    /// </summary>
    public DrawingCacheTests() => _cache = new CacheFolder(_folder["cache"], build: 1);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_shipped_drawing_comes_back_from_the_cache_as_the_same_picture()
    {
        var shipped = new AssetFiles(Repository.Assets);
        var read = Library(shipped);
        string[] paths = [.. read.Paths()];
        var fresh = paths.ToDictionary(path => path, path => Painted(read, path));
        // One miss for the whole set of drawings, not one for each.
        Assert.Equal(1, _misses);

        var kept = Library(shipped);
        Assert.All(paths, path => Assert.True(Painted(kept, path) == fresh[path], $"{path} is painted otherwise."));
        // The count has not moved, so the second library took every picture from the cache.
        Assert.Equal(1, _misses);
    }

    [Fact]
    public void A_damaged_picture_or_a_changed_drawing_is_read_afresh_once_and_kept_anew()
    {
        var files = Assets(Red);
        Library(files).Read("red");
        // One drawing leaves one file. Its path is used for each case below, so a picture kept
        // anew has to get the same name.
        string kept = Assert.Single(Directory.GetFiles(Path.Combine(_cache.Path, DrawingCache.Folder)));
        (string Damage, Func<byte[], byte[]> Make)[] damages =
        [
            ("one byte changed", content =>
            {
                // Exclusive or with a mask that is not zero changes the byte whatever it was, so
                // the damage is certain.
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

        // Here the kept picture is sound but belongs to the old text, so the cache must notice the
        // change from the drawing.
        File.WriteAllText(_folder["assets/Sprites/red.svg"], Red.Replace("#f00", "#00f"));
        ReadsAfreshOnceAndKeeps(files, "#00f", "the drawing changed");
    }

    [Fact]
    public void A_cache_that_cannot_be_written_leaves_every_drawing_readable()
    {
        // A plain file at the cache's path prevents the folder from being made.
        File.WriteAllText(_folder["cache"], "");
        var files = Assets(Red);

        Assert.Equal(Pixel("#f00"), Colours(Library(files)));
        Assert.Equal(Pixel("#f00"), Colours(Library(files)));
        // Nothing could be kept, so the second library misses like the first.
        Assert.Equal(2, _misses);
    }

    [Fact]
    public void Two_builds_taking_turns_each_read_their_own_pictures_from_the_cache()
    {
        var files = Assets(Red);
        CacheFolder[] builds = [_cache, new(_folder["cache"], build: 2)];
        foreach (var build in builds)
            Library(files, build).Read("red");
        Assert.Equal(2, _misses);

        // Even turns use build 1 and odd turns build 2. If the builds shared one place, each would
        // drive out the other's picture and miss on every turn.
        for (int turn = 0; turn < 4; turn++)
        {
            _misses = 0;
            Assert.Equal(Pixel("#f00"), Colours(Library(files, builds[turn % 2])));
            Assert.True(_misses == 0, $"The build that took turn {turn} read its drawing afresh.");
        }
    }

    [Fact]
    public void The_parts_of_builds_that_have_not_run_for_a_while_are_deleted_and_nothing_else()
    {
        var now = DateTime.UtcNow;
        // One time lies a day beyond the limit and the other at half of it.
        var (old, recent) = (now - CacheFolder.KeptFor - TimeSpan.FromDays(1), now - CacheFolder.KeptFor / 2);
        // This creates the current build's own folder with a picture in it, which is why the loop
        // below skips the first entry.
        Library(Assets(Red)).Read("red");
        (string Name, DateTime Used, bool Stays)[] entries =
        [
            (Path.GetFileName(_cache.Path), old, true),
            ("00000000000000a2", old, false),
            ("00000000000000a3", recent, true),
            (DrawingCache.Folder, old, false),
            (CodeProfile.Name, old, false),
            ("progress.db", old, true),
            ("tilewalk.log", old, true),
        ];
        foreach (var (name, used, _) in entries.Skip(1))
        {
            if (name.Contains('.'))
                File.WriteAllText(_folder[$"cache/{name}"], "");
            else
                File.WriteAllText(Directory.CreateDirectory(_folder[$"cache/{name}"]).FullName + "/1.picture", "");
        }

        // Times are set after the files are written, because writing into a folder renews its
        // time.
        foreach (var (name, used, _) in entries)
        {
            if (name.Contains('.'))
                File.SetLastWriteTimeUtc(_folder[$"cache/{name}"], used);
            else
                Directory.SetLastWriteTimeUtc(_folder[$"cache/{name}"], used);
        }

        _cache.Claim(now);

        Assert.All(entries, entry => Assert.True(
            Path.Exists(_folder[$"cache/{entry.Name}"]) == entry.Stays,
            $"{entry.Name} is {(entry.Stays ? "gone" : "left")}."));
        // Claim stamps the build's own folder with the current time, so its next clean-up counts
        // from this run.
        Assert.Equal(now, Directory.GetLastWriteTimeUtc(_cache.Path));
        _misses = 0;
        // Assets writes the same drawing again, and it still finds its picture, so a newer file
        // time alone is no miss.
        Library(Assets(Red)).Read("red");
        Assert.Equal(0, _misses);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_that_the_cache_holds_is_let_go_once_many_others_were_painted(bool canKeep)
    {
        if (!canKeep)
            File.WriteAllText(_folder["cache"], "");
        var files = Assets(Red);
        // One more than PicturesKept is written, as the last call of PaintOthers needs that many.
        for (int other = 0; other <= SvgLibrary.PicturesKept; other++)
            File.WriteAllText(_folder[$"assets/Sprites/other-{other}.svg"], Red);

        var library = Library(files);
        Assert.Equal(Pixel("#f00"), Colours(library));
        PaintOthers(library, SvgLibrary.PicturesKept);
        // The changed file serves as a probe: red now means the picture was still in memory, blue
        // that it was read again.
        File.WriteAllText(_folder["assets/Sprites/red.svg"], Red.Replace("#f00", "#00f"));
        Assert.Equal(Pixel("#f00"), Colours(library));

        // Only now is it read again, and from the changed file, if it could be kept.
        PaintOthers(library, SvgLibrary.PicturesKept + 1);
        // A picture the cache could not keep is not let go, so that library goes on painting the
        // old red.
        Assert.Equal(Pixel(canKeep ? "#00f" : "#f00"), Colours(library));
    }

    private static void PaintOthers(SvgLibrary library, int count)
    {
        // The count may be at most PicturesKept + 1, the number of drawings the test wrote.
        for (int other = 0; other < count; other++)
            library.Paint($"other-{other}", density: 1).Dispose();
    }

    /// <summary>
    /// Size and hash compare by value and outlive the raster, so whole pictures need not be held to
    /// compare them.
    /// </summary>
    private static (int Width, int Height, string Pixels) Painted(SvgLibrary library, string path)
    {
        using var raster = library.Paint(path, density: 0.5f);
        return (raster.Width, raster.Height, Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(raster.Pixels))));
    }

    private void ReadsAfreshOnceAndKeeps(IFiles files, string colour, string damage)
    {
        // The first library must miss and keep the picture, and the second must find it, which
        // makes exactly one miss. Two would mean that nothing usable was kept.
        _misses = 0;
        Assert.True(Pixel(colour).SequenceEqual(Colours(Library(files))), $"{damage}: painted otherwise");
        Assert.True(Pixel(colour).SequenceEqual(Colours(Library(files))), $"{damage}: kept otherwise");
        Assert.True(_misses == 1, $"{damage}: read afresh {_misses} times");
    }

    /// <summary>
    /// Any line the library reports fails the test, so damage and an unwritable cache have to be
    /// handled without a word.
    /// </summary>
    private SvgLibrary Library(IFiles files, CacheFolder? cache = null) =>
        new(files, line => Assert.Fail(line), new DrawingCache(cache ?? _cache, () => _misses++));

    private AssetFiles Assets(string red)
    {
        Directory.CreateDirectory(_folder["assets/Sprites"]);
        File.WriteAllText(_folder["assets/Sprites/red.svg"], red);
        return new AssetFiles(_folder["assets"]);
    }

    private static uint[] Colours(SvgLibrary library)
    {
        using var raster = library.Paint("red", density: 2);
        // The pixels are copied out before the raster is disposed. A blended edge would add a
        // second colour and fail the comparison with Pixel.
        return [.. raster.Pixels.ToArray().Distinct()];
    }

    // Premultiplied, in the order red, green, blue, alpha from the lowest byte.
    private static uint[] Pixel(string colour) => [colour == "#f00" ? 0xff0000ffu : 0xffff0000u];
}

/*
 * Checks the desktop side's handling of files, drawings, type and links. Each test gets its own
 * scratch folder with an assets directory, writes small SVG files into it and reads them through
 * AssetFiles, SvgLibrary, SvgGuard or Sprites. The constructor prepares the folder and Dispose
 * removes it. The _leftOut list receives a line for each reference a drawing was denied, so it
 * shows both what was removed and that nothing else was.
 */
using System.Net;
using System.Net.Sockets;
using SkiaSharp;
using Tilewalk.Desktop;

namespace Tilewalk.Tests;

public sealed class ContentTests : IDisposable
{
    /// <summary>
    /// Its indexer turns a relative name into a path inside the scratch folder.
    /// </summary>
    private readonly ScratchFolder _folder = new();
    private readonly AssetFiles _files;
    private readonly List<string> _leftOut = [];

    public ContentTests()
    {
        // Creates assets as well as Sprites, since missing parents are made too.
        Directory.CreateDirectory(_folder["assets/Sprites"]);
        _files = new AssetFiles(_folder["assets"]);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void No_path_leads_out_of_the_assets()
    {
        // The name begins with that of the assets folder, so a check that only compares the start
        // of the path would let it through.
        File.WriteAllText(_folder["assets-private"], "");

        // The ways out are a parent step, one hidden behind a real folder, an absolute path and a
        // character that no path may hold.
        Assert.All(["../assets-private", "Sprites/../../assets-private", _folder["assets-private"], "\0"], path =>
        {
            Assert.False(_files.Exists(path));
            Assert.ThrowsAny<IOException>(() => _files.ReadText(path));
        });
        Assert.Empty(_files.List(".."));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 8 8'><g></svg>")]
    public void A_missing_or_malformed_drawing_is_named(string? svg)
    {
        // For null no file is written, which is the missing case. The empty text and the unclosed
        // group are the malformed ones.
        if (svg != null)
            File.WriteAllText(_folder["assets/Sprites/bad.svg"], svg);

        var fault = Assert.Throws<InvalidDataException>(() => new SvgLibrary(_files, _leftOut.Add).Read("bad"));
        Assert.StartsWith("assets/Sprites/bad.svg", fault.Message);
    }

    [Fact]
    public void A_drawing_reaches_nothing_outside_itself_and_names_what_it_tried()
    {
        // Port 0 lets the system choose a free one. The listener accepts nobody; it only has to
        // notice an attempt to connect.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        string web = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/probe.png";
        // A real, readable picture is needed: if it were loaded, its red would show in the pixels,
        // whereas a missing file would prove nothing.
        using (var red = new SKBitmap(4, 4))
        {
            red.Erase(SKColors.Red);
            File.WriteAllBytes(_folder["outside.png"], red.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        }

        string file = new Uri(_folder["outside.png"]).AbsoluteUri;
        // Four references go out: one to the web, two to the file, of which one uses the older
        // xlink name and one a leading space, and one from a style. Each must be reported once,
        // hence the count of 4 below.
        File.WriteAllText(_folder["assets/Sprites/probe.svg"], $"""
            <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 8 8">
              <image href="{web}" width="8" height="8"/>
              <image xlink:href="{file}" width="8" height="8"/>
              <image href=" {file}" width="8" height="8"/>
              <rect width="8" height="8" style="fill: url('{web}#paint')"/>
            </svg>
            """);
        using var raster = new SvgLibrary(_files, _leftOut.Add).Paint("probe", density: 1);

        Assert.False(listener.Pending());
        // The top byte of a pixel is its opacity, so the drawing must come out wholly transparent,
        // the rectangle with its denied paint included.
        Assert.All(raster.Pixels.ToArray(), pixel => Assert.Equal(0u, pixel >> 24));
        Assert.Equal(4, _leftOut.Count);
        Assert.All(_leftOut, line => Assert.StartsWith("assets/Sprites/probe.svg refers to", line));
        Assert.Contains(_leftOut, line => line.Contains(web, StringComparison.Ordinal));
        Assert.Contains(_leftOut, line => line.Contains(file, StringComparison.Ordinal));
    }

    // Each names "probe" only in what it refers to outside itself.
    [Theory]
    [InlineData("""<style>rect { fill: url(http://127.0.0.1:9/probe.png) }</style>""")]
    [InlineData("""<rect width="8" height="8" fill="url(probe.svg#paint)"/>""")]
    [InlineData("""<rect width="8" height="8" filter="u&#114;l(file:///probe.svg#f)"/>""")]
    [InlineData("""<style>rect { fill: u&#x72;l(http://127.0.0.1:9/probe.png) }</style>""")]
    [InlineData("""<rect width="8" height="8" style="fill: \75rl(http://127.0.0.1:9/probe.png)"/>""")]
    [InlineData("""<rect width="8" height="8" style="fill: \000075 rl('probe.svg#paint')"/>""")]
    [InlineData("""<style>@\69mport "http://127.0.0.1:9/probe.css";</style>""")]
    [InlineData("""<style>@font-face { font-family: P; src: \75rl(http://127.0.0.1:9/probe.ttf) }</style>""")]
    [InlineData("""<style>@f\6fnt-face { font-family: P; src: local(probe) }</style>""")]
    [InlineData("""<g xml:base="http://127.0.0.1:9/probe.svg"><use href="#paint"/></g>""")]
    [InlineData("""<image><set attributeName="href" to="http://127.0.0.1:9/probe.png"/></image>""")]
    public void A_reference_out_of_a_drawing_is_left_out_however_it_is_spelt(string reference)
    {
        string svg = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">{reference}</svg>""";

        // The guard is called directly, so its text can be examined without drawing anything or
        // touching the disk.
        string confined = SvgGuard.Confine(svg, "Sprites/probe.svg", _leftOut.Add);

        // Some rows write url, import or font-face with XML character references or CSS escapes,
        // which a search of the raw text would miss. Looking for the target's name works for all
        // of them, because it occurs only in the reference.
        Assert.DoesNotContain("probe", confined, StringComparison.Ordinal);
        // Exactly one report is allowed for each drawing, and Single returns it for the check of
        // its wording.
        Assert.StartsWith("assets/Sprites/probe.svg refers to", Assert.Single(_leftOut));
    }

    [Theory]
    [InlineData("""<style>rect { fill: url(#paint) }</style><rect width="8" height="8"/>""")]
    [InlineData("""<style>@media screen { rect { fill: u&#114;l('#paint') } }</style><rect width="8" height="8"/>""")]
    [InlineData("""<rect width="8" height="8" fill="u&#114;l(#paint)"/>""")]
    [InlineData("""<g xml:space="preserve"><use href="&#35;square"/></g>""")]
    public void A_drawing_that_refers_only_to_itself_draws_the_same_however_it_is_spelt(string content)
    {
        // Both stops of the gradient and the square are the same red, so every row should fill the
        // box with one colour. A reference removed by mistake would leave it black or empty.
        File.WriteAllText(_folder["assets/Sprites/red.svg"], $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">
              <defs>
                <linearGradient id="paint">
                  <stop offset="0" stop-color="#f00"/><stop offset="1" stop-color="#f00"/>
                </linearGradient>
                <rect id="square" width="8" height="8" fill="#f00"/>
              </defs>
              {content}
            </svg>
            """);
        using var raster = new SvgLibrary(_files, _leftOut.Add).Paint("red", density: 2);

        Assert.Empty(_leftOut);
        // One distinct value, opaque red with the red in the lowest byte, means that no pixel
        // differs, not even at the edges.
        Assert.Equal([0xff0000ffu], raster.Pixels.ToArray().Distinct());
    }

    [Fact]
    public async Task Sizes_read_ahead_serve_without_the_disk_and_an_unusable_picture_is_still_named_once()
    {
        File.WriteAllText(_folder["assets/Sprites/panel.svg"], """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20" data-slice="4 3 2 1"/>
            """);
        File.WriteAllText(_folder["assets/Sprites/sizeless.svg"], """<svg xmlns="http://www.w3.org/2000/svg"/>""");
        // A file that is no drawing lies among them, and reading ahead has to cope with it.
        File.WriteAllText(_folder["assets/Sprites/notes.txt"], "");
        var host = new HeadlessHost();
        // Two separate instances over the same files: one reads when asked, the other in advance,
        // and both must give the same answer.
        var (onDemand, ahead) = (new Sprites(_files, host), new Sprites(_files, host));
        var asked = onDemand["panel"];
        await ahead.ReadAhead();
        // From here on the size can only come from what was read ahead.
        File.Delete(_folder["assets/Sprites/panel.svg"]);

        var found = ahead["panel"];
        Assert.Equal((asked.Size, asked.Slice, false), (found.Size, found.Slice, found.IsBlank));
        Assert.True(ahead["sizeless"].IsBlank);
        // The fault may be found while reading ahead and met again when the picture is asked for,
        // but it is logged once.
        Assert.Single(host.Log, line => line.Contains("assets/Sprites/sizeless.svg", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drawing_that_fills_its_box_is_solid_to_the_end_of_its_gutter()
    {
        // The box has a negative origin and, at a density of 3.3, measures 34.65 by 23.925 pixels.
        // Neither is whole, so a careless fit would leave half-transparent pixels along the right
        // and bottom edges.
        File.WriteAllText(_folder["assets/Sprites/red.svg"], """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-5 -20 10.5 7.25">
              <rect x="-5" y="-20" width="10.5" height="7.25" fill="#f00"/>
            </svg>
            """);
        using var raster = new SvgLibrary(_files, _leftOut.Add).Paint("red", density: 3.3f);

        Assert.Equal([0xff0000ffu], raster.Pixels.ToArray().Distinct());
    }

    [Fact]
    public void The_typeface_kerns_pairs_without_joining_them()
    {
        // A and V slant into each other and move closer, while two upright letters need no
        // correction.
        Assert.InRange(Typeface.Inter.Kerning('A', 'V'), -0.15f, -0.03f);
        Assert.Equal(0, Typeface.Inter.Kerning('H', 'H'));
        // A font may join these two into an arrow; the narrow range shows that they are still
        // measured as two characters.
        Assert.InRange(Typeface.Inter.Kerning('-', '>'), -0.1f, 0.1f);
    }

    /// <summary>
    /// The links look like an option, a program's path and an address with an unknown scheme. The
    /// callback fails the test if it is called, and its exception is not the IOException expected,
    /// so a link that was opened cannot pass.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("/bin/sh")]
    [InlineData("tilewalk-unknown://page")]
    public void A_link_that_nothing_should_open_fails_and_leaves_the_game_in_front(string link) =>
        Assert.Throws<IOException>(() => new SystemLinks(() => Assert.Fail("It was opened.")).Open(link));
}

/*
 * Checks the text that a player meets, by running the real code and comparing the lines that come
 * out. One test starts the built game as a child process, some write through LogFile or have
 * SvgLibrary read a drawing, and the last signals the test process itself while StartFailure.Tell
 * shows its box. xUnit builds a new instance for each case, so the scratch folder and the
 * StringWriter that stands in for the console start empty each time. The drawing tests first call
 * Drawing, which writes the sprite that they then ask for as "probe".
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tilewalk.Desktop;

namespace Tilewalk.Tests;

/// <summary>What the player reads of the game on the console, in the log and on the screen.</summary>
public sealed class MessageTests : IDisposable
{
    /// <summary>
    /// Fills the whole 8 by 8 view box that Drawing sets up, so red pixels in the raster show that
    /// the rest of the drawing survived.
    /// </summary>
    private const string Red = """<rect width="8" height="8" fill="#f00"/>""";

    private readonly ScratchFolder _folder = new();
    private readonly StringWriter _console = new();

    /// <summary>
    /// Drawing writes straight into this folder, and File.WriteAllText does not create folders.
    /// </summary>
    public MessageTests() => Directory.CreateDirectory(_folder["assets/Sprites"]);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_start_without_a_sound_device_shows_only_the_games_own_line()
    {
        // However the machine is fitted, its sound library finds no device by this name, and says so.
        File.WriteAllText(_folder["alsoft.conf"], "[general]\ndrivers=alsa\n[alsa]\ndevice=tilewalk-nowhere\n");
        // Saves and cache go to the scratch folder, so the run neither reads nor changes those of
        // the user, and the offscreen driver lets it start without a display.
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tilewalk.Desktop"))
        {
            ArgumentList = { "--data-dir", _folder["data"] },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment =
            {
                ["SDL_VIDEODRIVER"] = "offscreen",
                ["ALSOFT_CONF"] = _folder["alsoft.conf"],
                ["XDG_CACHE_HOME"] = _folder["cache"],
            },
        };
        using var game = Process.Start(start)!;
        try
        {
            // Nothing looks at this output, but it has to be drained: a full pipe would block the
            // game before it reached its message.
            game.BeginOutputReadLine();
            var shown = new List<string>();
            // ReadLine blocks for as long as the game is silent, so it runs in a task of its own
            // that the wait below can give up on.
            var reading = Task.Run(() =>
            {
                while (game.StandardError.ReadLine() is { } line)
                {
                    // Lines are kept before the check, so anything printed ahead of the game's own
                    // line, such as a complaint of the sound library, ends up in the list and
                    // fails the comparison.
                    shown.Add(line);
                    if (line.StartsWith("No sound device", StringComparison.Ordinal))
                        return;
                }
            });

            // A game that never says the line ends the test with a TimeoutException. Once the task
            // is over nothing adds to the list, so it can be read here.
            await reading.WaitAsync(TimeSpan.FromMinutes(2));
            Assert.Equal(
                ["No sound device was found, so the game plays silently; connect one and start it again."], shown);
        }
        finally
        {
            // The game would otherwise play on. Waiting for its exit matters too, since Dispose
            // deletes the folder that it has been using.
            game.Kill();
            game.WaitForExit();
        }
    }

    [Fact]
    public void Each_message_is_one_line_of_the_log_and_the_console_whatever_it_quotes()
    {
        // Each text holds something that a reader or a terminal may act on: four kinds of line
        // break and a carriage return with its line feed, an escape sequence, a tab and a null.
        string[] quoted = ["a\nb", "a\r\nb", "a\rb", "a\u2028b", "a\u0085b", "a\u001b[2Jb", "a\tb\0"];
        // The block closes the log before the file is read back.
        using (var log = new LogFile(_folder.Path, _console))
        {
            foreach (string text in quoted)
                log.Error($"assets/Config/{text}.json is not usable.");
        }

        string[] lines = File.ReadAllLines(_folder["tilewalk.log"]);
        Assert.Equal(quoted.Length, lines.Length);
        Assert.Equal(quoted.Length, _console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // The pattern wants a backslash straight after the "a" and no white space up to ".json",
        // so a control character that got through raw would fail even where it did not break the
        // line.
        Assert.All(lines, line => Assert.Matches(@"^\S+ \S+ error: assets/Config/a\\\S+\.json is not usable\.$", line));
        // Lines stand in the order of the quoted texts, so 0 is the line feed and 3 is U+2028,
        // each spelled out as an escape.
        Assert.EndsWith(@"a\nb.json is not usable.", lines[0]);
        Assert.EndsWith(@"a\u2028b.json is not usable.", lines[3]);
    }

    [Fact]
    public void A_drawing_whose_link_holds_a_line_break_is_told_on_one_line()
    {
        // Has the shape of a log entry, so if the line break got through, the log would seem to
        // hold a second message.
        const string Forged = "1999-01-01 00:00:00.000 error: forged";
        // The break is written as a character reference because an XML parser turns a literal one
        // inside an attribute into a space, but keeps this one as a line feed.
        Drawing($"""<image href="http://127.0.0.1:9/&#10;{Forged}" width="8" height="8"/>{Red}""");
        using (var log = new LogFile(_folder.Path, _console))
            new SvgLibrary(new AssetFiles(_folder["assets"]), log.Warning).Read("probe");

        string line = Assert.Single(File.ReadAllLines(_folder["tilewalk.log"]));
        Assert.Contains($@"refers to href=""http://127.0.0.1:9/\n{Forged}"" outside itself", line);
    }

    // Each leaves the red square drawn, and says only what the guard left out.
    [Theory]
    [InlineData("""<text x="1" y="4"><textPath href="http://127.0.0.1:9/probe.svg#p">Hi</textPath></text>""")]
    [InlineData("""<textPath xlink:href="file:///probe.svg#p">Hi</textPath>""")]
    [InlineData("""<g><animateMotion dur="1s"><mpath href="http://127.0.0.1:9/probe.svg#p"/></animateMotion></g>""")]
    [InlineData("""<g><animateMotion dur="1s" path="M0 0L1 1"><mpath xlink:href="probe.svg#p"/></animateMotion></g>""")]
    [InlineData("""<use href="http://127.0.0.1:9/probe.svg#p"/>""")]
    [InlineData("""<text x="1" y="4"><tref href="probe.svg#p"/></text>""")]
    [InlineData("""<filter id="f"><feImage href="probe.png"/></filter><g filter="url(#f)"/>""")]
    [InlineData("""<linearGradient id="g" href="probe.svg#p"/><rect width="1" height="1" fill="url(#g)"/>""")]
    [InlineData("""<a href="http://127.0.0.1:9/probe.html"><circle r="1"/></a>""")]
    [InlineData("""<rect width="1" height="1" clip-path="url(probe.svg#p)" mask="url(probe.svg#p)"/>""")]
    [InlineData("""<g xml:base="http://127.0.0.1:9/probe.svg"><use href="#square"/></g>""")]
    public void A_reference_out_of_a_drawing_is_told_by_the_guard_and_the_rest_is_drawn(string reference)
    {
        // The square is there for the xml:base case: its link "#square" looks local, and only the
        // base address turns it into one that leads out of the drawing.
        Drawing($"""<defs><path id="square" d="M0 0H8V8H0Z" fill="#f00"/></defs>{Red}{reference}""");
        var said = new List<string>();

        using var raster = new SvgLibrary(new AssetFiles(_folder["assets"]), said.Add).Paint("probe", density: 1);

        Assert.NotEmpty(said);
        // Anchored at both ends and applied to each message, so a complaint from any other source,
        // such as a failed load, fails the case.
        const string Told = @"^assets/Sprites/probe\.svg refers to .+ outside itself, which is left out\.$";
        Assert.All(said, line => Assert.Matches(Told, line));
        // Opaque red, with alpha in the highest byte and red in the lowest.
        Assert.Contains(0xff0000ffu, raster.Pixels.ToArray());
    }

    // The box stands for the SDL's, which it shows from a process of its own and waits for.
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    public async Task The_box_of_a_start_that_failed_goes_when_the_game_is_asked_to_stop(PosixSignal signal)
    {
        // The test leans on the sleep and kill commands; elsewhere it passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
            return;

        using var shown = new ManualResetEventSlim();
        // Tell runs in a task because the callback blocks until its child process ends, while the
        // test has to go on and send the signal.
        var telling = Task.Run(() => StartFailure.Tell("Tilewalk is already running.", _folder.Path, _console, (_, _) =>
        {
            // Sleeps for ten minutes, far beyond the one minute allowed below, so Tell can return
            // in time only if the signal cuts the wait short.
            using var box = Process.Start("sleep", "600");
            shown.Set();
            box.WaitForExit();
            return false;
        }));
        // The signal must not go out before the box is up, or the case would test an earlier
        // moment.
        shown.Wait();

        string name = signal == PosixSignal.SIGTERM ? "-TERM" : "-INT";
        // The signal goes to this test process alone, not to the child, so ending the box is left
        // to the code under test.
        using (var kill = Process.Start("kill", [name, $"{Environment.ProcessId}"]))
            await kill.WaitForExitAsync();

        await telling.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Equal(["Tilewalk is already running."], _console.ToString().Split('\n', StringSplitOptions.TrimEntries
            | StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Declares the xlink prefix because some cases use xlink:href, which would not parse as XML
    /// without it.
    /// </summary>
    private void Drawing(string content) => File.WriteAllText(_folder["assets/Sprites/probe.svg"], $"""
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 8 8">
          {content}
        </svg>
        """);
}

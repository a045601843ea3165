using System.CommandLine;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tilewalk.Desktop;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// <c>workbench window PROGRAM</c>: starts a built game on the current X display and clicks through level 1 with
/// xdotool. It cannot see the deal, so it tries every pair; where things lie it learns from a headless game. Then it
/// wins a board of one kind by the gang bonus, which the plays below describe.
/// </summary>
public sealed partial class WindowTrial(string program, string folder) : IDisposable
{
    private const int QuickClicks = 20;

    private readonly List<(string Asked, IReadOnlyList<string> Shown)> _sizes = [];
    private readonly SizeWatch _watch = new();
    private Process? _game;
    private string _window = "";
    private float _scale;

    public static Command Create()
    {
        var program = new Argument<FileInfo>("PROGRAM") { Description = "The game's executable." };
        var plays = new Option<bool>("--plays")
        {
            Description = "Plays instead the returns during the start banner and the exits as the last pair flies.",
        };
        var shots = new Option<DirectoryInfo?>("--shots") { Description = "Keeps what the boards of one kind showed." };
        var command = new Command(
            "window", "Wins level 1 in a real window, finds the win after a restart, and wins by the gang bonus.")
        {
            program,
            plays,
            shots,
        };
        command.SetAction(args =>
        {
            using var folder = new ScratchFolder();
            using var trial = new WindowTrial(args.GetRequiredValue(program).FullName, folder.Path);
            if (args.GetValue(shots) is { } keep)
                trial._shots = Directory.CreateDirectory(keep.FullName).FullName;
            return args.GetValue(plays) ? trial.RunPlays() : trial.Run();
        });
        return command;
    }

    public void Dispose()
    {
        Quit();
        _watch.Dispose();
    }

    private void Quit()
    {
        _game?.Kill();
        _game?.WaitForExit();
        _game?.Dispose();
        _game = null;
    }

    private static string Xdotool(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        string output = tool.StandardOutput.ReadToEnd().Trim();
        tool.WaitForExit();
        return output;
    }

    private int Run()
    {
        // With zoom off the tiles stay where they are.
        using (var store = new SqliteStore(folder, new HeadlessHost()))
        {
            store.Load();
            store.Save(new Dictionary<string, object?> { ["Zoom"] = 0 });
        }

        WinFirstLevel();
        int[] arrived = [CountQuickClicks(height: 640), CountQuickClicks(height: 960)];
        long stars = Saved("LevelStarNum_1"), unlocked = Saved("Player_UnLockedMaxLevel");
        var gang = new List<string>();
        bool clearedByGang = KeepingShots(() => WinByGang(gang));

        Console.WriteLine($"window: level 1 won with {stars} stars and level {unlocked} open after two kills; "
            + $"{string.Join(" and ", arrived)} of {QuickClicks} instant clicks arrived; {gang[0]}; "
            + ShownSizes());
        return stars > 0 && unlocked == 2 && arrived.All(count => count == QuickClicks) && clearedByGang
            && IsShownAtSize ? 0 : 1;
    }

    private void WinFirstLevel()
    {
        using var twin = Play.Fresh().WaitUntil(() => UIManager.Instance.PopUps.Count > 0).Wait(1);
        var gotIt = Player.PointOf(twin.Find("Button_GotIt"));
        Vector2[] tiles = [.. CardManager.Instance.Tiles.Select(tile => Player.BoundsOf(tile).Center)];

        Launch(height: 640);
        Await(() => Saved("Level1_FirstIn") == 1, "the first help");
        Await(() => Sent("UI_HTP_CLOSE") > 0, "the help to close", () => Click(gotIt));
        Await(() => Saved("LevelStarNum_1") > 0, "the win", () =>
        {
            foreach (var (index, tile) in tiles.Index().TakeWhile(_ => Saved("LevelTime_1") == 0))
                Click([.. tiles.Skip(index + 1).SelectMany(other => (Vector2[])[tile, other])]);
        });
    }

    /// <summary>Restarts on the map, and clicks a switch whose every second change is reported.</summary>
    private int CountQuickClicks(int height)
    {
        const string Opened = "MAINSCENE_SETTING_CLICK", TurnedOff = "UI_SETTING_MUSIC_TURNOFF";

        using var twin = Play.Map(2);
        var settings = Player.PointOf(twin.Find("Button_Setting"));
        var music = Player.PointOf(twin.Tap("Button_Setting").Wait(1).Find("Button_Music"));

        Launch(height);
        var (opened, turnedOff) = (Sent(Opened), Sent(TurnedOff));
        Await(() => Sent(Opened) > opened, "the settings", () => Click(settings));
        Thread.Sleep(TimeSpan.FromSeconds(2));
        Click([.. Enumerable.Repeat(music, QuickClicks)]);
        Thread.Sleep(TimeSpan.FromSeconds(4));
        return 2 * (Sent(TurnedOff) - turnedOff) - (Saved("Setting_BGM") == 0 ? 1 : 0);
    }

    private void Launch(int height, string? game = null)
    {
        Quit();
        _scale = (float)height / Screen.Height;
        string size = $"{Screen.Width * _scale}x{height}";
        var start = new ProcessStartInfo(game ?? program, ["--data-dir", folder, "--size", size]);
        start.Environment["XDG_CACHE_HOME"] = DamagedCache();
        _game = Process.Start(start)!;
        Await(() => (_window = Xdotool("search", "--onlyvisible", "--pid", $"{_game.Id}")).Length > 0, "the window");

        // The first frame is presented as the window is shown, and is on the screen by now.
        _sizes.Add((size, _watch.Of(_window)));
    }

    /// <summary>Each window was on the screen at the size it was asked for, and at no other, up to its first frame.</summary>
    private bool IsShownAtSize => _sizes.All(size => size.Shown.SequenceEqual([size.Asked]));

    private string ShownSizes() => "shown at " + string.Join(", ", _sizes.Select(size =>
        $"{(size.Shown is [] ? "no size" : string.Join(" then ", size.Shown))} for {size.Asked}"));

    // Each start after the first finds the profile of compiled code that an earlier run left in its build's part of the
    // cache damaged, and every other picture of a drawing too, and must play all the same.
    private string DamagedCache()
    {
        string cache = Path.Combine(folder, "cache");
        var random = new Random(_sizes.Count);
        foreach (var part in Directory.CreateDirectory(Path.Combine(cache, "Tilewalk")).GetDirectories())
        {
            File.WriteAllBytes(Path.Combine(part.FullName, CodeProfile.Name), Noise(4096));
            var pictures = Directory.CreateDirectory(Path.Combine(part.FullName, DrawingCache.Folder)).GetFiles();
            foreach (var picture in pictures.Where((_, i) => i % 2 == _sizes.Count % 2))
                File.WriteAllBytes(picture.FullName, Noise((int)picture.Length));
        }

        return cache;

        byte[] Noise(int length)
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            return bytes;
        }
    }

    /// <summary>Each click goes down and up in the same instant.</summary>
    private void Click(params Vector2[] points) => Xdotool([.. points.SelectMany(point => (string[])
    [
        "mousemove", "--window", _window, $"{point.X * _scale:0}", $"{(Screen.Height - point.Y) * _scale:0}",
        "mousedown", "1", "mouseup", "1", "sleep", "0.1",
    ])]);

    private void Await(Func<bool> isDone, string what, Action? meanwhile = null)
    {
        for (var watch = Stopwatch.StartNew(); !isDone(); Thread.Sleep(300))
        {
            if (watch.Elapsed > TimeSpan.FromMinutes(3) || _game!.HasExited)
                throw new PlayerException($"Waited in vain for {what}.");
            meanwhile?.Invoke();
        }
    }

    private long Saved(string key)
    {
        string file = Path.Combine(folder, "progress.db");
        using var save = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        save.Open();
        using var query = new SqliteCommand("SELECT value FROM progress WHERE key = $key", save);
        query.Parameters.AddWithValue("$key", key);
        return Convert.ToInt64(query.ExecuteScalar());
    }

    private int Sent(string eventName) => Directory.GetFiles(folder, "analytics.jsonl").SelectMany(File.ReadLines)
        .Count(line => line.Contains($"\"{nameof(IAnalyticsApp.LogEvent)}\"") && line.Contains($"\"{eventName}\""));
}

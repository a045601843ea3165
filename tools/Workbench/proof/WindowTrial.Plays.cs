using System.Diagnostics;
using System.Text.Json;
using Tilewalk.Desktop;

namespace Tilewalk.Workbench.Proof;

// Moments that need quicker hands than a player's: coming back from the background during the start banner, leaving
// while the last pair is in the air, and a win that the gang bonus finishes. The last is part of every trial; the
// others wait for the interstitial pacing in two games, and are played with --plays. They are played on a copy of the
// game whose boards have tiles of one kind, so that any two free tiles match and the trial need not see the deal;
// where things lie it learns from a headless game on the same save, and what the window shows it reads from the
// display.
public sealed partial class WindowTrial
{
    private const int Level = 30;
    private const int GangLevel = 29;
    private const int PlayHeight = 960;

    // Coming back from the background shows an interstitial only this long after the game has started.
    private static readonly TimeSpan PastThePacing = TimeSpan.FromSeconds(32);

    // A strip of the start banner's ribbon when the banner is at rest, and its colour there.
    private static readonly Rect Ribbon = new(new Vector2(227, 763), new Vector2(493, 784));
    private static readonly Vector3 RibbonColour = new Vector3(55, 135, 203) / 255;

    // Cloth that no tile of either board covers, low on the board and clear of the bar of aids.
    private static readonly Rect Cloth = new(new Vector2(40, 360), new Vector2(180, 420));

    private readonly List<(string Name, WindowShot Shot)> _kept = [];
    private string? _shots;

    /// <summary>Where things lie in a level of <see cref="Host"/>, learnt from a headless game.</summary>
    private sealed record Places(
        Vector2 Stone, Vector2 Play, Vector2[] Tiles, Rect[] Faces, Vector2 Pause, Vector2 Restart, Vector2 Exit,
        Vector2 CloseAdvert, string Entered, double Flight);

    /// <summary>Plays each moment, prints one line of what it saw, and fails when one went wrong.</summary>
    private int RunPlays()
    {
        var findings = new List<string>();
        bool passed = KeepingShots(() =>
        {
            var at = Learn(Level);
            return BackDuringBanner(findings, at, adverts: false) & BackDuringBanner(findings, at, adverts: true)
                & LeaveInFlight(findings, at, at.Restart, "UI_PAUSE_RESET", fresh: false)
                & LeaveInFlight(findings, at, at.Exit, "UI_PAUSE_BACKTOLEVEL", fresh: true);
        });

        Console.WriteLine($"window plays: {string.Join("; ", findings)}; {ShownSizes()}");
        return passed && IsShownAtSize ? 0 : 1;
    }

    /// <summary>Writes the shots that were kept, when asked to, however the play ended.</summary>
    private bool KeepingShots(Func<bool> play)
    {
        try
        {
            return play();
        }
        finally
        {
            foreach (var (name, shot) in _kept)
                shot.SaveAs(Path.Combine(_shots!, $"{name}.png"));
            _kept.Clear();
        }
    }

    /// <summary>Six tiles in a row, of which only the two at the ends are free at first.</summary>
    private static LevelData Row() => OfOneKind(Play.Layout(rows: 3, columns: 13, [14, 16, 18, 20, 22, 24]));

    /// <summary>Twelve tiles, all free: three rows of four, spaced apart.</summary>
    private static LevelData Spread() => OfOneKind(Play.Layout(
        rows: 7,
        columns: 15,
        [.. from row in (int[])[1, 3, 5] from column in (int[])[1, 5, 9, 13] select row * 15 + column]));

    private static LevelData OfOneKind(LevelData level)
    {
        level.ColorNum = 1;
        return level;
    }

    /// <summary>Far enough for interstitials and the gang bonus, with the level of the gang win not yet won.</summary>
    private static HeadlessHost Host()
    {
        var (host, today) = (Saves.At(Level), DateTime.Now);
        (host.Save["dd"], host.Save["mm"], host.Save["yy"]) = (today.Day, today.Month, today.Year);
        host.Save["Zoom"] = 0;
        host.Save.Remove($"LevelStarNum_{GangLevel}");
        host.Save.Remove($"LevelTime_{GangLevel}");
        host.Lay(Level, Row());
        host.Lay(GangLevel, Spread());
        return host;
    }

    /// <summary>Copies the game beside the data folder, with the boards above, and with adverts or without.</summary>
    private string CopyGame(bool adverts)
    {
        string from = Path.GetDirectoryName(program)!, to = Path.Combine(folder, "game");
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }

        string data = Path.Combine(to, "assets", "Data");
        File.WriteAllText(Path.Combine(data, $"level_{Level}.dat"), JsonSerializer.Serialize(Row()));
        File.WriteAllText(Path.Combine(data, $"level_{GangLevel}.dat"), JsonSerializer.Serialize(Spread()));
        string services = Path.Combine(to, "assets", "Config", "ServicesConfig.json");
        string switched = $"\"HasAdverts\": {(adverts ? "true" : "false")}";
        File.WriteAllText(
            services, File.ReadAllText(services).Replace("\"HasAdverts\": true", switched, StringComparison.Ordinal));
        return Path.Combine(to, Path.GetFileName(program));
    }

    private void LaunchOnSave(bool adverts)
    {
        Quit();
        string game = CopyGame(adverts);
        foreach (string file in Directory.EnumerateFiles(folder, "progress.db*"))
            File.Delete(file);
        var host = Host();
        using (var store = new SqliteStore(folder, host))
        {
            store.Load();
            store.Save(host.Save!);
        }

        Launch(PlayHeight, game);
    }

    private static Places Learn(int level)
    {
        using var twin = new Player(Host()).FinishLoading().WaitForMap();
        var stone = Player.StoneOf(level)!;
        twin.Tap(stone).WaitFor(DataModel.UI.UI_READY).Wait(1);
        var play = Player.PointOf(twin.Find("Canvas_Ready/Button_Play"));

        // Learnt while the start banner is up, since it may lie over some tiles and take the taps there.
        twin.Tap("Canvas_Ready/Button_Play").WaitUntil(() => twin.Sees("Container_Start")).Wait(0.9f);
        BaseCard[] tiles = [.. CardManager.Instance.Tiles.OrderBy(tile => (tile.Layer, tile.Index))];
        var points = tiles.Select(tile => twin.PointOn(tile) ?? Player.BoundsOf(tile).Center).ToArray();
        var faces = tiles.Select(tile => Around(Player.BoundsOf(tile).Center, Player.BoundsOf(tile).Size * 0.3f));

        twin.Minimise(PastThePacing);
        var close = Player.PointOf(twin.Find(AdvertCard.CloseButton));
        twin.CloseAdvert().WaitUntil(() => twin.CanPlay);
        var pause = Player.PointOf(twin.Find("Button_Pause"));
        twin.Tap("Button_Pause").Wait(1);

        var config = CardConfig.Instance;
        return new Places(
            Player.PointOf(stone), play, points, [.. faces], pause,
            Player.PointOf(twin.Find("Button_Restart")), Player.PointOf(twin.Find("Button_ExitGame")), close,
            $"LEVEL_{AdManager.LevelFormat($"{level:0000}")}_ENTER",
            config.CardMoveOutTime + config.CardMoveToMiddleTime + config.MiddleStayTime);
    }

    private static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

    /// <summary>Taps the level's stone on the map until its start pop-up is up, then its Play.</summary>
    private void OpenLevel(Places at)
    {
        // The left of the green Play button, clear of its label.
        var green = Around(at.Play - new Vector2(140, 0), new Vector2(40, 20));
        Await(() => IsGreen(Shot("map").MeanColour(green)), "the start pop-up", () =>
        {
            Click(at.Stone);
            Thread.Sleep(1500);
        });
        int entered = Sent(at.Entered);
        Await(() => Sent(at.Entered) > entered, "the level", () => Click(at.Play));
    }

    private static bool IsGreen(Vector3 colour) => colour.Y > colour.X + 0.2f && colour.Y > colour.Z + 0.2f;

    private static bool ShowsBanner(WindowShot shot) => Vector3.Distance(shot.MeanColour(Ribbon), RibbonColour) < 0.08f;

    /// <summary>Waits for the start banner to come to rest, looking often.</summary>
    private WindowShot AwaitBanner()
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < TimeSpan.FromSeconds(30); Thread.Sleep(20))
        {
            var shot = WindowShot.Take(_window);
            if (ShowsBanner(shot) && ShowsBanner(WindowShot.Take(_window)))
                return Keep(shot, "banner");
        }

        throw new PlayerException("Waited in vain for the start banner.");
    }

    /// <summary>What the window shows now. Kept shots are written at the end, so that taking one is quick.</summary>
    private WindowShot Shot(string name) => Keep(WindowShot.Take(_window), name);

    private WindowShot Keep(WindowShot shot, string name)
    {
        if (_shots != null && name != "map")
            _kept.Add(($"{_kept.Count + 1:000}-{name}", shot));
        return shot;
    }

    /// <summary>Quick taps, each down and up at once, with no pause after them.</summary>
    private void Tap(params Vector2[] points) => Xdotool([.. points.SelectMany(point => (string[])
    [
        "mousemove", "--window", _window, $"{point.X * _scale:0}", $"{(Screen.Height - point.Y) * _scale:0}",
        "mousedown", "1", "mouseup", "1",
    ])]);

    private DateTimeOffset SentAt(string eventName) => Directory.GetFiles(folder, "analytics.jsonl")
        .SelectMany(File.ReadLines).Where(line => line.Contains($"\"{eventName}\"", StringComparison.Ordinal))
        .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("time").GetDateTimeOffset()).Last();

    /// <summary>How unlike an untouched tile some tiles look: a tile that is there and not picked is alike.</summary>
    private static double[] Unlike(WindowShot shot, Places at, int untouched, params int[] tiles) =>
        [.. tiles.Select(tile => shot.Compare(at.Faces[tile], shot, at.Faces[untouched]))];

    private static string Figures(IEnumerable<double> figures) => string.Join("/", figures.Select(f => $"{f:0.00}"));

    /// <summary>
    /// Minimises during the start banner, past the pacing, and taps the free pair as soon as the game is back: it must
    /// stay, and go when tapped again after the banner.
    /// </summary>
    private bool BackDuringBanner(List<string> findings, Places at, bool adverts)
    {
        const double Alike = 0.05, Unalike = 0.1;

        LaunchOnSave(adverts);
        Thread.Sleep(PastThePacing);
        OpenLevel(at);

        var before = AwaitBanner();
        Xdotool("windowminimize", _window);
        Thread.Sleep(1000);
        Xdotool("windowactivate", _window);
        Thread.Sleep(700);
        double changed = Shot("back").Difference(before, Screen.Bounds);
        if (adverts)
        {
            Thread.Sleep(600);
            Click(at.CloseAdvert, at.Tiles[0], at.Tiles[^1]);
        }
        else
        {
            Click(at.Tiles[0], at.Tiles[^1]);
        }

        bool wasUp = ShowsBanner(Shot("tapped"));
        Thread.Sleep(3000);
        double[] kept = Unlike(Shot("after the banner"), at, 2, 0, at.Tiles.Length - 1);
        Click(at.Tiles[0], at.Tiles[^1]);
        Thread.Sleep(1500);
        double[] taken = Unlike(Shot("tapped again"), at, 2, 0, at.Tiles.Length - 1);

        findings.Add($"back during the banner with adverts {(adverts ? "on" : "off")}: the screen changed "
            + $"{changed:0.00}, the pair was tapped with the banner {(wasUp ? "up" : "gone")} and looked "
            + $"{Figures(kept)} unlike an untouched tile after it, and {Figures(taken)} once tapped again");
        return (adverts ? changed > Unalike : changed < Alike) && wasUp
            && kept.All(unlike => unlike < Alike) && taken.All(unlike => unlike > Unalike);
    }

    /// <summary>
    /// Clears the row down to its last pair, takes that, and pauses and leaves by a button before it can land.
    /// Nothing of the level may be recorded.
    /// </summary>
    private bool LeaveInFlight(List<string> findings, Places at, Vector2 button, string key, bool fresh)
    {
        // The frame that starts the flight may count a whole frame of time that passed before the tap.
        const double LongestFrame = 0.1;

        if (fresh)
        {
            AwaitBanner();
            Thread.Sleep(2500);
            Click(at.Tiles[0], at.Tiles[5]);
            Thread.Sleep(1200);
        }

        // The second pair in a row of one kind sets off the gang bonus, which finds no other pair free.
        Click(at.Tiles[1], at.Tiles[4]);
        Thread.Sleep(3500);
        var before = Shot("the last pair");
        int chosen = Sent(key);
        var tapped = DateTimeOffset.Now;
        Tap(at.Tiles[2], at.Tiles[3]);
        Thread.Sleep(120);
        var flying = Shot("in the air");
        Tap(at.Pause);
        Thread.Sleep(300);
        Tap(button);
        Shot("chosen");
        Await(() => Sent(key) > chosen, key);
        double after = (SentAt(key) - tapped).TotalSeconds;
        double[] moved = [.. new[] { 2, 3 }.Select(tile => flying.Difference(before, at.Faces[tile]))];
        Thread.Sleep(4000);
        Shot("gone");

        var (stars, time, unlocked) =
            (Saved($"LevelStarNum_{Level}"), Saved($"LevelTime_{Level}"), Saved("Player_UnLockedMaxLevel"));
        findings.Add($"{key} {after:0.00} s after the last pair was tapped, which moved {Figures(moved)}: "
            + $"{stars} stars, level time {time}, level {unlocked} open");
        return moved.All(unlike => unlike > 0.1) && after + LongestFrame < at.Flight
            && (stars, time, unlocked) == (0, 0, Level);
    }

    /// <summary>
    /// Wins a board that the gang bonus finishes, and follows the overlay over the cloth, which has to clear by the
    /// time the last tiles have gone.
    /// </summary>
    private bool WinByGang(List<string> findings)
    {
        var at = Learn(GangLevel);
        LaunchOnSave(adverts: true);
        OpenLevel(at);
        AwaitBanner();
        Thread.Sleep(2500);

        // The overlay's darkness follows the share of tiles left, so two shots at known shares tell the clear cloth.
        var full = Shot("all tiles").MeanColour(Cloth);
        Click(at.Tiles[0], at.Tiles[1]);
        Thread.Sleep(1500);
        var onePairLess = Shot("one pair less").MeanColour(Cloth);
        var perShare = (full - onePairLess) * at.Tiles.Length / 2;
        var clear = full - perShare;

        Tap(at.Tiles[2], at.Tiles[3]);
        var darkness = new List<double>();
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < TimeSpan.FromSeconds(5); Thread.Sleep(100))
        {
            var share = (Shot($"gang {watch.Elapsed.TotalSeconds:0.0} s").MeanColour(Cloth) - clear) / perShare;
            darkness.Add((share.X + share.Y + share.Z) / 3);
        }

        Thread.Sleep(2000);
        Shot("result");

        // Where the darkness came to rest before the camera rose into the sky, which is brighter than any cloth.
        double rest = darkness.Zip(darkness.Skip(1))
            .LastOrDefault(pair => pair.First > -0.1 && pair.Second > -0.1 && Math.Abs(pair.First - pair.Second) < 0.03,
                (1, 1)).First;
        var (stars, time) = (Saved($"LevelStarNum_{GangLevel}"), Saved($"LevelTime_{GangLevel}"));
        findings.Add($"won by the gang bonus with {stars} stars in {time} s, the overlay at "
            + $"{Figures(darkness.Take(1))} "
            + $"of its darkness at the second pair and at {rest:0.00} once the board was clear");
        return Math.Abs(rest) < 0.1 && stars > 0 && time > 0;
    }
}

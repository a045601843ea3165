using System.Text.RegularExpressions;
using Tilewalk.Desktop;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// Starts the game with one thing damaged: its saved values, its save file, a level file, a configuration file, a
/// sound or a picture; or on a machine whose disk fills up now and then, or whose clock shows a date after 2038. It
/// must either be playable or say which file is wrong, and never throw or hang.
/// </summary>
public sealed partial class DamageTrial(int seed)
{
    /// <summary>What is damaged, by the seed's remainder.</summary>
    public static readonly string[] Kinds =
        ["saved values", "save files", "level files", "configurations", "sounds", "pictures", "full disks", "late clocks"];

    private const int Level = 25;

    // Sounds and pictures that the short play below is sure to play and show.
    private static readonly string[] HeardSounds =
        ["Sound/bgm.wav", "Sound/Gameplay.wav", "Sound/dominosfall.wav", "Sound/click.wav", "Sound/popup_in.wav"];

    private static readonly string[] SeenSprites =
        ["Title/logo", "Title/scene", "Map/stone-current", "Map/stone", "Daily/page", "Kit/button-green", "Kit/frame"];

    private static readonly string[] Oddities =
        ["", "-1", "0", "2147483647", "-2147483648", "99999", "1e40", "0.5", "null", "\"x\"", "[]", "true"];

    private static readonly string[] OddTexts =
        ["", "|", "-", "x", "1-", "9-9|9-9|9-9", "7|7|7", "99999999999", "-1", "1-2-3-4-5-6-7-8-9"];

    private static readonly object[] OddNumbers = [-1, 0, 7, 4000, int.MaxValue, int.MinValue, float.PositiveInfinity];

    private static readonly Lazy<Dictionary<string, object>> LivedInSave = new(LiveIn);

    private readonly Random _random = new(seed);
    private readonly HeadlessHost _host = new(seed);

    public string Kind => Kinds[seed % Kinds.Length];

    /// <summary>Returns true when the game said what was wrong, and false when it just played on.</summary>
    public bool Run()
    {
        foreach (var (key, value) in LivedInSave.Value)
            _host.Save[key] = value;

        return (seed % Kinds.Length) switch
        {
            0 => WithDamagedValues(),
            1 => WithDamagedSaveFile(),
            2 => WithDamagedFile($"Data/level_{Level + 1}.dat"),
            3 => WithDamagedFile(Any([.. _host.Files.List("Config"), "Data/levels.dat"])),
            4 => WithDamagedOrMissingFile(_random.Next(2) == 0 ? Any(HeardSounds) : Any(_host.Files.List("Sound"))),
            5 => WithDamagedSprite(),
            6 => WithFillingDisk(),
            _ => WithLateClock(),
        };
    }

    // A save that has every kind of key in it.
    private static Dictionary<string, object> LiveIn()
    {
        using var game = Play.Map(Level, host => host.Save.Remove("dd"));
        var player = new SteadyPlayer(game, seed: 1);
        player.PlayUntil(() => DataModel.Instance.UnLockedMaxLevel > Level, patience: 1800, "a win");

        string[] rareKeys = ["HintNum", "InGameADTimeDeadLine", "inGameADShowedTimes", "LuckyCDStamp", "NewUnLock"];
        foreach (string key in rareKeys)
            game.Host.Save.TryAdd(key, 1);
        return game.Host.Save;
    }

    [GeneratedRegex(@"""[^""]*""|-?[\d.]+|true|false|\[[^\[\]]*\]")]
    private static partial Regex Values();

    private T Any<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    private bool WithDamagedValues()
    {
        foreach (string key in _host.Save.Keys.Where(_ => _random.Next(6) == 0).ToArray())
            _host.Save[key] = Any<object>([.. OddNumbers, Any(OddTexts), Any(OddTexts)]);

        PlayALittle(TilewalkGame.Start);
        return Said("unreadable");
    }

    private bool WithDamagedSaveFile()
    {
        using var folder = new ScratchFolder();
        using (var sound = new SqliteStore(folder.Path, _host))
        {
            sound.Load();
            sound.Save(_host.Save.ToDictionary(entry => entry.Key, object? (entry) => entry.Value));
        }

        string file = Directory.GetFiles(folder.Path, "*.db").Single();
        byte[] bytes = File.ReadAllBytes(file);
        for (int holes = Any([1, 3, 30, 300]); holes > 0; holes--)
            bytes[_random.Next(bytes.Length)] = (byte)_random.Next(256);
        File.WriteAllBytes(file, _random.Next(5) == 0 ? bytes[.._random.Next(bytes.Length)] : bytes);

        using var store = new SqliteStore(folder.Path, _host);
        PlayALittle(platform => TilewalkGame.Start(platform with { Store = store }));
        return Said("progress");
    }

    private bool WithDamagedOrMissingFile(string path)
    {
        if (_random.Next(2) > 0)
            return WithDamagedFile(path);

        _host.Files.Replace(path, null);
        return WithDamagedFile(path, mangle: false);
    }

    private bool WithDamagedFile(string path, bool mangle = true)
    {
        if (mangle)
            _host.Files.Replace(path, Mangle(_host.Files.ReadText(path)));
        // A sound is named by its resource path, which has no extension.
        string named = path.EndsWith(".wav", StringComparison.Ordinal) ? path[..^".wav".Length] : path;
        try
        {
            PlayALittle(TilewalkGame.Start, () => Said(named));
            return Said(named);
        }
        catch (Exception error) when (error is InvalidDataException or IOException && error.Message.Contains("assets/"))
        {
            return true;
        }
    }

    private bool WithDamagedSprite()
    {
        string path = _random.Next(2) == 0 ? Sprite.FileOf(Any(SeenSprites)) : Any(_host.Files.List(Sprite.Folder));
        string text = _host.Files.ReadText(path);
        if (_random.Next(3) > 0)
            return WithDamagedOrMissingFile(path);

        // What the parser of the text does not see: a drawing of no size, or one that reaches out of the assets.
        _host.Files.Replace(path, _random.Next(2) == 0
            ? SizeOf().Replace(text, "", 1)
            : text.Insert(text.IndexOf('>') + 1, """<image href="http://127.0.0.1:9/probe.png" width="9" height="9"/>"""));
        return WithDamagedFile(path, mangle: false);
    }

    // Saves fail from the first frame for a while, and again later until the quit, as a disk fills and is cleared.
    private bool WithFillingDisk()
    {
        var (roomAt, fullAgainAt) = (_random.Next(1, 200), _random.Next(200, 600));
        var (frame, noted) = (0, false);
        _host.IsDiskFull = true;
        string? held = null;
        PlayALittle(
            TilewalkGame.Start,
            stepped: game =>
            {
                _host.IsDiskFull = ++frame < roomAt || frame >= fullAgainAt;
                noted |= game.Sees(UnsavedNotice.NoteName);
            },
            beforeQuit: game =>
            {
                // A quit is the last chance to save what the full disk held back.
                _host.IsDiskFull = false;
                held = Progress();
            });

        using var again = new Player(_host);
        again.FinishLoading();
        if (Progress() != held)
            throw new InvalidOperationException($"The quit saved {Progress()} of {held}.");
        return noted;

        static string Progress()
        {
            var data = DataModel.Instance;
            return $"gold {data.TotalGold}, level {data.UnLockedMaxLevel}, hints {data.HintNum}, "
                + $"days {SignDataModel.Instance.SignProgressRecord}";
        }
    }

    // The same day as the save's, so that the cool-downs it holds, stamped before 2038, are still running.
    private bool WithLateClock()
    {
        var now = new DateTime(2038, 1, 19, 3, 14, 7).AddSeconds(_random.Next(-30, 3600 * 24 * 365 * 50));
        (_host.Clock.Now, _host.Save["dd"], _host.Save["mm"], _host.Save["yy"]) = (now, now.Day, now.Month, now.Year);
        foreach (string key in (string[])["ShopTimeRewadTimeDeadLine", "InGameADTimeDeadLine", "LuckyCDStamp"])
            _host.Save[key] = 2_000_000_000;

        PlayALittle(TilewalkGame.Start);
        return false;
    }

    [GeneratedRegex(@"viewBox=""[^""]*""")]
    private static partial Regex SizeOf();

    private string? Mangle(string text)
    {
        int at = _random.Next(text.Length);
        var value = Any(Values().Matches(text));
        return _random.Next(10) switch
        {
            0 => _random.Next(2) == 0 ? null : text[..at],
            1 => text.Remove(at, 1).Insert(at, $"{(char)_random.Next(32, 127)}"),
            2 => text.Remove(at, Math.Min(_random.Next(1, 40), text.Length - at)),
            _ => text.Remove(value.Index, value.Length).Insert(value.Index, OddityFor(value.Value)),
        };
    }

    private string OddityFor(string json) =>
        json[0] == '"' && _random.Next(3) > 0 ? $"\"{Any(OddTexts)}\"" : Any(Oddities);

    private bool Said(string words) => _host.Log.Exists(line => line.Contains(words, StringComparison.Ordinal));

    /// <summary>Looks into the daily features, plays until a pair scores or the level is refused, and leaves.</summary>
    private void PlayALittle(
        Func<Platform, Runtime> start,
        Func<bool>? hasGivenUp = null,
        Action<Player>? stepped = null,
        Action<Player>? beforeQuit = null)
    {
        using var game = new Player(_host, start) { FrameRate = 10 };
        game.Stepped += () => stepped?.Invoke(game);
        var player = new SteadyPlayer(game, seed) { SecondsPerPair = 0 };
        game.FinishLoading();
        foreach (string button in (string[])["Button_Mission", "Button_Lucky", "Button_Shop", "Button_Chapter"])
        {
            if (game.CanTap(button))
                game.Tap(button);
            player.WantsMap = true;
            player.PlayUntil(() => game.IsOnMap || GameManager.Instance.InGame, patience: 3600, "the map");
        }

        player.WantsMap = false;
        bool IsOver() => DataModel.Instance.CurrentScore > 0 || hasGivenUp?.Invoke() == true;
        player.PlayUntil(IsOver, patience: 600, "a pair");
        player.WantsMap = true;
        player.PlayUntil(() => game.IsOnMap, patience: 600, "the way back");
        beforeQuit?.Invoke(game);
    }
}

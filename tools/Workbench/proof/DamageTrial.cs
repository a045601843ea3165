using System.Text.RegularExpressions;
using Tilewalk.Desktop;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// Starts the game with one thing damaged: its saved values, its save file, a level file or a configuration file. It
/// must either be playable or say which file is wrong, and never throw or hang.
/// </summary>
public sealed partial class DamageTrial(int seed)
{
    private const int Level = 25;

    private static readonly string[] Oddities =
        ["", "-1", "0", "2147483647", "-2147483648", "99999", "1e40", "0.5", "null", "\"x\"", "[]", "true"];

    private static readonly string[] OddTexts =
        ["", "|", "-", "x", "1-", "9-9|9-9|9-9", "7|7|7", "99999999999", "-1", "1-2-3-4-5-6-7-8-9"];

    private static readonly object[] OddNumbers = [-1, 0, 7, 4000, int.MaxValue, int.MinValue, float.PositiveInfinity];

    private static readonly Lazy<Dictionary<string, object>> LivedInSave = new(LiveIn);

    private readonly Random _random = new(seed);
    private readonly HeadlessHost _host = new(seed);

    /// <summary>Returns true when the game said what was wrong, and false when it just played on.</summary>
    public bool Run()
    {
        foreach (var (key, value) in LivedInSave.Value)
            _host.Save[key] = value;

        return (seed % 4) switch
        {
            0 => WithDamagedValues(),
            1 => WithDamagedSaveFile(),
            2 => WithDamagedFile($"Data/level_{Level + 1}.dat"),
            _ => WithDamagedFile(Any([.. _host.Files.List("Config"), "Data/levels.dat"])),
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

    private bool WithDamagedFile(string path)
    {
        _host.Files.Replace(path, Mangle(_host.Files.ReadText(path)));
        try
        {
            PlayALittle(TilewalkGame.Start, () => Said(path));
            return Said(path);
        }
        catch (Exception error) when (error is InvalidDataException or IOException && error.Message.Contains("assets/"))
        {
            return true;
        }
    }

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
    private void PlayALittle(Func<Platform, Runtime> start, Func<bool>? hasGivenUp = null)
    {
        using var game = new Player(_host, start) { FrameRate = 10 };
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
    }
}

using System.Security.Cryptography;
using System.Text;
using Tilewalk.Desktop;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// Kills a game that is playing on the real store, at a random moment. Play is the same every time, so what the store
/// holds afterwards must be what a game played in memory held at the end of one of its frames.
/// </summary>
public static class KillTrial
{
    // Enough play to outlast the longest life on a fast machine, so that no kill falls after the last save.
    private const int Levels = 90;
    private const int LongestLifeMilliseconds = 4000;

    /// <summary>Returns how many saves were not such a state, and how many different states were found.</summary>
    public static (int Failures, int States) Run(int kills)
    {
        var host = new HeadlessHost();
        HashSet<string> frameEnds = [Fingerprint(host.Save)];
        using (var game = new Player(host))
        {
            game.Stepped += () => frameEnds.Add(Fingerprint(host.Save));
            PlayOn(game);
        }

        string?[] found = [.. Enumerable.Range(0, kills).AsParallel().Select(KillOnce)];
        return (found.Count(state => state == null || !frameEnds.Contains(state)), found.Distinct().Count());
    }

    /// <summary>The victim: it says when it has begun, and never ends by itself.</summary>
    public static void PlayUntilKilled(string folder)
    {
        var host = new HeadlessHost();
        var store = new SqliteStore(folder, host);
        var game = new Player(host, platform => TilewalkGame.Start(platform with { Store = store }));
        Console.WriteLine("playing");
        PlayOn(game);
        Thread.Sleep(TimeSpan.FromMinutes(1));
    }

    private static void PlayOn(Player game)
    {
        bool IsThrough() => game.HasLoaded && DataModel.Instance.UnLockedMaxLevel > Levels;

        game.FrameRate = 10;
        new SteadyPlayer(game, seed: 1) { SecondsPerPair = 0 }.PlayUntil(IsThrough, patience: 7200, "the first levels");
    }

    private static string? KillOnce(int seed)
    {
        using var folder = new ScratchFolder();
        using (var victim = Self.Start("damage", "--victim", folder.Path))
        {
            victim.StandardOutput.ReadLine();
            Thread.Sleep(new Random(seed).Next(LongestLifeMilliseconds));
            victim.Kill();
            victim.WaitForExit();
        }

        var log = new HeadlessHost();
        using var store = new SqliteStore(folder.Path, log);
        var saved = store.Load();
        return log.Log.Count == 0 ? Fingerprint(saved) : null;
    }

    private static string Fingerprint(IReadOnlyDictionary<string, object> save)
    {
        var lines = save.Select(entry => $"{entry.Key}={entry.Value}").Order(StringComparer.Ordinal);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines))));
    }
}

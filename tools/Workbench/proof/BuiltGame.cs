using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tilewalk.Desktop;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// The built game, started unseen on a data folder of a trial's own, with what it says on its console kept. The trials
/// that try it in surroundings that a player's machine may have share it.
/// </summary>
public sealed class BuiltGame : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public const int Level = 12;
    public const int Gold = 500;

    private readonly Process _process;
    private readonly List<string> _said = [];

    private BuiltGame(Process process, bool listen)
    {
        _process = process;
        if (!listen)
            return;

        process.ErrorDataReceived += (_, line) =>
        {
            lock (_said)
                _said.Add(line.Data ?? "");
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Starts it; with a console file, its output goes there as a desktop sends it, else it is kept.</summary>
    public static BuiltGame Start(string cache, string? console, params string[] arguments) =>
        Start(cache, console, asNobody: false, arguments);

    /// <summary>Starts it as the user who owns nothing, as another player on the same machine would be.</summary>
    public static BuiltGame StartAsNobody(string cache, params string[] arguments) =>
        Start(cache, null, asNobody: true, arguments);

    private static BuiltGame Start(string cache, string? console, bool asNobody, string[] arguments)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Tilewalk.Desktop");
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardError = console == null,
            RedirectStandardOutput = console == null,
        };
        if (asNobody)
        {
            start.FileName = "setpriv";
            start.ArgumentList.Clear();
            foreach (string argument in (string[])["--reuid=65534", "--regid=65534", "--clear-groups", program, .. arguments])
                start.ArgumentList.Add(argument);
        }

        if (console != null)
        {
            start.FileName = "/bin/sh";
            start.ArgumentList.Clear();
            foreach (string argument in (string[])["-c", "exec \"$0\" \"$@\" >>\"$CONSOLE\" 2>&1", program, .. arguments])
                start.ArgumentList.Add(argument);
            start.Environment["CONSOLE"] = console;
        }

        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["XDG_CACHE_HOME"] = cache;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return new BuiltGame(Process.Start(start)!, listen: console == null);
    }

    /// <summary>Whether it has said these words on its console.</summary>
    public bool Said(string words)
    {
        lock (_said)
            return _said.Exists(line => line.Contains(words, StringComparison.Ordinal));
    }

    /// <summary>Waits for a condition while the game runs; with a wait of its own, that long at the most.</summary>
    public void Await(Func<bool> condition, string what, TimeSpan? wait = null)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < (wait ?? Patience); Thread.Sleep(100))
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"The game stopped with {_process.ExitCode} before {what}.");
            if (condition())
                return;
        }

        if (wait == null)
            throw new TimeoutException($"The game showed no sign of {what}. It said: {string.Join(" / ", _said)}");
    }

    /// <summary>Asks it to end, as a desktop's logout does, and checks that it ends well.</summary>
    public void Stop()
    {
        using (var kill = Process.Start("kill", ["-TERM", $"{_process.Id}"]))
            kill.WaitForExit();
        if (!_process.WaitForExit(Patience) || _process.ExitCode != 0)
        {
            throw new InvalidOperationException(
                $"The game ended with {(_process.HasExited ? _process.ExitCode : "no end")}.");
        }
    }

    public bool WaitForExit(TimeSpan wait) => _process.WaitForExit(wait);

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    /// <summary>A save at level 12 with 500 gold, from another day, as an earlier run leaves it.</summary>
    public static void LeaveAnEarlierSave(string data, int gold = Gold)
    {
        var log = new HeadlessHost();
        Directory.CreateDirectory(data);
        using (var store = new SqliteStore(data, log))
        {
            store.Load();
            store.Save(new Dictionary<string, object?>
            {
                ["Player_UnLockedMaxLevel"] = Level,
                ["CurrentLevel"] = Level,
                ["TotalGold"] = gold,
                ["dd"] = 1,
                ["mm"] = 1,
                ["yy"] = 2000,
            });
        }

        if (log.Log.Count > 0)
            throw new InvalidOperationException($"The earlier run could not save: {log.Log[0]}");
    }

    /// <summary>What the save holds, read as another program would, beside a game that may be running on it.</summary>
    public static Dictionary<string, object> Saved(string data)
    {
        var values = new Dictionary<string, object>();
        string path = Path.Combine(data, "progress.db");
        using var database = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        database.Open();
        using (var check = new SqliteCommand("PRAGMA integrity_check", database))
        {
            if (check.ExecuteScalar() is not "ok")
                throw new InvalidOperationException($"{path} fails its check.");
        }

        using var query = new SqliteCommand("SELECT key, value FROM progress", database);
        using var rows = query.ExecuteReader();
        while (rows.Read())
            values[rows.GetString(0)] = rows[1] is long whole ? (int)whole : rows[1];
        return values;
    }

    /// <summary>Whether the save holds today's date, which the game writes at its start.</summary>
    public static bool HoldsToday(string data) =>
        File.Exists(Path.Combine(data, "progress.db")) && Saved(data).GetValueOrDefault("dd") is int day
        && day == DateTime.Now.Day;

    /// <summary>Throws unless the save holds what the earlier run left, with today's date.</summary>
    public static void CheckSavedToday(string data, int gold = Gold)
    {
        var save = Saved(data);
        if (save.GetValueOrDefault("Player_UnLockedMaxLevel") is not Level || save.GetValueOrDefault("TotalGold") is not int held
            || held < gold || save.GetValueOrDefault("yy") is not int year || year != DateTime.Now.Year)
            throw new InvalidOperationException($"The save holds {string.Join(", ", save)}.");
    }
}

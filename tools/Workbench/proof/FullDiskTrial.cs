using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tilewalk.Desktop;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// Starts the built game, unseen, with its data folder on a small disk filled to the brim: a save that an earlier run
/// left is there, and so are its log and analytics. Room is made once the game has said that it can't save, and then
/// everything that this run changed must be in the save, on top of what the save held. The console goes to a pipe,
/// or to a file on that disk, which nothing written to it may stop. A second copy, refused meanwhile, must leave the
/// running copy's code profile alone.
/// </summary>
public sealed partial class FullDiskTrial : IDisposable
{
    private const int Level = 12;
    private const int Gold = 500;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ScratchFolder _scratch = new();
    private readonly string _disk;
    private readonly string _data;

    private FullDiskTrial(string disk)
    {
        _disk = disk;
        _data = Path.Combine(disk, "data");
    }

    private string Filler => Path.Combine(_disk, "filler");
    private string Cache => _scratch["cache"];

    /// <summary>Both cases, with what was found; null when this machine gives no right to mount a small disk.</summary>
    public static string? Run()
    {
        string? disk = Mount();
        if (disk == null)
            return null;

        try
        {
            using (var trial = new FullDiskTrial(disk))
                trial.SaveWaitsForRoom(consoleOnTheDisk: false);
            using (var trial = new FullDiskTrial(disk))
                trial.SaveWaitsForRoom(consoleOnTheDisk: true);
            return "a journalled save on a full disk was saved once there was room, with the console on a pipe and "
                + "on that disk; command lines kept their exit codes there, and a refused copy left the profile alone";
        }
        finally
        {
            Unmount(disk);
        }
    }

    public void Dispose()
    {
        foreach (string entry in Directory.GetFileSystemEntries(_disk))
        {
            if (Directory.Exists(entry))
                Directory.Delete(entry, recursive: true);
            else
                File.Delete(entry);
        }

        _scratch.Dispose();
    }

    private void SaveWaitsForRoom(bool consoleOnTheDisk)
    {
        LeaveAnEarlierRun();
        Fill();
        string console = Path.Combine(_disk, "console.txt");
        if (consoleOnTheDisk)
        {
            File.WriteAllText(console, "");
            ExpectExit(2, console, "--no-such-option");
            ExpectExit(0, console, "--help");
            ExpectExit(1, console, "--data-dir", Path.Combine(_data, "progress.db", "under-a-file"));
        }

        using var game = Start(consoleOnTheDisk ? console : null, "--data-dir", _data);
        try
        {
            PlayUntilSaved(game, consoleOnTheDisk);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        CheckWholeLines();
    }

    private void PlayUntilSaved(Process game, bool consoleOnTheDisk)
    {
        var said = new List<string>();
        if (!consoleOnTheDisk)
        {
            game.ErrorDataReceived += (_, line) =>
            {
                lock (said)
                    said.Add(line.Data ?? "");
            };
            game.BeginErrorReadLine();
            game.BeginOutputReadLine();
            Await(() => Said(said, "Progress is not being saved"), game, "the message that progress is not saved");
        }
        else
        {
            // Long enough for the game to have written to its console that progress is not being saved.
            Await(() => false, game, "it had run for 8 s", TimeSpan.FromSeconds(8));
        }

        RefuseASecondCopy();
        File.Delete(Filler);
        var today = DateTime.Now;
        Await(() => Saved().GetValueOrDefault("dd") is int day && day == today.Day, game, "the daily values in the save");
        Stop(game);

        var save = Saved();
        if (save.GetValueOrDefault("Player_UnLockedMaxLevel") is not Level || save.GetValueOrDefault("TotalGold") is not >= Gold
            || save.GetValueOrDefault("yy") is not int year || year != today.Year)
            throw new InvalidOperationException($"The save holds {string.Join(", ", save)}.");
    }

    // A save at level 12 from another day, and a log and analytics that end part of the way into their last page.
    private void LeaveAnEarlierRun()
    {
        var log = new HeadlessHost();
        Directory.CreateDirectory(_data);
        using (var store = new SqliteStore(_data, log))
        {
            store.Load();
            store.Save(new Dictionary<string, object?>
            {
                ["Player_UnLockedMaxLevel"] = Level,
                ["CurrentLevel"] = Level,
                ["TotalGold"] = Gold,
                ["dd"] = 1,
                ["mm"] = 1,
                ["yy"] = 2000,
            });
        }

        if (log.Log.Count > 0)
            throw new InvalidOperationException($"The earlier run could not save: {log.Log[0]}");
        string line = """{"time":"2000-01-01T00:00:00+00:00","service":"analytics","call":"earlier"}""";
        File.WriteAllLines(Path.Combine(_data, AnalyticsFile.Name), Enumerable.Repeat(line, 4000 / line.Length));
        File.WriteAllLines(Path.Combine(_data, "tilewalk.log"), Enumerable.Repeat("2000-01-01 00:00:00.000 info: x", 120));
    }

    private void Fill()
    {
        using var filler = File.Create(Filler);
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    private Process Start(string? console, params string[] arguments)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tilewalk.Desktop"), arguments)
        {
            RedirectStandardError = console == null,
            RedirectStandardOutput = console == null,
        };
        if (console != null)
        {
            // As a desktop has it that sends programs' output to a file.
            start.FileName = "/bin/sh";
            start.ArgumentList.Clear();
            foreach (string argument in (string[])["-c", "exec \"$0\" \"$@\" >>\"$CONSOLE\" 2>&1", Path.Combine(
                AppContext.BaseDirectory, "Tilewalk.Desktop"), .. arguments])
                start.ArgumentList.Add(argument);
            start.Environment["CONSOLE"] = console;
        }

        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["XDG_CACHE_HOME"] = Cache;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(start)!;
    }

    private void ExpectExit(int code, string console, params string[] arguments)
    {
        using var game = Start(console, arguments);
        if (!game.WaitForExit(Patience) || game.ExitCode != code)
        {
            throw new InvalidOperationException(
                $"{string.Join(' ', arguments)} on a full console ended with {game.ExitCode}, not {code}.");
        }
    }

    // The copy that runs has the folder; one started on it meanwhile is refused, and must not record its own profile.
    private void RefuseASecondCopy()
    {
        string before = Profiles();
        using var second = Start(null, "--data-dir", _data);
        second.BeginErrorReadLine();
        second.BeginOutputReadLine();
        if (!second.WaitForExit(Patience) || second.ExitCode != 1)
            throw new InvalidOperationException("A second copy on the same folder was not refused.");
        if (Profiles() != before)
            throw new InvalidOperationException("A refused copy wrote over the code profile.");
    }

    // The profile of each build's part of the cache, as far as it can tell one from another.
    private string Profiles()
    {
        var ours = new DirectoryInfo(Path.Combine(Cache, "Tilewalk"));
        return !ours.Exists ? "" : string.Join('\n', ours.GetFiles(CodeProfile.Name, SearchOption.AllDirectories)
            .OrderBy(file => file.FullName, StringComparer.Ordinal)
            .Select(file => $"{file.FullName} {Convert.ToHexString(File.ReadAllBytes(file.FullName))}"));
    }

    private Dictionary<string, object> Saved()
    {
        var log = new HeadlessHost();
        using var store = new SqliteStore(_data, log);
        return new Dictionary<string, object>(store.Load());
    }

    // A line is written whole or not at all.
    private void CheckWholeLines()
    {
        foreach (string line in File.ReadAllLines(Path.Combine(_data, AnalyticsFile.Name)))
            JsonDocument.Parse(line).Dispose();
        foreach (string line in File.ReadAllLines(Path.Combine(_data, "tilewalk.log")))
        {
            if (Stamp().Count(line) > 1)
                throw new InvalidOperationException($"Two lines of the log are joined: {line}");
        }
    }

    [GeneratedRegex(@"\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (info|warning|error|fault)")]
    private static partial Regex Stamp();

    private static bool Said(List<string> lines, string words)
    {
        lock (lines)
            return lines.Exists(line => line.Contains(words, StringComparison.Ordinal));
    }

    private static void Await(Func<bool> condition, Process game, string what, TimeSpan? wait = null)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < (wait ?? Patience); Thread.Sleep(100))
        {
            if (game.HasExited)
                throw new InvalidOperationException($"The game stopped with {game.ExitCode} before {what}.");
            if (condition())
                return;
        }

        if (wait == null)
            throw new TimeoutException($"The game showed no sign of {what}.");
    }

    private static void Stop(Process game)
    {
        using (var kill = Process.Start("kill", ["-TERM", $"{game.Id}"]))
            kill.WaitForExit();
        if (!game.WaitForExit(Patience) || game.ExitCode != 0)
            throw new InvalidOperationException($"The game ended with {(game.HasExited ? game.ExitCode : "no end")}.");
    }

    private static string? Mount()
    {
        var disk = Directory.CreateTempSubdirectory("tilewalk-disk-").FullName;
        if (Tool("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", disk))
            return disk;

        Directory.Delete(disk);
        return null;
    }

    private static void Unmount(string disk)
    {
        Tool("umount", disk);
        Directory.Delete(disk);
    }

    private static bool Tool(string name, params string[] arguments)
    {
        try
        {
            using var tool = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardError = true })!;
            tool.StandardError.ReadToEnd();
            tool.WaitForExit();
            return tool.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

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
            foreach (bool readOnly in (bool[])[false, true])
            {
                using var trial = new FullDiskTrial(disk);
                trial.JournalIsReadWhereNoIndexCanBeMade(readOnly);
            }

            return "a save on a full disk was saved once there was room, with the console on a pipe and on that disk; "
                + "command lines kept their exit codes there, and a refused copy left the profile alone; a save whose "
                + "last moves were only in its journal, with no index beside it, on a full disk and on one that could "
                + "only be read, was told as full and as not allowed, played on from its journal and saved on top of "
                + "it once there was room";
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

        using (var game = Start(consoleOnTheDisk ? console : null, "--data-dir", _data))
            PlayUntilSaved(game, consoleOnTheDisk);

        CheckWholeLines();
    }

    private void PlayUntilSaved(BuiltGame game, bool consoleOnTheDisk)
    {
        // A disk that fills up is told by SQLite as one that can't be read or written, but never as one where
        // writing is not allowed.
        if (!consoleOnTheDisk)
            game.Await(() => game.Said("the disk is full"), "the message that the disk is full");
        else
            game.Await(() => false, "it had run for 8 s", TimeSpan.FromSeconds(8));

        RefuseASecondCopy();
        File.Delete(Filler);
        game.Await(() => BuiltGame.HoldsToday(_data), "the daily values in the save");
        game.Stop();
        BuiltGame.CheckSavedToday(_data);
    }

    // On a full disk, in a folder of another owner, or on a disk mounted to be read only, SQLite can make no index
    // beside the journal; the game still reads the moves that it holds, and plays on from them.
    private void JournalIsReadWhereNoIndexCanBeMade(bool readOnly)
    {
        const int InJournal = 7777;
        BuiltGame.LeaveAnEarlierSave(_data, gold: 5030);
        OtherProgram.LeaveInJournal(Path.Combine(_data, "progress.db"),
            $"UPDATE progress SET value = {InJournal} WHERE key = 'TotalGold'");

        File.Delete(Path.Combine(_data, "progress.db-shm"));
        Fill();
        if (readOnly && !Tool("mount", "-o", "remount,ro", _disk))
            throw new InvalidOperationException("The small disk could not be made read-only.");

        using var game = BuiltGame.Start(Cache, null, "--data-dir", _data);
        try
        {
            var (told, not) = readOnly ? ("writing there is not allowed", "the disk is full")
                : ("the disk is full", "writing there is not allowed");
            game.Await(() => game.Said(told), $"the message that {told}");
            if (game.Said(not))
                throw new InvalidOperationException($"The disk was told as one where {not}.");
        }
        finally
        {
            if (readOnly)
                Tool("mount", "-o", "remount,rw", _disk);
        }

        File.Delete(Filler);
        game.Await(() => BuiltGame.HoldsToday(_data), "the daily values in the save");
        game.Stop();
        BuiltGame.CheckSavedToday(_data, gold: InJournal);
    }

    // A save at level 12 from another day, and a log and analytics that end part of the way into their last page.
    private void LeaveAnEarlierRun()
    {
        BuiltGame.LeaveAnEarlierSave(_data);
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

    private BuiltGame Start(string? console, params string[] arguments) => BuiltGame.Start(Cache, console, arguments);

    private void ExpectExit(int code, string console, params string[] arguments)
    {
        using var game = Start(console, arguments);
        if (!game.WaitForExit(BuiltGame.Patience) || game.ExitCode != code)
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
        if (!second.WaitForExit(BuiltGame.Patience) || second.ExitCode != 1)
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

    internal static bool Tool(string name, params string[] arguments)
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

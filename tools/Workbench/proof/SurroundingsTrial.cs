using System.Diagnostics;
using System.Runtime.Versioning;
using Tilewalk.Desktop;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// Starts the built game on a save whose surroundings change as they may on a player's machine: its data folder
/// deleted or moved while it plays, the save replaced by another one, held by another program from before the start,
/// or a pipe in its place. Each time the save must hold what it should, and the game must neither stop nor freeze.
/// </summary>
public sealed class SurroundingsTrial : IDisposable
{
    // A try to save while another program holds the file may take no longer than this; a frame is 10 ms.
    private const double LongestTry = 20;

    private readonly ScratchFolder _scratch = new();

    private SurroundingsTrial()
    {
    }

    private string Data => _scratch["data"];

    /// <summary>Runs every case, and says what was found; throws at the first that goes wrong.</summary>
    public static string Run()
    {
        foreach (bool moved in (bool[])[false, true])
        {
            using var trial = new SurroundingsTrial();
            trial.FolderGoes(moved);
        }

        foreach (bool renamed in (bool[])[false, true])
        {
            using var trial = new SurroundingsTrial();
            trial.SaveIsReplaced(renamed);
        }

        double longest;
        using (var trial = new SurroundingsTrial())
            longest = trial.SaveIsHeld();
        using (var trial = new SurroundingsTrial())
            trial.PipeStandsInItsPlace();

        string unreadable = "not tried, as only an administrator can start the game as another user";
        if (!OperatingSystem.IsWindows() && Environment.UserName == "root")
        {
            using var trial = new SurroundingsTrial();
            trial.SaveCannotBeRead();
            unreadable = "told as one to allow reading and start again, and left as it was once it could be read";
        }

        return "a data folder deleted or moved while the game played was made again with all of the run, a save copied "
            + "or renamed over was left as it was, a save held from before the start was saved once it was let go "
            + $"(the longest try meanwhile took {longest:0.0} ms), a pipe in the save's place was named, and a save "
            + $"that could not be read was {unreadable}";
    }

    public void Dispose() => _scratch.Dispose();

    private BuiltGame Start() => BuiltGame.Start(_scratch["cache"], null, "--data-dir", Data);

    private void FolderGoes(bool moved)
    {
        BuiltGame.LeaveAnEarlierSave(Data);
        using var game = Start();
        game.Await(() => BuiltGame.HoldsToday(Data), "today's date in the save");
        if (moved)
            Directory.Move(Data, _scratch["moved"]);
        else
            Directory.Delete(Data, recursive: true);

        game.Await(() => BuiltGame.HoldsToday(Data), "the save made again");
        game.Stop();
        BuiltGame.CheckSavedToday(Data);
        if (!File.ReadAllText(Path.Combine(Data, "tilewalk.log")).Contains("was gone", StringComparison.Ordinal))
            throw new InvalidOperationException("The log does not say that the save was made again.");
        if (moved && !BuiltGame.HoldsToday(_scratch["moved"]))
            throw new InvalidOperationException("The folder moved away lost what it held.");
    }

    private void SaveIsReplaced(bool renamed)
    {
        string other = _scratch["other"];
        BuiltGame.LeaveAnEarlierSave(other, gold: 900);
        var replacement = BuiltGame.Saved(other);
        BuiltGame.LeaveAnEarlierSave(Data);
        using (var game = Start())
        {
            game.Await(() => BuiltGame.HoldsToday(Data), "today's date in the save");
            if (renamed)
                File.Move(Path.Combine(other, "progress.db"), Path.Combine(Data, "progress.db"), overwrite: true);
            else
                File.Copy(Path.Combine(other, "progress.db"), Path.Combine(Data, "progress.db"), overwrite: true);

            game.Await(() => game.Said("changed by another program"), "the word that the save was replaced");
            game.Stop();
        }

        var left = BuiltGame.Saved(Data);
        if (left.Count != replacement.Count || left.Any(pair => !Equals(replacement.GetValueOrDefault(pair.Key), pair.Value)))
            throw new InvalidOperationException($"The replaced save holds {string.Join(", ", left)}.");
    }

    private double SaveIsHeld()
    {
        BuiltGame.LeaveAnEarlierSave(Data);
        using (var holder = OtherProgram.Hold(Path.Combine(Data, "progress.db")))
        {
            using var game = Start();
            game.Await(() => game.Said("another program holds the save"), "the word that another program holds it");
            double longest = LongestTryWhileHeld();
            holder.Close();
            game.Await(() => BuiltGame.HoldsToday(Data), "today's date in the save once it was let go");
            game.Stop();
            BuiltGame.CheckSavedToday(Data);
            return longest;
        }
    }

    // What the game does each second while the save is held, timed here, beside the game that waits too.
    private double LongestTryWhileHeld()
    {
        var log = new HeadlessHost();
        using var store = new SqliteStore(Data, log);
        store.Load();
        double longest = 0;
        for (int i = 0; i < 20; i++)
        {
            var watch = Stopwatch.StartNew();
            if (store.Save(new Dictionary<string, object?> { ["TotalGold"] = 1 }) || store.Trouble != SaveTrouble.Held)
                throw new InvalidOperationException($"A save of a held file did not say so: {string.Join(" / ", log.Log)}");
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
        }

        if (longest > LongestTry)
            throw new InvalidOperationException($"A try to save a held file took {longest:0.0} ms.");
        return longest;
    }

    private void PipeStandsInItsPlace()
    {
        Directory.CreateDirectory(Data);
        string save = Path.Combine(Data, "progress.db");
        if (Mono.Unix.Native.Syscall.mkfifo(save, Mono.Unix.Native.FilePermissions.DEFFILEMODE) != 0)
            throw new InvalidOperationException("No pipe could be made.");

        using var game = Start();
        game.Await(() => game.Said("is a pipe where the save should be"), "the word that a pipe is in the way");

        // Long enough for a start that the pipe held up to have come to its first frames, where TERM closes it.
        game.Await(() => false, "it had run for 5 s", TimeSpan.FromSeconds(5));
        game.Stop();
    }

    // A save that this player may not read: the run must say so, and must never write it, even once it may.
    [UnsupportedOSPlatform("windows")]
    private void SaveCannotBeRead()
    {
        BuiltGame.LeaveAnEarlierSave(Data);
        string save = Path.Combine(Data, "progress.db");
        var everyone = (UnixFileMode)0x1ff;
        File.SetUnixFileMode(_scratch.Path, everyone);
        File.SetUnixFileMode(Data, everyone);
        Directory.CreateDirectory(_scratch["cache"]);
        File.SetUnixFileMode(_scratch["cache"], everyone);
        File.SetUnixFileMode(save, UnixFileMode.None);
        byte[] before = File.ReadAllBytes(save);

        using var game = BuiltGame.StartAsNobody(_scratch["cache"], "--data-dir", Data);
        game.Await(() => game.Said("can't be read"), "the word that the save can't be read");
        if (game.Said("is not allowed"))
            throw new InvalidOperationException("A save that can't be read was told as one that may not be written.");
        File.SetUnixFileMode(save, everyone);
        game.Await(() => false, "it had run for 3 s", TimeSpan.FromSeconds(3));
        game.Stop();
        if (!before.AsSpan().SequenceEqual(File.ReadAllBytes(save)) || File.Exists(save + "-wal"))
            throw new InvalidOperationException("A save that the run could not read was written.");
    }
}

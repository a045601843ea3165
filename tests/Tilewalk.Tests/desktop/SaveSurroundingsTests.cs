using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Tilewalk.Desktop;
using Tilewalk.Workbench.Proof;

namespace Tilewalk.Tests;

/// <summary>
/// What may happen around a save while the game plays: its marks changed, its journal taken away, another program
/// writing it, a kill at the wrong moment. A kill is played by reading a copy of the files as they are.
/// </summary>
public sealed class SaveSurroundingsTests : IDisposable
{
    private readonly ScratchFolder _folder = new();
    private readonly HeadlessHost _log = new();

    public void Dispose() => _folder.Dispose();

    private string Save => _folder["progress.db"];

    // Its mode set again, its time set, or a second name given to it by a backup: the same file, holding the same.
    [Theory]
    [InlineData("mode")]
    [InlineData("time")]
    [InlineData("second name")]
    [UnsupportedOSPlatform("windows")]
    public void A_save_whose_marks_alone_change_keeps_every_gain(string how)
    {
        Leave(("gold", 5), ("level", 12));
        using (var store = Open())
        {
            Assert.True(store.Save(Changes(("level", 13))));
            if (how == "mode")
                File.SetUnixFileMode(Save, File.GetUnixFileMode(Save));
            else if (how == "time")
                File.SetLastWriteTimeUtc(Save, DateTime.UtcNow.AddMinutes(1));
            else
                Assert.Equal(0, Mono.Unix.Native.Syscall.link(Save, _folder["backup.db"]));

            Assert.True(store.Save(Changes(("hints", 2))));
        }

        Assert.Equal(new Dictionary<string, object> { ["gold"] = 5, ["level"] = 13, ["hints"] = 2 }, Read(_folder.Path));
    }

    // As a cleaner of journals leaves it, or a copy of another save's files: what the run saved is folded in through
    // the journal that it still holds open, and the other's journal is kept aside.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_journal_taken_away_alone_loses_nothing_even_to_a_kill(bool anotherInItsPlace)
    {
        using var elsewhere = new ScratchFolder();
        Leave(("gold", 5), ("level", 12));
        var store = Open();
        Assert.True(store.Save(Changes(("level", 13))));
        File.Delete(Save + "-wal");
        if (anotherInItsPlace)
            File.WriteAllBytes(Save + "-wal", JournalOfAnother(elsewhere));

        Assert.True(store.Save(Changes(("hints", 2))));
        Assert.Equal(new Dictionary<string, object> { ["gold"] = 5, ["level"] = 13, ["hints"] = 2 }, AfterAKill());
        Assert.Equal(anotherInItsPlace, File.Exists(_folder["progress.damaged-1.db-wal"]));
        GC.KeepAlive(store);
    }

    // A backup restored, or a save copied in from another machine, while the game rests, and the game then killed:
    // the journal of this run is folded in at rest, so none of it is read into the save that came.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_replaced_at_rest_and_then_a_kill_is_left_as_it_came(bool renamed)
    {
        using var elsewhere = new ScratchFolder();
        using (var other = new SqliteStore(elsewhere.Path, _log))
        {
            other.Load();
            Assert.True(other.Save(Enumerable.Range(0, 200).ToDictionary(i => $"other{i}", i => (object?)i)));
        }

        Leave(("gold", 5), ("level", 12));
        var store = Open();
        for (int i = 0; i < 20; i++)
            Assert.True(store.Save(Changes(($"mine{i}", new string('x', 300)))));
        Assert.True(store.Save(Changes()));
        if (renamed)
            File.Move(elsewhere["progress.db"], Save, overwrite: true);
        else
            File.Copy(elsewhere["progress.db"], Save, overwrite: true);

        var left = AfterAKill();
        Assert.Equal(200, left.Count);
        Assert.Equal(199, left["other199"]);
        GC.KeepAlive(store);
    }

    // Another program that writes the save through SQLite shares its journal with this run, and keeps it.
    [Fact]
    public void Another_program_that_writes_and_folds_the_save_keeps_its_journal()
    {
        Leave(("gold", 5));
        using var store = Open();
        Assert.True(store.Save(Changes(("level", 13))));
        using var other = OtherProgram.Open(Save);
        OtherProgram.Run(other, "INSERT OR REPLACE INTO progress VALUES ('gold', 900); PRAGMA wal_checkpoint(PASSIVE)");

        Assert.False(store.Save(Changes(("hints", 2))));
        Assert.Equal(SaveTrouble.Changed, store.Trouble);
        OtherProgram.Run(other, "INSERT OR REPLACE INTO progress VALUES ('level', 41)");
        Assert.Equal(new Dictionary<string, object> { ["gold"] = 900, ["level"] = 41 }, AfterAKill());
    }

    // SQLite drops the journal of a file of no bytes when it opens it.
    [Fact]
    public void A_journal_beside_a_save_of_no_bytes_is_kept_aside()
    {
        Leave(("gold", 5), ("level", 12));
        var store = Open();
        Assert.True(store.Save(Changes(("level", 13))));
        byte[] journal = File.ReadAllBytes(Save + "-wal");
        using var copy = new ScratchFolder();
        File.WriteAllBytes(copy["progress.db"], []);
        File.WriteAllBytes(copy["progress.db-wal"], journal);
        GC.KeepAlive(store);

        using (var next = new SqliteStore(copy.Path, _log))
            Assert.Empty(next.Load());
        Assert.Equal(journal, File.ReadAllBytes(copy["progress.damaged-1.db-wal"]));
        Assert.Contains(_log.Log, line => line.Contains("kept only its journal as", StringComparison.Ordinal));
    }

    // The read that does not write opens the save by a link's name, in which an escape would name another folder.
    [Theory]
    [InlineData("a%41b")]
    [InlineData("a%20b c#d?e")]
    public void A_save_in_a_folder_of_any_name_is_read_while_another_program_holds_it(string name)
    {
        string folder = _folder[name];
        Directory.CreateDirectory(folder);
        using (var earlier = new SqliteStore(folder, _log))
        {
            earlier.Load();
            Assert.True(earlier.Save(Changes(("gold", 5))));
        }

        using var holder = OtherProgram.Hold(Path.Combine(folder, "progress.db"));
        using var store = new SqliteStore(folder, _log);
        Assert.Equal(5, store.Load()["gold"]);
        Assert.Equal(SaveTrouble.Held, store.Trouble);
    }

    // A kill between making a save whole under its other name and giving it the save's name.
    [Fact]
    public void A_save_made_whole_just_before_a_kill_is_taken_up()
    {
        Leave(("gold", 5), ("level", 12));
        File.Move(Save, _folder["progress.making.db"]);

        Assert.Equal(new Dictionary<string, object> { ["gold"] = 5, ["level"] = 12 }, Read(_folder.Path));
        Assert.False(File.Exists(_folder["progress.making.db"]));
    }

    // The save is a link, turned to another file during play: that one is left as it is, and the file the link left
    // keeps what this run saved in it, its journal folded in.
    [Fact]
    public void A_link_turned_to_another_save_leaves_both_whole()
    {
        string[] files = [_folder["a"], _folder["b"]];
        foreach (string folder in files)
        {
            Directory.CreateDirectory(folder);
            using var store = new SqliteStore(folder, _log);
            store.Load();
            Assert.True(store.Save(Changes(("gold", folder == files[0] ? 5 : 900))));
        }

        File.CreateSymbolicLink(Save, Path.Combine(files[0], "progress.db"));
        using (var store = Open())
        {
            Assert.True(store.Save(Changes(("level", 13))));
            File.Delete(Save);
            File.CreateSymbolicLink(Save, Path.Combine(files[1], "progress.db"));
            Assert.False(store.Save(Changes(("hints", 2))));
            Assert.Equal(SaveTrouble.Changed, store.Trouble);
        }

        Assert.Equal(new Dictionary<string, object> { ["gold"] = 5, ["level"] = 13 }, Read(files[0]));
        Assert.Equal(new Dictionary<string, object> { ["gold"] = 900 }, Read(files[1]));
    }

    private SqliteStore Open()
    {
        var store = new SqliteStore(_folder.Path, _log);
        store.Load();
        return store;
    }

    private void Leave(params (string Key, object? Value)[] values)
    {
        using var store = Open();
        Assert.True(store.Save(Changes(values)));
    }

    private static Dictionary<string, object?> Changes(params (string Key, object? Value)[] values) => values.ToDictionary();

    private static Dictionary<string, object> Read(string folder)
    {
        using var store = new SqliteStore(folder, new HeadlessHost());
        return new Dictionary<string, object>(store.Load());
    }

    // What a kill leaves: the files as they are now, read by the next run, with no close to fold anything in.
    private Dictionary<string, object> AfterAKill()
    {
        using var copy = new ScratchFolder();
        foreach (string name in (string[])["progress.db", "progress.db-wal"])
        {
            if (File.Exists(_folder[name]))
                File.Copy(_folder[name], copy[name]);
        }

        return Read(copy.Path);
    }

    private byte[] JournalOfAnother(ScratchFolder folder)
    {
        using var other = new SqliteStore(folder.Path, _log);
        other.Load();
        Assert.True(other.Save(Changes(("gold", 900))));
        return File.ReadAllBytes(folder["progress.db-wal"]);
    }
}

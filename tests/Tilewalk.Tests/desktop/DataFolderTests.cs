/*
 * Runs the save store, the log, the folder lock and the telling of a failed start against real
 * files in a scratch folder. The helpers Save and Load each open a SqliteStore of their own and
 * close it again, so what a test compares has gone through the disk. A test about one continuous
 * run opens its own store, calls Load and then Save on it, and disturbs the files in between,
 * directly or through OtherProgram. The log and the tests share one StringWriter as the console,
 * and its lines show what the player was told and how often.
 */
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Tilewalk.Desktop;
using Tilewalk.Workbench.Proof;

namespace Tilewalk.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so every row of a theory starts with an empty
/// folder, console and log.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly ScratchFolder _folder = new();
    private readonly StringWriter _console = new();
    /// <summary>
    /// Errors logged here reach both tilewalk.log and _console. Info lines reach the file only,
    /// which is why tests can count console lines exactly.
    /// </summary>
    private readonly LogFile _log;

    public DataFolderTests() => _log = new LogFile(_folder.Path, _console);

    /// <summary>
    /// The writer ends lines with a newline, so a plain split would add an empty last entry and
    /// upset the counts.
    /// </summary>
    private string[] ConsoleLines => _console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose()
    {
        // The log has a file open inside the folder, so it is closed before the folder goes. Some
        // tests close it earlier to read the file, so a second Dispose has to be harmless.
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_come_back_with_their_types_and_deleted_ones_do_not()
    {
        // Each value could lose its type on the way: 1f could return as an int, "12" as a number,
        // and 0.1f has no exact binary form. The name holds a quote, a line end and a character
        // outside ASCII.
        Save(("gold", -7), ("volume", 1f), ("odd", 0.1f), ("digits", "12"), ("name", "∞'\n"));
        Save(("gone", 1), ("nan", 1f));
        // Null deletes a key. NaN has to end the same way, with the key absent rather than left at
        // the earlier 1f.
        Save(("gone", null), ("nan", float.NaN));

        Assert.Equal(
            new Dictionary<string, object>
            {
                ["gold"] = -7,
                ["volume"] = 1f,
                ["odd"] = 0.1f,
                ["digits"] = "12",
                ["name"] = "∞'\n",
            },
            Load());
        Assert.Empty(ConsoleLines);
    }

    [Fact]
    public void A_value_of_no_type_that_the_game_saves_is_left_out()
    {
        // 5 is expected back as an int, and 1L << 40, which is past the range of an int, as a
        // long.
        Save(("gold", 5), ("stamp", 1L << 40));
        // The rows go in behind the store's back: a blob value, a null value and a blob key. Load
        // must skip each of them and still return the good rows.
        Sql("INSERT INTO progress VALUES ('blob', x'00'), ('none', NULL), (x'01', 3)");

        Assert.Equal(new Dictionary<string, object> { ["gold"] = 5, ["stamp"] = 1L << 40 }, Load());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(4096)]
    public void A_damaged_save_is_set_aside_whole_and_never_over_an_earlier_one(int damageAt)
    {
        var damaged = new List<byte[]>();
        for (int run = 1; run <= 2; run++)
        {
            // In the second run the damaged file has already been moved away by Load, so this
            // begins a new save under the same name.
            Save(("gold", run));
            byte[] bytes = File.ReadAllBytes(_folder["progress.db"]);
            // Offset 0 spoils SQLite's file header, 100 the first page's own header right behind
            // it, and 4096 the start of the second page if pages have the default size.
            bytes.AsSpan(damageAt, 64).Fill(0xab);
            File.WriteAllBytes(_folder["progress.db"], bytes);
            damaged.Add(bytes);

            Assert.Empty(Load());
        }

        // Comparing bytes shows that the file was moved as it stood, without repair, and that the
        // second run took number 2 instead of writing over number 1.
        Assert.Equal(damaged[0], File.ReadAllBytes(_folder["progress.damaged-1.db"]));
        Assert.Equal(damaged[1], File.ReadAllBytes(_folder["progress.damaged-2.db"]));
        Assert.Contains("progress.damaged-2.db", ConsoleLines[1]);
    }

    [Fact]
    public void A_frame_that_cannot_be_saved_whole_is_not_saved_at_all_and_is_reported_once()
    {
        Save(("gold", 100));
        // RAISE(FAIL) stops the statement but keeps rows already written. Unless the store rolls
        // back its own transaction, gold could be stored as 0 without the 3 hints it paid for.
        Sql("""
            CREATE TRIGGER full BEFORE INSERT ON progress WHEN NEW.key = 'hints'
            BEGIN SELECT RAISE(FAIL, 'full'); END
            """);
        var purchase = new Dictionary<string, object?> { ["gold"] = 0, ["hints"] = 3 };
        using var store = new SqliteStore(_folder.Path, _log);
        store.Load();

        Assert.False(store.Save(purchase));
        // The same failure again must return false without a second console line.
        Assert.False(store.Save(purchase));
        // Gold is still 100, read through a second store while the first stays open.
        Assert.Equal(100, Load()["gold"]);
        Assert.Single(ConsoleLines);

        Sql("DROP TRIGGER full");
        Assert.True(store.Save(purchase));
        Assert.Equal(3, Load()["hints"]);
        // The log is closed so that its last line can be read from the file.
        _log.Dispose();
        Assert.EndsWith("Progress is being saved again.", File.ReadLines(_folder["tilewalk.log"]).Last());
    }

    [Fact]
    public void A_save_that_could_be_read_but_not_made_ready_is_written_once_it_can_be()
    {
        // As a full disk leaves it: the file is there, and nothing is in it yet.
        File.WriteAllBytes(_folder["progress.db"], []);
        using var store = new SqliteStore(_folder.Path, _log);
        var changes = new Dictionary<string, object?> { ["gold"] = 8 };
        // Another writer holds the file, so that it cannot be turned to a journal of its own yet.
        using (Hold(exclusive: false))
        {

            Assert.Empty(store.Load());
            Assert.False(store.Save(changes));
            // Failing twice shows that the first failure does not leave the store believing the
            // file is ready.
            Assert.False(store.Save(changes));
        }

        // The store was loaded only once, while the file was held, so Save itself has to finish
        // the preparation that Load could not.
        Assert.True(store.Save(changes));
        Assert.Equal(8, Load()["gold"]);
    }

    // A journal kept from an earlier time takes its number, so the next is kept under the one after it.
    [Theory]
    [InlineData("-wal", "-shm")]
    [InlineData("-shm")]
    [InlineData("-wal")]
    public void A_journal_without_its_save_is_set_aside_and_said(params string[] left)
    {
        // Only a journal bears number 1, with no progress.damaged-1.db beside it, so the search
        // for a free number has to look at the companions' names too.
        File.WriteAllBytes(_folder["progress.damaged-1.db-wal"], [9]);
        Save(("gold", 100));
        // Moving the save away by hand makes whatever is written next a journal without its save.
        File.Move(_folder["progress.db"], _folder["elsewhere.db"]);
        // The last byte is the place in the list, so a mix-up shows: with both left, "-wal" holds
        // 1, 2, 0 and "-shm" holds 1, 2, 1.
        foreach (var (index, companion) in left.Index())
            File.WriteAllBytes(_folder["progress.db" + companion], [1, 2, (byte)index]);

        Assert.Empty(Load());
        string said = Assert.Single(ConsoleLines);
        foreach (var (index, companion) in left.Index())
        {
            Assert.Equal([1, 2, (byte)index], File.ReadAllBytes(_folder["progress.damaged-2.db" + companion]));
            Assert.Contains("progress.damaged-2.db" + companion, said);
        }

        // One mention for each companion that was there, so the message names no file that did not
        // exist. Two left over give a count of 2, one gives 1.
        Assert.Equal(left.Length, Regex.Count(said, "damaged-2"));
        Assert.Equal(left.Contains("-shm"), said.Contains("index as", StringComparison.Ordinal));
        Assert.Equal([9], File.ReadAllBytes(_folder["progress.damaged-1.db-wal"]));
    }

    // None of these is opened, as a pipe would hold the start up for good, and each is named for what it is.
    [Theory]
    [InlineData("progress.db", "a pipe")]
    [InlineData("progress.db-wal", "a folder")]
    [InlineData("progress.db-shm", "a folder")]
    [InlineData("progress.db-wal", "a link to nothing")]
    [InlineData("progress.db-journal", "a pipe")]
    [InlineData("progress.db-journal", "a folder")]
    public void Anything_but_a_plain_file_at_the_saves_names_is_in_the_way(string name, string kind)
    {
        // A companion is only in the way of an existing save. For progress.db itself the name has
        // to stay free for the pipe.
        if (name != "progress.db")
            Save(("gold", 5));
        string path = _folder[name];
        // mkfifo returns 0 when it succeeds. Opening a pipe with no other end waits, so a store
        // that opened it would hang the test instead of failing it.
        if (kind == "a pipe")
            Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.DEFFILEMODE));
        else if (kind == "a folder")
            Directory.CreateDirectory(path);
        else
            File.CreateSymbolicLink(path, _folder["nowhere"]);

        var changes = new Dictionary<string, object?> { ["hints"] = 2 };
        using (var store = new SqliteStore(_folder.Path, _log))
        {
            // An obstacle at a companion's name must not hide the save: gold still reads 5. With
            // the pipe in place of the save there is nothing to read, and the default 0 comes
            // back.
            Assert.Equal(name == "progress.db" ? 0 : 5, store.Load().GetValueOrDefault("gold", 0));
            Assert.False(store.Save(changes));
            Assert.Equal(SaveTrouble.InTheWay, store.Trouble);

            if (kind == "a folder")
                Directory.Delete(path);
            else
                File.Delete(path);
            // The same store recovers as soon as the name is free, without being opened or loaded
            // again.
            Assert.True(store.Save(changes));
        }

        // The single line covers both the Load and the refused Save.
        Assert.Contains($"{path} is {kind} where the save should be", Assert.Single(ConsoleLines));
        Assert.Equal(2, Load()["hints"]);
    }

    [Fact]
    public void Something_else_in_the_place_of_the_save_or_its_folder_is_named()
    {
        Directory.CreateDirectory(_folder["progress.db"]);
        var changes = new Dictionary<string, object?> { ["gold"] = 1 };
        using (var store = new SqliteStore(_folder.Path, _log))
        {
            Assert.Empty(store.Load());
            Assert.False(store.Save(changes));
            Assert.Equal(SaveTrouble.InTheWay, store.Trouble);
            // The folder must stay empty, so no journal or new save was put inside it.
            Assert.Empty(Directory.GetFileSystemEntries(_folder["progress.db"]));

            // Moved away, and meanwhile a save has come in its place: it is not this run's, and stays as it is.
            Directory.Delete(_folder["progress.db"]);
            Save(("level", 4));
            // This store loaded nothing, so a save holding level 4 cannot be its own. Writing gold
            // into it would mix two games, and the store refuses instead.
            Assert.False(store.Save(changes));
            Assert.Equal(SaveTrouble.Changed, store.Trouble);
        }

        Assert.Equal(new Dictionary<string, object> { ["level"] = 4 }, Load());
        Assert.Contains("progress.db is a folder", ConsoleLines[0]);
        Assert.Contains("changed by another program", ConsoleLines[1]);
        // The log file exists by now. The second path runs through it, and the message must name
        // that file and not the deeper path that was asked for.
        foreach (string folder in (string[])["tilewalk.log", "tilewalk.log/data/more"])
        {
            var refusal = Assert.Throws<IOException>(() => new FolderLock(_folder[folder]));
            Assert.Equal(
                $"{_folder["tilewalk.log"]} is a file, not a folder; choose a folder with --data-dir.", refusal.Message);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_and_play_goes_on()
    {
        // Permissions don't stop an administrator, but a name that is too long stops everyone.
        string folder = _folder[new string('x', 300)];
        // Unlike a file in the folder's place, a folder that cannot be made does not throw here,
        // so the start goes on.
        using var claim = new FolderLock(folder);
        using var log = new LogFile(folder, _console);
        using var store = new SqliteStore(folder, log);

        Assert.Empty(store.Load());
        Assert.False(store.Save(new Dictionary<string, object?> { ["gold"] = 1 }));
        Assert.Equal(SaveTrouble.NotAllowed, store.Trouble);
        // The lock, the log, Load and Save all met the same obstacle, yet the console has one line
        // for it.
        Assert.Contains("not allowed. Allow it", Assert.Single(ConsoleLines));
    }

    [Fact]
    public void A_save_that_another_program_holds_at_start_is_read_whole_and_saved_once_it_lets_go()
    {
        Save(("gold", 5), ("level", 12), ("stars", 1));
        var changes = new Dictionary<string, object?> { ["gold"] = 6, ["hints"] = 2 };
        using var store = new SqliteStore(_folder.Path, _log);
        using (var other = Hold())
        {
            // What the other writer adds stays in its journal, which the game reads from a copy while it is shut out.
            OtherProgram.Run(other, "INSERT OR REPLACE INTO progress VALUES ('stars', 3), ('extra', 7)");

            // Load answers in spite of the hold. Gold is 5 because the other writer changed only
            // stars and extra.
            Assert.Equal(5, store.Load()["gold"]);
            Assert.False(store.Save(changes));
            Assert.Equal(SaveTrouble.Held, store.Trouble);
            Assert.False(store.Save(changes));
        }

        Assert.True(store.Save(changes));
        // The refused changes are laid over what the other program left: gold 6 and hints 2 come
        // from this run, stars 3 and extra 7 from the other writer, and level 12 from before.
        Assert.Equal(
            new Dictionary<string, object> { ["gold"] = 6, ["level"] = 12, ["stars"] = 3, ["extra"] = 7, ["hints"] = 2 },
            Load());
        Assert.Single(ConsoleLines);
    }

    // As on a full disk, the journal's index can't be made again beside the save, or can only be read.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_whose_journal_has_no_room_for_its_index_is_read_with_that_journal_and_played_on_from_there(
        bool readable)
    {
        Save(("gold", 5), ("level", 12));
        // The file itself still says gold 5, and 800 stands only in the journal. A Load that
        // passed over the journal would return 5 and no stars.
        LeaveInJournal("INSERT OR REPLACE INTO progress VALUES ('gold', 800), ('stars', 3)");
        string index = _folder["progress.db-shm"];
        File.Delete(index);
        // A folder can be opened for reading but not for writing. The link cannot be opened at
        // all, and nothing can be made through it, as the folder it points into does not exist.
        if (readable)
            Directory.CreateDirectory(index);
        else
            File.CreateSymbolicLink(index, Path.Combine(_folder.Path, "nowhere", "index"));

        var changes = new Dictionary<string, object?> { ["gold"] = 850, ["hints"] = 2 };
        using var store = new SqliteStore(_folder.Path, _log);
        Assert.Equal(new Dictionary<string, object> { ["gold"] = 800, ["level"] = 12, ["stars"] = 3 }, store.Load());
        Assert.False(store.Save(changes));
        Assert.Equal(SaveTrouble.InTheWay, store.Trouble);

        if (readable)
            Directory.Delete(index);
        else
            File.Delete(index);
        Assert.True(store.Save(changes));
        // Once the index can be made, the journal's stars 3 is kept and this run's 850 replaces
        // the journal's 800.
        Assert.Equal(
            new Dictionary<string, object> { ["gold"] = 850, ["level"] = 12, ["stars"] = 3, ["hints"] = 2 },
            Load());
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("deleted")]
    [InlineData("emptied")]
    public void A_save_that_opens_at_last_damaged_or_gone_is_begun_again_with_all_of_this_run(string how)
    {
        bool damaged = how == "damaged";
        Save(("gold", 5), ("level", 12));
        var changes = new Dictionary<string, object?> { ["hints"] = 2 };
        using var store = new SqliteStore(_folder.Path, _log);
        Assert.Equal(12, store.Load()["level"]);
        // Level goes from 12 to 13 so that the end result shows its source: 12 would mean the
        // store fell back on what it first loaded.
        Assert.True(store.Save(new Dictionary<string, object?> { ["gold"] = 6, ["level"] = 13 }));
        byte[] bytes;
        using (Hold(exclusive: false))
        {
            // This change is refused, so it exists only in memory when the file is spoilt below.
            Assert.False(store.Save(changes));
            Assert.Equal(SaveTrouble.Held, store.Trouble);
            bytes = File.ReadAllBytes(_folder["progress.db"]);
        }

        bytes.AsSpan(100, 64).Fill(0xab);
        if (damaged)
            File.WriteAllBytes(_folder["progress.db"], bytes);
        else if (how == "deleted")
            File.Delete(_folder["progress.db"]);
        else
            File.WriteAllBytes(_folder["progress.db"], []);

        Assert.True(store.Save(changes));
        // Nothing can be read from the old file, so gold 6 and level 13 must come from what the
        // store remembers of its run, with the refused hints added.
        Assert.Equal(new Dictionary<string, object> { ["gold"] = 6, ["level"] = 13, ["hints"] = 2 }, Load());
        // Only a damaged save is worth setting aside. A deleted or emptied one leaves nothing to
        // keep, so no numbered file may appear.
        Assert.Equal(damaged, File.Exists(_folder["progress.damaged-1.db"]));
        if (damaged)
            Assert.Equal(bytes, File.ReadAllBytes(_folder["progress.damaged-1.db"]));
    }

    // As a cleaner, or a player tidying up, leaves it. A folder moved away keeps the save as it stood.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_folder_deleted_or_moved_during_a_run_is_made_again_with_all_of_it(bool moved)
    {
        using var scratch = new ScratchFolder();
        // The data folder is one level down, so it can be deleted or moved while the scratch
        // folder that cleans up stays.
        string folder = scratch["data"];
        Directory.CreateDirectory(folder);
        // This log keeps its lines in memory, out of reach of the folder's removal.
        var log = new HeadlessHost();
        using (var earlier = new SqliteStore(folder, log))
        {
            earlier.Load();
            // Level 12 is written by an earlier run and only loaded by the next, so the save made
            // again must hold loaded values as well as changed ones.
            Assert.True(earlier.Save(new Dictionary<string, object?> { ["gold"] = 5, ["level"] = 12 }));
        }

        using (var store = new SqliteStore(folder, log))
        {
            store.Load();
            Assert.True(store.Save(new Dictionary<string, object?> { ["gold"] = 6 }));
            if (moved)
                Directory.Move(folder, scratch["moved"]);
            else
                Directory.Delete(folder, recursive: true);

            Assert.True(store.Save(new Dictionary<string, object?> { ["hints"] = 2 }));
        }

        using (var again = new SqliteStore(folder, log))
            Assert.Equal(new Dictionary<string, object> { ["gold"] = 6, ["level"] = 12, ["hints"] = 2 }, again.Load());
        if (moved)
        {
            using var left = new SqliteStore(scratch["moved"], log);
            // Hints is absent from the moved save: the store did not go on writing through the
            // file it had open.
            Assert.Equal(new Dictionary<string, object> { ["gold"] = 6, ["level"] = 12 }, left.Load());
        }

        Assert.Contains(log.Log, line => line.Contains("progress.db was gone, so it is made again", StringComparison.Ordinal));
    }

    // What stands at the save's path then is another program's, as it left it: this run's journal is not read into it.
    [Theory]
    [InlineData("copied over it")]
    [InlineData("renamed over it")]
    [InlineData("written by another program")]
    public void A_save_replaced_or_changed_during_a_run_is_left_as_it_is(string how)
    {
        using var scratch = new ScratchFolder();
        var other = new Dictionary<string, object?> { ["gold"] = 900, ["level"] = 40 };
        // The foreign save is a whole, valid database, and its store is closed before the file is
        // copied or renamed.
        using (var elsewhere = new SqliteStore(scratch.Path, _log))
        {
            elsewhere.Load();
            Assert.True(elsewhere.Save(other));
        }

        // The foreign save has no stars, so a stars or hints key at the end would betray a
        // mixture.
        Save(("gold", 5), ("level", 12), ("stars", 3));
        using (var store = new SqliteStore(_folder.Path, _log))
        {
            store.Load();
            Assert.True(store.Save(new Dictionary<string, object?> { ["gold"] = 6, ["hints"] = 1 }));
            // Three different signs of change: other contents written at the same path, another
            // file under the same name, and the same database altered through SQLite.
            switch (how)
            {
                case "copied over it":
                    File.Copy(scratch["progress.db"], _folder["progress.db"], overwrite: true);
                    break;
                case "renamed over it":
                    File.Move(scratch["progress.db"], _folder["progress.db"], overwrite: true);
                    break;
                default:
                    Sql("DELETE FROM progress; INSERT INTO progress VALUES ('gold', 900), ('level', 40)");
                    break;
            }

            Assert.False(store.Save(new Dictionary<string, object?> { ["hints"] = 2 }));
            Assert.Equal(SaveTrouble.Changed, store.Trouble);
            Assert.False(store.Save(new Dictionary<string, object?> { ["hints"] = 2 }));
        }

        // The check opens the file without the store, which might set it aside or mend it. Pooling
        // is off so that closing the connection really lets go of the file.
        using (var database = new SqliteConnection($"Data Source={_folder["progress.db"]};Pooling=False"))
        {
            database.Open();
            using var check = new SqliteCommand("PRAGMA integrity_check", database);
            Assert.Equal("ok", check.ExecuteScalar());
        }

        // The pairs are copied only to give the values the nullable type that the expected
        // dictionary has.
        Assert.Equal(other, Load().ToDictionary(pair => pair.Key, pair => (object?)pair.Value));
        Assert.Contains("changed by another program", Assert.Single(ConsoleLines));
    }

    [Fact]
    public void A_console_that_cannot_be_written_stops_nothing()
    {
        using var console = new ForgivingWriter(new FullConsole());
        using (var log = new LogFile(_folder.Path, console))
        {
            log.Error("Progress is not being saved.");
            // An interpolated string and a character array go through other overloads than a plain
            // string, and none of them may let the exception out.
            console.WriteLine($"{1}{'2'}{3.0}");
            console.Write(['4']);
        }

        StartFailure.Tell("No display.", _folder.Path, console, (_, _) => true);
        // One line comes from the Error and one from Tell, so a failing console does not keep
        // either out of the file.
        Assert.Equal(2, File.ReadAllLines(_folder["tilewalk.log"]).Length);
    }

    [Fact]
    public void A_failed_start_is_told_on_the_console_in_the_log_and_in_a_box()
    {
        // This run's log is open already, as a copy that is running holds it.
        _log.Info("The copy that is running has started.");
        // The message is 230 characters long, more than two lines of the box can hold at 100 each.
        string message = "assets/Config/ShopConfig.json: " + string.Join(' ', Enumerable.Repeat("a mistake", 20));
        var boxes = new List<string>();
        StartFailure.Tell(message, _folder.Path, _console, (title, text) =>
        {
            boxes.Add($"{title}: {text}");
            return true;
        });
        // The folder does not exist and the box reports failure, so the console is the only place
        // left for this message.
        StartFailure.Tell("No display.", _folder["missing"], _console, (_, _) => false);
        _log.Info("The copy that is running goes on writing.");
        _log.Dispose();

        Assert.Equal([message, "No display."], ConsoleLines);
        string[] lines = File.ReadAllLines(_folder["tilewalk.log"]);
        // Tell added its line between two lines of a log that was open all the time, and neither
        // writer wrote over the other.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith($"error: Tilewalk could not start. {message}", lines[1]);
        Assert.EndsWith("info: The copy that is running goes on writing.", lines[2]);
        Assert.False(Directory.Exists(_folder["missing"]));
        string box = Assert.Single(boxes);
        // Putting a space for each line end must give back the message, so the box text may only
        // be broken at spaces.
        Assert.Equal($"Tilewalk could not start: {message}", box.ReplaceLineEndings(" "));
        Assert.All(box.Split('\n'), line => Assert.InRange(line.Length, 1, 100));
    }

    [Fact]
    public void A_second_copy_is_refused_until_the_first_has_gone()
    {
        // The lock also refuses a second claim from the same process, which lets one test stand
        // for two copies.
        using (new FolderLock(_folder.Path))
            Assert.Contains("already running", Assert.Throws<IOException>(() => new FolderLock(_folder.Path)).Message);

        new FolderLock(_folder.Path).Dispose();
    }

    [Fact]
    public void The_log_stays_bounded_and_keeps_the_newest_lines()
    {
        // The character takes three bytes in UTF-8, so a limit counted in characters would let
        // this one message grow to three times the allowed size.
        _log.Info(new string('∞', LogFile.Limit));
        // The number at the end makes each message different. Equal ones would be counted together
        // and never fill the log.
        for (int i = 0; i < 5000; i++)
            _log.Info(new string('x', 500) + i);
        _log.Dispose();

        var files = new DirectoryInfo(_folder.Path).GetFiles();
        Assert.Equal(2, files.Length);
        Assert.All(files, file => Assert.InRange(file.Length, 1, LogFile.Limit));
        Assert.EndsWith("x4999", File.ReadLines(_folder["tilewalk.log"]).Last());
    }

    [Fact]
    public void A_message_that_keeps_coming_is_counted_rather_than_written()
    {
        for (int i = 0; i < 5000; i++)
            _log.Error("again");
        _log.Dispose();

        string[] lines = File.ReadAllLines(_folder["tilewalk.log"]);
        // 5000 errors make four lines, and the last says x1000. The count is written at certain
        // steps on the way, and closing the log adds no final x5000.
        Assert.Equal(4, lines.Length);
        Assert.EndsWith("error x1000: again", lines[^1]);
        Assert.Single(ConsoleLines);
    }

    private IReadOnlyDictionary<string, object> Load()
    {
        using var store = new SqliteStore(_folder.Path, _log);
        // The dictionary is read after the store has closed, so it cannot depend on the open
        // database.
        return store.Load();
    }

    /// <summary>
    /// A null value deletes its key, and a key given twice throws in ToDictionary. Load comes
    /// first, as the store learns from it which save it goes on with.
    /// </summary>
    private void Save(params (string Key, object? Value)[] changes)
    {
        using var store = new SqliteStore(_folder.Path, _log);
        store.Load();
        Assert.True(store.Save(changes.ToDictionary()), string.Join(" | ", ConsoleLines));
    }

    private void Sql(string sql) => OtherProgram.Run(_folder["progress.db"], sql);

    private void LeaveInJournal(string sql) => OtherProgram.LeaveInJournal(_folder["progress.db"], sql);

    /// <summary>
    /// The caller must dispose the connection to let go. The store's Save is refused under both
    /// kinds of hold.
    /// </summary>
    private SqliteConnection Hold(bool exclusive = true) => OtherProgram.Hold(_folder["progress.db"], exclusive);

    // As the console is when it goes to a file on a full disk.
    private sealed class FullConsole : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        /// <summary>
        /// TextWriter's other overloads end in this one, so overriding it alone makes any text that
        /// is not empty fail.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
    }
}

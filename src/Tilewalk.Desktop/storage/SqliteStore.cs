using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tilewalk.Desktop;

/// <summary>
/// Progress in one SQLite file, with one transaction for each frame that changed it. One rule keeps the save whole:
/// a run writes only to a file that it knows, one whose whole content it read, journal and all, or one that it made,
/// and that nobody has changed since. A save that can't be written for now, as on a full disk, in a folder that may
/// not be written or while another program holds it, is tried again with each save until it opens, and no try waits.
/// </summary>
/// <remarks>
/// The save's standing, and what each allows:
/// <list type="bullet">
/// <item><see cref="Standing.Unread"/>: nothing read yet. <see cref="Load"/> reads the file whole and moves to
/// <see cref="Standing.Open"/> when it may be written, else to <see cref="Standing.Shut"/>, or to
/// <see cref="Standing.Foreign"/> when it can't be read at all.</item>
/// <item><see cref="Standing.Shut"/>: the run knows what the file holds, and holds it not open. A save opens it, and
/// moves to <see cref="Standing.Open"/> once it holds just that, or has been made anew where it was gone, and to
/// <see cref="Standing.Foreign"/> when it holds anything else.</item>
/// <item><see cref="Standing.Open"/>: held open and known. Before each transaction, and at each look in between, the
/// file at the save's path must still be the one held, with the content this run left in it; if it is not, or a
/// transaction fails, it is let go, the store is <see cref="Standing.Shut"/> again, and the same save opens it afresh.
/// At rest its journal is folded into it, so that the file alone holds everything.</item>
/// <item><see cref="Standing.Foreign"/>: the file is not what this run knows. It is never written again by this run.
/// </item>
/// </list>
/// <see cref="Trouble"/> says apart from the standing why the last save failed, for the player.
/// </remarks>
internal sealed partial class SqliteStore(string folder, ILog log) : IStoreBackend, IDisposable
{
    private const string FileName = "progress.db";

    private readonly string _path = Path.GetFullPath(Path.Combine(folder, FileName));
    private Standing _standing;

    // What the file holds as far as this run knows: what it read, with every change it has saved since.
    private Dictionary<string, object> _filed = [];

    // Set exactly while the store is Open.
    private Held? _held;

    private enum Standing
    {
        Unread,
        Shut,
        Open,
        Foreign,
    }

    // How the files at the save's names have moved from those that the run holds open.
    private enum Drift
    {
        None,

        // The save is gone from its path.
        Gone,

        // Another file is at its path, or the one held has other content than this run left in it, not written through
        // SQLite, as a copy made over it.
        Replaced,

        // The file held has other content than this run left in it, written by another program through SQLite.
        Written,

        // The save is as it was, but its journal or the journal's index is gone or another file.
        Companions,
    }

    public SaveTrouble Trouble { get; private set; }

    public IReadOnlyDictionary<string, object> Load()
    {
        if (_standing != Standing.Unread)
            throw new InvalidOperationException("The save is read once, at start.");

        try
        {
            ThrowIfInTheWay();
            SetAsideLoneJournal(atStart: true);
            OpenForWriting(atStart: true);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            LetGo(fold: false);
            if (ReadWithoutWriting() is { } read)
            {
                _filed = read;
                _standing = Standing.Shut;
                ReportFailure(exception);
            }
            else
            {
                Disown(SaveTrouble.Unreadable,
                    $"{_path} can't be read, so this run leaves it as it is; allow reading it, and start Tilewalk again.");
            }
        }

        return _filed;
    }

    public bool Save(IReadOnlyDictionary<string, object?> changes)
    {
        try
        {
            if (_standing == Standing.Open)
                FollowDrift(DriftOf(_held!));
            if (_standing == Standing.Shut)
                OpenForWriting(atStart: false);

            // Another program that wrote through SQLite is found inside the transaction, and the file is opened
            // afresh, to be judged by what it holds now.
            if (_standing == Standing.Open && changes.Count > 0 && !Commit(_held!, changes))
            {
                LetGo(fold: false);
                OpenForWriting(atStart: false);
                if (_standing == Standing.Open && !Commit(_held!, changes))
                    throw new SqliteException("Another program writes the save.", Busy);
            }

            if (_standing == Standing.Open && changes.Count == 0)
                FoldJournal(_held!);
            if (_standing == Standing.Open && Trouble != SaveTrouble.None)
            {
                log.Info("Progress is being saved again.");
                Trouble = SaveTrouble.None;
            }
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            // A file that filled up stays held for the next try; any other failure may be the connection's own, as
            // when it opened while the journal's index could only be read, so the next try opens the file afresh.
            if (exception is not SqliteException { SqliteErrorCode: Full })
                LetGo(fold: false);
            ReportFailure(exception);
        }

        return _standing == Standing.Open && Trouble == SaveTrouble.None;
    }

    public void Dispose()
    {
        // The last look: a save that went, or was replaced, since the last one is dealt with as a save would.
        if (_standing == Standing.Open)
            Save(new Dictionary<string, object?>());
        LetGo(fold: true);
    }

    // At start the run takes what the file holds; later the file must hold just what the run knows of it.
    private void OpenForWriting(bool atStart)
    {
        ThrowIfInTheWay();
        Directory.CreateDirectory(folder);
        SetAsideLoneJournal(atStart);

        if (!File.Exists(_path) && atStart && TakeUpMadeAnew())
            log.Info($"{_path} was made whole just before the game last stopped, and is taken up.");
        if (!File.Exists(_path))
        {
            if (!atStart && _filed.Count > 0)
                log.Info($"{_path} was gone, so it is made again with all of this run's progress.");
            MakeAnew();
        }

        // A file of no bytes holds nothing that could be lost, as a full disk or a truncation leaves it: it takes all
        // that the run holds, in the one transaction that finds it so.
        bool empty = new FileInfo(_path).Length == 0;

        SqliteConnection? database = null;
        try
        {
            Dictionary<string, object> found;
            try
            {
                // A file whose first page is damaged is found out as soon as it is read, even for its settings.
                database = Connect(_path, SqliteOpenMode.ReadWrite);
                Begin(database);
                found = Read(database);
            }
            catch (SqliteException exception) when (IsDamage(exception))
            {
                string consequence = atStart ? "so the game starts afresh" : "so this run's progress is saved afresh";
                if (database != null)
                    Abandon(database);
                database = null;
                log.Error($"The saved progress is damaged, {consequence}; it is kept as {SetAside()}.");
                MakeAnew();
                OpenForWriting(atStart);
                return;
            }

            if (empty && found.Count == 0)
            {
                if (!atStart && _filed.Count > 0)
                    log.Info($"{_path} was emptied, so it is made again with all of this run's progress.");
                Run(database, CreateTable);
                foreach (var (key, value) in _filed)
                    Write(database, key, value);
            }
            else if (!atStart && !Holds(found, _filed))
            {
                Abandon(database);
                database = null;
                Disown(SaveTrouble.Changed, _journalUnread
                    ? $"{_path} holds moves from its journal that could not be read when this run started, so this run "
                        + "leaves it as it is; start Tilewalk again to play on from what it holds."
                    : $"{_path} was changed by another program while this run played, so this run leaves it as it is; "
                        + "start Tilewalk again to play on from what it holds.");
                return;
            }

            Run(database, CreateTable);
            End(database, commit: true);

            // A file in another journal's mode is turned to this one when nobody else is reading it, now or later. The
            // turn moves the count by which another program's writing is found, so it is read after.
            raw.sqlite3_exec(database.Handle, "PRAGMA journal_mode = WAL");
            Begin(database);
            long version = (long)Run(database, "PRAGMA data_version")!;
            End(database, commit: false);
            if (atStart)
                _filed = found;
            _held = new Held(database, version);
            _standing = Standing.Open;
        }
        catch
        {
            if (database != null)
                Abandon(database);
            throw;
        }
    }

    // A file made whole under its other name, with no journal left beside it, that a kill kept from taking its name.
    private bool TakeUpMadeAnew()
    {
        string making = Making;
        if (!File.Exists(making) || File.Exists(making + "-journal") || new FileInfo(making).Length == 0)
            return false;

        File.Move(making, _path);
        return true;
    }

    private string Making => Path.ChangeExtension(_path, "making.db");

    // A file begins with everything that the run holds, and only whole: it is made under another name, with a journal
    // of the kind that leaves nothing beside it, and takes the save's name once it is complete.
    private void MakeAnew()
    {
        string making = Making;
        try
        {
            Remove(making);
            Remove(making + "-journal");
            using (var database = Connect(making, SqliteOpenMode.ReadWriteCreate))
            {
                Begin(database);
                Run(database, CreateTable);
                foreach (var (key, value) in _filed)
                    Write(database, key, value);
                End(database, commit: true);
            }

            File.Move(making, _path);
        }
        finally
        {
            Remove(making);
        }
    }

    // False, with nothing written, when another program has written the file since this run last did.
    private bool Commit(Held held, IReadOnlyDictionary<string, object?> changes)
    {
        Begin(held.Database);
        try
        {
            if ((long)Run(held.Database, "PRAGMA data_version")! != held.DataVersion)
            {
                End(held.Database, commit: false);
                return false;
            }

            foreach (var (key, value) in changes)
                Write(held.Database, key, value);
            End(held.Database, commit: true);
        }
        catch
        {
            End(held.Database, commit: false);
            throw;
        }

        foreach (var (key, value) in changes)
        {
            if (value is null or float.NaN)
                _filed.Remove(key);
            else
                _filed[key] = value;
        }

        held.Mark(foldPending: true);
        return true;
    }

    // At rest the journal is folded into the file and emptied, so that nothing put in the save's place later, nor a kill,
    // can join this run's journal to another file. A reader of another program may put it off to the next look.
    private static void FoldJournal(Held held)
    {
        if (!held.FoldPending)
            return;

        int code = raw.sqlite3_exec(held.Database.Handle, "PRAGMA wal_checkpoint(TRUNCATE)");
        held.Mark(foldPending: code != raw.SQLITE_OK
            || new FileInfo(held.Path + "-wal") is { Exists: true, Length: > 0 });
    }

    // Only the file's content tells whether it was written behind the run: a copy made over it, but not its mode or its
    // times set, nor a second name given to it. Another program that wrote through SQLite shares the journal, which is
    // then its own as much as this run's, and is left where it is.
    private Drift DriftOf(Held held)
    {
        var now = FileMark.Of(_path);
        if (now == null)
            return Drift.Gone;
        if (!held.Holds(now) || held.File is not { } was)
            return Drift.Replaced;
        if (now != was)
        {
            // A file that can't be read for now, as when its mode was set, is still the one held.
            if (FileMark.HashOf(_path) is not { } hash)
                return Drift.None;
            if (hash != held.Hash)
            {
                if (WrittenThroughSqlite(held))
                    return Drift.Written;
                if (!HoldsWhatThisRunLeft())
                    return Drift.Replaced;
            }

            held.Mark(held.FoldPending);
        }

        for (int i = 0; i < Companions.Length; i++)
        {
            var (mark, found) = (held.Companions[i], FileMark.Of(held.Path + Companions[i]));
            if (mark is { } ours ? found is not { } it || !it.IsSameFile(ours) : found != null)
                return Drift.Companions;
        }

        return Drift.None;
    }

    // Another program that folds the journal into the file writes its bytes, but not what it holds. The file is read
    // as it stands, without the journal: through the connection held open, SQLite would show what it had in memory.
    private bool HoldsWhatThisRunLeft()
    {
        try
        {
            return Holds(ReadAsItStands(), _filed);
        }
        catch (SqliteException exception) when (IsDamage(exception))
        {
            return false;
        }
    }

    private static bool WrittenThroughSqlite(Held held)
    {
        Begin(held.Database);
        try
        {
            return (long)Run(held.Database, "PRAGMA data_version")! != held.DataVersion;
        }
        finally
        {
            End(held.Database, commit: false);
        }
    }

    private void FollowDrift(Drift drift)
    {
        switch (drift)
        {
            case Drift.Written:
                LetGo(fold: false);
                break;
            case Drift.Gone or Drift.Replaced:
                // The journal belongs to the file that was here, and would be read into whatever stands here now; but
                // a file that still stands at its own name, only no longer at the save's (a link turned elsewhere),
                // keeps it, folded in.
                var held = _held!;
                bool keeps = held.File != null && held.Holds(FileMark.Of(held.Path)) && held.Path != _path;
                LetGo(fold: keeps);
                if (!keeps)
                    RemoveCompanions(held);
                break;
            case Drift.Companions:
                // The file is as this run left it: what the journal held is folded into it through the journal that
                // is still open, and a journal or index of another's is kept aside, as the fold removes those names.
                SetAsideOthersCompanions(_held!);
                LetGo(fold: true);
                break;
        }
    }

    // Lets go of the file held open. Folding writes the journal into it on the way; without, the journal stays as it is.
    private void LetGo(bool fold)
    {
        if (_held == null)
            return;

        if (fold)
            _held.Database.Dispose();
        else
            Abandon(_held.Database);
        _held = null;
        if (_standing == Standing.Open)
            _standing = Standing.Shut;
    }

    private void Disown(SaveTrouble trouble, string message)
    {
        log.Error($"Progress is not being saved; {message}");
        Trouble = trouble;
        _standing = Standing.Foreign;
    }

    private static void Abandon(SqliteConnection database)
    {
        raw.sqlite3_db_config(database.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        database.Dispose();
    }

    private static bool Holds(Dictionary<string, object> found, Dictionary<string, object> known) =>
        found.Count == known.Count && found.All(pair => known.TryGetValue(pair.Key, out var value) && Equals(value, pair.Value));

    /// <summary>The file held open, and the marks by which the store knows that it is still the one at the path.</summary>
    private sealed class Held
    {
        public Held(SqliteConnection database, long dataVersion)
        {
            Database = database;
            DataVersion = dataVersion;

            // The name SQLite opened, past every link, beside which it keeps the journal and its index.
            Path = raw.sqlite3_db_filename(database.Handle, "main").utf8_to_string();
            Identity = FileMark.Of(Path);
            Mark(foldPending: false);
        }

        public SqliteConnection Database { get; }

        public long DataVersion { get; }

        public string Path { get; }

        // The file as it was opened. A file of another identity found at its name later is never taken for it.
        public FileMark? Identity { get; }

        public FileMark? File { get; private set; }

        // What the file held when this run last wrote it, read only when its marks move.
        public ulong? Hash { get; private set; }

        public FileMark?[] Companions { get; private set; } = [];

        // The journal holds moves that are not in the file yet.
        public bool FoldPending { get; private set; }

        public bool Holds(FileMark? found) => found is { } it && Identity is { } ours && it.IsSameFile(ours);

        public void Mark(bool foldPending)
        {
            var file = FileMark.Of(Path);
            if (!Holds(file))
            {
                File = null;
                return;
            }

            if (file != File)
                Hash = FileMark.HashOf(Path);
            File = file;
            Companions = [.. SqliteStore.Companions.Select(companion => FileMark.Of(Path + companion))];
            FoldPending = foldPending;
        }
    }
}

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
/// <item><see cref="Standing.Open"/>: held open and known. Before each transaction the file at the save's path must
/// still be the one held, unchanged by anyone else; if it is not, or a transaction fails, it is let go and the store
/// is <see cref="Standing.Shut"/> again, and the same save opens it afresh.</item>
/// <item><see cref="Standing.Foreign"/>: the file is not what this run knows. It is never written again by this run.
/// </item>
/// </list>
/// </remarks>
internal sealed partial class SqliteStore(string folder, ILog log) : IStoreBackend, IDisposable
{
    private const string FileName = "progress.db";
    private const int WrongShape = 1;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int NotADatabase = 26;

    // A failure with less room than this left, where writing is allowed, is taken for a full disk: SQLite tells a disk
    // that fills up while the journal's index grows as a failure to read or write, not as a full one.
    private const long LeastRoom = 1024 * 1024;

    private static readonly string[] Companions = ["-wal", "-shm"];

    private readonly string _path = Path.GetFullPath(Path.Combine(folder, FileName));
    private Standing _standing;

    // What the file holds as far as this run knows: what it read, with every change it has saved since.
    private Dictionary<string, object> _filed = [];

    // Set exactly while the store is Open.
    private Held? _held;

    // The file read at start lacked what its journal held, which could not be read then.
    private bool _journalUnread;

    private enum Standing
    {
        Unread,
        Shut,
        Open,
        Foreign,
    }

    public SaveTrouble Trouble { get; private set; }

    private string[] Names => [_path, .. Companions.Select(companion => _path + companion)];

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
            LetGo();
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
        if (_standing == Standing.Open && !IsStillHeld())
            LetGo();
        if (_standing is Standing.Unread or Standing.Foreign)
            return false;

        try
        {
            if (_standing == Standing.Shut)
                OpenForWriting(atStart: false);

            // Another program that wrote through SQLite is found inside the transaction, and the file is opened
            // afresh, to be judged by what it holds now.
            if (_standing == Standing.Open && changes.Count > 0 && !Commit(_held!, changes))
            {
                LetGo();
                OpenForWriting(atStart: false);
                if (_standing == Standing.Open && !Commit(_held!, changes))
                    throw new SqliteException("Another program writes the save.", Busy);
            }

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
                LetGo();
            ReportFailure(exception);
        }

        return _standing == Standing.Open && Trouble == SaveTrouble.None;
    }

    public void Dispose()
    {
        // A save deleted since the last one that this run wrote would otherwise take every gain of the run with it.
        if (_standing == Standing.Open && !IsStillHeld() && !File.Exists(_path))
            Save(new Dictionary<string, object?>());
        if (_held == null)
            return;

        // Closing folds the journal into the file, which is right only for the file that the journal belongs to.
        if (IsStillHeld())
        {
            _held.Database.Dispose();
            _held = null;
            _standing = Standing.Shut;
        }
        else
        {
            LetGo();
        }
    }

    private static bool IsFailure(Exception exception) =>
        exception is SqliteException or IOException or UnauthorizedAccessException;

    private static bool IsDamage(SqliteException exception) =>
        exception.SqliteErrorCode is WrongShape or Corrupt or NotADatabase;

    // At start the run takes what the file holds; later the file must hold just what the run knows of it.
    private void OpenForWriting(bool atStart)
    {
        ThrowIfInTheWay();
        Directory.CreateDirectory(folder);

        // A file of no bytes and no journal holds nothing that could be lost, as a full disk or a truncation leaves it.
        if (!File.Exists(_path) || (new FileInfo(_path).Length == 0 && !File.Exists(_path + "-wal")))
        {
            if (!atStart)
                log.Info($"{_path} was gone or emptied, so it is made again with all of this run's progress.");
            MakeAnew(atStart);
            return;
        }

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
                MakeAnew(atStart);
                return;
            }

            if (!atStart && !Holds(found, _filed))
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
            long version = (long)Run(database, "PRAGMA data_version")!;
            End(database, commit: true);

            // A file in another journal's mode is turned to this one when nobody else is reading it, now or later.
            raw.sqlite3_exec(database.Handle, "PRAGMA journal_mode = WAL");
            if (atStart)
                _filed = found;
            Hold(database, version);
        }
        catch
        {
            if (database != null)
                Abandon(database);
            throw;
        }
    }

    // A file is never begun beside the journal of another, and begins with everything that the run holds.
    private void MakeAnew(bool atStart)
    {
        SetAsideLoneJournal(atStart);
        var database = Connect(_path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Exec(database, "PRAGMA journal_mode = WAL");
            Begin(database);
            Run(database, CreateTable);
            foreach (var (key, value) in _filed)
                Write(database, key, value);
            long version = (long)Run(database, "PRAGMA data_version")!;
            End(database, commit: true);
            Hold(database, version);
        }
        catch
        {
            Abandon(database);
            throw;
        }
    }

    private void Hold(SqliteConnection database, long dataVersion)
    {
        _held = new Held(database, dataVersion);
        _held.Mark(_path);
        _standing = Standing.Open;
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

        held.Mark(_path);
        return true;
    }

    // The file at the save's path is still the one held open, and nobody has written it since this run did.
    private bool IsStillHeld() => _held != null && FileMark.Of(_path) == _held.File;

    // Lets go of a file without folding its journal into it. The journal and its index are removed when the file they
    // belong to is no longer at the save's path, as they would be read into whatever stands there now.
    private void LetGo()
    {
        if (_held == null)
            return;

        Abandon(_held.Database);
        if (FileMark.Of(_path) != _held.File)
        {
            foreach (var (companion, mark) in Companions.Zip(_held.Companions))
            {
                try
                {
                    if (mark != null && FileMark.Of(_path + companion) is { } now && now.IsSameFile(mark.Value))
                        File.Delete(_path + companion);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    log.Error($"{_path + companion} belongs to a save that is gone and could not be removed: "
                        + $"{exception.Message} Remove it before Tilewalk starts again.");
                }
            }
        }

        _held = null;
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

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY, value) WITHOUT ROWID";

    // Only plain files, or nothing, may stand at the save's names. Anything else is never opened, as a pipe would hold
    // the game up for good.
    private void ThrowIfInTheWay()
    {
        for (string? place = Path.GetFullPath(folder); place != null; place = Path.GetDirectoryName(place))
        {
            if (File.Exists(place))
                throw new MisplacedException($"{place} is a file, not a folder; choose a folder with --data-dir.");
        }

        foreach (string name in Names)
        {
            if (FileMark.KindOf(name) is { } kind)
                throw new MisplacedException($"{name} is {kind} where the save should be; move it away.");
        }
    }

    // Without its file, a journal still holds the last moves of a save, which a fresh start would throw away.
    private void SetAsideLoneJournal(bool atStart)
    {
        string[] left = Array.FindAll(Companions, companion => File.Exists(_path + companion));
        if (File.Exists(_path) || left.Length == 0)
            return;

        string aside = SetAside();
        string kept = string.Join(" and ", left.Select(companion =>
            (companion == "-wal" ? "its journal as " : "its journal's index as ") + aside + companion));
        string consequence = atStart ? "the game starts afresh" : "the save is begun again with all of this run's progress";
        log.Error($"The saved progress has lost {FileName} and kept only {kept}; {consequence}.");
    }

    // What the file holds, read without writing a byte beside it: all of it, its journal with it where it has one, or
    // what it held before that journal where the journal can't be read. Null when the file can't be read at all; a
    // damaged one reads as nothing, and is set aside once it opens.
    private Dictionary<string, object>? ReadWithoutWriting()
    {
        if (FileMark.KindOf(_path) != null || !File.Exists(_path))
            return [];

        try
        {
            string journal = _path + "-wal";
            if (FileMark.KindOf(journal) == null && File.Exists(journal) && new FileInfo(journal).Length > 0)
            {
                foreach (var read in (Func<Dictionary<string, object>>[])[ReadInPlace, ReadCopy])
                {
                    try
                    {
                        return read();
                    }
                    catch (SqliteException exception) when (IsDamage(exception))
                    {
                        throw;
                    }
                    catch (Exception exception) when (IsFailure(exception))
                    {
                    }
                }

                _journalUnread = true;
            }

            return ReadAsItStands();
        }
        catch (SqliteException exception) when (IsDamage(exception))
        {
            return [];
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            return null;
        }
    }

    // Holding the file alone, a reader keeps the journal's index in memory rather than in the file beside it, for which
    // a full disk has no room. It writes nothing, and leaves the journal where it is when it closes; but it needs a file
    // that may be written, for the lock.
    private Dictionary<string, object> ReadInPlace()
    {
        using var reader = Connect(_path, SqliteOpenMode.ReadWrite);
        raw.sqlite3_db_config(reader.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        Exec(reader, "PRAGMA locking_mode = EXCLUSIVE");
        Begin(reader);
        try
        {
            return Read(reader);
        }
        finally
        {
            End(reader, commit: false);
        }
    }

    // SQLite reads a journal only beside an index that it can make or write, and a folder that may not be written, or a
    // disk mounted to be read only, allows neither: a copy of the two elsewhere is read in its place.
    private Dictionary<string, object> ReadCopy()
    {
        var copy = Directory.CreateTempSubdirectory("tilewalk-save-");
        try
        {
            string path = Path.Combine(copy.FullName, FileName);
            File.Copy(_path, path);
            File.Copy(_path + "-wal", path + "-wal");
            using var reader = Connect(path, SqliteOpenMode.ReadWrite);
            Run(reader, "PRAGMA locking_mode = EXCLUSIVE");
            return Read(reader);
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    private Dictionary<string, object> ReadAsItStands()
    {
        using var reader = Connect(new Uri(_path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        return Read(reader);
    }

    private string SetAside()
    {
        // A number that none of the three names has taken yet.
        string aside = Enumerable.Range(1, int.MaxValue)
            .Select(number => Path.ChangeExtension(_path, $"damaged-{number}.db"))
            .First(path => !Array.Exists((string[])["", .. Companions], companion => Path.Exists(path + companion)));
        foreach (string companion in (string[])["", .. Companions])
        {
            if (File.Exists(_path + companion))
                File.Move(_path + companion, aside + companion);
        }

        return aside;
    }

    private void ReportFailure(Exception exception)
    {
        var trouble = exception switch
        {
            MisplacedException => SaveTrouble.InTheWay,
            SqliteException { SqliteErrorCode: Busy or Locked } => SaveTrouble.Held,
            SqliteException { SqliteErrorCode: Full } => SaveTrouble.NoRoom,
            _ when !FileMark.MayWrite(folder, _path) => SaveTrouble.NotAllowed,
            _ when Room() < LeastRoom => SaveTrouble.NoRoom,
            _ => SaveTrouble.NotAllowed,
        };
        if (trouble != Trouble)
            log.Error($"Progress is not being saved in {folder}; {Remedy(trouble, exception)}");

        Trouble = trouble;
    }

    private static string Remedy(SaveTrouble trouble, Exception exception) => trouble switch
    {
        SaveTrouble.NoRoom =>
            "the disk is full. Make room, and it is saved again at once, or choose another folder with --data-dir.",
        SaveTrouble.InTheWay => $"{exception.Message} Then it is saved again at once.",
        SaveTrouble.Held => "another program holds the save. Close it, and it is saved again at once.",
        _ => "writing there is not allowed. Allow it, and it is saved again at once, or choose another folder with "
            + $"--data-dir. ({exception.Message})",
    };

    // The space left to the player on the data folder's disk, or on the disk of the folder that it was to be made in.
    private long Room()
    {
        try
        {
            string? place = FileMark.NearestFolder(folder);
            if (place == null)
                return long.MaxValue;
            return new DriveInfo(OperatingSystem.IsWindows() ? Path.GetPathRoot(place)! : place).AvailableFreeSpace;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    private static SqliteConnection Connect(string source, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = source, Mode = mode, Pooling = false };
        var connection = new SqliteConnection(settings.ToString()) { DefaultTimeout = 1 };
        connection.Open();
        try
        {
            Exec(connection, "PRAGMA synchronous = NORMAL");
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        return connection;
    }

    // Takes the file for writing, or fails at once where another program has it: a game never waits for a lock. Inside
    // the transaction nothing else can be refused for a lock, so the rest goes as usual.
    private static void Begin(SqliteConnection database)
    {
        Exec(database, "BEGIN IMMEDIATE");
    }

    private static void End(SqliteConnection database, bool commit)
    {
        if (raw.sqlite3_get_autocommit(database.Handle) == 0)
            Exec(database, commit ? "COMMIT" : "ROLLBACK");
    }

    // Outside a transaction that this run holds, a statement is run so that it fails at once rather than wait.
    private static void Exec(SqliteConnection database, string sql) =>
        Check(database, raw.sqlite3_exec(database.Handle, sql));

    private static void Check(SqliteConnection database, int code)
    {
        if (code != raw.SQLITE_OK)
            throw new SqliteException(raw.sqlite3_errmsg(database.Handle).utf8_to_string(), code & 0xff, code);
    }

    private static Dictionary<string, object> Read(SqliteConnection database)
    {
        if (Run(database, "PRAGMA integrity_check(1)") is not "ok")
            throw new SqliteException("The file fails its own check.", Corrupt);

        // A new file has no table yet.
        var values = new Dictionary<string, object>();
        if (Run(database, "SELECT count(*) FROM sqlite_schema") is 0L)
            return values;

        using var query = new SqliteCommand("SELECT key, value FROM progress", database);
        using var rows = query.ExecuteReader();
        while (rows.Read())
        {
            if (rows[0] is string key && ValueOf(rows[1]) is { } value)
                values[key] = value;
        }

        return values;
    }

    private static object? ValueOf(object stored) => stored switch
    {
        long whole and >= int.MinValue and <= int.MaxValue => (int)whole,
        long whole => whole,
        double real => (float)real,
        _ => stored as string,
    };

    private static void Write(SqliteConnection database, string key, object? value)
    {
        using var command = database.CreateCommand();
        command.Parameters.AddWithValue("$key", key);

        // SQLite has no NaN; without its key the value reads as its default.
        if (value is null or float.NaN)
        {
            command.CommandText = "DELETE FROM progress WHERE key = $key";
        }
        else
        {
            command.CommandText = "INSERT OR REPLACE INTO progress (key, value) VALUES ($key, $value)";
            command.Parameters.AddWithValue("$value", value);
        }

        command.ExecuteNonQuery();
    }

    private static object? Run(SqliteConnection database, string sql)
    {
        using var command = new SqliteCommand(sql, database);
        return command.ExecuteScalar();
    }

    /// <summary>The file held open, and the marks by which the store knows that it is still the one at the path.</summary>
    private sealed class Held(SqliteConnection database, long dataVersion)
    {
        public SqliteConnection Database { get; } = database;

        public long DataVersion { get; } = dataVersion;

        public FileMark? File { get; private set; }

        public FileMark?[] Companions { get; private set; } = [];

        public void Mark(string path)
        {
            File = FileMark.Of(path);
            Companions = [.. SqliteStore.Companions.Select(companion => FileMark.Of(path + companion))];
        }
    }

    /// <summary>Something else stands where the save should be.</summary>
    private sealed class MisplacedException(string message) : IOException(message);
}

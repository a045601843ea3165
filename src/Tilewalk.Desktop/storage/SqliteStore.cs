using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tilewalk.Desktop;

/// <summary>
/// Progress in one SQLite file, with one transaction for each frame that changed it. A save that can't be opened for
/// writing, as on a full disk or in a folder that may not be written, is tried again with each save until it opens.
/// </summary>
internal sealed class SqliteStore(string folder, ILog log) : IStoreBackend, IDisposable
{
    private const string FileName = "progress.db";
    private const int WrongShape = 1;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int NotADatabase = 26;

    // A failure with less room than this left is taken for a full disk: a journal and its index need more.
    private const long LeastRoom = 1024 * 1024;

    private static readonly string[] Companions = ["-wal", "-shm"];

    private readonly string _path = Path.GetFullPath(Path.Combine(folder, FileName));
    private SqliteConnection? _database;

    // What this run started from. Null when the file could not be read at all: a game that could not read it must
    // never write over it.
    private Dictionary<string, object>? _read;

    // What a save that opened at last owes a file that holds nothing, as one begun afresh: all that this run started from.
    private Dictionary<string, object>? _owed;

    public SaveTrouble Trouble { get; private set; }

    public IReadOnlyDictionary<string, object> Load()
    {
        try
        {
            ThrowIfInTheWay();
            SetAsideLoneJournal();
            return _read = OpenOrStartAfresh("so the game starts afresh");
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            Dispose();
            ReportFailure(exception);
            _read = ReadWithoutWriting();
            return _read ?? [];
        }
    }

    public bool Save(IReadOnlyDictionary<string, object?> changes)
    {
        try
        {
            if (_database == null && _read == null)
                return false;

            var database = _database ?? Reopen();
            using var transaction = database.BeginTransaction();
            foreach (var (key, value) in _owed ?? [])
                Write(database, key, value);
            foreach (var (key, value) in changes)
                Write(database, key, value);
            transaction.Commit();
            _owed = null;
            if (Trouble != SaveTrouble.None)
                log.Info("Progress is being saved again.");
            Trouble = SaveTrouble.None;
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            // A file that filled up takes the next try as it is. Any other failure may be the connection's own, as
            // when it opened while the journal's index could only be read, so the next try opens the file afresh.
            if (exception is not SqliteException { SqliteErrorCode: Full })
                Dispose();
            ReportFailure(exception);
        }

        return Trouble == SaveTrouble.None;
    }

    public void Dispose()
    {
        _database?.Dispose();
        _database = null;
    }

    private static bool IsFailure(Exception exception) =>
        exception is SqliteException or IOException or UnauthorizedAccessException;

    private static bool IsDamage(SqliteException exception) =>
        exception.SqliteErrorCode is WrongShape or Corrupt or NotADatabase;

    private Dictionary<string, object> OpenOrStartAfresh(string consequence)
    {
        try
        {
            return Open();
        }
        catch (SqliteException exception) when (IsDamage(exception))
        {
            log.Error($"The saved progress is damaged, {consequence}; it is kept as {SetAside()}.");
            return Open();
        }
    }

    private Dictionary<string, object> Open()
    {
        try
        {
            _database = Connect(_path, SqliteOpenMode.ReadWriteCreate);
            var held = Read(_database);
            Prepare(_database);
            return held;
        }
        catch (SqliteException exception) when (!IsDamage(exception))
        {
            Dispose();
            throw;
        }
    }

    // What the file holds now, with what a journal that could not be read at start adds to it, stays as it is, and
    // only this run's changes go on top: never the picture that was read while the file was shut.
    private SqliteConnection Reopen()
    {
        ThrowIfInTheWay();
        Directory.CreateDirectory(folder);
        if (OpenOrStartAfresh("so this run's progress is saved afresh") is { Count: 0 })
            _owed = _read;
        return _database!;
    }

    private static void Prepare(SqliteConnection database) => Run(database, """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY, value) WITHOUT ROWID;
        """);

    private void ThrowIfInTheWay()
    {
        if (Directory.Exists(_path))
            throw new MisplacedException($"{_path} is a folder where the save should be; move it away.");
    }

    // Without its file, a journal still holds the last moves of a save, which a fresh start would throw away.
    private void SetAsideLoneJournal()
    {
        string[] left = Array.FindAll(Companions, companion => File.Exists(_path + companion));
        if (!File.Exists(_path) && left.Length > 0)
        {
            string aside = SetAside();
            log.Error($"The saved progress has lost {FileName} and kept only its journal, so the game starts afresh; "
                + $"the journal is kept as {string.Join(" and ", left.Select(companion => aside + companion))}.");
        }
    }

    // Null when the file is there and can't be read. A damaged one reads as nothing, and is set aside once it opens.
    private Dictionary<string, object>? ReadWithoutWriting()
    {
        if (!File.Exists(_path))
            return [];

        try
        {
            try
            {
                return ReadWithJournal();
            }
            catch (SqliteException exception) when (!IsDamage(exception))
            {
                // Another program holds the file, and only what it held before that program's journal can be read.
                return ReadAsItStood();
            }
        }
        catch (SqliteException exception)
        {
            if (IsDamage(exception))
                return [];

            log.Error($"{_path} can't be read, so this run leaves it as it is; allow reading it, and start again.");
            return null;
        }
    }

    // The save as it stands, with the last moves that its journal holds, so that this run goes on from there and what it
    // changes is right on top of the file. Holding the file alone, the reader keeps the journal's index in memory rather
    // than in the file beside it, for which a full disk or a folder that may not be written has no room. It writes
    // nothing: it only reads, and it leaves the journal where it is when it closes.
    private Dictionary<string, object> ReadWithJournal()
    {
        using var reader = Connect(_path, SqliteOpenMode.ReadWrite);
        raw.sqlite3_db_config(reader.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        Run(reader, "PRAGMA locking_mode = EXCLUSIVE");
        return Read(reader);
    }

    private Dictionary<string, object> ReadAsItStood()
    {
        using var reader = Connect(new Uri(_path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        return Read(reader);
    }

    private string SetAside()
    {
        // Closing would otherwise fold the journal into the damaged file, and both are to be kept as they are.
        if (_database != null)
            raw.sqlite3_db_config(_database.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        Dispose();

        string aside = Enumerable.Range(1, int.MaxValue)
            .Select(number => Path.ChangeExtension(_path, $"damaged-{number}.db"))
            .First(path => !Path.Exists(path));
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
            SqliteException { SqliteErrorCode: Full } => SaveTrouble.NoRoom,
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
        _ => "writing there is not allowed. Allow it, and it is saved again at once, or choose another folder with "
            + $"--data-dir. ({exception.Message})",
    };

    // The space left to the player on the data folder's disk, or on the disk of the folder that it was to be made in.
    private long Room()
    {
        try
        {
            string? place = Path.GetFullPath(folder);
            while (place != null && !Directory.Exists(place))
                place = Path.GetDirectoryName(place);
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
        return connection;
    }

    private static Dictionary<string, object> Read(SqliteConnection database)
    {
        if (Run(database, "PRAGMA quick_check(1)") is not "ok")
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

    /// <summary>Something else stands where the save should be.</summary>
    private sealed class MisplacedException(string message) : IOException(message);
}

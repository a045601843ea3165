using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tilewalk.Desktop;

/// <summary>Progress in one SQLite file, with one transaction for each frame that changed it.</summary>
internal sealed class SqliteStore(string folder, ILog log) : IStoreBackend, IDisposable
{
    private const string FileName = "progress.db";
    private const int WrongShape = 1;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int NotADatabase = 26;

    private static readonly string[] Companions = ["-wal", "-shm"];

    private readonly string _path = Path.GetFullPath(Path.Combine(folder, FileName));
    private SqliteConnection? _database;
    private bool _isFailing;

    // Once the save has been read, a failure to write it can pass, as when a full disk gets room again.
    private Dictionary<string, object>? _read;

    public IReadOnlyDictionary<string, object> Load()
    {
        try
        {
            if (Directory.Exists(_path))
                throw new MisplacedException($"{_path} is a folder where the save should be; move it away.");

            SetAsideLoneJournal();
            return OpenOrStartAfresh();
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Unless it has been read, the file stays closed for the whole run: a game that could not read it must
            // never write over it.
            Dispose();
            ReportFailure(exception);
            return _read ?? ReadWithoutWriting();
        }
    }

    public bool Save(IReadOnlyDictionary<string, object?> changes)
    {
        try
        {
            if (_database == null && _read != null)
                _database = Reopen();
            if (_database == null)
                return false;

            using var transaction = _database.BeginTransaction();
            foreach (var (key, value) in changes)
                Write(_database, key, value);
            transaction.Commit();
            if (_isFailing)
                log.Info("Progress is being saved again.");
            _isFailing = false;
        }
        catch (SqliteException exception)
        {
            ReportFailure(exception);
        }

        return !_isFailing;
    }

    public void Dispose()
    {
        _database?.Dispose();
        _database = null;
    }

    private Dictionary<string, object> OpenOrStartAfresh()
    {
        try
        {
            return Open();
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is WrongShape or Corrupt or NotADatabase)
        {
            log.Error($"The saved progress is damaged, so the game starts afresh; it is kept as {SetAside()}.");
            return Open();
        }
    }

    private Dictionary<string, object> Open()
    {
        _database = Connect(_path, SqliteOpenMode.ReadWriteCreate);
        _read = Read(_database);
        Prepare(_database);
        return _read;
    }

    private SqliteConnection Reopen()
    {
        var database = Connect(_path, SqliteOpenMode.ReadWrite);
        try
        {
            Prepare(database);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private static void Prepare(SqliteConnection database) => Run(database, """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY, value) WITHOUT ROWID;
        """);

    // Without its file, a journal still holds the last moves of a save, which a fresh start would throw away.
    private void SetAsideLoneJournal()
    {
        if (!File.Exists(_path) && Array.Exists(Companions, companion => File.Exists(_path + companion)))
        {
            log.Error($"The saved progress has lost {FileName} and kept only its journal, so the game starts afresh; "
                + $"the journal is kept as {SetAside()}-wal.");
        }
    }

    private Dictionary<string, object> ReadWithoutWriting()
    {
        try
        {
            using var reader = Connect(new Uri(_path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            return Read(reader);
        }
        catch (SqliteException)
        {
            return [];
        }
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
        if (!_isFailing)
            log.Error($"Progress is not being saved in {folder}; {Remedy(exception)}");

        _isFailing = true;
    }

    private static string Remedy(Exception exception) => exception switch
    {
        SqliteException { SqliteErrorCode: Full } =>
            "the disk is full. Make room, and it is saved again at once, or choose another folder with --data-dir.",
        MisplacedException => exception.Message,
        _ => $"make room or allow writing there, or choose another folder with --data-dir. ({exception.Message})",
    };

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

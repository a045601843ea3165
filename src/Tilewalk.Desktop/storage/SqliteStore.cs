using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tilewalk.Desktop;

/// <summary>Progress in one SQLite file, with one transaction for each frame that changed it.</summary>
internal sealed class SqliteStore(string folder, ILog log) : IStoreBackend, IDisposable
{
    private const string FileName = "progress.db";
    private const int WrongShape = 1;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private readonly string _path = Path.GetFullPath(Path.Combine(folder, FileName));
    private SqliteConnection? _database;
    private bool _isFailing;

    public IReadOnlyDictionary<string, object> Load()
    {
        try
        {
            return OpenOrStartAfresh();
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            // The file stays closed for the whole run: a game that could not read it must never write over it.
            Dispose();
            ReportFailure(exception);
            return ReadWithoutWriting();
        }
    }

    public bool Save(IReadOnlyDictionary<string, object?> changes)
    {
        if (_database == null)
            return false;

        try
        {
            using var transaction = _database.BeginTransaction();
            foreach (var (key, value) in changes)
                Write(_database, key, value);
            transaction.Commit();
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
        var values = Read(_database);
        Run(_database, """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY, value) WITHOUT ROWID;
            """);
        return values;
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
        foreach (string companion in (string[])["", "-wal", "-shm"])
        {
            if (File.Exists(_path + companion))
                File.Move(_path + companion, aside + companion);
        }

        return aside;
    }

    private void ReportFailure(Exception exception)
    {
        if (!_isFailing)
        {
            log.Error($"Progress is not being saved in {folder}; make room or allow writing there, "
                + $"or choose another folder with --data-dir. ({exception.Message})");
        }

        _isFailing = true;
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
}

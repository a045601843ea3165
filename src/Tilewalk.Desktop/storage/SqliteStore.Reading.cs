using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tilewalk.Desktop;

/// <summary>Reading the save, telling why it can't be written, and what every statement goes through.</summary>
internal sealed partial class SqliteStore
{
    private const int WrongShape = 1;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int NotADatabase = 26;

    // A failure with less room than this left, where writing is allowed, is taken for a full disk: SQLite tells a disk
    // that fills up while the journal's index grows as a failure to read or write, not as a full one.
    private const long LeastRoom = 1024 * 1024;

    // The file read at start lacked what its journal held, which could not be read then.
    private bool _journalUnread;

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY, value) WITHOUT ROWID";

    private static bool IsFailure(Exception exception) =>
        exception is SqliteException or IOException or UnauthorizedAccessException;

    private static bool IsDamage(SqliteException exception) =>
        exception.SqliteErrorCode is WrongShape or Corrupt or NotADatabase;

    // What the file holds, read without writing a byte beside it: all of it, its journal with it where it has one, or
    // what it held before that journal where the journal can't be read. Null when the file can't be read at all; a
    // damaged one reads as nothing, and is set aside once it opens.
    private Dictionary<string, object>? ReadWithoutWriting()
    {
        // A read taken while another program writes may find the file torn, and is taken again before it is believed.
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                string real = Real;
                if (FileMark.KindOf(_path) != null || !File.Exists(real) || new FileInfo(real).Length == 0)
                    return [];
                return ReadWithJournal(real);
            }
            catch (SqliteException exception) when (IsDamage(exception))
            {
                if (attempt == 3)
                    return [];
                Thread.Sleep(10);
            }
            catch (Exception exception) when (IsFailure(exception))
            {
                return null;
            }
        }
    }

    private Dictionary<string, object> ReadWithJournal(string real)
    {
        string journal = real + "-wal";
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
            File.Copy(Real, path);
            File.Copy(Real + "-wal", path + "-wal");
            using var reader = Connect(path, SqliteOpenMode.ReadWrite);
            Exec(reader, "PRAGMA locking_mode = EXCLUSIVE");
            return Read(reader);
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    private Dictionary<string, object> ReadAsItStands()
    {
        using var reader = Connect(AsUri(Real) + "?immutable=1", SqliteOpenMode.ReadOnly);
        return Read(reader);
    }

    // Each part of the path escaped as SQLite reads a name in a link, so that a folder whose name holds an escape is
    // not read as another. On Windows a path begins with its drive, which stays as it is.
    private static string AsUri(string path)
    {
        var parts = path.Replace('\\', '/').Split('/')
            .Select((part, i) => OperatingSystem.IsWindows() && i == 0 ? part : Uri.EscapeDataString(part));
        return (OperatingSystem.IsWindows() ? "file:///" : "file://") + string.Join('/', parts);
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
}

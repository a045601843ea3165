using Microsoft.Data.Sqlite;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// Another program at the save, as a player's machine may have one: a backup, an inspector, a second tool. The tests
/// and the trials play it through SQLite, beside the game's own store.
/// </summary>
public static class OtherProgram
{
    /// <summary>A connection of its own to the save.</summary>
    public static SqliteConnection Open(string save)
    {
        var database = new SqliteConnection($"Data Source={save};Pooling=False");
        database.Open();
        return database;
    }

    public static void Run(SqliteConnection database, string sql)
    {
        using var command = new SqliteCommand(sql, database);
        command.ExecuteNonQuery();
    }

    public static void Run(string save, string sql)
    {
        using var database = Open(save);
        Run(database, sql);
    }

    /// <summary>
    /// Holds the save until disposed: to itself, so that the game can only read what the file held before, or, beside
    /// a run that has it open, in the middle of writing it.
    /// </summary>
    public static SqliteConnection Hold(string save, bool exclusive = true)
    {
        var database = Open(save);
        Run(database, exclusive ? "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; COMMIT" : "BEGIN IMMEDIATE");
        return database;
    }

    /// <summary>As a run that was killed leaves it: these last moves in the journal, not yet in the file.</summary>
    public static void LeaveInJournal(string save, string sql)
    {
        using var database = Open(save);
        SQLitePCL.raw.sqlite3_db_config(database.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        Run(database, sql);
    }
}

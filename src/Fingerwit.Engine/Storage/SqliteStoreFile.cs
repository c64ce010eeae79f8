using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Storage;

/// <summary>Opening, checking and setting aside the store's database file.</summary>
internal static class SqliteStoreFile
{
    public const string Memory = ":memory:";

    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteNotADatabase = 26;

    public static SqliteConnection OpenMemory() =>
        TryOpen(Memory, out var problem, out _) ?? throw new InvalidOperationException($"An in-memory store could not be opened: {problem}");

    /// <summary>
    /// Opens and checks the file, creating it and its folder if needed. Null when it cannot be used;
    /// <paramref name="corrupt"/> then tells a damaged file (worth setting aside) from an unreachable one,
    /// or one that can be read but not written (the file or a journal side file read-only).
    /// </summary>
    public static SqliteConnection? TryOpen(string path, out string? problem, out bool corrupt) => TryOpen(path, out problem, out corrupt, out _);

    /// <param name="transient">The disk refused a write (full, an I/O error): the file is writable in itself and may take writes later.</param>
    public static SqliteConnection? TryOpen(string path, out string? problem, out bool corrupt, out bool transient)
    {
        corrupt = false;
        transient = false;
        SqliteConnection? connection = null;
        try
        {
            if (path != Memory) Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            connection.Open();
            // SQLite opens a file it may not write (or whose journal side files it may not write) read-only
            // without a word, and only the first save would fail: a write rolled back tells now.
            var version = Execute(connection, "PRAGMA user_version;");
            Execute(connection, $"BEGIN IMMEDIATE; PRAGMA user_version = {Convert.ToString(version, CultureInfo.InvariantCulture)}; ROLLBACK;");
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            if (Execute(connection, "PRAGMA quick_check;") is not "ok" and var check)
            {
                connection.Dispose();
                corrupt = true;
                problem = $"integrity check: {check}";
                return null;
            }
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value TEXT NOT NULL);");
            problem = null;
            return connection;
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            corrupt = e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;
            transient = e.SqliteErrorCode is SqliteIoError or SqliteFull;
            problem = e.SqliteErrorCode == SqliteReadOnly && ReadOnlyPart(path) is { } part ? $"{Path.GetFileName(part)} is read-only" : e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// For a store file that exists but cannot be opened for writing (a read-only folder or disk): a copy of it
    /// in memory, so the saved game still shows and the run's changes have somewhere to go. Null, with the
    /// reason, when it cannot even be read. A journal nobody may create is skipped by reading the file as it
    /// stands on disk.
    /// </summary>
    public static SqliteConnection? TryCopyReadOnly(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        foreach (var source in new[] { path, new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" })
        {
            SqliteConnection? memory = null;
            try
            {
                using var file = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
                file.Open();
                memory = OpenMemory();
                file.BackupDatabase(memory);
                if (Execute(memory, "PRAGMA quick_check;") is not "ok" and var check) throw new InvalidDataException($"integrity check: {check}");
                Execute(memory, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value TEXT NOT NULL);");
                return memory;
            }
            catch (Exception e) when (e is SqliteException or InvalidDataException)
            {
                memory?.Dispose();
                problem = e.Message;
            }
        }
        return null;
    }

    /// <summary>
    /// Renames a damaged file and its journal files to "&lt;name&gt;.corrupt-&lt;UTC time&gt;", so nothing is
    /// deleted and a fresh file can start. The new name, or null (with the reason) if the move failed.
    /// </summary>
    public static string? MoveAside(string path, out string? problem)
    {
        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var target = $"{path}.corrupt-{stamp}";
            for (var n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
            File.Move(path, target);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            }
            problem = null;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // Which of the store's files refuses writing, to name it; null when none does (a read-only disk says so itself).
    private static string? ReadOnlyPart(string path)
    {
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
        {
            try
            {
                if (File.Exists(file)) File.Open(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return file;
            }
        }
        return null;
    }

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Storage;

/// <summary>
/// The key-value store on one SQLite file (WAL journal). Every write goes straight to the database in
/// its own transaction, so nothing waits in memory to be lost; <see cref="Flush"/> checkpoints the journal.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly SqliteConnection _connection;

    /// <param name="path">The database file, or ":memory:" for a store that lives only as long as this object.</param>
    public SqliteKeyValueStore(string path)
    {
        if (path != ":memory:") Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        _connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value TEXT NOT NULL);");
    }

    public static SqliteKeyValueStore InMemory() => new(":memory:");

    private enum Kind { Int = 0, Float = 1, String = 2 }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, Kind.Int) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, Kind.Float) is { } text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => Read(key, Kind.String) ?? defaultValue;

    public void SetInt(string key, int value) => Write(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Write(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public void SetString(string key, string value) => Write(key, Kind.String, value);

    public bool HasKey(string key)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT 1 FROM kv WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is not null;
    }

    public void DeleteKey(string key)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "DELETE FROM kv WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    public void Flush() => Execute("PRAGMA wal_checkpoint(FULL);");

    public void Dispose() => _connection.Dispose();

    // A value stored as another kind reads as absent, like a corrupt value: the caller's default wins.
    private string? Read(string key, Kind kind)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = $key AND kind = $kind;";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", (int)kind);
        return command.ExecuteScalar() as string;
    }

    private void Write(string key, Kind kind, string value)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", (int)kind);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Storage;

/// <summary>
/// The game's one SQLite database, shared by the key-value store and the services' own tables
/// (analytics, notifications). Main thread only, like the store that owns the connection.
/// </summary>
public sealed class GameDatabase(SqliteConnection connection, string source, SaveFaults? faults = null)
{
    /// <summary>A database of its own in memory, for runs whose store is not SQLite.</summary>
    public static GameDatabase InMemory() => new(SqliteStoreFile.OpenMemory(), SqliteStoreFile.Memory);

    /// <summary>Where writes this database refuses are reported, shared with the store on it.</summary>
    public SaveFaults Faults { get; } = faults ?? new SaveFaults(null, source);

    public SqliteConnection Connection { get; } = connection;

    /// <summary>The database file, or ":memory:".</summary>
    public string Source { get; } = source;

    public bool IsFile => Source != SqliteStoreFile.Memory;

    /// <summary>Runs a statement that returns nothing, such as a table's CREATE IF NOT EXISTS.</summary>
    public void Execute(string sql)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs <paramref name="changes"/> under a savepoint: its own transaction, or part of the store's when one
    /// is open (see <see cref="IKeyValueStore.InOneTransaction"/>), so a write of several statements stays whole
    /// either way. A change that throws is undone and the exception goes on.
    /// </summary>
    public void InSavepoint(string name, Action changes)
    {
        Execute($"SAVEPOINT {name};");
        try
        {
            changes();
            Execute($"RELEASE {name};");
        }
        catch
        {
            TryUndo(name);
            throw;
        }
    }

    /// <summary>Undoes and ends the savepoint, if it is still open (SQLite may have rolled it back itself after a refused write).</summary>
    internal void TryUndo(string name)
    {
        try
        {
            Execute($"ROLLBACK TO {name}; RELEASE {name};");
        }
        catch (SqliteException)
        {
            // Nothing left open to undo.
        }
    }
}

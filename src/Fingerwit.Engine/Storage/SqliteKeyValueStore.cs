using System.Globalization;
using Fingerwit.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Storage;

/// <summary>
/// The key-value store on one SQLite file (WAL journal, full sync). Every write goes straight to the database
/// in its own transaction, or with others in one (<see cref="InOneTransaction"/>); <see cref="Flush"/> checkpoints the journal. A write the disk refuses (full, IO
/// error) is logged and kept in memory, so it still reads back for this run and is retried at every flush.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "fingerwit.db";

    private const string UpsertSql = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
    private const string DeleteSql = "DELETE FROM kv WHERE key = $key;";

    private SqliteConnection _connection;
    private readonly Log? _log;
    private readonly Dictionary<string, StoredValue?> _unsaved = new();
    private readonly HashSet<(string Key, string Text)> _warned = new();
    private readonly Dictionary<string, StoredValue> _unknownKinds;

    // The store file that could not be written at open; this run's changes are applied to it once it opens.
    private string? _waitingFor;
    private readonly Dictionary<string, StoredValue?> _changedWhileWaiting = new();
    private SqliteConnection? _heldCopy;
    private bool _heldSaid;

    // While InOneTransaction runs: what it wrote (kept in memory should the transaction be refused), and
    // whether a write was refused or a flush asked for meanwhile.
    private const string BatchSavepoint = "store_batch";
    private Dictionary<string, StoredValue?>? _batch;
    private SqliteException? _batchRefused;
    private bool _flushAfterBatch;

    private SqliteKeyValueStore(SqliteConnection connection, string source, Log? log, bool readOnlySaid = false)
    {
        _connection = connection;
        _log = log;
        Source = source;
        Faults = new SaveFaults(log, source, readOnlySaid);
        _unknownKinds = ReadUnknownKinds();
    }

    /// <summary>The database file, or ":memory:" when the store lives only as long as this object (or until its file takes writes again).</summary>
    public string Source { get; private set; }

    /// <summary>
    /// Changes of this run are held in memory because the disk refused them (full, failing): true from the first
    /// refused write (or an open that could not write) until everything is saved. <see cref="SavingHeldChanged"/> says when it changes.
    /// </summary>
    public bool IsSavingHeld => _waitingFor is not null || _unsaved.Count > 0;

    /// <summary>Raised on the calling thread when <see cref="IsSavingHeld"/> changes, so the game can tell the player.</summary>
    public event Action<bool>? SavingHeldChanged;

    /// <summary>The database under this store, for services that keep tables of their own beside it.</summary>
    public GameDatabase Database => new(_connection, Source, Faults);

    /// <summary>How refused writes are reported: once as a warning per kind, then in the log file only.</summary>
    public SaveFaults Faults { get; }

    /// <summary>Writes that could not be saved yet (kept in memory, retried at the next flush).</summary>
    public int UnsavedCount => _unsaved.Count;

    public static SqliteKeyValueStore InMemory(Log? log = null) => new(SqliteStoreFile.OpenMemory(), SqliteStoreFile.Memory, log);

    /// <summary>The store in the user's data folder (see <see cref="DataPaths"/>), as the launcher opens it.</summary>
    /// <param name="folderReported">The caller already said the folder cannot be written: the store's own account of it is an info line.</param>
    public static SqliteKeyValueStore OpenInDataDirectory(string directory, Log log, bool folderReported = false) => Open(Path.Combine(directory, FileName), log, folderReported);

    /// <summary>
    /// Opens the store file. A file that is not a sound database is moved aside (kept, renamed
    /// ".corrupt-" plus the time) and a fresh store starts; a file that can be read but not written (a
    /// read-only folder) is copied into memory, so the saved game shows and the run's changes are kept
    /// for the run only; a file that cannot be opened at all gives a store that keeps this run's values
    /// in memory. Either way the game goes on.
    /// </summary>
    public static SqliteKeyValueStore Open(string path, Log log, bool folderReported = false)
    {
        var connection = SqliteStoreFile.TryOpen(path, out var problem, out var corrupt, out var transient);
        // A disk that is full or failing now is not a read-only one: the run keeps its changes and saves them once it can.
        if (connection is null && transient && !folderReported)
        {
            var saved = SqliteStoreFile.TryCopyReadOnly(path, out _) ?? (File.Exists(path) ? null : SqliteStoreFile.OpenMemory());
            if (saved is not null)
            {
                log.Warning($"Store: {path} cannot be written now ({problem}); this run's changes are kept and saved as soon as the disk takes them.");
                return new SqliteKeyValueStore(saved, SqliteStoreFile.Memory, log) { _waitingFor = path };
            }
        }
        if (connection is null && corrupt)
        {
            var keptAs = SqliteStoreFile.MoveAside(path, out var moveProblem);
            if (keptAs is null)
            {
                log.Error($"Store: {path} is damaged ({problem}) and could not be moved aside ({moveProblem}); this run keeps its values in memory only.");
                return InMemory(log);
            }
            log.Error($"Store: {path} is damaged ({problem}); kept it as {keptAs} and started a fresh store.");
            connection = SqliteStoreFile.TryOpen(path, out problem, out _);
            if (connection is not null) Salvage(keptAs, connection, log);
        }
        if (connection is null && SqliteStoreFile.TryCopyReadOnly(path, out _) is { } copy)
        {
            log.Write(folderReported ? LogLevel.Info : LogLevel.Warning, $"Store: {path} cannot be written ({problem}); showing the saved game from it. This run's changes stay in memory and will not be saved.");
            return new SqliteKeyValueStore(copy, SqliteStoreFile.Memory, log);
        }
        if (connection is null)
        {
            log.Write(folderReported ? LogLevel.Info : LogLevel.Error, $"Store: cannot open {path} ({problem}); this run keeps its values in memory only.");
            return InMemory(log);
        }
        return new SqliteKeyValueStore(connection, path, log, readOnlySaid: folderReported);
    }

    /// <summary>Copies the rows of the damaged file that still read into the fresh store, in one transaction.</summary>
    private static void Salvage(string damaged, SqliteConnection fresh, Log log)
    {
        var rows = SqliteStoreSalvage.ReadRows(damaged);
        try
        {
            using var transaction = fresh.BeginTransaction();
            foreach (var (key, kind, value) in rows)
            {
                using var command = fresh.CreateCommand();
                command.Transaction = transaction;
                command.CommandText = UpsertSql;
                command.Parameters.AddWithValue("$key", key);
                command.Parameters.AddWithValue("$kind", kind);
                command.Parameters.AddWithValue("$value", value);
                command.ExecuteNonQuery();
            }
            transaction.Commit();
            log.Warning($"Store: kept {rows.Count} value(s) that still read in the damaged file.");
        }
        catch (SqliteException e)
        {
            log.Error($"Store: the {rows.Count} value(s) read from the damaged file could not be kept ({e.Message}); the fresh store starts empty.");
        }
    }

    /// <summary>
    /// A stored text that is not a 32-bit whole number (a fraction, a number beyond the range, a value of
    /// another kind, words) is not silently dropped: what can be read of it is kept (see
    /// <see cref="StoredInteger"/>), else the default, with one warning per key and text naming what was stored.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (ReadStored(key) is not { } stored) return defaultValue;
        if (stored.Kind == StoredKind.Int && int.TryParse(stored.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        var salvaged = StoredInteger.TrySalvage(stored.Text, out var value);
        Warn(key, stored, "not a whole number; " + (salvaged ? $"reading it as {value}." : $"reading the default {defaultValue}."));
        return salvaged ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (Read(key, StoredKind.Float) is not { } text) return defaultValue;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "") => Read(key, StoredKind.String) ?? defaultValue;

    public void SetInt(string key, int value) => Write(key, new StoredValue(StoredKind.Int, value.ToString(CultureInfo.InvariantCulture)));
    public void SetFloat(string key, float value) => Write(key, new StoredValue(StoredKind.Float, value.ToString("R", CultureInfo.InvariantCulture)));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, new StoredValue(StoredKind.String, value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_unsaved.TryGetValue(key, out var pending)) return pending is not null;
        try
        {
            using var command = Command("SELECT 1 FROM kv WHERE key = $key;", key);
            return command.ExecuteScalar() is not null;
        }
        catch (SqliteException e)
        {
            _log?.Error($"Store: could not read \"{key}\" ({e.Message}).");
            return false;
        }
    }

    public void DeleteKey(string key) => Write(key, null);

    public void Flush()
    {
        if (_batch is not null)
        {
            _flushAfterBatch = true;
            return;
        }
        TryReachFile();
        SqliteException? refused = null;
        foreach (var (key, value) in _unsaved.ToList())
        {
            if (TrySave(key, value, out var error)) _unsaved.Remove(key);
            else refused ??= error;
        }
        if (refused is not null) Faults.Report(refused, $"Store: {_unsaved.Count} value(s) still could not be saved; they stay in memory for this run");
        SayHeld();
        try
        {
            using var command = Command("PRAGMA wal_checkpoint(FULL);");
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Faults.Report(e, "Store: flush failed");
        }
    }

    public void InOneTransaction(Action changes)
    {
        if (_batch is not null)
        {
            changes();
            return;
        }
        try
        {
            Database.Execute($"SAVEPOINT {BatchSavepoint};");
        }
        catch (SqliteException)
        {
            // The database will not even start one (busy, failing): the changes go one write at a time as before.
            changes();
            return;
        }
        var written = _batch = new Dictionary<string, StoredValue?>();
        _batchRefused = null;
        _flushAfterBatch = false;
        try
        {
            changes();
        }
        catch
        {
            _batch = null;
            Database.TryUndo(BatchSavepoint);
            throw;
        }
        _batch = null;
        var refused = _batchRefused;
        if (refused is null)
        {
            try
            {
                Database.Execute($"RELEASE {BatchSavepoint};");
            }
            catch (SqliteException e)
            {
                refused = e;
            }
        }
        if (refused is not null)
        {
            // A refused write may have cost SQLite the whole transaction: none of it is taken as saved, all of it is kept for the run.
            Database.TryUndo(BatchSavepoint);
            foreach (var (key, value) in written) _unsaved[key] = value;
            Faults.Report(refused, $"Store: {written.Count} value(s) written together could not be saved; kept in memory for this run, retried at the next flush");
            SayHeld();
        }
        if (_flushAfterBatch) Flush();
    }

    public void Dispose()
    {
        if (IsSavingHeld) Flush();
        _connection.Dispose();
        _heldCopy?.Dispose();
    }

    /// <summary>Test access to the open connection (to simulate a full disk with a page limit).</summary>
    internal SqliteConnection Connection => _connection;

    // For floats and strings a value stored as another known kind reads as absent, like a corrupt value: the caller's
    // default wins. A kind this build does not know (a newer build may write one) is read from its text, with one warning.
    private string? Read(string key, StoredKind kind)
    {
        if (ReadStored(key) is not { } stored) return null;
        if (stored.Kind == kind) return stored.Text;
        if (Enum.IsDefined(stored.Kind)) return null;
        var readable = kind != StoredKind.Float || float.TryParse(stored.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        Warn(key, stored, readable ? $"reading its text as a {KindName(kind)}." : "reading the default.");
        return readable ? stored.Text : null;
    }

    // One warning per key and text. A row of a kind this build does not know is replaced at the next save of its key, so the warning says so.
    private void Warn(string key, StoredValue stored, string reading)
    {
        _unknownKinds.Remove(key);
        if (!_warned.Add((key, stored.Text))) return;
        var replaced = Enum.IsDefined(stored.Kind) ? "" : " The row is replaced when the game next saves this key.";
        _log?.Warning($"Store: \"{key}\" holds \"{LogExcerpt.Of(stored.Text)}\" ({KindName(stored.Kind)}), {reading}{replaced}");
    }

    private static string KindName(StoredKind kind) => Enum.IsDefined(kind) ? kind.ToString().ToLowerInvariant() : $"kind {(int)kind}, unknown to this build";

    private StoredValue? ReadStored(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_unsaved.TryGetValue(key, out var pending)) return pending;
        try
        {
            using var command = Command("SELECT kind, value FROM kv WHERE key = $key;", key);
            using var reader = command.ExecuteReader();
            if (!reader.Read()) return null;
            return reader.IsDBNull(1) ? null : new StoredValue((StoredKind)ClampKind(reader.GetInt64(0)), reader.GetValue(1)?.ToString() ?? "");
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException or OverflowException)
        {
            _log?.Error($"Store: could not read \"{key}\" ({e.Message}).");
            return null;
        }
    }

    // value null deletes the key.
    private void Write(string key, StoredValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_unknownKinds.Remove(key, out var unread))
            _log?.Warning($"Store: \"{key}\" held \"{LogExcerpt.Of(unread.Text)}\" ({KindName(unread.Kind)}), which was never read; it is replaced now.");
        if (_waitingFor is not null) _changedWhileWaiting[key] = value;
        if (_batch is not null) _batch[key] = value;
        if (TrySave(key, value, out var error))
        {
            _unsaved.Remove(key);
            // Space may have come back: what is still held goes out with this write.
            if (_unsaved.Count > 0 || _waitingFor is not null) RetryHeld();
            SayHeld();
            return;
        }
        _unsaved[key] = value;
        if (_batch is not null) _batchRefused ??= error;
        Faults.Report(error!, $"Store: could not save \"{key}\"; kept in memory for this run, retried at the next flush");
        SayHeld();
    }

    private void RetryHeld()
    {
        TryReachFile();
        foreach (var (key, value) in _unsaved.ToList())
            if (TrySave(key, value, out _)) _unsaved.Remove(key);
    }

    // A store that could not write its file at open tries it again: once the file opens for writing, this
    // run's changes are applied to it in one transaction and the store goes on with the file. Services that
    // took the database earlier keep the copy in memory for the rest of the run.
    private void TryReachFile()
    {
        // Not in the middle of a transaction on the copy in memory: it would be left open there.
        if (_waitingFor is not { } path || _batch is not null) return;
        var file = SqliteStoreFile.TryOpen(path, out _, out _);
        if (file is null) return;
        try
        {
            using (var transaction = file.BeginTransaction())
            {
                foreach (var (key, value) in _changedWhileWaiting)
                {
                    using var command = file.CreateCommand();
                    command.Transaction = transaction;
                    command.CommandText = value is null ? DeleteSql : UpsertSql;
                    command.Parameters.AddWithValue("$key", key);
                    if (value is { } stored)
                    {
                        command.Parameters.AddWithValue("$kind", (int)stored.Kind);
                        command.Parameters.AddWithValue("$value", stored.Text);
                    }
                    command.ExecuteNonQuery();
                }
                transaction.Commit();
            }
        }
        catch (SqliteException e)
        {
            file.Dispose();
            Faults.Report(e, $"Store: {path} still cannot be written; this run's changes stay in memory");
            return;
        }
        _log?.Info($"Store: {path} takes writes again; {_changedWhileWaiting.Count} change(s) of this run saved.");
        _heldCopy = _connection;
        _connection = file;
        Source = path;
        _waitingFor = null;
        _changedWhileWaiting.Clear();
        _unsaved.Clear();
    }

    private void SayHeld()
    {
        if (IsSavingHeld == _heldSaid) return;
        _heldSaid = IsSavingHeld;
        SavingHeldChanged?.Invoke(_heldSaid);
    }

    private bool TrySave(string key, StoredValue? value, out SqliteException? error)
    {
        try
        {
            using var command = Command(value is null ? DeleteSql : UpsertSql, key);
            if (value is { } stored)
            {
                command.Parameters.AddWithValue("$kind", (int)stored.Kind);
                command.Parameters.AddWithValue("$value", stored.Text);
            }
            command.ExecuteNonQuery();
            error = null;
            return true;
        }
        catch (SqliteException e)
        {
            error = e;
            return false;
        }
    }

    private static int ClampKind(long kind) => (int)Math.Clamp(kind, int.MinValue, int.MaxValue);

    // Rows a newer build may have written: a save to one of these keys that never read it first still says what it replaces.
    private Dictionary<string, StoredValue> ReadUnknownKinds()
    {
        var rows = new Dictionary<string, StoredValue>();
        try
        {
            using var command = Command($"SELECT key, kind, value FROM kv WHERE kind NOT IN ({string.Join(", ", Enum.GetValues<StoredKind>().Select(k => (int)k))}) AND value IS NOT NULL;");
            using var reader = command.ExecuteReader();
            while (reader.Read()) rows[reader.GetString(0)] = new StoredValue((StoredKind)ClampKind(reader.GetInt64(1)), reader.GetValue(2)?.ToString() ?? "");
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException)
        {
            _log?.Error($"Store: could not look for values of unknown kinds in {Source} ({e.Message}).");
        }
        return rows;
    }

    private SqliteCommand Command(string sql, string? key = null)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        if (key is not null) command.Parameters.AddWithValue("$key", key);
        return command;
    }
}

using System.Collections.Concurrent;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Threading;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Storage;

/// <summary>
/// Puts rows into one of the game database's tables without making the frame wait for the disk. Adding only
/// queues the row. With a database file, a writer thread of its own, on its own connection, writes what is
/// queued in one transaction at a time and tries a refused batch again shortly; with a database in memory
/// (tests, a store that could not open its file) the queue is written on the main thread once per frame,
/// through the store's connection, since no second connection can see that database. <see cref="Close"/>
/// writes out everything still queued. Its lines start with <c>label</c> and count <c>rows</c> ("events").
/// </summary>
public sealed class BatchWriter<T>
{
    private const int FLUSH_WAIT_MS = 10_000;
    private const int RETRY_DELAY_MS = 500;

    private readonly ConcurrentQueue<T> _queue = new();
    private readonly ConcurrentQueue<(string Line, SqliteException Refused)> _problems = new();
    private readonly List<T> _unwritten = new();
    private readonly GameDatabase _database;
    private readonly MainThreadQueue _mainThread;
    private readonly Log _log;
    private readonly Action<SqliteConnection, IReadOnlyList<T>> _insert;
    private readonly string _label;
    private readonly string _rows;
    private readonly string _table;
    private readonly Thread? _writer;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly object _progress = new();
    private long _added;
    private long _attempted;
    private int _wakePending;
    private bool _flushPosted;
    private bool _failing;
    private volatile bool _closing;

    /// <param name="insert">Writes a batch in one transaction on the connection given: all of it, or (throwing) none.</param>
    public BatchWriter(Runtime runtime, string table, Action<SqliteConnection, IReadOnlyList<T>> insert, string label, string rows)
    {
        _database = runtime.Database;
        _mainThread = runtime.MainThread;
        _log = runtime.Log;
        _insert = insert;
        _table = table;
        _label = label;
        _rows = rows;
        if (!_database.IsFile) return;
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = label + " writer" };
        _writer.Start();
    }

    /// <summary>Queues a row; main thread only. Rows added after <see cref="Close"/> are dropped.</summary>
    public void Add(T row)
    {
        if (_closing) return;
        _queue.Enqueue(row);
        Interlocked.Increment(ref _added);
        if (_writer is not null)
        {
            if (Interlocked.Exchange(ref _wakePending, 1) == 0) _wake.Release();
        }
        else if (!_flushPosted)
        {
            _flushPosted = true;
            _mainThread.Post(WriteOnMainThread);
        }
    }

    /// <summary>Returns once everything added so far has been written (or its failure logged); main thread only.</summary>
    public void Flush()
    {
        if (_writer is null) WriteOnMainThread();
        else
        {
            var target = Interlocked.Read(ref _added);
            if (Interlocked.Exchange(ref _wakePending, 1) == 0) _wake.Release();
            lock (_progress)
            {
                var deadline = Environment.TickCount64 + FLUSH_WAIT_MS;
                while (Interlocked.Read(ref _attempted) < target && Environment.TickCount64 < deadline)
                    Monitor.Wait(_progress, (int)Math.Max(1, deadline - Environment.TickCount64));
            }
        }
        LogProblems();
    }

    /// <summary>Writes out what is queued and stops the writer; later rows are not taken. Main thread only; safe to repeat.</summary>
    public void Close()
    {
        if (_closing) return;
        Flush();
        _closing = true;
        if (_writer is not null)
        {
            _wake.Release();
            if (!_writer.Join(FLUSH_WAIT_MS)) _log.Error($"{_label}: the writer did not stop in time; {_rows} still queued are lost.");
        }
        LogProblems();
        var lost = _queue.Count + _unwritten.Count;
        // Expected once the database was found to refuse writes, and said then; a surprise otherwise.
        if (lost > 0) _log.Write(_database.Faults.Any ? LogLevel.Info : LogLevel.Error, $"{_label}: {lost} {_rows} could not be written to the {_table} table and are lost.");
    }

    private void WriteOnMainThread()
    {
        _flushPosted = false;
        Write(_database.Connection);
    }

    private void WriterLoop()
    {
        SqliteConnection? connection = null;
        try
        {
            while (true)
            {
                _wake.Wait();
                Interlocked.Exchange(ref _wakePending, 0);
                connection ??= OpenOwnConnection();
                var written = connection is not null ? Write(connection) : Hold();
                if (_closing && _queue.IsEmpty) return;
                if (written) continue;
                // Held rows are tried again shortly, however quiet the game is.
                Thread.Sleep(RETRY_DELAY_MS);
                if (Interlocked.Exchange(ref _wakePending, 1) == 0) _wake.Release();
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }

    private SqliteConnection? OpenOwnConnection()
    {
        try
        {
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _database.Source, Pooling = false, DefaultTimeout = 5 }.ToString());
            connection.Open();
            using var pragma = connection.CreateCommand();
            // These rows may lose the last moments to a power cut, never to a crash of the game; that spares every batch an fsync.
            pragma.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=5000;";
            pragma.ExecuteNonQuery();
            return connection;
        }
        catch (SqliteException e)
        {
            Problem($"{_label}: cannot open {_database.Source} for writing; {_rows} are kept in memory until it opens", e);
            return null;
        }
    }

    // No connection yet: the rows wait in memory for the next try.
    private bool Hold()
    {
        var batch = Drain();
        _unwritten.AddRange(batch);
        MarkAttempted(batch.Count);
        return false;
    }

    private List<T> Drain()
    {
        var batch = new List<T>();
        while (_queue.TryDequeue(out var row)) batch.Add(row);
        return batch;
    }

    // True when everything queued is now in the table. A batch the database refuses is kept for the next try.
    private bool Write(SqliteConnection connection)
    {
        var fresh = Drain();
        var batch = _unwritten.Count == 0 ? fresh : [.. _unwritten, .. fresh];
        _unwritten.Clear();
        try
        {
            if (batch.Count > 0) _insert(connection, batch);
            _failing = false;
            return true;
        }
        catch (SqliteException e)
        {
            _unwritten.AddRange(batch);
            if (!_failing) Problem($"{_label}: {batch.Count} {_rows} not written yet; they are kept and tried again", e);
            _failing = true;
            return false;
        }
        finally
        {
            MarkAttempted(fresh.Count);
        }
    }

    private void MarkAttempted(int count)
    {
        lock (_progress)
        {
            Interlocked.Add(ref _attempted, count);
            Monitor.PulseAll(_progress);
        }
    }

    // The log belongs to the main thread: the writer leaves its lines here and posts their logging.
    private void Problem(string line, SqliteException refused)
    {
        _problems.Enqueue((line, refused));
        _mainThread.Post(LogProblems);
    }

    // A database that refuses writes is said once for the whole game (the store may have said it already).
    private void LogProblems()
    {
        while (_problems.TryDequeue(out var problem)) _database.Faults.Report(problem.Refused, problem.Line);
    }
}

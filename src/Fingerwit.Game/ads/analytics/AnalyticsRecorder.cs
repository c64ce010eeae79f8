using System.Collections.Concurrent;
using Fingerwit.Engine;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.Threading;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Game.Ads.Analytics;

/// <summary>
/// Puts every analytics event into the game database's table without making the frame wait for the disk.
/// Recording only queues the event. With a database file, a writer thread of its own, on its own connection,
/// writes what is queued in one transaction at a time; with a database in memory (tests, a store that could
/// not open its file) the queue is written on the main thread once per frame, through the store's connection,
/// since no second connection can see that database. <see cref="Close"/> writes out everything still queued.
/// </summary>
public sealed class AnalyticsRecorder
{
    private const int FLUSH_WAIT_MS = 10_000;
    private const int RETRY_DELAY_MS = 500;

    private readonly ConcurrentQueue<AnalyticsEvent> _queue = new();
    private readonly ConcurrentQueue<(string Line, SqliteException Refused)> _problems = new();
    private readonly List<AnalyticsEvent> _unwritten = new();
    private readonly Log _log;
    private readonly MainThreadQueue _mainThread;
    private readonly GameDatabase _database;
    private readonly Func<DateTimeOffset> _now;
    private readonly Func<int?> _level;
    private readonly Thread? _writer;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly object _progress = new();
    private long _recorded;
    private long _attempted;
    private int _wakePending;
    private bool _flushPosted;
    private bool _failing;
    private volatile bool _closing;

    /// <param name="level">The level being played when an event is recorded, or null.</param>
    public AnalyticsRecorder(Runtime runtime, Func<int?> level)
    {
        _now = () => runtime.Device.LocalNow;
        _level = level;
        _log = runtime.Log;
        _mainThread = runtime.MainThread;
        _database = runtime.Database;
        AnalyticsTable.Create(_database.Connection);
        if (!_database.IsFile) return;
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "Analytics writer" };
        _writer.Start();
    }

    /// <summary>Queues an event for the table, with the device time and the level now; main thread only.</summary>
    public void Record(string backend, string kind, string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null) =>
        Record(new AnalyticsEvent(_now(), backend, kind, name, _level(), parameters ?? AnalyticsEvent.NoParameters));

    public void Record(AnalyticsEvent e)
    {
        if (_closing) return;
        _queue.Enqueue(e);
        Interlocked.Increment(ref _recorded);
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

    /// <summary>Returns once everything recorded so far has been written (or its failure logged); main thread only.</summary>
    public void Flush()
    {
        if (_writer is null) WriteOnMainThread();
        else
        {
            var target = Interlocked.Read(ref _recorded);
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

    /// <summary>Writes out what is queued and stops the writer; later events are not recorded. Main thread only.</summary>
    public void Close()
    {
        if (_closing) return;
        Flush();
        _closing = true;
        if (_writer is not null)
        {
            _wake.Release();
            if (!_writer.Join(FLUSH_WAIT_MS)) _log.Error("Analytics: the writer did not stop in time; events still queued are lost.");
        }
        LogProblems();
        var lost = _queue.Count + _unwritten.Count;
        // Expected once the database was found to refuse writes, and said then; a surprise otherwise.
        if (lost > 0) _log.Write(_database.Faults.Any ? LogLevel.Info : LogLevel.Error, $"Analytics: {lost} events could not be written to the {AnalyticsTable.Name} table and are lost.");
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
                // Held events are tried again shortly, however quiet the game is.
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
            // Analytics may lose the last moments to a power cut, never to a crash of the game; that spares every batch an fsync.
            pragma.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=5000;";
            pragma.ExecuteNonQuery();
            return connection;
        }
        catch (SqliteException e)
        {
            Problem($"Analytics: cannot open {_database.Source} for writing; events are kept in memory until it opens", e);
            return null;
        }
    }

    // No connection yet: the events wait in memory for the next try.
    private bool Hold()
    {
        var batch = Drain();
        _unwritten.AddRange(batch);
        MarkAttempted(batch.Count);
        return false;
    }

    private List<AnalyticsEvent> Drain()
    {
        var batch = new List<AnalyticsEvent>();
        while (_queue.TryDequeue(out var e)) batch.Add(e);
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
            AnalyticsTable.Insert(connection, batch);
            _failing = false;
            return true;
        }
        catch (SqliteException e)
        {
            _unwritten.AddRange(batch);
            if (!_failing) Problem($"Analytics: {batch.Count} events not written yet; they are kept and tried again", e);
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

/*
 * Checks that AnalyticsRecorder gets its events into the runtime's SQLite database in order and
 * without loss, although the key-value store writes to the same database. Events count as stored
 * only after Flush or Close, so each test calls one of them before reading the table back. Two
 * tests use a real file in a temporary folder, where locks and other connections matter; the last
 * uses the default host.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Analytics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Storage;
using Fingerwit.TestSupport;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Tests.Analytics;

public sealed class AnalyticsRecorderTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    // Pooled connections would keep the database files open.
    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _temp.Dispose();
    }

    private HeadlessHost FileRun() => new(new RuntimeOptions { DataDirectory = _temp.Path, UseDataDirectoryStore = true });

    /// <summary>
    /// Reads through a connection of its own, without pooling, so the result shows what reached the
    /// file and no handle stays open afterwards.
    /// </summary>
    private List<AnalyticsEvent> ReadFile()
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_temp.Path, SqliteKeyValueStore.FileName)};Pooling=False");
        connection.Open();
        return AnalyticsTable.Read(connection);
    }

    [Fact]
    public void A_file_database_gets_every_event_in_order_by_the_close_while_the_store_keeps_writing()
    {
        var host = FileRun();
        var recorder = new AnalyticsRecorder(host.Runtime);
        for (var i = 0; i < 2000; i++)
        {
            recorder.Record("analytics", "event", "e" + i, 4);
            // Twenty store writes, at 0, 100 and so on up to 1900, compete with the recorder for
            // the same file.
            if (i % 100 == 0) host.Runtime.Store.SetInt("CurLevel", i);
        }

        // The runtime shuts down first, the recorder then closes, and the store is disposed last,
        // before the file is read.
        host.Runtime.Shutdown();
        recorder.Close();
        (host.Runtime.Store as IDisposable)!.Dispose();

        var events = ReadFile();
        Assert.Equal(Enumerable.Range(0, 2000).Select(i => "e" + i), events.Select(e => e.Name));
        Assert.All(events, e => Assert.Equal(4, e.Level));
    }

    [Fact]
    public void A_database_locked_by_another_writer_delays_the_events_without_losing_them()
    {
        var host = FileRun();
        var recorder = new AnalyticsRecorder(host.Runtime);
        using (var other = new SqliteConnection($"Data Source={Path.Combine(_temp.Path, SqliteKeyValueStore.FileName)};Pooling=False"))
        {
            other.Open();
            // A transaction that is not deferred takes SQLite's write lock at once, so the event
            // recorded below meets a locked database until the commit.
            using var transaction = other.BeginTransaction(deferred: false);
            using (var command = other.CreateCommand())
            {
                command.Transaction = transaction;
                command.CommandText = "INSERT INTO kv (key, kind, value) VALUES ('held', 0, '1');";
                command.ExecuteNonQuery();
            }
            recorder.Record("engine", "custom", "while locked", null);
            // Holds the lock long enough for the recorder to run into it; the flush after the
            // commit must still deliver the event.
            Thread.Sleep(300);
            transaction.Commit();
        }

        recorder.Flush();

        Assert.Equal(["while locked"], AnalyticsTable.Read(host.Runtime.Database.Connection).Select(e => e.Name));
        recorder.Close();
    }

    [Fact]
    public void Events_after_the_close_are_not_recorded_and_the_close_is_safe_to_repeat()
    {
        var host = new HeadlessHost();
        var recorder = new AnalyticsRecorder(host.Runtime);
        recorder.Record("analytics", "event", "kept", null);
        recorder.Close();
        recorder.Record("analytics", "event", "late", null);
        recorder.Close();
        // Gives a late event a frame in which it could still be written, so its absence is a real
        // result.
        host.Frame();

        Assert.Equal(["kept"], AnalyticsTable.Read(host.Runtime.Database.Connection).Select(e => e.Name));
    }
}

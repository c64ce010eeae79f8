using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Serialization;
using Fingerwit.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Notifications;

/// <summary>
/// The notifications' table in the game's database. Every change is one statement or one transaction, so a
/// crash leaves each notification either as it was or as it became. Times are UTC milliseconds.
/// </summary>
internal sealed class NotificationTable
{
    private const string Columns = "row, id, title, body, fire_at, options, state, service_id";

    private readonly GameDatabase _database;
    private readonly Log _log;

    public NotificationTable(GameDatabase database, Log log)
    {
        _database = database;
        _log = log;
        Run(() => _database.Execute(
            """
            CREATE TABLE IF NOT EXISTS local_notifications (
                row INTEGER PRIMARY KEY AUTOINCREMENT,
                id INTEGER NOT NULL,
                title TEXT NOT NULL,
                body TEXT NOT NULL,
                fire_at INTEGER NOT NULL,
                options TEXT NOT NULL,
                state INTEGER NOT NULL,
                service_id INTEGER);
            CREATE INDEX IF NOT EXISTS local_notifications_due ON local_notifications (state, fire_at);
            """), "create the table");
    }

    /// <summary>Puts a pending notification under <paramref name="id"/>, replacing the one pending there.</summary>
    public void InsertPending(int id, string title, string text, DateTimeOffset fireAt, NotificationOptions options) => Run(() => _database.InSavepoint("post_notification", () =>
    {
        using (var delete = Command("DELETE FROM local_notifications WHERE id = $id AND state = 0;", ("$id", id)))
            delete.ExecuteNonQuery();
        using (var insert = Command(
                   "INSERT INTO local_notifications (id, title, body, fire_at, options, state) VALUES ($id, $title, $body, $fire, $options, 0);",
                   ("$id", id), ("$title", title), ("$body", text), ("$fire", fireAt.ToUnixTimeMilliseconds()), ("$options", EngineJson.ToJson(options))))
            insert.ExecuteNonQuery();
    }), $"post notification {id}");

    public void DeletePending(int id) =>
        Run(() => Execute("DELETE FROM local_notifications WHERE id = $id AND state = 0;", ("$id", id)), $"cancel notification {id}");

    public void Delete(long row) => Run(() => Execute("DELETE FROM local_notifications WHERE row = $row;", ("$row", row)), "delete a notification");

    /// <summary>
    /// Marks a pending notification shown; false when it is no longer pending (cancelled, or delivered by
    /// another process on the same database in the meantime), so no notification is delivered twice.
    /// </summary>
    public bool Claim(long row) =>
        Run(() => Execute("UPDATE local_notifications SET state = 1 WHERE row = $row AND state = 0;", ("$row", row)) == 1, "claim a notification");

    /// <summary>Gives a claimed notification back, when nothing could show it.</summary>
    public void Unclaim(long row) =>
        Run(() => Execute("UPDATE local_notifications SET state = 0, service_id = NULL WHERE row = $row AND state <> 0;", ("$row", row)), "return a notification to pending");

    /// <summary>Marks a claimed notification as sent without an answer (see <see cref="NotificationState.PossiblyShown"/>).</summary>
    public void MarkPossiblyShown(long row) =>
        Run(() => Execute("UPDATE local_notifications SET state = 2 WHERE row = $row AND state = 1;", ("$row", row)), "mark a notification as possibly shown");

    /// <summary>Records the service's id, which makes a possibly shown notification shown; false when it was cleared while the service was showing it.</summary>
    public bool SetServiceId(long row, uint serviceId) =>
        Run(() => Execute("UPDATE local_notifications SET service_id = $service, state = 1 WHERE row = $row;", ("$row", row), ("$service", (long)serviceId)) == 1, "record a shown notification");

    public List<ScheduledNotification> Select(NotificationState state) =>
        Query($"SELECT {Columns} FROM local_notifications WHERE state = $state ORDER BY fire_at, id;", ("$state", (int)state));

    public List<ScheduledNotification> DueBy(DateTimeOffset now) =>
        Query($"SELECT {Columns} FROM local_notifications WHERE state = 0 AND fire_at <= $now ORDER BY fire_at, id;", ("$now", now.ToUnixTimeMilliseconds()));

    /// <summary>When the next pending notification falls due; null when none is pending.</summary>
    public DateTimeOffset? NextDue() => Run(() =>
    {
        using var command = Command("SELECT MIN(fire_at) FROM local_notifications WHERE state = 0;");
        return command.ExecuteScalar() is long ms ? DateTimeOffset.FromUnixTimeMilliseconds(ms) : (DateTimeOffset?)null;
    }, "read the next due time");

    private List<ScheduledNotification> Query(string sql, params (string Name, object Value)[] parameters) => Run(() =>
    {
        var list = new List<ScheduledNotification>();
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            list.Add(new ScheduledNotification(
                reader.GetInt64(0), reader.GetInt32(1), reader.GetString(2), reader.GetString(3),
                DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(4)), ReadOptions(reader.GetString(5)),
                (NotificationState)reader.GetInt32(6), reader.IsDBNull(7) ? null : (uint)reader.GetInt64(7)));
        }
        return list;
    }, "read notifications") ?? [];

    // A damaged options text must not lose the notification itself: it is shown with the defaults.
    private NotificationOptions ReadOptions(string json)
    {
        try
        {
            return EngineJson.FromJson<NotificationOptions>(json);
        }
        catch (EngineJsonException e)
        {
            _log.Warning($"Notifications: stored options unreadable ({e.Message}); using the defaults.");
            return new NotificationOptions();
        }
    }

    private int Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = _database.Connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    // A database that refuses (full disk, damaged file) is logged; the game goes on without that change.
    private T? Run<T>(Func<T> action, string what)
    {
        try
        {
            return action();
        }
        catch (SqliteException e)
        {
            _database.Faults.Report(e, $"Notifications: could not {what}");
            return default;
        }
    }

    private void Run(Action action, string what) => Run(() =>
    {
        action();
        return true;
    }, what);
}

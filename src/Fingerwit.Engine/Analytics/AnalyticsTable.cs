using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Analytics;

/// <summary>
/// The analytics events' table in the game's SQLite database, beside the notifications' table. Every
/// statement takes its values as parameters; the parameters of an event are one JSON object, and its time
/// is ISO 8601 with seven fractional digits and the device's offset.
/// </summary>
public static class AnalyticsTable
{
    public const string Name = "analytics_events";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffffzzz";

    private static readonly JsonWriterOptions _json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Create(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            $"CREATE TABLE IF NOT EXISTS {Name} (id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, backend TEXT NOT NULL, " +
            "kind TEXT NOT NULL, name TEXT NOT NULL, level INTEGER, parameters TEXT NOT NULL);";
        command.ExecuteNonQuery();
    }

    /// <summary>Writes the events in one transaction: all of them, or (on an error) none.</summary>
    public static void Insert(SqliteConnection connection, IReadOnlyList<AnalyticsEvent> events)
    {
        if (events.Count == 0) return;
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"INSERT INTO {Name} (time, backend, kind, name, level, parameters) VALUES ($time, $backend, $kind, $name, $level, $parameters);";
        var time = command.Parameters.Add("$time", SqliteType.Text);
        var backend = command.Parameters.Add("$backend", SqliteType.Text);
        var kind = command.Parameters.Add("$kind", SqliteType.Text);
        var name = command.Parameters.Add("$name", SqliteType.Text);
        var level = command.Parameters.Add("$level", SqliteType.Integer);
        var parameters = command.Parameters.Add("$parameters", SqliteType.Text);
        foreach (var e in events)
        {
            time.Value = WriteTime(e.Time);
            backend.Value = e.Backend;
            kind.Value = e.Kind;
            name.Value = e.Name;
            level.Value = e.Level is { } l ? l : DBNull.Value;
            parameters.Value = ParametersJson(e.Parameters);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>The events in the order they were recorded, newest last, optionally of one backend and with names starting with a prefix.</summary>
    public static List<AnalyticsEvent> Read(SqliteConnection connection, string? backend = null, string? namePrefix = null)
    {
        using var command = connection.CreateCommand();
        // A prefix is compared by substr, not LIKE, so '%' and '_' in it (event names are full of '_') are plain characters.
        command.CommandText = $"SELECT time, backend, kind, name, level, parameters FROM {Name} " +
            "WHERE ($backend IS NULL OR backend = $backend) AND ($prefix IS NULL OR substr(name, 1, length($prefix)) = $prefix) ORDER BY id;";
        command.Parameters.AddWithValue("$backend", (object?)backend ?? DBNull.Value);
        command.Parameters.AddWithValue("$prefix", (object?)namePrefix ?? DBNull.Value);
        var events = new List<AnalyticsEvent>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var time = ReadTime(reader.GetString(0));
            int? level = reader.IsDBNull(4) ? null : reader.GetInt32(4);
            events.Add(new AnalyticsEvent(time, reader.GetString(1), reader.GetString(2), reader.GetString(3), level, ReadParameters(reader.GetString(5))));
        }
        return events;
    }

    /// <summary>True when the database has the table (a store that never recorded an event has none).</summary>
    public static bool Exists(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name;";
        command.Parameters.AddWithValue("$name", Name);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>An event's time as the table holds it.</summary>
    public static string WriteTime(DateTimeOffset time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    // A time another tool wrote in some other form still reads, as the zero time.
    private static DateTimeOffset ReadTime(string text) =>
        DateTimeOffset.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : default;

    public static string ParametersJson(IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (parameters.Count == 0) return "{}";
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _json))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in parameters)
            {
                switch (value)
                {
                    case double d when double.IsFinite(d): writer.WriteNumber(key, d); break;
                    case int i: writer.WriteNumber(key, i); break;
                    default: writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static List<KeyValuePair<string, object>> ReadParameters(string json)
    {
        var list = new List<KeyValuePair<string, object>>();
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return list;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                object value = member.Value.ValueKind == JsonValueKind.Number ? member.Value.GetDouble() : member.Value.ToString();
                list.Add(new KeyValuePair<string, object>(member.Name, value));
            }
        }
        catch (JsonException)
        {
            // A row written by another tool: its events still print, without parameters.
        }
        return list;
    }
}

using System.Globalization;
using Fingerwit.Engine.Analytics;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Analytics;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Tools.Analytics;

/// <summary>The launcher's analytics commands: print the recorded events, or chart the level funnel. They only read the database.</summary>
public static class AnalyticsCommands
{
    /// <summary>Prints the events, newest last, optionally of one backend and with names starting with a prefix.</summary>
    public static int Print(string dataDirectory, string? backend, string? namePrefix, TextWriter output, TextWriter errors)
    {
        var events = Read(dataDirectory, backend, namePrefix, errors);
        if (events is null) return 1;
        foreach (var e in events)
        {
            var level = e.Level is { } l ? "level " + l.ToString(CultureInfo.InvariantCulture) : "no level";
            output.WriteLine($"{StoredTime.Write(e.Time)}  {e.Backend,-9} {e.Kind,-14} {e.Name}  ({level})  {AnalyticsTable.ParametersJson(e.Parameters)}");
        }
        output.WriteLine(events.Count == 1 ? "1 event" : $"{events.Count} events");
        return 0;
    }

    /// <summary>Writes the level funnel and the median play times to the PNG file <paramref name="path"/>.</summary>
    public static int Report(string dataDirectory, string path, TextWriter output, TextWriter errors)
    {
        var events = Read(dataDirectory, AnalyticsService.Backend, "level_", errors);
        if (events is null) return 1;
        var rows = LevelFunnel.From(events);
        try
        {
            AnalyticsReport.Write(path, rows);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: the report {path} could not be written ({e.Message}).");
            return 1;
        }
        output.WriteLine($"Report of {rows.Count} levels written to {path}");
        return 0;
    }

    // Read only: a data folder that has never been played stays untouched.
    private static List<AnalyticsEvent>? Read(string dataDirectory, string? backend, string? namePrefix, TextWriter errors)
    {
        var file = Path.Combine(dataDirectory, SqliteKeyValueStore.FileName);
        if (!File.Exists(file)) return new List<AnalyticsEvent>();
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            return AnalyticsTable.Exists(connection) ? AnalyticsTable.Read(connection, backend, namePrefix) : new List<AnalyticsEvent>();
        }
        catch (SqliteException e)
        {
            errors.WriteLine($"error: the analytics in {file} cannot be read ({e.Message}).");
            return null;
        }
    }
}

using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Storage;

/// <summary>
/// Reads what still reads from a damaged store file: the kv rows in row order, stepping past a stretch
/// SQLite refuses (a page cut off or spoiled) to the rows after it, so a save file that lost its end or
/// one page keeps the level and the switches it still holds.
/// </summary>
internal static class SqliteStoreSalvage
{
    // How often a refused stretch is stepped over before the rest of the file counts as lost.
    private const int MaxSkips = 32;

    /// <summary>The rows of <paramref name="path"/>'s kv table that still read; none when the file does not open at all.</summary>
    public static List<(string Key, long Kind, string Value)> ReadRows(string path)
    {
        var rows = new List<(string, long, string)>();
        try
        {
            // Immutable: nothing may be written beside the damaged file, not even a shared-memory index.
            using var file = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            file.Open();
            // A file shorter than its header says is refused outright unless the schema is "writable"; the
            // connection is read-only, so this only lets SQLite read the pages that are there.
            using (var lenient = file.CreateCommand())
            {
                lenient.CommandText = "PRAGMA writable_schema=ON;";
                lenient.ExecuteNonQuery();
            }
            var after = 0L;
            var step = 1L;
            for (var skips = 0; skips <= MaxSkips; skips++)
            {
                var last = ReadFrom(file, after, rows);
                if (last is null) break;
                // Refused after row `last` (or before any row after `after`): try the rows past the damage.
                after = Math.Max(after, last.Value) + step;
                step *= 2;
            }
        }
        catch (SqliteException)
        {
            // The file does not open or has no kv table left: nothing to keep.
        }
        return rows;
    }

    /// <summary>Reads rows with a row id above <paramref name="after"/> until the end (null) or until SQLite refuses (the last row id read).</summary>
    private static long? ReadFrom(SqliteConnection file, long after, List<(string, long, string)> rows)
    {
        var last = after;
        try
        {
            using var command = file.CreateCommand();
            command.CommandText = "SELECT rowid, key, kind, value FROM kv WHERE rowid > $after ORDER BY rowid;";
            command.Parameters.AddWithValue("$after", after);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                last = reader.GetInt64(0);
                if (reader.IsDBNull(1) || reader.IsDBNull(2) || reader.IsDBNull(3)) continue;
                rows.Add((reader.GetValue(1).ToString() ?? "", reader.GetInt64(2), reader.GetValue(3).ToString() ?? ""));
            }
            return null;
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException or OverflowException)
        {
            return last;
        }
    }
}

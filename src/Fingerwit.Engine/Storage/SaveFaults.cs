using Fingerwit.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Storage;

/// <summary>
/// Writes the game's database refuses, from the store and the services' tables alike: the first of each
/// kind (read-only, full, an I/O error...) is one warning saying what the run does about it, and later
/// ones of that kind are info lines, so a save file that cannot be written is said once, not per value,
/// flush and reminder. Any thread may report.
/// </summary>
/// <param name="readOnlySaid">The caller already said the file's folder cannot be written: a read-only refusal is then an info line from the first.</param>
public sealed class SaveFaults(Log? log, string source, bool readOnlySaid = false)
{
    private const int SqliteReadOnly = 8;

    private readonly HashSet<int> _warned = readOnlySaid ? [SqliteReadOnly] : [];

    /// <summary>True once any refused write has been reported.</summary>
    public bool Any
    {
        get
        {
            lock (_warned) return _warned.Count > 0;
        }
    }

    /// <param name="what">What could not be done, such as "Store: could not save \"Alarm\"".</param>
    public void Report(SqliteException e, string what)
    {
        bool first;
        lock (_warned) first = _warned.Add(e.SqliteErrorCode);
        if (!first) log?.Info($"{what} ({e.Message}).");
        else if (e.SqliteErrorCode == SqliteReadOnly)
            log?.Warning($"Store: {source} is read-only ({e.Message}); this run keeps its values in memory, where they read back as usual, but cannot save them.");
        else log?.Warning($"{what} ({e.Message}); more failures like it go to the log file only.");
    }
}

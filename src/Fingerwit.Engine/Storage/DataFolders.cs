namespace Fingerwit.Engine.Storage;

/// <summary>
/// The three folders a run keeps files in: <see cref="Data"/> for what must survive (the store, the lock),
/// <see cref="Logs"/> for the log, <see cref="Cache"/> for downloads that can be fetched again.
/// </summary>
public sealed record DataFolders(string Data, string Logs, string Cache)
{
    /// <summary>Everything under one folder, as --data-dir asks.</summary>
    public static DataFolders InOne(string folder) => new(folder, folder, folder);
}

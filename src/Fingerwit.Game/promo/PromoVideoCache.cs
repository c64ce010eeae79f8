using System.Text.RegularExpressions;
using Fingerwit.Engine.Logging;

namespace Fingerwit.Game.Promo;

/// <summary>
/// The preview video files on disk: one folder, file names made only from plain package names, files kept
/// only when ffprobe reads them as videos, and the folder held under a size limit by removing the oldest files.
/// The cache never reaches outside its folder: a folder that is a link is refused (the promotion then goes
/// without cached videos), only files with names the cache itself gives are ever deleted, and links inside
/// are neither read nor deleted. Every deletion is logged. Folder problems are warnings unless
/// <paramref name="problemLevel"/> says the player was already told (a data folder that cannot be written).
/// </summary>
public sealed partial class PromoVideoCache(string folder, long maxBytes, Log log, LogLevel problemLevel = LogLevel.Warning)
{
    public const string FolderName = "MoreGameImageSG";
    private const int MaxPackageLength = 150;

    public string Folder { get; } = folder;

    /// <summary>False once the folder was refused (a link) or could not be made: nothing is read, written or deleted in it.</summary>
    public bool IsUsable { get; private set; } = true;

    /// <summary>Letters, digits, '.' and '_' only: such a name can never leave the folder or make a strange file.</summary>
    public static bool IsPlainPackage(string package) =>
        package.Length is > 0 and <= MaxPackageLength && package.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');

    public string PathOf(string package, string suffix) => Path.Combine(Folder, package + suffix);

    /// <summary>Whether a finished video of this cache is at <paramref name="path"/> (a link there does not count).</summary>
    public bool Holds(string path) => IsUsable && new FileInfo(path) is { Exists: true, LinkTarget: null };

    /// <summary>Creates the folder (or refuses it) and removes what an interrupted run left (the cache's own files that are not finished videos).</summary>
    public void Ensure()
    {
        try
        {
            if (new DirectoryInfo(Folder) is { LinkTarget: { } target })
            {
                IsUsable = false;
                log.Warning($"MoreGame: the video cache folder {Folder} is a link (to {target}); the promotion goes without cached videos and nothing in it is touched.");
                return;
            }
            Directory.CreateDirectory(Folder);
            foreach (var file in OwnFiles())
                if (!file.Name.EndsWith(".mp4", StringComparison.Ordinal)) Delete(file, "a leftover of an interrupted download");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsUsable = false;
            log.Write(problemLevel, $"MoreGame: cache folder {Folder} not ready: {e.Message}");
        }
    }

    /// <summary>
    /// Moves the finished videos an older version kept in <paramref name="oldFolder"/> (under the data folder)
    /// into this folder, then removes the old folder. Only plain files with a video's name move; a link there is
    /// removed, never followed, and a video already here stays as it is. Of what is left only links and the
    /// cache's own files are deleted: a folder still holding anything else stays, with a line.
    /// </summary>
    public void Adopt(string oldFolder)
    {
        var old = new DirectoryInfo(oldFolder);
        try
        {
            if (!old.Exists) return;
            if (old.LinkTarget is not null)
            {
                old.Delete();
                log.Info($"MoreGame: removed the link {oldFolder} an older version's video cache left (what it points to is untouched)");
                return;
            }
            Directory.CreateDirectory(Folder);
            var moved = 0;
            foreach (var file in old.EnumerateFiles().Where(f => f.LinkTarget is not null || IsOwnName(f.Name)).ToList())
            {
                var target = Path.Combine(Folder, file.Name);
                // Removing a link removes only the link.
                if (file.LinkTarget is not null) Delete(file, "a link, never followed");
                else if (file.Name.EndsWith(".mp4", StringComparison.Ordinal) && !File.Exists(target))
                {
                    file.MoveTo(target);
                    moved++;
                }
                else Delete(file, "a leftover of an older version's cache");
            }
            log.Info($"MoreGame: moved {moved} cached videos from {oldFolder} to {Folder}");
            if (old.EnumerateFileSystemInfos().Any()) log.Info($"MoreGame: {oldFolder} still holds files the cache did not name; it is left as it is");
            else old.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(problemLevel, $"MoreGame: cached videos not moved from {oldFolder}: {e.Message}");
        }
    }

    /// <summary>Moves a finished download to its video name when <paramref name="check"/> accepts it; otherwise deletes it. Returns the reason it was refused, or null.</summary>
    public string? Accept(string downloaded, string path, Func<string, string?> check)
    {
        try
        {
            var problem = check(downloaded);
            if (problem is null) File.Move(downloaded, path, overwrite: true);
            else Delete(new FileInfo(downloaded), "not a video");
            return problem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(downloaded);
            return e.Message;
        }
    }

    /// <summary>Deletes a cached video that turned out not to play, so the next launch fetches it again.</summary>
    public void Reject(string path, string reason)
    {
        if (Holds(path)) TryDelete(path, reason);
    }

    /// <summary>Removes the oldest videos until the folder fits its limit; files in <paramref name="inUse"/> stay.</summary>
    public void Trim(IReadOnlyCollection<string> inUse)
    {
        if (!IsUsable) return;
        try
        {
            var files = OwnFiles().Where(f => f.Name.EndsWith(".mp4", StringComparison.Ordinal)).OrderBy(f => f.LastWriteTimeUtc).ToList();
            var total = files.Sum(f => f.Length);
            foreach (var file in files)
            {
                if (total <= maxBytes) break;
                if (inUse.Contains(file.FullName)) continue;
                total -= file.Length;
                Delete(file, $"to keep the video cache under {maxBytes} bytes");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(problemLevel, $"MoreGame: video cache not trimmed: {e.Message}");
        }
    }

    /// <summary>Whether <paramref name="name"/> is one the cache gives: a video, its staging name, or the web layer's temporary name for that.</summary>
    public static bool IsOwnName(string name) => OwnName().IsMatch(name) && IsPlainPackage(OwnName().Match(name).Groups["package"].Value);

    // Regular files with the cache's own names only: a link or a file someone else put here is never touched.
    private IEnumerable<FileInfo> OwnFiles() =>
        new DirectoryInfo(Folder).EnumerateFiles().Where(f => f.LinkTarget is null && IsOwnName(f.Name)).ToList();

    private void Delete(FileInfo file, string reason)
    {
        file.Delete();
        log.Info($"MoreGame: removed {file.Name} from {Folder} ({reason})");
    }

    private void TryDelete(string file, string reason = "not kept")
    {
        try
        {
            Delete(new FileInfo(file), reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start, which removes the cache's own files that are not finished videos.
        }
    }

    [GeneratedRegex(@"^(?:(?<package>[A-Za-z0-9._]+)(?:Small|Full)\.mp4(?:\.download)?|\.(?<package>[A-Za-z0-9._]+)(?:Small|Full)\.mp4\.download\.[0-9A-Za-z]+\.part)$")]
    private static partial Regex OwnName();
}

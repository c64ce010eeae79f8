using Fingerwit.Engine.Logging;

namespace Fingerwit.Game.Promo;

/// <summary>
/// The preview video files on disk: one folder, file names made only from plain package names, files kept
/// only when they look like MP4 files, and the folder held under a size limit by removing the oldest files.
/// Folder problems are warnings unless <paramref name="problemLevel"/> says the player was already told (a
/// data folder that cannot be written).
/// </summary>
public sealed class PromoVideoCache(string folder, long maxBytes, Log log, LogLevel problemLevel = LogLevel.Warning)
{
    public const string FolderName = "MoreGameImageSG";
    private const int MaxPackageLength = 150;

    public string Folder { get; } = folder;

    /// <summary>Letters, digits, '.' and '_' only: such a name can never leave the folder or make a strange file.</summary>
    public static bool IsPlainPackage(string package) =>
        package.Length is > 0 and <= MaxPackageLength && package.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');

    public string PathOf(string package, string suffix) => Path.Combine(Folder, package + suffix);

    /// <summary>Creates the folder and removes what an interrupted run left (anything that is not a finished video).</summary>
    public void Ensure()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            foreach (var file in Directory.EnumerateFiles(Folder))
                if (!file.EndsWith(".mp4", StringComparison.Ordinal)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(problemLevel, $"MoreGame: cache folder {Folder} not ready: {e.Message}");
        }
    }

    /// <summary>
    /// Moves the finished videos an older version kept in <paramref name="oldFolder"/> (under the data folder)
    /// into this folder, then removes the old folder. Only plain files with a video's name move; a link there is
    /// removed, never followed, and a video already here stays as it is.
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
                return;
            }
            Directory.CreateDirectory(Folder);
            var moved = 0;
            foreach (var file in old.EnumerateFiles())
            {
                var target = Path.Combine(Folder, file.Name);
                if (file.LinkTarget is not null || !IsVideoName(file.Name) || File.Exists(target)) continue;
                file.MoveTo(target);
                moved++;
            }
            // What is left is links, leftovers of cut downloads and videos already here: none is worth keeping.
            old.Delete(recursive: true);
            log.Info($"MoreGame: moved {moved} cached videos from {oldFolder} to {Folder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(problemLevel, $"MoreGame: cached videos not moved from {oldFolder}: {e.Message}");
        }
    }

    private static bool IsVideoName(string name) =>
        (name.EndsWith("Small.mp4", StringComparison.Ordinal) && IsPlainPackage(name[..^"Small.mp4".Length]))
        || (name.EndsWith("Full.mp4", StringComparison.Ordinal) && IsPlainPackage(name[..^"Full.mp4".Length]));

    /// <summary>Moves a finished download to its video name when it starts like an MP4 file; otherwise deletes it. Returns the reason it was refused, or null.</summary>
    public string? Accept(string downloaded, string path)
    {
        try
        {
            var problem = Mp4Problem(downloaded);
            if (problem is null) File.Move(downloaded, path, overwrite: true);
            else File.Delete(downloaded);
            return problem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(downloaded);
            return e.Message;
        }
    }

    /// <summary>Removes the oldest videos until the folder fits its limit; files in <paramref name="inUse"/> stay.</summary>
    public void Trim(IReadOnlyCollection<string> inUse)
    {
        try
        {
            var files = new DirectoryInfo(Folder).GetFiles("*.mp4").OrderBy(f => f.LastWriteTimeUtc).ToList();
            var total = files.Sum(f => f.Length);
            foreach (var file in files)
            {
                if (total <= maxBytes) break;
                if (inUse.Contains(file.FullName)) continue;
                total -= file.Length;
                file.Delete();
                log.Info($"MoreGame: removed {file.Name} to keep the video cache under {maxBytes} bytes");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(problemLevel, $"MoreGame: video cache not trimmed: {e.Message}");
        }
    }

    private static string? Mp4Problem(string file)
    {
        Span<byte> head = stackalloc byte[8];
        using var stream = File.OpenRead(file);
        if (stream.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8) return $"only {stream.Length} bytes";
        return head[4..8].SequenceEqual("ftyp"u8) ? null : "it does not start like an MP4 file";
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start, which removes whatever is not a finished video.
        }
    }
}

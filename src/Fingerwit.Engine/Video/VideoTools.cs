namespace Fingerwit.Engine.Video;

/// <summary>
/// Where the machine's ffmpeg and ffprobe programs are. Videos are decoded by running them as child
/// processes, so without both on the PATH there is no video at all.
/// </summary>
public sealed record VideoTools(string Ffmpeg, string Ffprobe)
{
    /// <summary>Both programs from the directories of <paramref name="searchPath"/> (the PATH when null); null if either is missing.</summary>
    public static VideoTools? Locate(string? searchPath = null)
    {
        searchPath ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        var ffmpeg = Find("ffmpeg", searchPath);
        var ffprobe = Find("ffprobe", searchPath);
        return ffmpeg is null || ffprobe is null ? null : new VideoTools(ffmpeg, ffprobe);
    }

    private static string? Find(string program, string searchPath)
    {
        var name = OperatingSystem.IsWindows() ? program + ".exe" : program;
        foreach (var dir in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

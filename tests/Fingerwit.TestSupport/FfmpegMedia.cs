using System.Diagnostics;

namespace Fingerwit.TestSupport;

/// <summary>Small real media files made with the machine's ffmpeg, for tests of images and videos.</summary>
public static class FfmpegMedia
{
    /// <summary>An H.264 MP4 whose colour turns from <paramref name="colour"/> through the hues over its length, so later frames differ from the first.</summary>
    public static string Clip(string path, double seconds = 1, int rate = 30, int width = 64, int height = 48, string colour = "red") =>
        Run(path, "-f", "lavfi", "-i", $"color=c={colour}:size={width}x{height}:rate={rate}:d={seconds}",
            "-vf", $"hue=h=t*{240 / seconds}", "-pix_fmt", "yuv420p", "-c:v", "libx264");

    /// <summary>A one-colour PNG.</summary>
    public static string Png(string path, string colour = "blue", int width = 16, int height = 16) =>
        Run(path, "-f", "lavfi", "-i", $"color=c={colour}:size={width}x{height}", "-frames:v", "1");

    private static string Run(string path, params string[] args)
    {
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-v", "error", "-y" }.Concat(args).Append(path)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"ffmpeg failed making {path}: {errors}");
        return path;
    }
}

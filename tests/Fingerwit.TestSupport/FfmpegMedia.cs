using System.Diagnostics;

namespace Fingerwit.TestSupport;

/// <summary>Small real media files made with the machine's ffmpeg, for tests of images and videos.</summary>
public static class FfmpegMedia
{
    /// <summary>An H.264 MP4 whose colour turns from <paramref name="colour"/> through the hues over its length, so later frames differ from the first.</summary>
    public static string Clip(string path, double seconds = 1, int rate = 30, int width = 64, int height = 48, string colour = "red") =>
        Run(path, "-f", "lavfi", "-i", $"color=c={colour}:size={width}x{height}:rate={rate}:d={seconds}",
            "-vf", $"hue=h=t*{240 / seconds}", "-pix_fmt", "yuv420p", "-c:v", "libx264");

    /// <summary>An H.264 MP4 of ffmpeg's moving test pattern (fine stripes, gradients, a frame counter), so every frame differs in detail.</summary>
    public static string Pattern(string path, double seconds = 1, int rate = 30, int width = 320, int height = 240) =>
        Run(path, "-f", "lavfi", "-i", $"testsrc2=size={width}x{height}:rate={rate}:d={seconds}", "-pix_fmt", "yuv420p", "-c:v", "libx264");

    /// <summary>ffmpeg's own decode of <paramref name="path"/> as 24-bit RGB frames, filled to <paramref name="width"/> x <paramref name="height"/> and cropped to it, in stream order.</summary>
    public static List<byte[]> DecodeRgb(string path, int width, int height)
    {
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-v", "error", "-i", path, "-an", "-vf", $"scale={width}:{height}:force_original_aspect_ratio=increase,crop={width}:{height}", "-f", "rawvideo", "-pix_fmt", "rgb24", "-" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        using var bytes = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"ffmpeg failed decoding {path}: {errors.Result}");
        var frameBytes = width * height * 3;
        var all = bytes.ToArray();
        return Enumerable.Range(0, all.Length / frameBytes).Select(i => all.AsSpan(i * frameBytes, frameBytes).ToArray()).ToList();
    }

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

using System.Diagnostics;
using System.Globalization;

namespace Fingerwit.Engine.Video;

/// <summary>
/// Asks ffprobe for a file's video stream: size, frame rate and length. Blocks while ffprobe runs, so it
/// is called on a worker thread. The path is passed as its own argument, never through a shell.
/// </summary>
public static class VideoProbe
{
    private static readonly TimeSpan _timeLimit = TimeSpan.FromSeconds(10);

    /// <returns>The stream's facts, or null with <paramref name="problem"/> saying why the file is not a playable video.</returns>
    public static VideoInfo? Probe(VideoTools tools, string path, out string? problem)
    {
        var start = new ProcessStartInfo(tools.Ffprobe)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,r_frame_rate:format=duration", "-of", "default=nw=1", "-i", path })
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(_timeLimit))
            {
                process.Kill(entireProcessTree: true);
                problem = "ffprobe took too long";
                return null;
            }
            if (process.ExitCode != 0)
            {
                problem = FirstLine(errors.Result) ?? $"ffprobe exit code {process.ExitCode}";
                return null;
            }
            return Parse(output, out problem);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            problem = "ffprobe could not run: " + e.Message;
            return null;
        }
    }

    /// <summary>Reads ffprobe's "key=value" lines; a file without a video stream of a sane size and rate is refused.</summary>
    internal static VideoInfo? Parse(string output, out string? problem)
    {
        var values = new Dictionary<string, string>();
        foreach (var line in output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            if (line.Split('=', 2) is [var key, var value]) values.TryAdd(key, value);
        if (!values.TryGetValue("width", out var w) || !int.TryParse(w, CultureInfo.InvariantCulture, out var width)
            || !values.TryGetValue("height", out var h) || !int.TryParse(h, CultureInfo.InvariantCulture, out var height)
            || width <= 0 || height <= 0)
        {
            problem = "no video stream";
            return null;
        }
        var rate = values.TryGetValue("r_frame_rate", out var r) ? Fraction(r) : 0;
        if (rate is <= 0 or > 240)
        {
            problem = $"frame rate \"{r}\" is not usable";
            return null;
        }
        var length = values.TryGetValue("duration", out var d) && double.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 ? seconds : 0;
        problem = null;
        return new VideoInfo(width, height, rate, length);
    }

    private static double Fraction(string text)
    {
        var parts = text.Split('/');
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var top)) return 0;
        if (parts.Length == 1) return top;
        return double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var bottom) && bottom > 0 ? top / bottom : 0;
    }

    private static string? FirstLine(string text) =>
        text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
}

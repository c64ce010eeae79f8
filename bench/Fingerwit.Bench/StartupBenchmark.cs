using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Fingerwit.Desktop.Window;

namespace Fingerwit.Bench;

/// <summary>
/// The launcher as a player starts it, in its own process: how long from the process's start until the
/// first frame is on screen (the launcher logs it), and the peak memory of a run of 600 frames.
/// </summary>
public sealed partial class StartupBenchmark : IBenchmark
{
    private const int Frames = 600;

    public string Name => "startup";
    public string Description => $"the game launcher in its own process: first frame, and peak memory over {Frames} frames";

    public void Run(BenchReport report)
    {
        if (!DisplayCheck.IsAvailable())
        {
            Console.WriteLine($"{Name,-18} skipped: {DisplayCheck.MissingMessage}");
            return;
        }
        var data = Path.Combine(Path.GetTempPath(), "fingerwit-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Fingerwit.dll"), "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--verbose" })
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            long peak = 0;
            // The peak resident set is read while the process lives; it is gone once it has exited.
            while (!process.WaitForExit(50))
            {
                try
                {
                    process.Refresh();
                    peak = Math.Max(peak, process.PeakWorkingSet64);
                }
                catch (InvalidOperationException)
                {
                    break;
                }
            }
            var match = FirstFrame().Match(output.Result);
            if (process.ExitCode != 0 || !match.Success)
            {
                Console.WriteLine($"{Name,-18} failed: the launcher exited with {process.ExitCode} and did not report its first frame");
                return;
            }
            report.Figure("first frame after process start", double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), "ms", "< 1000");
            report.Figure($"peak memory over {Frames} frames", peak / (1024.0 * 1024.0), "MB", "< 150");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms after the process started")]
    private static partial Regex FirstFrame();
}

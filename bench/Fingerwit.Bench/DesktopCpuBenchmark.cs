using System.Diagnostics;
using System.Globalization;
using Fingerwit.Desktop.Window;

namespace Fingerwit.Bench;

/// <summary>
/// Whole-process processor time per frame of the game on a still level screen, against a bare raylib
/// loop showing the same screen (a picture of it) in a window of the same size, both at 60 frames a
/// second. Each is run for two lengths and the difference is taken, so start-up and the loading screen
/// drop out. Without a sound device in either, so only drawing and the frame loop are compared.
/// </summary>
public sealed class DesktopCpuBenchmark : IBenchmark
{
    private const int Level = 3;
    private const int Short = 420;
    private const int Long = 720;

    public string Name => "desktop-cpu";
    public string Description => $"processor time per frame: the game on level {Level}'s still screen against a bare raylib loop showing it";

    public void Run(BenchReport report)
    {
        if (!DisplayCheck.IsAvailable() || !OperatingSystem.IsLinux())
        {
            Console.WriteLine($"{Name,-18} skipped: needs Linux and a display");
            return;
        }
        var folder = Path.Combine(Path.GetTempPath(), "fingerwit-cpu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var picture = Path.Combine(folder, "still.png");
            var game = PerFrame(frames => Game(folder, frames, frames == Short ? picture : null));
            var bare = game is null ? null : PerFrame(frames => Bare(picture, frames));
            if (game is null || bare is null)
            {
                Console.WriteLine($"{Name,-18} failed: a run did not finish");
                return;
            }
            report.Figure("game, per frame", game.Value * 1000, "ms CPU");
            report.Figure("bare raylib loop, per frame", bare.Value * 1000, "ms CPU");
            report.Figure("game / bare", game.Value / bare.Value, "x", "< 1.3");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double? PerFrame(Func<int, ProcessStartInfo> run)
    {
        var shortRun = ChildCpu.Run(run(Short), out var output);
        if (shortRun is null) Console.WriteLine(output);
        var longRun = shortRun is null ? null : ChildCpu.Run(run(Long), out output);
        if (shortRun is not null && longRun is null) Console.WriteLine(output);
        return longRun - shortRun is { } extra ? extra / (Long - Short) : null;
    }

    private static ProcessStartInfo Game(string folder, int frames, string? screenshot)
    {
        var start = Start(Path.Combine(AppContext.BaseDirectory, "Fingerwit.dll"), "--level", $"{Level}", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, $"data{frames}"));
        if (screenshot is not null)
        {
            start.ArgumentList.Add("--screenshot");
            start.ArgumentList.Add(screenshot);
        }
        return start;
    }

    private static ProcessStartInfo Bare(string picture, int frames) =>
        Start(Path.Combine(AppContext.BaseDirectory, "Fingerwit.Bench.dll"), BareStillLoop.Mode, picture, frames.ToString(CultureInfo.InvariantCulture));

    private static ProcessStartInfo Start(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // No sound in either: the game would otherwise also pay for mixing its music.
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent/pulse";
        start.Environment["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf";
        return start;
    }
}

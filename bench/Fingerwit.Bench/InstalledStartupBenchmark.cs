using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Fingerwit.Desktop.Window;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Bench;

/// <summary>
/// The player's build as installed (made by scripts/package.sh, unpacked) against a bare raylib program
/// published the same way (bench/Fingerwit.BareWindow: the same window, the game's TTF font, a line of text
/// each frame), whole processes, side by side and alternated in one run: the time from the process's start
/// to its first frame for a player whose progress is at level 3 (the player's build has no --level), and the
/// peak resident memory over 600 frames of a new player's level 1. Each
/// figure is the median of its runs. The developer build (dotnet Fingerwit.dll, compiled on first use) runs
/// beside them, to show what the player's build buys.
/// </summary>
public sealed partial class InstalledStartupBenchmark : IBenchmark
{
    private const int StartRuns = 5;
    private const int MemoryRuns = 3;
    private const int MemoryFrames = 600;

    public string Name => "installed-startup";
    public string Description => $"installed build against a bare raylib program: first frame at level 3, peak memory over {MemoryFrames} frames of level 1";

    public void Run(BenchReport report)
    {
        if (!DisplayCheck.IsAvailable() || !OperatingSystem.IsLinux())
        {
            Console.WriteLine($"{Name,-18} skipped: needs Linux and a display");
            return;
        }
        var folder = Directory.CreateTempSubdirectory("fingerwit-installed-").FullName;
        try
        {
            if (Prepare(folder) is not var (game, bare, font))
            {
                Console.WriteLine($"{Name,-18} failed: the builds could not be made");
                return;
            }
            var gameStarts = new List<double>();
            var developerStarts = new List<double>();
            var bareStarts = new List<double>();
            for (var i = 0; i < StartRuns; i++)
            {
                gameStarts.Add(GameFirstFrame(Start(game), Path.Combine(folder, $"start-{i}")));
                developerStarts.Add(GameFirstFrame(DeveloperBuild(), Path.Combine(folder, $"developer-start-{i}")));
                bareStarts.Add(BareFirstFrame(bare, font));
            }
            var gamePeaks = new List<double>();
            var developerPeaks = new List<double>();
            var barePeaks = new List<double>();
            for (var i = 0; i < MemoryRuns; i++)
            {
                gamePeaks.Add(PeakMegabytes(WithArgs(Start(game), "--frames", $"{MemoryFrames}", "--data-dir", Path.Combine(folder, $"memory-{i}"))));
                developerPeaks.Add(PeakMegabytes(WithArgs(DeveloperBuild(), "--frames", $"{MemoryFrames}", "--data-dir", Path.Combine(folder, $"developer-memory-{i}"))));
                barePeaks.Add(PeakMegabytes(Start(bare, font, $"{MemoryFrames}")));
            }
            report.Figure("developer build: first frame at level 3", Median(developerStarts), "ms");
            report.Figure("game: first frame at level 3", Median(gameStarts), "ms");
            report.Figure("bare raylib: first frame", Median(bareStarts), "ms");
            report.Figure("first frame, game / bare", Median(gameStarts) / Median(bareStarts), "x", "< 2");
            report.Figure($"developer build: peak memory, {MemoryFrames} frames", Median(developerPeaks), "MB");
            report.Figure($"game: peak memory, {MemoryFrames} frames of level 1", Median(gamePeaks), "MB");
            report.Figure($"bare raylib: peak memory, {MemoryFrames} frames", Median(barePeaks), "MB");
            report.Figure("peak memory, game / bare", Median(gamePeaks) / Median(barePeaks), "x", "< 1.25");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The game as the tarball installs it, and the bare program published with the same options.
    private static (string Game, string Bare, string Font)? Prepare(string folder)
    {
        var root = RepositoryRoot();
        var packages = Path.Combine(folder, "packages");
        if (!Succeeds(new ProcessStartInfo("bash", [Path.Combine(root, "scripts", "package.sh"), packages]) { WorkingDirectory = root })) return null;
        var tarball = Directory.GetFiles(packages, "*.tar.gz").Single();
        if (!Succeeds(new ProcessStartInfo("tar", ["-xzf", tarball, "-C", folder]))) return null;
        var game = Path.Combine(folder, Path.GetFileName(tarball)[..^".tar.gz".Length], "program", "Fingerwit");
        var bare = Path.Combine(folder, "bare");
        if (!Succeeds(new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
                ["publish", Path.Combine(root, "bench", "Fingerwit.BareWindow"), "-c", "Release", "-r", "linux-x64", "--self-contained", "-p:PublishReadyToRun=true",
                 "-p:DebugType=none", "--artifacts-path", Path.Combine(folder, "bare-build"), "-o", bare, "-nologo", "-v", "quiet"]))) return null;
        // The font the game draws with: fontconfig's first choice for sans-serif.
        var match = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif"]) { RedirectStandardOutput = true };
        using var process = Process.Start(match)!;
        var font = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return File.Exists(font) ? (game, Path.Combine(bare, "Fingerwit.BareWindow"), font) : null;
    }

    private static double GameFirstFrame(ProcessStartInfo game, string data)
    {
        Directory.CreateDirectory(data);
        using (var store = SqliteKeyValueStore.OpenInDataDirectory(data, new Log())) store.SetInt("CurLevel", 3);
        using (var process = Process.Start(WithArgs(game, "--frames", "2", "--data-dir", data))!)
        {
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
        }
        return FirstFrame(File.ReadAllText(Path.Combine(data, "fingerwit.log")));
    }

    private static double BareFirstFrame(string bare, string font)
    {
        using var process = Process.Start(Start(bare, font, "2"))!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return FirstFrame(output);
    }

    private static double FirstFrame(string output)
    {
        var match = FirstFrameLine().Match(output);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    // The kernel's high-water mark of the resident set (VmHWM), read until the process ends.
    private static double PeakMegabytes(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        long peakKb = 0;
        var status = $"/proc/{process.Id}/status";
        while (!process.WaitForExit(20))
        {
            try
            {
                var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
                if (line is not null) peakKb = Math.Max(peakKb, long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture));
            }
            catch (IOException)
            {
                break;
            }
        }
        return process.ExitCode == 0 ? peakKb / 1024.0 : double.NaN;
    }

    // Output is kept from the console (the bare program prints its first frame), nothing else changes.
    private static ProcessStartInfo Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program, args) { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment.Remove("DOTNET_ROOT");
        return start;
    }

    // The launcher this benchmark was built with, run by the SDK's host as ./run.sh runs it.
    private static ProcessStartInfo DeveloperBuild() =>
        new(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [Path.Combine(AppContext.BaseDirectory, "Fingerwit.dll")]) { UseShellExecute = false, RedirectStandardOutput = true };

    private static ProcessStartInfo WithArgs(ProcessStartInfo start, params string[] args)
    {
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    private static bool Succeeds(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) Console.WriteLine(output.Result + errors.Result);
        return process.ExitCode == 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fingerwit.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Fingerwit.slnx) is not above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms after the process started")]
    private static partial Regex FirstFrameLine();
}

using System.Diagnostics;
using Fingerwit.Desktop.Imaging;
using Fingerwit.Desktop.Window;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>
/// Runs a windowed program (the launcher or the window driver) as its own process, since raylib allows
/// one window per process, on an X server of its own (<see cref="PrivateDisplay"/>), and reads back the
/// screenshot it wrote.
/// </summary>
internal sealed class WindowProcess : IDisposable
{
    public const string NoDisplay =
        "No display (DISPLAY is unset): window tests skipped. ./test.sh starts Xvfb; on CI (FINGERWIT_REQUIRE_WINDOW=1) this is a failure.";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fingerwit-window-" + Guid.NewGuid().ToString("N"));

    public WindowProcess()
    {
        Directory.CreateDirectory(_folder);
        DataDirectory = Path.Combine(_folder, "data");
    }

    public string Screenshot => Path.Combine(_folder, "out.png");
    public string WindowCapture => Path.Combine(_folder, "window.png");
    /// <summary>The --data-dir given to the program; a test may point it elsewhere (a read-only view of it).</summary>
    public string DataDirectory { get; set; }

    /// <summary>How long a run may take before it counts as hung.</summary>
    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(120);

    /// <summary>When set, the program is killed the moment its resident memory goes over it (<see cref="MemoryLimit"/>).</summary>
    public long? MemoryLimitBytes { get; set; }

    /// <summary>After a run under <see cref="MemoryLimitBytes"/>: the most resident memory seen, and whether the limit killed it.</summary>
    public (long PeakBytes, bool Exceeded) Memory { get; private set; }

    /// <summary>Environment variables to set (or, when null, remove) for the program.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>Skips the test without a display, or fails it where a display is required.</summary>
    public static void RequireDisplay()
    {
        if (DisplayCheck.IsAvailable()) return;
        Assert.False(System.Environment.GetEnvironmentVariable("FINGERWIT_REQUIRE_WINDOW") == "1", NoDisplay);
        Skip.If(true, NoDisplay);
    }

    /// <summary>Runs <paramref name="program"/> (a dll beside the tests) with <paramref name="args"/>; returns its exit code and output.</summary>
    public (int ExitCode, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDirectory);
        // A test that names its DISPLAY (a dead one, or a shared one for two windows) keeps it.
        using var display = Environment.ContainsKey("DISPLAY") ? null : PrivateDisplay.TryStart();
        if (display is not null) start.Environment["DISPLAY"] = display.Name;
        foreach (var (name, value) in Environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        using var limit = MemoryLimitBytes is { } bytes ? new MemoryLimit(process, bytes) : null;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A guard against a hung window, not a speed check.
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not finish. Output: {output.Result}{errors.Result}");
        }
        process.WaitForExit();
        if (limit is not null) Memory = (limit.PeakBytes, limit.Exceeded);
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>The screenshot's pixels, decoded by the backend's own decoder.</summary>
    public Picture ReadScreenshot() => Read(Screenshot);

    public Picture ReadWindowCapture() => Read(WindowCapture);

    private static Picture Read(string path)
    {
        Assert.True(File.Exists(path), $"{Path.GetFileName(path)} was not written");
        var image = new RaylibImageDecoder().Decode(File.ReadAllBytes(path), path, new Log());
        Assert.NotNull(image);
        return new Picture(image);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}

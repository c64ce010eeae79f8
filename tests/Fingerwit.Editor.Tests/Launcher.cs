using System.Diagnostics;

namespace Fingerwit.Editor.Tests;

/// <summary>The game's launcher run as its own process, as a player or the level check runs it.</summary>
internal static class Launcher
{
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fingerwit.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A guard against a hung run, not a speed check.
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The launcher did not finish. Output: {output.Result}{errors.Result}");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>Wins level <paramref name="level"/> in the game from --level, headless; the exit code says whether it was won.</summary>
    public static (int ExitCode, string Output) WinLevel(string content, int level)
    {
        using var data = new Fingerwit.TestSupport.TempDirectory();
        return Run("--headless", "--content", content, "--data-dir", data.Path, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--wins", "1", "--frames", "1500");
    }
}

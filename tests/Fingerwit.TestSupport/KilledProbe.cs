using System.Diagnostics;

namespace Fingerwit.TestSupport;

/// <summary>
/// Runs a probe program (a dll built beside the tests) until it prints its first line, then kills it: how the
/// crash tests stop a process at the exact point they want to look at what it left on disk.
/// </summary>
public sealed record KilledProbe(string? Marker, string Errors, int ExitCode)
{
    public static async Task<KilledProbe> RunUntilFirstLine(string probeDll, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, probeDll));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);

        using var probe = Process.Start(start)!;
        var errors = probe.StandardError.ReadToEndAsync();
        string? marker;
        try
        {
            // A guard against a probe that hangs, not a speed check.
            marker = await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        catch (TimeoutException)
        {
            marker = null;
        }
        probe.Kill();
        await probe.WaitForExitAsync();
        return new KilledProbe(marker, await errors, probe.ExitCode);
    }
}

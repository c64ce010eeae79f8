/*
 * Checks that values written by another process outlive that process being killed. The test runs
 * StoreCrashProbe.dll on a temporary path, waits for it to print "flushed", kills it, then opens
 * the same path itself and reads the values back.
 */
using System.Diagnostics;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Storage;

public class StoreCrashTests
{
    [Fact]
    public async Task Values_flushed_before_the_process_is_killed_are_in_the_file_afterwards()
    {
        using var dir = new TempDirectory();
        var path = dir.File(SqliteKeyValueStore.FileName);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreCrashProbe.dll"));
        start.ArgumentList.Add(path);

        using var probe = Process.Start(start)!;
        // Reading errors from the start keeps a full pipe from blocking the probe, and the text is
        // ready for the failure message below.
        var errors = probe.StandardError.ReadToEndAsync();
        string? marker;
        try
        {
            // A guard against a probe that hangs, not a speed check.
            marker = await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        catch (TimeoutException)
        {
            // Null is also what ReadLineAsync gives when the output ends without a line, so both
            // cases fail at the marker assertion, after the kill.
            marker = null;
        }
        probe.Kill();
        await probe.WaitForExitAsync();
        Assert.True(marker == "flushed", $"The probe did not report its flush. Its errors: {await errors}");
        Assert.NotEqual(0, probe.ExitCode);

        var log = new Log();
        using var store = SqliteKeyValueStore.Open(path, log);
        Assert.Equal(17, store.GetInt("CurLevel"));
        Assert.Equal(0.1f, store.GetFloat("Volume"));
        Assert.Equal("{\"IsUseAdmob\":true,\"name\":\"é ✓\"}", store.GetString("APIInfo"));
        Assert.False(store.HasKey("Gone"));
        Assert.Empty(log.Recent);
    }
}

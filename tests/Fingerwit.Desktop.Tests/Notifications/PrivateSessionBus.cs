using System.Diagnostics;

namespace Fingerwit.Desktop.Tests.Notifications;

/// <summary>
/// A session bus of the test's own: <c>dbus-daemon --session --print-address --nofork</c>, stopped when
/// disposed. Nothing of the user's desktop is reached.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    public const string Missing =
        "dbus-daemon is not installed: D-Bus notification tests skipped. scripts/setup.sh installs it; on CI (FINGERWIT_REQUIRE_DBUS=1) this is a failure.";

    private readonly Process _daemon;

    private PrivateSessionBus(Process daemon, string address)
    {
        _daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    /// <summary>Starts a bus; skips the test where dbus-daemon is missing, or fails it where D-Bus is required.</summary>
    public static PrivateSessionBus Start()
    {
        var installed = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "dbus-daemon")));
        if (!installed)
        {
            Assert.False(Environment.GetEnvironmentVariable("FINGERWIT_REQUIRE_DBUS") == "1", Missing);
            Skip.If(true, Missing);
        }
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "--session", "--print-address", "--nofork" }) start.ArgumentList.Add(arg);
        var daemon = Process.Start(start)!;
        daemon.ErrorDataReceived += (_, _) => { };
        daemon.BeginErrorReadLine();
        var line = daemon.StandardOutput.ReadLineAsync();
        // A guard against a daemon that never prints its address, not a speed check.
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            daemon.Kill();
            daemon.Dispose();
            Assert.Fail("dbus-daemon did not print its address");
        }
        return new PrivateSessionBus(daemon, line.Result!.Trim());
    }

    public void Dispose()
    {
        if (!_daemon.HasExited) _daemon.Kill();
        _daemon.WaitForExit(5000);
        _daemon.Dispose();
    }
}

using System.Diagnostics;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>
/// An X server (Xvfb) of one window test's own. Window tests run in parallel, and on one shared display every
/// new window, closed window or faked key moves the focus between them; the game answers a focus change (a
/// refocus ad can come up over what a test pictures), so each windowed run gets a display nobody else uses.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private static readonly TimeSpan _startLimit = TimeSpan.FromSeconds(10);
    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, such as ":12".</summary>
    public string Name { get; }

    /// <summary>A fresh server with one screen of <paramref name="screen"/> (width x height x depth), or null where Xvfb is not installed or does not start (the shared display is used then).</summary>
    public static PrivateDisplay? TryStart(string screen = "1280x1024x24")
    {
        if (Find("Xvfb") is not { } xvfb) return null;
        // The server picks a free display itself and writes its number once it accepts connections. -noreset:
        // the game opens the display twice (the check before the window, then the window), and a server that
        // resets when its last client leaves refuses connections meanwhile.
        // Started by a small shell that ends the server once this test process is gone, so a test run killed
        // midway leaves no server behind; Dispose ends the shell and the server together.
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        const string Watch = "\"$2\" -displayfd 1 -noreset -nolisten tcp -screen 0 \"$3\" & server=$!; "
            + "while kill -0 \"$1\" 2>/dev/null && kill -0 $server 2>/dev/null; do sleep 1; done; kill $server 2>/dev/null";
        foreach (var arg in new[] { "-c", Watch, "sh", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), xvfb, screen }) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (number.Wait(_startLimit) && int.TryParse(number.Result, out var display)) return new PrivateDisplay(server, ":" + display);
        Stop(server);
        return null;
    }

    public void Dispose() => Stop(_server);

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            server.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }

    private static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
}

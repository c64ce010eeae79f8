using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Serialization;

namespace Fingerwit.Engine.Platform;

/// <summary>
/// Opens an address with the desktop's own opener (xdg-open, open, explorer). No shell is involved: the
/// address is the opener's single argument, so nothing in it is read as a command or an option. When
/// nothing can open it (no opener installed, or the opener finds no browser) one warning line says so;
/// the opener's own messages are dropped.
/// </summary>
public sealed class PlatformUrlLauncher : IUrlLauncher
{
    private readonly string? _opener;

    public PlatformUrlLauncher() { }

    /// <param name="opener">The program to hand addresses to, in place of the platform's.</param>
    public PlatformUrlLauncher(string opener) => _opener = opener;

    public bool Open(string address, Log log, Action? failedLater = null)
    {
        var start = StartInfo(address, CurrentPlatform());
        if (_opener is not null) start.FileName = _opener;
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"OpenUrl: nothing here can open {EngineJson.ToJson(address)}: {start.FileName} could not be started ({e.Message}).");
            return false;
        }
        if (process is null) return false;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _ = ReportFailureAsync(process, address, start.FileName, log, failedLater);
        return true;
    }

    internal static ProcessStartInfo StartInfo(string address, OSPlatform platform)
    {
        var opener = platform == OSPlatform.Windows ? "explorer.exe" : platform == OSPlatform.OSX ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(address);
        return start;
    }

    // The opener may hand over to a browser and return at once, or run it until it closes; only a
    // failure is worth a line, and it comes whenever the opener ends.
    private static async Task ReportFailureAsync(Process process, string address, string opener, Log log, Action? failedLater)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            // Explorer answers 1 even when it opened the address.
            if (process.ExitCode == 0 || OperatingSystem.IsWindows()) return;
            log.Warning($"OpenUrl: nothing here could open {EngineJson.ToJson(address)} ({opener} ended with {process.ExitCode}).");
            failedLater?.Invoke();
        }
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}

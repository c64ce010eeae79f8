using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Platform;

/// <summary>
/// Opens an address with the desktop's own opener (xdg-open, open, explorer). No shell is involved: the
/// address is the opener's single argument, so nothing in it is read as a command or an option.
/// </summary>
public sealed class PlatformUrlLauncher : IUrlLauncher
{
    public bool Open(string address, Log log)
    {
        var start = StartInfo(address, CurrentPlatform());
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Error($"OpenUrl: could not start {start.FileName} ({e.Message}).");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string address, OSPlatform platform)
    {
        var opener = platform == OSPlatform.Windows ? "explorer.exe" : platform == OSPlatform.OSX ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(address);
        return start;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}

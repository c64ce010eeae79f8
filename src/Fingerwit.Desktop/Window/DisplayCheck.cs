using System.Runtime.InteropServices;

namespace Fingerwit.Desktop.Window;

/// <summary>Whether a window can be opened at all: on Linux raylib needs an X display (Xvfb will do).</summary>
public static class DisplayCheck
{
    public const string MissingMessage = "No display: set DISPLAY (an X server or Xvfb), or run with --headless.";

    // Xlib is not thread-safe before XInitThreads, so concurrent checks (parallel tests) take turns.
    private static readonly Lock OpenLock = new();
    private const int OpenAttempts = 4;
    private static readonly TimeSpan OpenRetryDelay = TimeSpan.FromMilliseconds(150);

    public static bool IsAvailable() => Problem() is null;

    /// <summary>Why no window can be opened here, or null when it can.</summary>
    /// <remarks>
    /// A DISPLAY naming a server that is gone makes raylib's window set-up fail and then crash the process,
    /// so the display is opened (and closed again) through libX11 first.
    /// </remarks>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return MissingMessage;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
            return $"No display: the X library (libX11.so.6) is not installed, so DISPLAY {display} cannot be opened; run with --headless.";
        // The library stays loaded: the window's own set-up loads it again anyway.
        var open = NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = NativeLibrary.GetExport(library, "XCloseDisplay");
        bool canOpen;
        lock (OpenLock) canOpen = CanOpen(open, close);
        return canOpen ? null : $"No display: no X server answers at DISPLAY {display}; start one (or Xvfb), or run with --headless.";
    }

    private static unsafe bool CanOpen(IntPtr open, IntPtr close)
    {
        // A server that is resetting (an X server does when its last client leaves) refuses for a moment,
        // so a refusal is tried again briefly before the display counts as gone.
        for (var attempt = 1; ; attempt++)
        {
            // A null name makes Xlib read DISPLAY itself, as GLFW will.
            var connection = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (connection != IntPtr.Zero)
            {
                ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
                return true;
            }
            if (attempt == OpenAttempts) return false;
            Thread.Sleep(OpenRetryDelay);
        }
    }
}

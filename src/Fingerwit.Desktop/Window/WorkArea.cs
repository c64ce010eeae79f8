using System.Runtime.InteropServices;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// The desktop's work area, the screen less its panels, as the window manager publishes it under X11 (the
/// root window's _NET_WORKAREA, first desktop); null where none is published (no window manager, or not X11).
/// </summary>
internal static class WorkArea
{
    private const nint Cardinal = 6;

    public static ScreenArea? Read()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out _)) return null;
        var display = XOpenDisplay(0);
        if (display == 0) return null;
        try
        {
            var atom = XInternAtom(display, "_NET_WORKAREA", true);
            if (atom == 0) return null;
            if (XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, false, Cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == 0) return null;
            try
            {
                // Format 32 arrives as C longs, whatever their width.
                if (format != 32 || items < 4) return null;
                var values = new long[4];
                for (var i = 0; i < 4; i++) values[i] = Marshal.ReadInt64(data, i * sizeof(long));
                return values[2] > 0 && values[3] > 0 ? new ScreenArea((int)values[0], (int)values[1], (int)values[2], (int)values[3]) : null;
            }
            finally
            {
                XFree(data);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool delete, nint type, out nint actualType, out int actualFormat, out nint items, out nint bytesAfter, out nint data);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);
}

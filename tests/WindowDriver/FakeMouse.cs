using System.Runtime.InteropServices;

namespace WindowDriver;

/// <summary>
/// Clicks through the X server's test extension, on a connection of its own, so the window receives the
/// same events a real mouse sends. This process's window is raised first (window tests run side by side
/// on one display, and a click goes to the topmost window under the pointer); a press and its release
/// are sent together and the server is waited for, so both reach the window before its next poll.
/// </summary>
internal sealed unsafe class FakeMouse : IDisposable
{
    private const uint LeftButton = 1;
    private const int CurrentScreen = -1;
    private const nint Cardinal = 6;

    private readonly nint _display = XOpenDisplay(0);
    private nint _window;

    public bool Connected => _display != 0;

    /// <summary>Moves the pointer to the root-window point (<paramref name="x"/>, <paramref name="y"/>) and clicks there.</summary>
    public void Click(int x, int y)
    {
        if (_window == 0) _window = OwnWindow(_display);
        if (_window != 0) XRaiseWindow(_display, _window);
        XTestFakeMotionEvent(_display, CurrentScreen, x, y, 0);
        XTestFakeButtonEvent(_display, LeftButton, true, 0);
        XTestFakeButtonEvent(_display, LeftButton, false, 0);
        XSync(_display, false);
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
    }

    /// <summary>This process's top-level window on <paramref name="display"/>; the window library marks its windows with the owner's process id.</summary>
    internal static nint OwnWindow(nint display)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        nint rootBack, parent, children;
        uint count;
        if (XQueryTree(display, XDefaultRootWindow(display), &rootBack, &parent, &children, &count) == 0) return 0;
        var found = (nint)0;
        for (var i = 0; i < count && found == 0; i++)
        {
            var window = ((nint*)children)[i];
            nint type, items, after, data;
            int format;
            if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, Cardinal, &type, &format, &items, &after, &data) != 0 || data == 0) continue;
            if (items == 1 && *(long*)data == Environment.ProcessId) found = window;
            XFree(data);
        }
        if (children != 0) XFree(children);
        return found;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(nint display, nint window, nint* root, nint* parent, nint* children, uint* count);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool delete, nint type, nint* actualType, int* actualFormat, nint* items, nint* bytesAfter, nint* data);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);

    [DllImport("libX11.so.6")]
    private static extern int XRaiseWindow(nint display, nint window);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}

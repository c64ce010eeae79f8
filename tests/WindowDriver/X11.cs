/*
 * Finds this process's window on an X display and passes window, focus and fake input calls
 * straight to libX11 and libXtst. A caller opens a connection with XOpenDisplay, looks up its
 * window through OwnWindow, raises or focuses it, then sends fake events and ends with XSync. The
 * class keeps no state, so the caller owns the connection and closes it with XCloseDisplay.
 */
using System.Runtime.InteropServices;

namespace WindowDriver;

/// <summary>The few Xlib and X test extension calls the fake mouse and keyboard make, declared once.</summary>
internal static unsafe class X11
{
    /// <summary>
    /// Predefined X atom for the CARDINAL type; asking for it makes a property of another type come
    /// back with zero items.
    /// </summary>
    private const nint Cardinal = 6;

    /// <summary>This process's top-level window on <paramref name="display"/>; the window library marks its windows with the owner's process id.</summary>
    public static nint OwnWindow(nint display)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        nint rootBack, parent, children;
        uint count;
        // Lists only the root's direct children, in an array that Xlib allocates; a zero status
        // means failure, returned here as no window.
        if (XQueryTree(display, XDefaultRootWindow(display), &rootBack, &parent, &children, &count) == 0) return 0;
        var found = (nint)0;
        for (var i = 0; i < count && found == 0; i++)
        {
            var window = ((nint*)children)[i];
            nint type, items, after, data;
            int format;
            // Reads one 32-bit unit from offset 0; a window without the property leaves data null
            // and is skipped.
            if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, Cardinal, &type, &format, &items, &after, &data) != 0 || data == 0) continue;
            // Xlib hands back 32-bit format items as C longs, eight bytes each on 64-bit Linux,
            // hence the long read.
            if (items == 1 && *(long*)data == Environment.ProcessId) found = window;
            XFree(data);
        }
        if (children != 0) XFree(children);
        return found;
    }

    /// <summary>
    /// A zero name makes Xlib use the DISPLAY variable; zero comes back when no connection opens.
    /// </summary>
    [DllImport("libX11.so.6")]
    internal static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    internal static extern int XCloseDisplay(nint display);

    /// <summary>
    /// Flushes queued requests and waits until the server has processed them; discard false keeps
    /// events already queued.
    /// </summary>
    [DllImport("libX11.so.6")]
    internal static extern int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [DllImport("libX11.so.6")]
    internal static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    internal static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport("libX11.so.6")]
    internal static extern int XQueryTree(nint display, nint window, nint* root, nint* parent, nint* children, uint* count);

    [DllImport("libX11.so.6")]
    internal static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool delete, nint type, nint* actualType, int* actualFormat, nint* items, nint* bytesAfter, nint* data);

    [DllImport("libX11.so.6")]
    internal static extern int XFree(nint data);

    /// <summary>Where the window's top left corner lies on the root window.</summary>
    public static (int X, int Y) Origin(nint display, nint window)
    {
        int x, y;
        nint child;
        // Maps the window's own (0, 0) to root coordinates, so a window placed at (100, 50) gives
        // (100, 50).
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, &x, &y, &child);
        return (x, y);
    }

    [DllImport("libX11.so.6")]
    internal static extern int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, int* toX, int* toY, nint* child);

    [DllImport("libX11.so.6")]
    internal static extern int XRaiseWindow(nint display, nint window);

    [DllImport("libXtst.so.6")]
    internal static extern int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [DllImport("libXtst.so.6")]
    internal static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [DllImport("libX11.so.6")]
    internal static extern int XSetInputFocus(nint display, nint window, int revertTo, ulong time);

    /// <summary>
    /// Gives 0 when no key on the current layout carries the keysym.
    /// </summary>
    [DllImport("libX11.so.6")]
    internal static extern byte XKeysymToKeycode(nint display, nint keysym);

    [DllImport("libXtst.so.6")]
    internal static extern int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
}

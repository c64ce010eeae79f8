using System.Runtime.InteropServices;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>
/// What a window manager and a second program do to the game's window, done through the X server on a
/// connection of the test's own: minimise and restore it (the ICCCM state a window manager sets, with the
/// unmap and map that go with it), and give the keyboard focus to another window of the display.
/// </summary>
internal sealed class XDesktop : IDisposable
{
    private const int PropModeReplace = 0;
    private const long NormalState = 1;
    private const long IconicState = 3;
    private const int RevertToParent = 2;
    private const nint Cardinal = 6;

    // Another client's window may be gone between the query and the call: an X error must not end the tests.
    private static readonly XErrorHandler Ignore = (_, _) => 0;

    private readonly nint _display;
    private nint _other;

    private delegate int XErrorHandler(nint display, nint error);

    /// <param name="display">The display to act on, such as ":12"; null for the test's DISPLAY.</param>
    public XDesktop(string? display = null)
    {
        XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(Ignore));
        _display = XOpenDisplay(display);
        Assert.True(_display != 0, "no X display connection");
    }

    /// <summary>The top-level window of process <paramref name="pid"/>, or 0 while it has none.</summary>
    public nint WindowOf(int pid)
    {
        var pidAtom = XInternAtom(_display, "_NET_WM_PID", false);
        if (XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count) == 0) return 0;
        var found = (nint)0;
        for (var i = 0; i < count && found == 0; i++)
        {
            var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
            if (XGetWindowProperty(_display, window, pidAtom, 0, 1, false, Cardinal, out _, out _, out var items, out _, out var data) != 0 || data == 0) continue;
            if (items == 1 && Marshal.ReadInt64(data) == pid) found = window;
            XFree(data);
        }
        if (children != 0) XFree(children);
        return found;
    }

    public void Minimise(nint window)
    {
        SetWmState(window, IconicState);
        XUnmapWindow(_display, window);
        XSync(_display, false);
    }

    public void Restore(nint window)
    {
        XMapWindow(_display, window);
        SetWmState(window, NormalState);
        XSync(_display, false);
    }

    /// <summary>Opens a plain window of the test's own (once) and gives it the keyboard focus.</summary>
    public void FocusOtherWindow()
    {
        if (_other == 0)
        {
            _other = XCreateSimpleWindow(_display, XDefaultRootWindow(_display), 0, 0, 200, 200, 0, 0, 0);
            XMapRaised(_display, _other);
            XSync(_display, false);
        }
        Focus(_other);
    }

    /// <summary>Moves and resizes the window as a player dragging its frame would.</summary>
    public void MoveResize(nint window, int x, int y, int width, int height)
    {
        XMoveResizeWindow(_display, window, x, y, (uint)width, (uint)height);
        XSync(_display, false);
    }

    /// <summary>The window's place on the screen: its corner in root coordinates and its size.</summary>
    public (int X, int Y, int Width, int Height) Geometry(nint window)
    {
        XGetGeometry(_display, window, out var root, out _, out _, out var width, out var height, out _, out _);
        XTranslateCoordinates(_display, window, root, 0, 0, out var x, out var y, out _);
        return (x, y, (int)width, (int)height);
    }

    /// <summary>Publishes a work area on the root window, as a window manager with a panel does.</summary>
    public void PublishWorkArea(int x, int y, int width, int height)
    {
        var atom = XInternAtom(_display, "_NET_WORKAREA", false);
        XChangeProperty(_display, XDefaultRootWindow(_display), atom, Cardinal, 32, PropModeReplace, [x, y, width, height], 4);
        XSync(_display, false);
    }

    public void Focus(nint window)
    {
        XSetInputFocus(_display, window, RevertToParent, 0);
        XSync(_display, false);
    }

    private void SetWmState(nint window, long state)
    {
        var atom = XInternAtom(_display, "WM_STATE", false);
        XChangeProperty(_display, window, atom, atom, 32, PropModeReplace, [state, 0], 2);
    }

    public void Dispose()
    {
        if (_other != 0) XDestroyWindow(_display, _other);
        XCloseDisplay(_display);
    }

    [DllImport("libX11.so.6")]
    private static extern nint XSetErrorHandler(nint handler);

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool delete, nint type, out nint actualType, out int actualFormat, out nint items, out nint bytesAfter, out nint data);

    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, long[] data, int elements);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);

    [DllImport("libX11.so.6")]
    private static extern int XMapWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XMapRaised(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XUnmapWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern nint XCreateSimpleWindow(nint display, nint parent, int x, int y, uint width, uint height, uint border, nuint borderPixel, nuint background);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XMoveResizeWindow(nint display, nint window, int x, int y, uint width, uint height);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport("libX11.so.6")]
    private static extern int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);

    [DllImport("libX11.so.6")]
    private static extern int XSetInputFocus(nint display, nint window, int revertTo, ulong time);
}

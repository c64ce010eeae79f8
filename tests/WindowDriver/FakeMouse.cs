using static WindowDriver.X11;

namespace WindowDriver;

/// <summary>
/// Clicks through the X server's test extension, on a connection of its own, so the window receives the
/// same events a real mouse sends. This process's window is raised first (window tests run side by side
/// on one display, and a click goes to the topmost window under the pointer); a press and its release
/// are sent together and the server is waited for, so both reach the window before its next poll.
/// </summary>
internal sealed class FakeMouse : IDisposable
{
    private const uint LeftButton = 1;
    private const int CurrentScreen = -1;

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

    /// <summary>Presses the button at the root-window point (<paramref name="x"/>, <paramref name="y"/>) and keeps it down (a stroke begins).</summary>
    public void Press(int x, int y)
    {
        if (_window == 0) _window = OwnWindow(_display);
        if (_window != 0) XRaiseWindow(_display, _window);
        XTestFakeMotionEvent(_display, CurrentScreen, x, y, 0);
        XTestFakeButtonEvent(_display, LeftButton, true, 0);
        XSync(_display, false);
    }

    /// <summary>Moves the pointer, the button staying as it is.</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, CurrentScreen, x, y, 0);
        XSync(_display, false);
    }

    public void Release()
    {
        XTestFakeButtonEvent(_display, LeftButton, false, 0);
        XSync(_display, false);
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
    }
}

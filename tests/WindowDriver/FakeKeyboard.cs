using static WindowDriver.X11;

namespace WindowDriver;

/// <summary>
/// Types keys through the X server's test extension, on a connection of its own, after giving this
/// process's window the keyboard focus (window tests run side by side on one display, and each window
/// takes the focus as it opens). A press and its release are sent together, so no key is left down for
/// the display's other windows even when this process ends at the press.
/// </summary>
internal sealed class FakeKeyboard : IDisposable
{
    private const nint EscapeKeysym = 0xff1b;
    private const int RevertToParent = 2;

    private readonly nint _display = XOpenDisplay(0);
    private nint _window;

    public bool Connected => _display != 0;

    public void TypeEscape() => Type(EscapeKeysym);

    /// <summary>Presses and releases the key of <paramref name="keysym"/> (an X keysym: 0x72 is r, 0xff0d Return).</summary>
    public void Type(nint keysym)
    {
        if (_window == 0) _window = OwnWindow(_display);
        if (_window != 0) XSetInputFocus(_display, _window, RevertToParent, 0);
        var key = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, key, true, 0);
        XTestFakeKeyEvent(_display, key, false, 0);
        XSync(_display, false);
    }

    /// <summary>Presses and releases the key of <paramref name="keysym"/>.</summary>
    public void Press(nint keysym)
    {
        Hold(keysym, true);
        Hold(keysym, false);
    }

    /// <summary>Puts the key of <paramref name="keysym"/> down or up (a modifier held over frames, as a hand holds Control).</summary>
    public void Hold(nint keysym, bool down)
    {
        if (_window == 0) _window = OwnWindow(_display);
        if (_window != 0) XSetInputFocus(_display, _window, RevertToParent, 0);
        XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, keysym), down, 0);
        XSync(_display, false);
    }

    public void Dispose()
    {
        if (_display != 0) XCloseDisplay(_display);
    }
}

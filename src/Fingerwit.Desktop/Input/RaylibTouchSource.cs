using Fingerwit.Engine.Input;
using Raylib_cs;

namespace Fingerwit.Desktop.Input;

/// <summary>
/// Fingers from the device: real touch points when the screen has them, otherwise the left mouse
/// button as the first finger. Positions are window pixels; the engine maps them through the letterbox.
/// Every press of the button becomes a touch of its own: one pressed and released between two polls is
/// reported down for one poll (a tap), and a fresh press while the last poll saw the button down is
/// reported up once first, so the earlier touch ends and the new one begins.
/// </summary>
internal sealed class RaylibTouchSource : ITouchSource
{
    /// <summary>The finger id the mouse is reported under.</summary>
    public const int MouseFingerId = 0;

    private bool _mouseReported;
    private bool _pressWaiting;

    public void Poll(List<RawPointer> pointers)
    {
        _pressWaiting |= MouseButtonEvents.TakePresses() > 0;
        var count = Raylib.GetTouchPointCount();
        if (count > 0)
        {
            for (var i = 0; i < count; i++) pointers.Add(new RawPointer(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
            _mouseReported = false;
            _pressWaiting = false;
            return;
        }
        if (_pressWaiting && _mouseReported)
        {
            // The last touch must be seen ending before the new press can begin.
            _mouseReported = false;
            return;
        }
        _mouseReported = _pressWaiting || Raylib.IsMouseButtonDown(MouseButton.Left);
        _pressWaiting = false;
        if (_mouseReported) pointers.Add(new RawPointer(MouseFingerId, Raylib.GetMousePosition(), IsMouse: true));
    }
}

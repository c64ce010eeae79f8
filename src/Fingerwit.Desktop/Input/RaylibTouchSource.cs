using Fingerwit.Engine.Input;
using Raylib_cs;

namespace Fingerwit.Desktop.Input;

/// <summary>
/// Fingers from the device: real touch points when the screen has them, otherwise the left mouse
/// button as the first finger. Positions are window pixels; the engine maps them through the letterbox.
/// </summary>
internal sealed class RaylibTouchSource : ITouchSource
{
    /// <summary>The finger id the mouse is reported under.</summary>
    public const int MouseFingerId = 0;

    public void Poll(List<RawPointer> pointers)
    {
        var count = Raylib.GetTouchPointCount();
        if (count > 0)
        {
            for (var i = 0; i < count; i++) pointers.Add(new RawPointer(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
            return;
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) pointers.Add(new RawPointer(MouseFingerId, Raylib.GetMousePosition()));
    }
}

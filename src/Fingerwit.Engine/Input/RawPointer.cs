using System.Numerics;

namespace Fingerwit.Engine.Input;

/// <summary>
/// One finger (or the mouse button) that is down this frame, in screen pixels. A source reports
/// <see cref="Canceled"/> once for a finger the system took away (focus loss), then drops it.
/// <see cref="IsMouse"/> marks the mouse, which, unlike a finger, hides nothing under it.
/// </summary>
public readonly record struct RawPointer(int FingerId, Vector2 ScreenPosition, bool Canceled = false, bool IsMouse = false);

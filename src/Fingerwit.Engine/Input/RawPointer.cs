using System.Numerics;

namespace Fingerwit.Engine.Input;

/// <summary>One finger (or the mouse button) that is down this frame, in screen pixels.</summary>
public readonly record struct RawPointer(int FingerId, Vector2 ScreenPosition);

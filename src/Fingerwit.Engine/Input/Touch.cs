using System.Numerics;

namespace Fingerwit.Engine.Input;

/// <summary>
/// One finger in this frame: where it is (screen pixels, origin top left), how far it moved since the last frame,
/// its phase, and whether it is the mouse's pointer rather than a finger.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, bool IsMouse = false);

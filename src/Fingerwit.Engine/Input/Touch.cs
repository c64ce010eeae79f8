using System.Numerics;

namespace Fingerwit.Engine.Input;

/// <summary>One finger in this frame: where it is (screen pixels, origin top left), how far it moved since the last frame, and its phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

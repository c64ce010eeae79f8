using System.Numerics;

namespace Fingerwit.Game.Levels;

/// <summary>
/// A scripted finger's gesture in world units: down at the first point, moved along the path in steps of
/// <see cref="FingerPath.STEP"/>, and lifted; with <see cref="HoldUntilWon"/> the finger stays down at the
/// end until the level has answered (a scan level's last item is still flying to its box). A gesture of
/// several strokes (a drag level's set, one object at a time) goes on with <see cref="Then"/> after the lift.
/// </summary>
public sealed record FingerGesture(IReadOnlyList<Vector2> Path, bool HoldUntilWon = false, FingerGesture? Then = null);

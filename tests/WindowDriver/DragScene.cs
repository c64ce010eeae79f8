using System.Numerics;
using Fingerwit.Game.Levels;

namespace WindowDriver;

/// <summary>
/// The puppy's dinner (a drag level) with a finger on one of its objects: the bone carried from its place
/// towards the bowl and held halfway, or the fish carried onto the bowl and let go at frame 60, so it
/// glides back from there.
/// </summary>
public static class DragScene
{
    public const int Level = 32;

    // Where the level generator puts the bone, the fish and the bowl (world units).
    public static readonly Vector2 Bone = new(1.65f, -2.55f);
    public static readonly Vector2 Fish = new(-1.7f, -2.55f);
    public static readonly Vector2 Bowl = new(0.75f, -1.05f);

    public static ScriptedStroke Finger(bool held) => held
        ? new ScriptedStroke(FingerPath.ToCanvas(Bone), FingerPath.ToCanvas(Vector2.Lerp(Bone, Bowl, 0.5f)), upFrame: int.MaxValue, moveFrames: 30)
        : new ScriptedStroke(FingerPath.ToCanvas(Fish), FingerPath.ToCanvas(Bowl));
}

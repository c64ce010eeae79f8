using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>
/// Lays the solved picture's drawing of the missing stroke over the stroke the player drew: the drawing is
/// made along the hint's line, so moving, turning and scaling it until the hint line's ends meet the drawn
/// stroke's ends keeps what was drawn where it was and as long as it was.
/// </summary>
internal static class DrawnStrokeFit
{
    private const float MIN_CHORD = 0.05f;

    public static void Apply(GameObject drawing, GameObject hint, Vector2 drawnStart, Vector2 drawnEnd)
    {
        if (hint.GetComponent<LineRenderer>() is not { PositionCount: >= 2 } guide) return;
        var space = drawing.Transform.Parent;
        Vector2 Local(Vector3 world) => Flat(space is null ? world : space.InverseTransformPoint(world));
        Vector3 GuideWorld(Vector3 p) => guide.UseWorldSpace ? p : hint.Transform.TransformPoint(p);

        var a = Local(GuideWorld(guide.Points[0]));
        var b = Local(GuideWorld(guide.Points[^1]));
        var p = Local(new Vector3(drawnStart, 0f));
        var q = Local(new Vector3(drawnEnd, 0f));
        // Drawn from the far end: the drawing keeps its own way up.
        if (Vector2.Dot(q - p, b - a) < 0f) (p, q) = (q, p);
        var guideChord = b - a;
        var drawnChord = q - p;
        if (guideChord.Length() < MIN_CHORD || drawnChord.Length() < MIN_CHORD) return;

        var scale = drawnChord.Length() / guideChord.Length();
        var turn = MathF.Atan2(drawnChord.Y, drawnChord.X) - MathF.Atan2(guideChord.Y, guideChord.X);
        var at = drawing.Transform;
        var offset = Flat(at.LocalPosition) - a;
        var moved = p + scale * Vector2.Transform(offset, Matrix3x2.CreateRotation(turn));
        at.LocalPosition = new Vector3(moved, at.LocalPosition.Z);
        at.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * at.LocalRotation;
        at.LocalScale = new Vector3(at.LocalScale.X * scale, at.LocalScale.Y * scale, at.LocalScale.Z);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

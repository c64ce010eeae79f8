/*
 * Answers ray, point and sweep queries by walking the polygon's edges, each running from the
 * previous point to the current one, with the last point joined to the first. Containment, cast
 * and crossings take local input with the offset already removed, while the outline distance adds
 * it back and measures in world space. The point list is read afresh on each call, so edits to it
 * take effect at once.
 */
using System.Numerics;

namespace Fingerwit.Engine.Physics;

/// <summary>
/// A closed polygon through <see cref="Points"/> (local units, shifted by <see cref="Collider2D.Offset"/>).
/// Inside follows the even-odd rule, so concave outlines work; fewer than three points enclose nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public List<Vector2> Points { get; set; } = new();

    internal override bool ContainsLocal(Vector2 point)
    {
        var points = Points;
        if (points.Count < 3) return false;
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Counts edges met by a ray towards +X. The uneven comparison gives a shared corner to
            // one side only and skips level edges, which would divide by zero. In a square from 0
            // to 2, point (1, 1) passes only the edge at x = 2, so one flip means inside.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    internal override bool CastLocal(Vector2 origin, Vector2 direction, float maxT, out float t)
    {
        var points = Points;
        t = float.PositiveInfinity;
        if (points.Count < 3) return false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[j];
            var edge = points[i] - a;
            var denominator = Cross(direction, edge);
            // Zero means the edge is parallel to the ray or has no length; neighbouring edges
            // supply its end points.
            if (denominator == 0f) continue;
            var toStart = a - origin;
            // Solves origin + along * direction = a + onEdge * edge; crossing both sides with one
            // vector cancels its term and leaves the other unknown.
            var along = Cross(toStart, edge) / denominator;
            var onEdge = Cross(toStart, direction) / denominator;
            if (along >= 0f && along <= maxT && onEdge >= 0f && onEdge <= 1f && along < t) t = along;
        }
        return t <= maxT;
    }

    internal override void CrossingsLocal(Vector2 origin, Vector2 direction, List<float> crossings)
    {
        var points = Points;
        if (points.Count < 3) return;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[j];
            var edge = points[i] - a;
            var denominator = Cross(direction, edge);
            if (denominator == 0f) continue;
            var toStart = a - origin;
            var onEdge = Cross(toStart, direction) / denominator;
            // A path through a corner may add the same value twice; the sweep skips the empty gap
            // between them.
            if (onEdge >= 0f && onEdge <= 1f) crossings.Add(Cross(toStart, edge) / denominator);
        }
    }

    internal override float OutlineDistance(in Affine2D toWorld, Vector2 from, Vector2 to)
    {
        var points = Points;
        var best = float.PositiveInfinity;
        // Infinity exceeds the finite sweep radius, so too few points never give a brushed hit.
        if (points.Count < 3) return best;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            best = MathF.Min(best, Segment2D.Distance(from, to, toWorld.TransformPoint(points[j] + Offset), toWorld.TransformPoint(points[i] + Offset)));
        return best;
    }

    /// <summary>
    /// Zero for parallel vectors; swapping the arguments flips the sign, so their order matters
    /// above.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

/*
 * Answers ray, point and sweep queries for a rectangle whose sides follow the local axes. The base
 * class maps world input into local space and subtracts the offset, so containment, cast and
 * crossings work around the origin with half extents. Only the outline distance goes back to world
 * space, where it has to add the offset itself.
 */
using System.Numerics;

namespace Fingerwit.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>, in local units; a rotated object turns it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>
    /// Taking the absolute value makes a negative size behave like its positive twin, so the bounds
    /// below never swap.
    /// </summary>
    private Vector2 Half => Vector2.Abs(Size) * 0.5f;

    internal override bool ContainsLocal(Vector2 point)
    {
        var half = Half;
        return MathF.Abs(point.X) <= half.X && MathF.Abs(point.Y) <= half.Y;
    }

    internal override bool CastLocal(Vector2 origin, Vector2 direction, float maxT, out float t)
    {
        var half = Half;
        // The ray starts with the whole range [0, maxT], and each axis can only shrink it; what
        // survives both lies inside the box.
        var enter = 0f;
        var exit = maxT;
        t = 0f;
        if (!Slab(origin.X, direction.X, half.X, ref enter, ref exit)) return false;
        if (!Slab(origin.Y, direction.Y, half.Y, ref enter, ref exit)) return false;
        t = enter;
        return true;
    }

    internal override void CrossingsLocal(Vector2 origin, Vector2 direction, List<float> crossings)
    {
        var half = Half;
        if (direction.X != 0f)
        {
            // These are crossings with the endless side lines, so some may miss the box; the sweep
            // tests the midpoint between neighbours, which makes extras harmless.
            crossings.Add((-half.X - origin.X) / direction.X);
            crossings.Add((half.X - origin.X) / direction.X);
        }
        if (direction.Y != 0f)
        {
            crossings.Add((-half.Y - origin.Y) / direction.Y);
            crossings.Add((half.Y - origin.Y) / direction.Y);
        }
    }

    internal override float OutlineDistance(in Affine2D toWorld, Vector2 from, Vector2 to)
    {
        var half = Half;
        // Corners go round the box in order, so each neighbouring pair, including last to first,
        // is a real side.
        Span<Vector2> corners =
        [
            toWorld.TransformPoint(Offset + new Vector2(-half.X, -half.Y)),
            toWorld.TransformPoint(Offset + new Vector2(half.X, -half.Y)),
            toWorld.TransformPoint(Offset + new Vector2(half.X, half.Y)),
            toWorld.TransformPoint(Offset + new Vector2(-half.X, half.Y)),
        ];
        var best = float.PositiveInfinity;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            best = MathF.Min(best, Segment2D.Distance(from, to, corners[j], corners[i]));
        return best;
    }

    // Narrows [enter, exit] to where the ray lies between -half and +half on one axis.
    private static bool Slab(float origin, float direction, float half, ref float enter, ref float exit)
    {
        // A ray parallel to this axis's sides never crosses them, and dividing would fail; it
        // stays in the band throughout or not at all.
        if (direction == 0f) return MathF.Abs(origin) <= half;
        var t1 = (-half - origin) / direction;
        var t2 = (half - origin) / direction;
        // A negative direction meets the far side first. With half 0.5, origin 2 and direction -1,
        // t1 is 2.5 and t2 is 1.5, so they swap.
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }
}

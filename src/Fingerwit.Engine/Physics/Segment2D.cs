using System.Numerics;

namespace Fingerwit.Engine.Physics;

/// <summary>Distances between points and straight segments, for the swept-circle query.</summary>
internal static class Segment2D
{
    public static float DistanceToPoint(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(a + ab * t, p);
    }

    public static float Distance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (Cross(b - a, c - a) * Cross(b - a, d - a) <= 0f && Cross(d - c, a - c) * Cross(d - c, b - c) <= 0f
            && Overlap(a, b, c, d)) return 0f;
        return MathF.Min(MathF.Min(DistanceToPoint(c, d, a), DistanceToPoint(c, d, b)),
            MathF.Min(DistanceToPoint(a, b, c), DistanceToPoint(a, b, d)));
    }

    // Rules out collinear segments that lie apart on their common line, which pass both side tests.
    private static bool Overlap(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        MathF.Max(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) <= MathF.Min(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X))
        && MathF.Max(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) <= MathF.Min(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

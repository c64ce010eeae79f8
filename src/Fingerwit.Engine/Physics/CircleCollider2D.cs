using System.Numerics;

namespace Fingerwit.Engine.Physics;

/// <summary>A disc of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>, in local units.</summary>
public sealed class CircleCollider2D : Collider2D
{
    // Under a non-uniform scale the disc is an ellipse; a sweep measures to a polygon of this many sides around it
    // (within about 0.1% of the radius).
    private const int EllipseSides = 64;

    public float Radius { get; set; } = 0.5f;

    internal override bool ContainsLocal(Vector2 point) => point.LengthSquared() <= Radius * Radius;

    internal override bool CastLocal(Vector2 origin, Vector2 direction, float maxT, out float t)
    {
        // |origin + t direction|^2 = r^2, with the origin outside (c > 0): both roots share a sign,
        // so the nearer root is the entry point or the circle lies behind the ray.
        t = 0f;
        var a = direction.LengthSquared();
        var b = 2f * Vector2.Dot(origin, direction);
        var c = origin.LengthSquared() - Radius * Radius;
        var discriminant = b * b - 4f * a * c;
        if (a <= 0f || discriminant < 0f) return false;
        t = (-b - MathF.Sqrt(discriminant)) / (2f * a);
        return t >= 0f && t <= maxT;
    }

    internal override void CrossingsLocal(Vector2 origin, Vector2 direction, List<float> crossings)
    {
        var a = direction.LengthSquared();
        var b = 2f * Vector2.Dot(origin, direction);
        var c = origin.LengthSquared() - Radius * Radius;
        var discriminant = b * b - 4f * a * c;
        if (a <= 0f || discriminant < 0f) return;
        var root = MathF.Sqrt(discriminant);
        crossings.Add((-b - root) / (2f * a));
        crossings.Add((-b + root) / (2f * a));
    }

    internal override float OutlineDistance(in Affine2D toWorld, Vector2 from, Vector2 to)
    {
        var radius = MathF.Abs(Radius);
        if (toWorld.IsSimilarity(out var scale))
            return Segment2D.DistanceToPoint(from, to, toWorld.TransformPoint(Offset)) - radius * scale;
        var best = float.PositiveInfinity;
        var previous = toWorld.TransformPoint(Offset + new Vector2(radius, 0f));
        for (var k = 1; k <= EllipseSides; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / EllipseSides);
            var next = toWorld.TransformPoint(Offset + radius * new Vector2(cos, sin));
            best = MathF.Min(best, Segment2D.Distance(from, to, previous, next));
            previous = next;
        }
        return best;
    }
}

using System.Numerics;

namespace Fingerwit.Engine.Physics;

/// <summary>A disc of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>, in local units.</summary>
public sealed class CircleCollider2D : Collider2D
{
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
}

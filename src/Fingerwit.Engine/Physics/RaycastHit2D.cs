using System.Numerics;

namespace Fingerwit.Engine.Physics;

/// <summary>One collider met by a ray: where and how far along. The default value means nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public bool Hit => Collider is not null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}

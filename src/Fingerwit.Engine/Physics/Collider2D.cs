using System.Numerics;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Physics;

/// <summary>
/// A 2D shape in its object's local space, placed in the world by the object's world transform, so a
/// scaled or rotated parent scales or rotates the shape (a circle under a non-uniform scale becomes an
/// ellipse). Only enabled colliders on active objects are registered and seen by queries.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    protected internal sealed override void OnEnable() => Runtime.Physics.Register(this);

    // Also runs before destruction, so a destroyed collider leaves the query list.
    protected internal sealed override void OnDisable() => Runtime.Physics.Unregister(this);

    /// <summary>
    /// Casts a world ray against the shape. A ray starting inside hits at distance 0; a zero
    /// <paramref name="unitDirection"/> only tests whether the origin is inside.
    /// </summary>
    internal bool Cast(Vector2 origin, Vector2 unitDirection, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!Affine2D.FromMatrix(Transform.LocalToWorld).TryInvert(out var toLocal)) return false;
        var localOrigin = toLocal.TransformPoint(origin) - Offset;
        if (ContainsLocal(localOrigin)) return true;
        if (unitDirection == Vector2.Zero) return false;
        // The ray's parameter survives the affine map: local o + t d is the image of world origin + t u,
        // so t found in local space is the world distance.
        return CastLocal(localOrigin, toLocal.TransformVector(unitDirection), maxDistance, out distance);
    }

    /// <summary>Whether a local point, relative to <see cref="Offset"/>, lies inside the shape.</summary>
    internal abstract bool ContainsLocal(Vector2 point);

    /// <summary>The smallest t in [0, maxT] where origin + t direction (relative to <see cref="Offset"/>) enters the shape.</summary>
    internal abstract bool CastLocal(Vector2 origin, Vector2 direction, float maxT, out float t);
}

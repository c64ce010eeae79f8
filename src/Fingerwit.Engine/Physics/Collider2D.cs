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

    /// <summary>
    /// Whether the world point lies inside the shape as the object is placed now, registered or not (a
    /// level template's colliders are checked before any copy plays).
    /// </summary>
    public bool OverlapPoint(Vector2 worldPoint) =>
        Affine2D.FromMatrix(Transform.LocalToWorld).TryInvert(out var toLocal) && ContainsLocal(toLocal.TransformPoint(worldPoint) - Offset);

    /// <summary>
    /// Adds what a circle of <paramref name="radius"/> meets of the shape while its centre moves straight from
    /// <paramref name="from"/> to <paramref name="to"/> (world): a hit per stretch of the path with the centre
    /// inside, or one brushed hit when only the circle's rim reaches the shape.
    /// </summary>
    internal void Sweep(Vector2 from, Vector2 to, float radius, List<float> crossings, List<SweepHit2D> results)
    {
        var toWorld = Affine2D.FromMatrix(Transform.LocalToWorld);
        if (!toWorld.TryInvert(out var toLocal)) return;
        // Fractions of the path survive the affine map, so the stretches are found in local space.
        var origin = toLocal.TransformPoint(from) - Offset;
        var direction = toLocal.TransformVector(to - from);
        var before = results.Count;
        if (direction == Vector2.Zero)
        {
            if (ContainsLocal(origin)) results.Add(new SweepHit2D(this, 0f, 1f));
        }
        else AddStretches(origin, direction, crossings, results);
        if (results.Count == before && radius > 0f && OutlineDistance(toWorld, from, to) <= radius) results.Add(SweepHit2D.Brushed(this));
    }

    // Between two neighbouring crossings the centre is inside throughout or outside throughout.
    private void AddStretches(Vector2 origin, Vector2 direction, List<float> crossings, List<SweepHit2D> results)
    {
        crossings.Clear();
        crossings.Add(0f);
        crossings.Add(1f);
        CrossingsLocal(origin, direction, crossings);
        crossings.Sort();
        float enter = 0f, exit = -1f;
        for (var i = 0; i + 1 < crossings.Count; i++)
        {
            var t0 = Math.Clamp(crossings[i], 0f, 1f);
            var t1 = Math.Clamp(crossings[i + 1], 0f, 1f);
            if (t1 <= t0) continue;
            if (ContainsLocal(origin + direction * ((t0 + t1) / 2f)))
            {
                if (exit < enter) enter = t0;
                exit = t1;
            }
            else if (exit >= enter)
            {
                results.Add(new SweepHit2D(this, enter, exit));
                exit = -1f;
            }
        }
        if (exit >= enter) results.Add(new SweepHit2D(this, enter, exit));
    }

    /// <summary>Whether a local point, relative to <see cref="Offset"/>, lies inside the shape.</summary>
    internal abstract bool ContainsLocal(Vector2 point);

    /// <summary>The smallest t in [0, maxT] where origin + t direction (relative to <see cref="Offset"/>) enters the shape.</summary>
    internal abstract bool CastLocal(Vector2 origin, Vector2 direction, float maxT, out float t);

    /// <summary>Adds every t (any sign, any order) where the line origin + t direction (relative to <see cref="Offset"/>) may cross the outline.</summary>
    internal abstract void CrossingsLocal(Vector2 origin, Vector2 direction, List<float> crossings);

    /// <summary>The world distance from the path to the shape's outline, measured only for a path whose centre never enters.</summary>
    internal abstract float OutlineDistance(in Affine2D toWorld, Vector2 from, Vector2 to);
}

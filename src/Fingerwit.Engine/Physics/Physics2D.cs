using System.Numerics;

namespace Fingerwit.Engine.Physics;

/// <summary>
/// Ray and point queries against the registered 2D colliders. A ray with a zero direction is a point
/// query: it returns the colliders containing the origin, all at distance 0. Equal distances come back
/// in the order the colliders were enabled.
/// </summary>
public sealed class Physics2D(Runtime runtime)
{
    public const int AllLayers = ~0;

    // In the order the colliders were enabled: this is the tie order of equal distances.
    private readonly List<Collider2D> _colliders = new();

    // Reused by every sweep for the boundary crossings of one collider.
    private readonly List<float> _crossings = new();

    public LayerTable Layers { get; } = new(runtime.Log);

    /// <summary>How many queries have been made; lets tests check how often a tool samples.</summary>
    public int QueryCount { get; private set; }

    public int ColliderCount => _colliders.Count;

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>, or a default hit when none is.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        QueryCount++;
        var unit = Normalize(direction);
        var maxDistance = MathF.Max(0f, distance);
        RaycastHit2D best = default;
        foreach (var collider in _colliders)
        {
            if (!LayerTable.InMask(collider.GameObject.Layer, layerMask)) continue;
            if (!collider.Cast(origin, unit, maxDistance, out var d)) continue;
            if (!best.Hit || d < best.Distance) best = new RaycastHit2D(collider, origin + unit * d, d);
        }
        return best;
    }

    /// <summary>Every collider along the ray within <paramref name="distance"/>, nearest first.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit2D>();
        RaycastAll(origin, direction, distance, layerMask, hits);
        return hits.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit, nearest first, and returns the count; reusing the list keeps a stroke free of allocations.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        QueryCount++;
        results.Clear();
        var unit = Normalize(direction);
        var maxDistance = MathF.Max(0f, distance);
        foreach (var collider in _colliders)
        {
            if (!LayerTable.InMask(collider.GameObject.Layer, layerMask)) continue;
            if (collider.Cast(origin, unit, maxDistance, out var d)) InsertByDistance(results, new RaycastHit2D(collider, origin + unit * d, d));
        }
        return results.Count;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with what a circle of <paramref name="radius"/> meets while
    /// its centre moves straight from <paramref name="from"/> to <paramref name="to"/>, in the order the colliders
    /// were enabled, and returns the count: one query however long the path, so a fast finger misses nothing
    /// between two frames. A collider the centre enters more than once (a concave polygon) comes back once per
    /// stretch; a zero-length path tests the circle where it stands.
    /// </summary>
    public int SweepAll(Vector2 from, Vector2 to, float radius, int layerMask, List<SweepHit2D> results)
    {
        QueryCount++;
        results.Clear();
        var rim = float.IsFinite(radius) ? MathF.Max(0f, radius) : 0f;
        foreach (var collider in _colliders)
            if (LayerTable.InMask(collider.GameObject.Layer, layerMask)) collider.Sweep(from, to, rim, _crossings, results);
        return results.Count;
    }

    internal void Register(Collider2D collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider) => _colliders.Remove(collider);

    // Stable: a hit goes after every earlier hit at the same distance.
    private static void InsertByDistance(List<RaycastHit2D> hits, RaycastHit2D hit)
    {
        var index = hits.Count;
        while (index > 0 && hits[index - 1].Distance > hit.Distance) index--;
        hits.Insert(index, hit);
    }

    private static Vector2 Normalize(Vector2 direction)
    {
        var length = direction.Length();
        return length > 0f && float.IsFinite(length) ? direction / length : Vector2.Zero;
    }
}

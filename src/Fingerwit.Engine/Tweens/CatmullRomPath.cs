using System.Numerics;

namespace Fingerwit.Engine.Tweens;

/// <summary>
/// A Catmull-Rom curve through a list of points, flattened into a polyline of
/// <see cref="Subdivisions"/> pieces per segment whose vertices include every point exactly.
/// It is sampled by distance along the polyline, so speed stays about even.
/// </summary>
internal sealed class CatmullRomPath
{
    public const int Subdivisions = 10;

    private readonly Vector3[] _vertices;
    private readonly float[] _distances;

    public CatmullRomPath(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        var segments = points.Count - 1;
        _vertices = new Vector3[segments * Subdivisions + 1];
        _distances = new float[_vertices.Length];
        _vertices[0] = points[0];
        for (var s = 0; s < segments; s++)
        {
            var p1 = points[s];
            var p2 = points[s + 1];
            // Beyond the ends the curve mirrors the first and last segments.
            var p0 = s > 0 ? points[s - 1] : 2f * p1 - p2;
            var p3 = s + 2 < points.Count ? points[s + 2] : 2f * p2 - p1;
            for (var k = 1; k < Subdivisions; k++) _vertices[s * Subdivisions + k] = Point(p0, p1, p2, p3, k / (float)Subdivisions);
            _vertices[(s + 1) * Subdivisions] = p2;
        }
        for (var i = 1; i < _vertices.Length; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_vertices[i - 1], _vertices[i]);
    }

    public float Length => _distances[^1];

    /// <summary>The point at a fraction of the length; fractions outside 0..1 stay at the ends.</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (fraction <= 0f || Length <= 0f) return _vertices[0];
        if (fraction >= 1f) return _vertices[^1];
        var distance = fraction * Length;
        // The first vertex at or beyond the distance.
        int lo = 1, hi = _distances.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_distances[mid] < distance) lo = mid + 1;
            else hi = mid;
        }
        var span = _distances[lo] - _distances[lo - 1];
        var t = span > 0f ? (distance - _distances[lo - 1]) / span : 1f;
        return Vector3.Lerp(_vertices[lo - 1], _vertices[lo], t);
    }

    private static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}

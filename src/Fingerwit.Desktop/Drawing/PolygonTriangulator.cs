/*
 * Cuts a polygon into triangles, given as indices into the caller's points. Triangulate lists the
 * corners counter-clockwise in _remaining, ClipOneEar takes one away per call until three are
 * left, and FanRest covers what could not be clipped. Since _remaining is shared working state,
 * one instance handles one polygon at a time.
 */
using System.Numerics;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Splits a simple polygon (convex or not, either winding) into triangles by ear clipping. A polygon
/// that is not simple (it crosses itself) still gets a triangle fan, so something is drawn.
/// </summary>
internal sealed class PolygonTriangulator
{
    private readonly List<int> _remaining = new();

    /// <summary>Appends index triples into <paramref name="triangles"/>; returns how many triangles were added.</summary>
    public int Triangulate(ReadOnlySpan<Vector2> points, List<int> triangles)
    {
        var n = points.Length;
        if (n < 3) return 0;
        var start = triangles.Count;
        _remaining.Clear();
        // The ear tests take a left turn as convex, so clockwise input is walked backwards: four
        // points become 3, 2, 1, 0. The indices still refer to the caller's order.
        var counterClockwise = SignedArea(points) >= 0f;
        for (var i = 0; i < n; i++) _remaining.Add(counterClockwise ? i : n - 1 - i);

        var guard = 0;
        // Each pass removes one point or breaks out, so at most n - 3 passes run; the guard is a
        // cap above that.
        while (_remaining.Count > 3 && guard < n * n)
        {
            guard++;
            if (!ClipOneEar(points, triangles)) break;
        }
        if (_remaining.Count > 3) FanRest(triangles);
        else triangles.AddRange([_remaining[0], _remaining[1], _remaining[2]]);
        // The list may already hold triples from earlier calls, so only those added since start
        // are counted.
        return (triangles.Count - start) / 3;
    }

    private bool ClipOneEar(ReadOnlySpan<Vector2> points, List<int> triangles)
    {
        var count = _remaining.Count;
        for (var i = 0; i < count; i++)
        {
            int prev = _remaining[(i + count - 1) % count], cur = _remaining[i], next = _remaining[(i + 1) % count];
            // Positive for a left turn: (0,0), (1,0), (1,1) gives 1. A negative value marks a
            // reflex corner, which cannot be an ear.
            var cross = Cross(points[cur] - points[prev], points[next] - points[cur]);
            if (cross < 0f) continue;
            if (cross == 0f)
            {
                // A straight-through point adds nothing: drop it without a triangle.
                _remaining.RemoveAt(i);
                // True means the list got shorter, not that a triangle was added, so the total can
                // be below n - 2.
                return true;
            }
            // A corner inside means the triangle could cover ground outside the polygon, so this
            // ear has to wait.
            if (AnyPointInside(points, prev, cur, next)) continue;
            triangles.AddRange([prev, cur, next]);
            _remaining.RemoveAt(i);
            return true;
        }
        return false;
    }

    private bool AnyPointInside(ReadOnlySpan<Vector2> points, int a, int b, int c)
    {
        foreach (var index in _remaining)
        {
            if (index == a || index == b || index == c) continue;
            if (InTriangle(points[index], points[a], points[b], points[c])) return true;
        }
        return false;
    }

    private void FanRest(List<int> triangles)
    {
        // Five points left give three triangles, all sharing the first.
        for (var i = 1; i + 1 < _remaining.Count; i++) triangles.AddRange([_remaining[0], _remaining[i], _remaining[i + 1]]);
    }

    /// <summary>
    /// Expects a counter-clockwise triangle; a point on an edge counts as inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// Positive for counter-clockwise points with y up: the unit square sums to 2 and gives 1. The
    /// modulo closes the last edge.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2f;
    }
}

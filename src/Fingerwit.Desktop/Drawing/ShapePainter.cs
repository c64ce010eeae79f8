using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Fills and strokes paths through raylib's batched triangles. Points come in whatever space suits the
/// caller, with the transform that maps that space to target pixels (y down): a stroke's width is
/// measured in the points' space, so a view that stretches one axis (a camera onto a target of another
/// aspect) stretches the stroke with it, as it does the fill.
/// </summary>
internal sealed class ShapePainter
{
    // Bends up to 60 degrees are mitred: the mitre is then at most 1.15 times the half width.
    private const float MiterCosLimit = 0.5f;

    private readonly PolygonTriangulator _triangulator = new();
    private readonly List<int> _triangles = new();
    private readonly List<Vector2> _disc = new();
    private readonly List<Vector2> _path = new();
    private Matrix3x2 _transform = Matrix3x2.Identity;

    /// <summary>Fills a convex outline (or one star-shaped around its first point) as a fan.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> points, Color color, Matrix3x2 transform)
    {
        if (points.Length < 3 || color.A == 0) return;
        _transform = transform;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Vertex(points[0]);
            Vertex(points[i]);
            Vertex(points[i + 1]);
        }
        Rlgl.End();
    }

    /// <summary>Fills any simple outline, concave ones included.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color, Matrix3x2 transform)
    {
        if (points.Length < 3 || color.A == 0) return;
        _transform = transform;
        _triangles.Clear();
        _triangulator.Triangulate(points, _triangles);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var index in CollectionsMarshal.AsSpan(_triangles)) Vertex(points[index]);
        Rlgl.End();
    }

    /// <summary>
    /// Strokes a path <paramref name="width"/> wide. Gentle bends are mitred so neighbouring bands
    /// share their edge (nothing is painted twice, which would show with translucent colours); sharp
    /// bends get a round join, and open ends optionally a round cap.
    /// </summary>
    public void StrokePath(ReadOnlySpan<Vector2> points, float width, bool closed, bool roundCaps, Color color, Matrix3x2 transform)
    {
        if (points.Length == 0 || width <= 0f || color.A == 0) return;
        var half = width / 2f;
        var nearSquared = width * width * 1e-6f;
        _path.Clear();
        foreach (var p in points)
            if (_path.Count == 0 || Vector2.DistanceSquared(_path[^1], p) > nearSquared) _path.Add(p);
        if (closed && _path.Count > 2 && Vector2.DistanceSquared(_path[0], _path[^1]) <= nearSquared) _path.RemoveAt(_path.Count - 1);
        var path = CollectionsMarshal.AsSpan(_path);
        if (path.Length == 1)
        {
            if (roundCaps) FillDisc(path[0], half, color, transform);
            return;
        }
        closed &= path.Length > 2;
        var segments = closed ? path.Length : path.Length - 1;
        _transform = transform;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < segments; i++)
        {
            var a = path[i];
            var b = path[(i + 1) % path.Length];
            var normal = Normal(a, b) * half;
            var start = JoinOffset(path, i, closed, half, out _) ?? normal;
            var end = JoinOffset(path, (i + 1) % path.Length, closed, half, out _) ?? normal;
            Vertex(a + start);
            Vertex(a - start);
            Vertex(b - end);
            Vertex(a + start);
            Vertex(b - end);
            Vertex(b + end);
        }
        Rlgl.End();

        for (var i = 0; i < path.Length; i++)
        {
            JoinOffset(path, i, closed, half, out var sharp);
            if (sharp) FillDisc(path[i], half, color, transform);
        }
        if (!closed && roundCaps)
        {
            Cap(path[0], path[0] - path[1], half, color, transform);
            Cap(path[^1], path[^1] - path[^2], half, color, transform);
        }
    }

    public void FillDisc(Vector2 center, float radius, Color color, Matrix3x2 transform)
    {
        _disc.Clear();
        ShapeOutline.Ellipse(_disc, center, radius, radius, ShapeOutline.SegmentsFor(radius * ShapeOutline.PixelScale(transform)));
        FillConvex(CollectionsMarshal.AsSpan(_disc), color, transform);
    }

    /// <summary>
    /// The shared offset at a vertex where two segments meet at a gentle angle; null at an end of an
    /// open path or at a sharp bend (<paramref name="sharp"/>), where each segment keeps its own.
    /// </summary>
    private static Vector2? JoinOffset(ReadOnlySpan<Vector2> path, int i, bool closed, float half, out bool sharp)
    {
        sharp = false;
        if (!closed && (i == 0 || i == path.Length - 1)) return null;
        var prev = path[(i + path.Length - 1) % path.Length];
        var next = path[(i + 1) % path.Length];
        var n1 = Normal(prev, path[i]);
        var n2 = Normal(path[i], next);
        var miter = n1 + n2;
        if (Vector2.Dot(n1, n2) < MiterCosLimit || miter.LengthSquared() < 1e-8f)
        {
            sharp = true;
            return null;
        }
        miter = Vector2.Normalize(miter);
        return miter * (half / Vector2.Dot(miter, n2));
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var along = Vector2.Normalize(b - a);
        return new Vector2(-along.Y, along.X);
    }

    /// <summary>A half disc beyond an open end, bulging along <paramref name="outward"/>.</summary>
    private void Cap(Vector2 end, Vector2 outward, float radius, Color color, Matrix3x2 transform)
    {
        var direction = Vector2.Normalize(outward);
        var startAngle = MathF.Atan2(direction.Y, direction.X) - MathF.PI / 2f;
        var steps = Math.Max(4, ShapeOutline.SegmentsFor(radius * ShapeOutline.PixelScale(transform)) / 2);
        _disc.Clear();
        _disc.Add(end);
        for (var i = 0; i <= steps; i++)
        {
            var angle = startAngle + MathF.PI * i / steps;
            _disc.Add(end + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        FillConvex(CollectionsMarshal.AsSpan(_disc), color, transform);
    }

    private void Vertex(Vector2 p)
    {
        var t = Vector2.Transform(p, _transform);
        Rlgl.Vertex2f(t.X, t.Y);
    }
}

using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>
/// What the validator sees of a level's vector pictures: where a sprite or shape renderer paints opaque
/// (fill or outline at least half opaque, tint included), in the template's world space. A texture sprite
/// is taken as opaque over its whole rectangle, as its pixels are not read here.
/// </summary>
internal static class PictureCoverage
{
    private const float OPAQUE = 0.5f;
    private const int GRID = 12;

    /// <summary>
    /// The points of a grid over the sprite's rectangle where it paints opaque; a picture the size of the
    /// whole card with a small thing on it needs a finer grid than the default.
    /// </summary>
    public static List<Vector2> OpaquePoints(SpriteRenderer renderer, int grid = GRID)
    {
        var points = new List<Vector2>();
        var size = renderer.Size;
        for (var i = 0; i < grid; i++)
        for (var j = 0; j < grid; j++)
        {
            var local = new Vector2((i + 0.5f) / grid - 0.5f, (j + 0.5f) / grid - 0.5f) * size;
            var world = renderer.Transform.TransformPoint(new Vector3(local, 0f));
            var at = new Vector2(world.X, world.Y);
            if (Paints(renderer, at)) points.Add(at);
        }
        return points;
    }

    /// <summary>Whether <paramref name="renderer"/> paints the world point opaque.</summary>
    public static bool Paints(Renderer renderer, Vector2 worldPoint)
    {
        var local3 = Vector3.Transform(new Vector3(worldPoint, 0f), renderer.Transform.WorldToLocal);
        var local = new Vector2(local3.X, local3.Y);
        switch (renderer)
        {
            case ShapeRenderer { Shape: { } shape }:
                return Paints(shape, local, 1f, renderer.Color.A);
            case SpriteRenderer { Sprite: { } sprite, Size: { X: > 0f, Y: > 0f } size }:
                var unit = local / size;
                if (MathF.Abs(unit.X) > 0.5f || MathF.Abs(unit.Y) > 0.5f) return false;
                if (sprite.Texture != null) return true;
                // Outline widths in a sprite are fractions of its smaller side.
                var outlineScale = MathF.Min(size.X, size.Y) / MathF.Max(size.X, size.Y);
                foreach (var shape in sprite.Shapes)
                    if (Paints(shape, unit, outlineScale, renderer.Color.A)) return true;
                return false;
            default:
                return false;
        }
    }

    private static bool Paints(Shape shape, Vector2 p, float outlineScale, float tint)
    {
        var band = shape.Outline is { } outline && outline.A * tint >= OPAQUE ? shape.OutlineWidth * outlineScale / 2f : -1f;
        var filled = shape.Fill is { } fill && fill.A * tint >= OPAQUE;
        if (shape is PolylineShape line) return filled && DistanceToPath(p, line.Points.AsSpan(), closed: false) <= line.Width / 2f;
        var distance = SignedDistance(shape, p);
        return (filled && distance <= 0f) || (band >= 0f && MathF.Abs(distance) <= band);
    }

    // Negative inside, positive outside; for an ellipse an approximation that is exact on its outline.
    private static float SignedDistance(Shape shape, Vector2 p)
    {
        switch (shape)
        {
            case CircleShape c:
                return Vector2.Distance(p, c.Center) - c.Radius;
            case EllipseShape e when e.Radii.X > 0f && e.Radii.Y > 0f:
                var d = (p - e.Center) / e.Radii;
                return (d.Length() - 1f) * MathF.Min(e.Radii.X, e.Radii.Y);
            case RectangleShape r:
                var corner = MathF.Min(r.CornerRadius, MathF.Min(r.Size.X, r.Size.Y) / 2f);
                var q = Vector2.Abs(p - r.Center) - (r.Size / 2f - new Vector2(corner));
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
            case PolygonShape polygon when polygon.Points.Length >= 3:
                var points = polygon.Points.AsSpan();
                var edge = DistanceToPath(p, points, closed: true);
                return Contains(points, p) ? -edge : edge;
            default:
                return float.PositiveInfinity;
        }
    }

    // Even-odd, as a polygon that crosses itself is filled.
    private static bool Contains(ReadOnlySpan<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float DistanceToPath(Vector2 p, ReadOnlySpan<Vector2> points, bool closed)
    {
        if (points.Length == 0) return float.PositiveInfinity;
        var best = Vector2.Distance(p, points[0]);
        var count = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var ab = b - a;
            var t = ab == Vector2.Zero ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}

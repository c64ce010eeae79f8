using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>
/// Checks that what a level shows and what a finger must reach lie on the visible card at a size one can
/// see and touch: pictures (sprites, shapes, the draw hint's stroke) overlap the card, the colliders the
/// tools hit (erase areas and points, draw bands, scan targets and items) lie on it, and nothing is
/// scaled to nothing or to beyond any screen. Such a level loads fine but shows an empty, unwinnable card.
/// </summary>
internal static class LevelPlacement
{
    /// <summary>The visible card in world units: the reference canvas, centred on the world origin.</summary>
    private static readonly Vector2 CardHalfSize = new(720f / 2f * PIXEL, 1280f / 2f * PIXEL);

    // One reference pixel in world units: a level whose root is a UI rectangle is laid out in pixels.
    private const float PIXEL = 10f / 1280f;

    /// <summary>Below this (in world units) a picture cannot be seen, nor a collider be hit by a finger's samples.</summary>
    private const float MIN_SIZE = 0.02f;

    /// <summary>Ten card heights: a picture beyond this is a wrong scale, not art.</summary>
    private const float MAX_SIZE = 100f;

    public static void Check(LevelCheck check)
    {
        var root = check.Root;
        // A template has no parent: its world space is the level parent's, which sits on the card's centre.
        var toWorld = root.RectTransform != null ? PIXEL : 1f;
        Vector2 World(Transform at, Vector2 local) => Flat(at.TransformPoint(new Vector3(local, 0f))) * toWorld;

        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            Picture(check, sprite.GameObject, Corners(Vector2.Zero, sprite.Size / 2f).Select(p => World(sprite.Transform, p)));
        foreach (var shape in root.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
            if (shape.Shape is { } drawn) Picture(check, shape.GameObject, Outline(drawn).Select(p => World(shape.Transform, p)));
        foreach (var line in root.GetComponentsInChildren<LineRenderer>(includeInactive: true))
        {
            var points = new List<Vector2>();
            foreach (var p in line.Points) points.Add(line.UseWorldSpace ? Flat(p) : World(line.Transform, Flat(p)));
            if (points.Count > 0) Picture(check, line.GameObject, points);
        }
        foreach (var collider in check.LiveColliders(LayerTable.PassBox, LayerTable.PassPoint))
            Target(check, collider.GameObject, Outline(collider).Select(p => World(collider.Transform, p)).ToList());
    }

    private static void Picture(LevelCheck check, GameObject at, IEnumerable<Vector2> points)
    {
        if (Bounds(check, at, points, "picture") is not var (min, max)) return;
        if (max.X < -CardHalfSize.X || min.X > CardHalfSize.X || max.Y < -CardHalfSize.Y || min.Y > CardHalfSize.Y)
            check.Fail(at, $"the picture lies off the card ({Show(min)} to {Show(max)}; the card spans {Show(-CardHalfSize)} to {Show(CardHalfSize)})");
    }

    // What a finger must reach has its middle on the card.
    private static void Target(LevelCheck check, GameObject at, List<Vector2> points)
    {
        if (Bounds(check, at, points, "collider") is not var (min, max)) return;
        var middle = (min + max) / 2f;
        if (MathF.Abs(middle.X) > CardHalfSize.X || MathF.Abs(middle.Y) > CardHalfSize.Y)
            check.Fail(at, $"the collider lies off the card, at {Show(middle)}; a finger cannot reach it (the card spans {Show(-CardHalfSize)} to {Show(CardHalfSize)})");
    }

    private static (Vector2 Min, Vector2 Max)? Bounds(LevelCheck check, GameObject at, IEnumerable<Vector2> points, string what)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var any = false;
        foreach (var p in points)
        {
            any = true;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                check.Fail(at, $"the {what} is placed or scaled beyond any screen");
                return null;
            }
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        if (!any) return null;
        var size = max - min;
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || MathF.Max(size.X, size.Y) > MAX_SIZE)
            check.Fail(at, $"the {what} is {Show(size)} units, far larger than the card: a wrong scale");
        else if (MathF.Max(size.X, size.Y) < MIN_SIZE)
            check.Fail(at, $"the {what} is {Show(size)} units, too small to {(what == "picture" ? "see" : "touch")}");
        else return (min, max);
        return null;
    }

    private static IEnumerable<Vector2> Outline(Collider2D collider) => collider switch
    {
        CircleCollider2D circle => Corners(circle.Offset, new Vector2(circle.Radius)),
        BoxCollider2D box => Corners(box.Offset, box.Size / 2f),
        PolygonCollider2D { Points: { } points } polygon => points.Select(p => p + polygon.Offset),
        _ => Corners(collider.Offset, Vector2.Zero),
    };

    private static IEnumerable<Vector2> Outline(Shape shape) => shape switch
    {
        CircleShape circle => Corners(circle.Center, new Vector2(circle.Radius)),
        EllipseShape ellipse => Corners(ellipse.Center, ellipse.Radii),
        RectangleShape rectangle => Corners(rectangle.Center, rectangle.Size / 2f),
        PolygonShape { Points.IsDefault: false } polygon => polygon.Points,
        PolylineShape { Points.IsDefault: false } polyline => polyline.Points,
        _ => [],
    };

    private static Vector2[] Corners(Vector2 centre, Vector2 half) =>
        [centre - half, centre + half, centre + new Vector2(half.X, -half.Y), centre + new Vector2(-half.X, half.Y)];

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static string Show(Vector2 v) => FormattableString.Invariant($"({v.X:0.###}, {v.Y:0.###})");
}

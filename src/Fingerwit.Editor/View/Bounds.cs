/*
 * Measures a scene object by walking its tree and gathering world-space points, then taking the
 * smallest and largest X and Y. Of starts the walk and Collect recurses through the children,
 * adding to one shared list. Local boxes pass through Box and World, so a rotated or scaled part
 * counts by where its corners land, and the result is always axis-aligned.
 */
using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Editor.View;

/// <summary>The box an object covers in world units: its sprites, shapes, colliders and UI rectangle, its children's included.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Max.X && p.Y <= Max.Y;

    /// <summary>
    /// Returns null when nothing measurable was found, which callers must tell apart from a box of
    /// zero size.
    /// </summary>
    public static Bounds? Of(GameObject o)
    {
        var points = new List<Vector2>();
        Collect(o, points);
        // Aggregate without a seed throws on an empty list, so this check has to come first.
        if (points.Count == 0) return null;
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return new Bounds(min, max);
    }

    private static void Collect(GameObject o, List<Vector2> points)
    {
        // An inactive object drops out with its whole subtree. Only the object's own flag is read,
        // so an active object under an inactive parent can still be measured directly.
        if (!o.ActiveSelf) return;
        var t = o.Transform;
        // A rectangle counts only when a Graphic sits on it; a bare layout rectangle adds nothing.
        if (o.RectTransform is { } rect && o.GetComponent<Engine.UI.Graphic>() is not null)
            points.AddRange(rect.GetWorldCorners().Select(c => new Vector2(c.X, c.Y)));
        foreach (var component in o.Components)
        {
            switch (component)
            {
                case SpriteRenderer sprite:
                    Box(t, Vector2.Zero, sprite.Size, points);
                    break;
                case ShapeRenderer { Shape: { } shape }:
                    var (min, max) = ShapeBox(shape);
                    // ShapeBox gives corners but Box wants a middle and a size: (0.5, -0.5) to
                    // (1.5, 0.5) becomes middle (1, 0), size (1, 1).
                    Box(t, (min + max) / 2, max - min, points);
                    break;
                case CircleCollider2D circle:
                    Box(t, circle.Offset, new Vector2(circle.Radius * 2), points);
                    break;
                case BoxCollider2D box:
                    Box(t, box.Offset, box.Size, points);
                    break;
                case PolygonCollider2D polygon:
                    points.AddRange(polygon.Points.Select(p => World(t, p + polygon.Offset)));
                    break;
            }
        }
        foreach (var child in t.Children) Collect(child.GameObject, points);
    }

    /// <summary>
    /// Works in the shape's local space and leaves out stroke widths. A polygon or polyline without
    /// points falls to the zero box, which still adds the object's origin as a point.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ShapeBox(Shape shape) => shape switch
    {
        CircleShape c => (c.Center - new Vector2(c.Radius), c.Center + new Vector2(c.Radius)),
        EllipseShape e => (e.Center - e.Radii, e.Center + e.Radii),
        RectangleShape r => (r.Center - r.Size / 2, r.Center + r.Size / 2),
        PolygonShape p when p.Points.Length > 0 => (p.Points.Aggregate(Vector2.Min), p.Points.Aggregate(Vector2.Max)),
        PolylineShape l when l.Points.Length > 0 => (l.Points.Aggregate(Vector2.Min), l.Points.Aggregate(Vector2.Max)),
        _ => (Vector2.Zero, Vector2.Zero),
    };

    private static void Box(Transform t, Vector2 center, Vector2 size, List<Vector2> points)
    {
        var h = size / 2;
        foreach (var corner in new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) })
            points.Add(World(t, center + corner));
    }

    private static Vector2 World(Transform t, Vector2 local)
    {
        var w = t.TransformPoint(new Vector3(local, 0));
        return new Vector2(w.X, w.Y);
    }
}

/*
 * Turns drawing requests in world units into scene objects that carry a ShapeRenderer. The public
 * drawing methods build a shape and hand it to Add, which parents it under one scaled transform
 * and remembers it in a list. Marks stay until Clear destroys them, so a repaint calls Clear first
 * and then draws again. Colliders are first carried from their own local space to world units by
 * World.
 */
using System.Collections.Immutable;
using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Editor.View;

/// <summary>
/// What the editor draws over the level: the grid, the selection, the kind's parts (areas, points and their
/// order, bands, targets and items, the lens) and a red ring at every object the validator has a problem with.
/// Drawn in world units on the editor's own canvas, above the level.
/// </summary>
public sealed class Overlay
{
    public static readonly Color AreaColor = new(0.2f, 0.65f, 0.3f);
    public static readonly Color PointColor = new(0.15f, 0.45f, 0.95f);
    public static readonly Color ItemColor = new(0.85f, 0.25f, 0.8f);
    public static readonly Color SelectionColor = new(1f, 0.55f, 0f);
    public static readonly Color ProblemColor = new(0.9f, 0.1f, 0.1f);
    private static readonly Color _gridColor = new(0.2f, 0.3f, 0.5f, 0.18f);
    /// <summary>
    /// Outline width in world units, and the default width of a line.
    /// </summary>
    private const float LINE = 0.035f;

    private readonly Runtime _runtime;
    private readonly Transform _world;
    /// <summary>
    /// The marks now on screen; Clear can destroy only what is listed here.
    /// </summary>
    private readonly List<GameObject> _marks = new();

    public Overlay(Runtime runtime, Transform canvasRoot)
    {
        _runtime = runtime;
        var centre = runtime.Objects.Create("Marks", canvasRoot, withRectTransform: true);
        centre.RectTransform!.Stretch();
        _world = runtime.Objects.Create("World", centre.Transform).Transform;
        // The scale lets shapes be given in world units while the parent canvas counts in pixels.
        _world.LocalScale = new Vector3(Model.LevelEdits.PixelsPerUnit);
    }

    public void Clear()
    {
        foreach (var mark in _marks) _runtime.Objects.Destroy(mark);
        _marks.Clear();
    }

    public void Grid(float step)
    {
        for (var x = -2.8f; x <= 2.8f + 1e-3f; x += step * 5) Line([new(x, -3.5f), new(x, 3.5f)], _gridColor, 0.012f);
        for (var y = -3.5f; y <= 3.5f + 1e-3f; y += step * 5) Line([new(-2.8f, y), new(2.8f, y)], _gridColor, 0.012f);
    }

    /// <summary>
    /// Grow is added on both sides: a 1 by 1 box with 0.04 is outlined at 1.08 by 1.08, clear of
    /// the object's edge.
    /// </summary>
    public void Box(Bounds box, Color color, float grow = 0.04f) =>
        Add(new RectangleShape { Center = box.Center, Size = box.Size + new Vector2(2 * grow), Fill = null, Outline = color, OutlineWidth = LINE });

    public void Ring(Vector2 center, float radius, Color color) => Add(new CircleShape { Center = center, Radius = radius, Fill = null, Outline = color, OutlineWidth = LINE });

    public void Dot(Vector2 center, float radius, Color color) => Add(new CircleShape { Center = center, Radius = radius, Fill = color });

    public void Line(IReadOnlyList<Vector2> points, Color color, float width = LINE)
    {
        // Fewer than two points make no segment, so callers may pass an empty or single-point path
        // and nothing is drawn.
        if (points.Count >= 2) Add(new PolylineShape { Points = [.. points], Width = width, Fill = color });
    }

    /// <summary>
    /// The faint fill keeps the level visible under the mark.
    /// </summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color color) => Add(new PolygonShape { Points = [.. points], Fill = color.WithAlpha(0.12f), Outline = color, OutlineWidth = LINE });

    /// <summary>A collider drawn as the touch tools see it, in world units.</summary>
    public void Collider(Collider2D collider, Color color)
    {
        var t = collider.GameObject.Transform;
        switch (collider)
        {
            case CircleCollider2D circle:
                // A circle stays a circle here: its radius follows the X scale alone, so radius
                // 0.5 at scale 2 draws as 1.
                var scale = t.LossyScale.X;
                Ring(World(t, circle.Offset), circle.Radius * scale, color);
                break;
            case BoxCollider2D box:
                // Corners are transformed one by one, so a rotated box is drawn rotated rather
                // than as its axis-aligned bounds.
                Polygon(Corners(box.Offset, box.Size).Select(c => World(t, c)).ToList(), color);
                break;
            case PolygonCollider2D polygon:
                Polygon(polygon.Points.Select(p => World(t, p + polygon.Offset)).ToList(), color);
                break;
        }
    }

    public static Vector2 World(Transform t, Vector2 local)
    {
        var w = t.TransformPoint(new Vector3(local, 0));
        return new Vector2(w.X, w.Y);
    }

    private static Vector2[] Corners(Vector2 center, Vector2 size)
    {
        var h = size / 2;
        // The corners go round the perimeter in order; swapping two would make the outline cross
        // itself.
        return [center + new Vector2(-h.X, -h.Y), center + new Vector2(h.X, -h.Y), center + new Vector2(h.X, h.Y), center + new Vector2(-h.X, h.Y)];
    }

    /// <summary>
    /// Marks must be created through here, or Clear would not know of them.
    /// </summary>
    private void Add(Shape shape)
    {
        var mark = _runtime.Objects.Create("Mark", _world);
        mark.AddComponent<ShapeRenderer>().Shape = shape;
        _marks.Add(mark);
    }
}

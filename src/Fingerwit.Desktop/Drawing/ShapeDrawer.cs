using System.Numerics;
using System.Runtime.InteropServices;
using Fingerwit.Engine.Rendering;
using EngineColor = Fingerwit.Engine.Rendering.Color;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Draws the engine's vector shapes: builds each outline in the shape's own space, maps it to target
/// pixels and fills or strokes it. Widths are turned into pixels by <c>widthPixels</c> per unit, given
/// apart because a sprite's widths follow its rectangle's smaller side, not the unit box.
/// </summary>
internal sealed class ShapeDrawer(ShapePainter painter)
{
    private readonly List<Vector2> _points = new(128);

    public void Draw(Shape shape, Matrix3x2 toPixels, EngineColor tint, float widthPixels)
    {
        var pixelScale = PixelScale(toPixels);
        _points.Clear();
        var closed = true;
        switch (shape)
        {
            case CircleShape c:
                ShapeOutline.Ellipse(_points, c.Center, c.Radius, c.Radius, ShapeOutline.SegmentsFor(c.Radius * pixelScale));
                break;
            case EllipseShape e:
                ShapeOutline.Ellipse(_points, e.Center, e.Radii.X, e.Radii.Y, ShapeOutline.SegmentsFor(MathF.Max(e.Radii.X, e.Radii.Y) * pixelScale));
                break;
            case RectangleShape r:
                var corner = r.CornerRadius * pixelScale;
                ShapeOutline.RoundedRect(_points, r.Center - r.Size / 2f, r.Center + r.Size / 2f, r.CornerRadius, corner <= 0.5f ? 0 : Math.Clamp((int)(corner / 3f), 2, 16));
                break;
            case PolygonShape p:
                foreach (var point in p.Points) _points.Add(point);
                break;
            case PolylineShape l:
                foreach (var point in l.Points) _points.Add(point);
                closed = false;
                break;
            default:
                return;
        }
        ShapeOutline.Transform(_points, toPixels);
        var points = CollectionsMarshal.AsSpan(_points);

        if (shape is PolylineShape line)
        {
            // A stroke is drawn in its fill colour, with round joins and ends.
            if (shape.Fill is { } strokeColor) painter.StrokePath(points, line.Width * widthPixels, closed: false, roundCaps: true, Multiply(strokeColor, tint));
            return;
        }
        if (shape.Fill is { } fill)
        {
            if (shape is PolygonShape) painter.FillPolygon(points, Multiply(fill, tint));
            else painter.FillConvex(points, Multiply(fill, tint));
        }
        if (shape.Outline is { } outline && shape.OutlineWidth > 0f)
            painter.StrokePath(points, shape.OutlineWidth * widthPixels, closed, roundCaps: false, Multiply(outline, tint));
    }

    /// <summary>How many target pixels one unit of the source space covers (the larger axis, so curves stay smooth).</summary>
    public static float PixelScale(Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    public static Raylib_cs.Color Multiply(EngineColor a, EngineColor b) =>
        new EngineColor(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A).ToRaylib();
}

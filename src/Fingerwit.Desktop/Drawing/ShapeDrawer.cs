using System.Numerics;
using System.Runtime.InteropServices;
using Fingerwit.Engine.Rendering;
using EngineColor = Fingerwit.Engine.Rendering.Color;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Draws the engine's vector shapes. An outline is built in the shape's own coordinates and placed by
/// <c>shapeToSpace</c> into the space its widths are measured in (a sprite's rectangle, whose smaller
/// side sets them: <c>widthScale</c>); <c>spaceToPixels</c> then maps it to the target.
/// </summary>
internal sealed class ShapeDrawer(ShapePainter painter)
{
    private readonly List<Vector2> _points = new(128);

    public void Draw(Shape shape, Matrix3x2 shapeToSpace, Matrix3x2 spaceToPixels, EngineColor tint, float widthScale)
    {
        var pixelScale = ShapeOutline.PixelScale(shapeToSpace * spaceToPixels);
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
        ShapeOutline.Transform(_points, shapeToSpace);
        var points = CollectionsMarshal.AsSpan(_points);

        if (shape is PolylineShape line)
        {
            // A stroke is drawn in its fill colour, with round joins and ends.
            if (shape.Fill is { } strokeColor) painter.StrokePath(points, line.Width * widthScale, closed: false, roundCaps: true, Multiply(strokeColor, tint), spaceToPixels);
            return;
        }
        if (shape.Fill is { } fill)
        {
            if (shape is PolygonShape) painter.FillPolygon(points, Multiply(fill, tint), spaceToPixels);
            else painter.FillConvex(points, Multiply(fill, tint), spaceToPixels);
        }
        if (shape.Outline is { } outline && shape.OutlineWidth > 0f)
            painter.StrokePath(points, shape.OutlineWidth * widthScale, closed, roundCaps: false, Multiply(outline, tint), spaceToPixels);
    }

    public static Raylib_cs.Color Multiply(EngineColor a, EngineColor b) =>
        new EngineColor(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A).ToRaylib();
}

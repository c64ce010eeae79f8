using System.Numerics;

namespace Fingerwit.Desktop.Drawing;

/// <summary>Builds the outline points of the basic shapes, in whatever space the caller works in.</summary>
internal static class ShapeOutline
{
    /// <summary>Enough segments for a curve of this radius in pixels to look round: about one per 4 px of arc.</summary>
    public static int SegmentsFor(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(MathF.Tau * radiusPixels / 4f), 12, 96);

    public static void Ellipse(List<Vector2> into, Vector2 center, float radiusX, float radiusY, int segments)
    {
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            into.Add(center + new Vector2(MathF.Cos(angle) * radiusX, MathF.Sin(angle) * radiusY));
        }
    }

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> with corners rounded by <paramref name="radius"/> (clamped to fit).</summary>
    public static void RoundedRect(List<Vector2> into, Vector2 min, Vector2 max, float radius, int cornerSegments)
    {
        var size = max - min;
        radius = Math.Clamp(radius, 0f, MathF.Min(size.X, size.Y) / 2f);
        if (radius <= 0f || cornerSegments < 1)
        {
            into.Add(min);
            into.Add(new Vector2(max.X, min.Y));
            into.Add(max);
            into.Add(new Vector2(min.X, max.Y));
            return;
        }
        Corner(into, new Vector2(max.X - radius, min.Y + radius), radius, -MathF.PI / 2f, cornerSegments);
        Corner(into, new Vector2(max.X - radius, max.Y - radius), radius, 0f, cornerSegments);
        Corner(into, new Vector2(min.X + radius, max.Y - radius), radius, MathF.PI / 2f, cornerSegments);
        Corner(into, new Vector2(min.X + radius, min.Y + radius), radius, MathF.PI, cornerSegments);
    }

    private static void Corner(List<Vector2> into, Vector2 center, float radius, float startAngle, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var angle = startAngle + MathF.PI / 2f * i / segments;
            into.Add(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }

    /// <summary>How many target pixels one unit of the source space covers (the larger axis, so curves stay smooth).</summary>
    public static float PixelScale(Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    /// <summary>Maps every point from <paramref name="start"/> on through <paramref name="transform"/>, in place.</summary>
    public static void Transform(List<Vector2> points, Matrix3x2 transform, int start = 0)
    {
        for (var i = start; i < points.Count; i++) points[i] = Vector2.Transform(points[i], transform);
    }
}

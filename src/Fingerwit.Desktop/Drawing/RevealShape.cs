using System.Numerics;
using Fingerwit.Engine.UI;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// The part of a filled image that shows, as an outline in the image's local space that is star-shaped
/// around its first point: the filled rectangle for a linear fill, the rectangle cut to the swept
/// angle for a radial one.
/// </summary>
internal static class RevealShape
{
    public static void Build(Image image, List<Vector2> into)
    {
        into.Clear();
        if (image.FillMethod != FillMethod.Radial360)
        {
            var r = image.FilledRect;
            into.Add(r.Center);
            into.Add(r.Min);
            into.Add(new Vector2(r.X + r.Width, r.Y));
            into.Add(r.Max);
            into.Add(new Vector2(r.X, r.Y + r.Height));
            into.Add(r.Min);
            return;
        }
        Radial(image.DrawRect, image.RadialStartDegrees, image.FillAmount, image.FillClockwise, into);
    }

    public static void Radial(Rect rect, float startDegrees, float amount, bool clockwise, List<Vector2> into)
    {
        var center = rect.Center;
        var half = rect.Size / 2f;
        var start = startDegrees * MathF.PI / 180f;
        var sweep = MathF.Tau * Math.Clamp(amount, 0f, 1f) * (clockwise ? -1f : 1f);
        into.Add(center);
        into.Add(OnBoundary(center, half, start));
        // The edges between corners are straight, so the corners inside the sweep are all that is needed.
        Span<float> corners = stackalloc float[4];
        var count = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)])
        {
            var along = Along(MathF.Atan2(corner.Y, corner.X) - start, clockwise);
            if (along > 0f && along < MathF.Abs(sweep)) corners[count++] = along;
        }
        corners[..count].Sort();
        foreach (var along in corners[..count]) into.Add(OnBoundary(center, half, start + (clockwise ? -along : along)));
        into.Add(OnBoundary(center, half, start + sweep));
    }

    // How far an angle lies from the start, going the fill's way round, in 0..2π.
    private static float Along(float delta, bool clockwise)
    {
        var d = clockwise ? -delta : delta;
        d %= MathF.Tau;
        return d < 0f ? d + MathF.Tau : d;
    }

    private static Vector2 OnBoundary(Vector2 center, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y);
        return center + direction * MathF.Min(tx, ty);
    }
}

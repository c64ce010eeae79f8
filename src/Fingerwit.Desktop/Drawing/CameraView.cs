using System.Numerics;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Where a camera's view lands in a target of a given pixel size: the whole view onto the whole target,
/// world y up becoming pixel y down.
/// </summary>
internal static class CameraView
{
    /// <summary>The world-to-target-pixel transform for <paramref name="camera"/> drawing into <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static Matrix3x2 WorldToPixels(Camera camera, int width, int height) =>
        WorldToPixels(camera.ViewCenter, camera.ViewSize, width, height);

    public static Matrix3x2 WorldToPixels(Vector2 center, Vector2 viewSize, int width, int height)
    {
        var scale = new Vector2(width / viewSize.X, -height / viewSize.Y);
        return Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
    }

    /// <summary>The 2D part of a world matrix (row vectors, as System.Numerics uses them).</summary>
    public static Matrix3x2 Flatten(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}

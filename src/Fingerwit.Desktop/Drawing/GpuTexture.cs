using System.Numerics;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// An engine texture as it sits on the GPU. Uploaded images are stored top row first; render targets
/// bottom row first (GL's framebuffer order) and with premultiplied pixels.
/// </summary>
internal readonly record struct GpuTexture(Raylib_cs.Texture2D Texture, bool IsTarget)
{
    /// <summary>Raylib's texture coordinate for an engine one (0..1, y up from the bottom of the picture).</summary>
    public Vector2 Uv(Vector2 engineUv) => IsTarget ? engineUv : new Vector2(engineUv.X, 1f - engineUv.Y);
}

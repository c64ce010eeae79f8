using EngineColor = Fingerwit.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Fingerwit.Desktop.Drawing;

/// <summary>Engine colours (floats 0..1) to raylib's 8-bit colours.</summary>
internal static class ColorConversion
{
    public static RayColor ToRaylib(this EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>The colour with its channels multiplied by its alpha, for drawing premultiplied targets.</summary>
    public static RayColor ToRaylibPremultiplied(this EngineColor c) => new(ToByte(c.R * c.A), ToByte(c.G * c.A), ToByte(c.B * c.A), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}

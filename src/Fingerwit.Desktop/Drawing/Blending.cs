using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// The three ways pixels are combined. Everything drawn with straight (non-premultiplied) colours
/// leaves premultiplied pixels in a target that started transparent, so a target's texture is drawn
/// back premultiplied and the eraser cut keeps colour and alpha consistent.
/// </summary>
internal static class Blending
{
    private const int Zero = 0;
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    /// <summary>Straight colours: colour by source alpha, alpha accumulated as coverage.</summary>
    public static void Straight()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>A render target's pixels, already multiplied by their alpha.</summary>
    public static void Premultiplied() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    /// <summary>The eraser: keeps the destination only where the source is transparent.</summary>
    public static void Cut()
    {
        Rlgl.SetBlendFactors(Zero, OneMinusSrcAlpha, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }
}

using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>Making off-screen targets the same way everywhere: smoothly sampled. Their first contents are undefined, so whoever draws into a new one clears it.</summary>
internal static class RenderTargets
{
    public static RenderTexture2D Create(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }
}

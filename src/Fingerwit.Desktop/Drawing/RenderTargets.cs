using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Making off-screen targets the same way everywhere: smoothly sampled. Their first contents are
/// undefined, so whoever draws into a new one clears it. A target may be made in the middle of drawing
/// (a scratch layer the first time it is needed, or anew at another size): making or releasing one leaves
/// no framebuffer bound, so what is batched for the current target is drawn first, and the caller enters
/// a target before drawing on.
/// </summary>
internal static class RenderTargets
{
    public static RenderTexture2D Create(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    public static void Release(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(target);
    }
}

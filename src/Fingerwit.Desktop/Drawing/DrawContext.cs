using System.Numerics;
using Fingerwit.Engine.Rendering;
using Raylib_cs;
using EngineColor = Fingerwit.Engine.Rendering.Color;

namespace Fingerwit.Desktop.Drawing;

/// <summary>What every painter of a frame shares: the target stack, the GPU textures and scratch layers, and the primitive painters.</summary>
internal sealed class DrawContext : IDisposable
{
    private int _layerDepth;

    public DrawContext(FontSet fonts)
    {
        Text = new TextPainter(fonts);
        Shapes = new ShapeDrawer(Painter);
    }

    public TargetStack Targets { get; } = new();
    public TexturePool Textures { get; } = new();
    public LayerPool Layers { get; } = new();
    public ShapePainter Painter { get; } = new();
    public ShapeDrawer Shapes { get; }
    public TextPainter Text { get; }

    /// <summary>The GPU side of <paramref name="texture"/>; a render target seen for the first time starts transparent.</summary>
    public GpuTexture? Resolve(Texture? texture)
    {
        switch (texture)
        {
            case Engine.Rendering.Texture2D image:
                return new GpuTexture(Textures.Get(image), IsTarget: false);
            case RenderTexture renderTexture:
                var target = Textures.GetTarget(renderTexture, out var created);
                if (created)
                {
                    Targets.Push(target);
                    Raylib.ClearBackground(Raylib_cs.Color.Blank);
                    Targets.Pop();
                }
                return new GpuTexture(target.Texture, IsTarget: true);
            default:
                return null;
        }
    }

    /// <summary>Draws a texture on a quad, blending a render target's premultiplied pixels as such.</summary>
    public void DrawTexture(GpuTexture texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, EngineColor tint)
    {
        if (!texture.IsTarget)
        {
            TexturedPainter.Quad(texture.Texture, corners, uvs, tint.ToRaylib());
            return;
        }
        Blending.Premultiplied();
        TexturedPainter.Quad(texture.Texture, corners, uvs, tint.ToRaylibPremultiplied());
        Blending.Straight();
    }

    /// <summary>Opens a transparent scratch layer as large as the current target; pair with <see cref="EndLayer"/>.</summary>
    public RenderTexture2D BeginLayer()
    {
        var layer = Layers.Get(_layerDepth++, Targets.Width, Targets.Height);
        Targets.Push(layer);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        return layer;
    }

    public void EndLayer()
    {
        Targets.Pop();
        _layerDepth--;
    }

    /// <summary>Draws a finished layer over the whole current target.</summary>
    public void CompositeLayer(RenderTexture2D layer)
    {
        float w = Targets.Width, h = Targets.Height;
        ReadOnlySpan<Vector2> corners = [new(0, 0), new(w, 0), new(w, h), new(0, h)];
        ReadOnlySpan<Vector2> uvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
        Blending.Premultiplied();
        TexturedPainter.Quad(layer.Texture, corners, uvs, Raylib_cs.Color.White);
        Blending.Straight();
    }

    public void Dispose()
    {
        Textures.Dispose();
        Layers.Dispose();
        Text.Fonts.Dispose();
    }
}

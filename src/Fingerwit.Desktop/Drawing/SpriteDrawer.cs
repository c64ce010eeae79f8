using System.Numerics;
using System.Runtime.InteropServices;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;
using EngineColor = Fingerwit.Engine.Rendering.Color;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Draws a sprite (its texture part, then its shapes) into a rectangle of local space, or a plain
/// tinted rectangle when there is no sprite. A reveal outline limits what shows (filled images): a
/// plain or texture sprite is drawn on the outline directly; shapes go through a scratch layer that
/// is then drawn on the outline.
/// </summary>
internal sealed class SpriteDrawer(DrawContext context)
{
    private readonly List<Vector2> _pixels = new(64);
    private readonly List<Vector2> _uvs = new(64);

    public void Draw(Sprite? sprite, Rect rect, Matrix3x2 toPixels, EngineColor tint, List<Vector2>? reveal = null)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || tint.A <= 0f) return;
        if (reveal is not null && sprite is { Shapes.Length: > 0 })
        {
            DrawThroughLayer(sprite, rect, toPixels, tint, reveal);
            return;
        }
        if (sprite is null)
        {
            FillPlain(rect, toPixels, tint, reveal);
            return;
        }
        if (context.Resolve(sprite.Texture) is { } texture) DrawTexturePart(sprite, texture, rect, toPixels, tint, reveal);
        DrawShapes(sprite, rect, toPixels, tint);
    }

    private void FillPlain(Rect rect, Matrix3x2 toPixels, EngineColor tint, List<Vector2>? reveal)
    {
        _pixels.Clear();
        if (reveal is null) AddCorners(_pixels, rect);
        else _pixels.AddRange(reveal);
        // The reveal outline is star-shaped around its first point, so a fan covers it exactly.
        context.Painter.FillConvex(CollectionsMarshal.AsSpan(_pixels), tint.ToRaylib(), toPixels);
    }

    private void DrawTexturePart(Sprite sprite, GpuTexture texture, Rect rect, Matrix3x2 toPixels, EngineColor tint, List<Vector2>? reveal)
    {
        _pixels.Clear();
        _uvs.Clear();
        if (reveal is null) AddCorners(_pixels, rect);
        else _pixels.AddRange(reveal);
        var part = sprite.TextureRect;
        foreach (var local in _pixels) _uvs.Add(texture.Uv(part.Min + (local - rect.Min) / rect.Size * part.Size));
        ShapeOutline.Transform(_pixels, toPixels);
        var points = CollectionsMarshal.AsSpan(_pixels);
        var uvs = CollectionsMarshal.AsSpan(_uvs);
        if (reveal is null)
        {
            context.DrawTexture(texture, points, uvs, tint);
            return;
        }
        if (texture.IsTarget) Blending.Premultiplied();
        TexturedPainter.Fan(texture.Texture, points, uvs, texture.IsTarget ? tint.ToRaylibPremultiplied() : tint.ToRaylib());
        if (texture.IsTarget) Blending.Straight();
    }

    private void DrawShapes(Sprite sprite, Rect rect, Matrix3x2 toPixels, EngineColor tint)
    {
        if (sprite.Shapes.Length == 0) return;
        // Shapes live in the unit box (-0.5..0.5, y up) stretched over the rectangle.
        var boxToRect = Matrix3x2.CreateScale(rect.Size) * Matrix3x2.CreateTranslation(rect.Center);
        var widthScale = MathF.Min(rect.Width, rect.Height);
        foreach (var shape in sprite.Shapes) context.Shapes.Draw(shape, boxToRect, toPixels, tint, widthScale);
    }

    private void DrawThroughLayer(Sprite sprite, Rect rect, Matrix3x2 toPixels, EngineColor tint, List<Vector2> reveal)
    {
        var layer = context.BeginLayer();
        if (context.Resolve(sprite.Texture) is { } texture) DrawTexturePart(sprite, texture, rect, toPixels, tint, reveal: null);
        DrawShapes(sprite, rect, toPixels, tint);
        context.EndLayer();

        _pixels.Clear();
        _uvs.Clear();
        _pixels.AddRange(reveal);
        ShapeOutline.Transform(_pixels, toPixels);
        float w = context.Targets.Width, h = context.Targets.Height;
        foreach (var p in _pixels) _uvs.Add(new Vector2(p.X / w, 1f - p.Y / h));
        Blending.Premultiplied();
        TexturedPainter.Fan(layer.Texture, CollectionsMarshal.AsSpan(_pixels), CollectionsMarshal.AsSpan(_uvs), Raylib_cs.Color.White);
        Blending.Straight();
    }

    private static void AddCorners(List<Vector2> into, Rect rect)
    {
        into.Add(rect.Min);
        into.Add(new Vector2(rect.X + rect.Width, rect.Y));
        into.Add(rect.Max);
        into.Add(new Vector2(rect.X, rect.Y + rect.Height));
    }
}

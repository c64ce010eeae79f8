/*
 * Paints a single draw-list item into the current target. Draw joins the item's flattened world
 * matrix to the camera's mapping and picks a helper by component type; the helpers work out
 * corners, outlines or text boxes and pass them to the sprite, shape, text and stroke drawers.
 * SceneRenderer calls Draw for ordinary items and Cut when a mask scope ends, with the target
 * already pushed and straight blending set. The point lists are reused from call to call, so one
 * instance draws one item at a time.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;
using EngineColor = Fingerwit.Engine.Rendering.Color;

namespace Fingerwit.Desktop.Drawing;

/// <summary>Draws one item of a draw list, whatever component it is, in target pixels.</summary>
internal sealed class ItemPainter(DrawContext context)
{
    private readonly SpriteDrawer _sprites = new(context);
    /// <summary>
    /// Rebuilt by RevealShape.Build, which clears it first. It holds at most 7 points (centre,
    /// start, four corners, end), so it does not outgrow its 16.
    /// </summary>
    private readonly List<Vector2> _reveal = new(16);
    private readonly List<Vector2> _line = new(256);
    private readonly TextLayouts _layouts = new(context.Text);

    public void Draw(in DrawItem item, Matrix3x2 worldToPixels)
    {
        // System.Numerics applies the left matrix first: local to world, then world to pixels.
        // Swapping the factors would misplace the item.
        var toPixels = CameraView.Flatten(item.World) * worldToPixels;
        // A raw image or text without a RectTransform, or a shape renderer without a shape,
        // matches no case and paints nothing.
        switch (item.Component)
        {
            case Image image:
                DrawImage(image, toPixels, item.Color);
                break;
            case RawImage raw when raw.RectTransform is { } rect:
                DrawRawImage(raw, rect.Rect, toPixels, item.Color);
                break;
            case Text text when text.RectTransform is { } rect:
                DrawText(text, rect.Rect, toPixels, item.Color);
                break;
            case ShapeRenderer { Shape: { } shape }:
                // The shape is already in the item's local units, hence the identity matrix and a
                // width scale of 1.
                context.Shapes.Draw(shape, Matrix3x2.Identity, toPixels, item.Color, 1f);
                break;
            case SpriteRenderer sprite:
                // The rectangle is centred on the item's origin: a size of 2 by 1 runs from (-1,
                // -0.5) to (1, 0.5).
                _sprites.Draw(sprite.Sprite, new Rect(-sprite.Size.X / 2f, -sprite.Size.Y / 2f, sprite.Size.X, sprite.Size.Y), toPixels, item.Color);
                break;
            case LineRenderer line:
                DrawLine(line, toPixels, item.Color);
                break;
            case UiParticleEffect effect:
                DrawParticles(effect, toPixels);
                break;
        }
    }

    private void DrawImage(Image image, Matrix3x2 toPixels, EngineColor tint)
    {
        if (!image.IsVisible) return;
        // A filled image at 1 or above shows whole, so it is drawn without an outline, and _reveal
        // may then still hold an earlier image's points.
        var filled = image.Type == ImageType.Filled && image.FillAmount < 1f;
        if (filled) RevealShape.Build(image, _reveal);
        _sprites.Draw(image.Sprite, image.DrawRect, toPixels, tint, filled ? _reveal : null);
    }

    private void DrawRawImage(RawImage raw, Rect rect, Matrix3x2 toPixels, EngineColor tint)
    {
        if (context.Resolve(raw.Texture) is not { } texture)
        {
            // No texture yet: a raw image shows its colour, like an image without a sprite.
            _sprites.Draw(null, rect, toPixels, tint);
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        Corners(rect, raw.UvRect, toPixels, texture, corners, uvs);
        context.DrawTexture(texture, corners, uvs, tint);
    }

    /// <summary>Ends a mask scope: the raw image's texture removes the layer wherever the texture is opaque.</summary>
    public void Cut(RawImage raw, Matrix3x2 toPixels, EngineColor tint)
    {
        // Runs while the mask layer is still the current target, before SceneRenderer ends and
        // composites it. With no rectangle or texture nothing is cut, and the layer is laid down
        // whole.
        if (raw.RectTransform is not { } rect || context.Resolve(raw.Texture) is not { } texture) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        Corners(rect.Rect, raw.UvRect, toPixels, texture, corners, uvs);
        Blending.Cut();
        TexturedPainter.Quad(texture.Texture, corners, uvs, tint.ToRaylib());
        // Straight blending is put back because the items that follow do not set it themselves.
        Blending.Straight();
    }

    private void DrawText(Text text, Rect rect, Matrix3x2 toPixels, EngineColor tint)
    {
        // Local y points up, so the top edge is at Y + Height. The box is passed on as a corner
        // and two edge vectors in pixels, which carries rotation and scale over to the text.
        var topLeft = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), toPixels);
        var right = Vector2.Transform(rect.Max, toPixels) - topLeft;
        var down = Vector2.Transform(rect.Min, toPixels) - topLeft;
        // A rectangle 200 units wide that covers 300 pixels gives 1.5, so a layout font size of 20
        // is drawn at 30 pixels. A zero width cannot be divided by, so the matrix's own scale is
        // used.
        var pixelsPerUnit = rect.Width > 0f ? right.Length() / rect.Width : ShapeOutline.PixelScale(toPixels);
        // The vertical anchor is flipped because the down vector starts at the top: 0.25 becomes
        // 0.75.
        var anchor = new Vector2(text.HorizontalAnchor, 1f - text.VerticalAnchor);
        var layout = _layouts.Of(text, rect, pixelsPerUnit);
        context.Text.Draw(layout.Lines, topLeft, right, down, layout.FontSize * pixelsPerUnit, anchor, text.Bold, tint.ToRaylib());
    }

    private void DrawLine(LineRenderer line, Matrix3x2 toPixels, EngineColor tint)
    {
        // The width is in the points' own units (world units for a world-space line), so the stroke is built there.
        _line.Clear();
        foreach (var p in line.Points) _line.Add(new Vector2(p.X, p.Y));
        // The span looks straight into the list's storage, so _line must not be changed until the
        // stroke is done.
        context.Painter.StrokePath(CollectionsMarshal.AsSpan(_line), line.Width, closed: false, roundCaps: true, tint.ToRaylib(), toPixels);
    }

    private void DrawParticles(UiParticleEffect effect, Matrix3x2 toPixels)
    {
        foreach (ref readonly var particle in effect.Particles)
        {
            if (particle.Size <= 0f || particle.Color.A <= 0f) continue;
            // Turns the particle about its own centre before moving it; the other way round it
            // would swing about the effect's origin.
            var place = Matrix3x2.CreateRotation(particle.RotationDegrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(particle.Position) * toPixels;
            var box = new Rect(-particle.Size / 2f, -particle.Size / 2f, particle.Size, particle.Size);
            // With three sprites, indices 0 to 2 pick one, while -1 or 3 falls back to the
            // effect's shape.
            if (particle.SpriteIndex >= 0 && particle.SpriteIndex < effect.Sprites.Count)
                _sprites.Draw(effect.Sprites[particle.SpriteIndex], box, place, particle.Color);
            else
                // The effect's shape is drawn in the particle's unit box, like a sprite's shapes.
                context.Shapes.Draw(effect.Shape, Matrix3x2.CreateScale(particle.Size), place, particle.Color, particle.Size);
        }
    }

    /// <summary>
    /// Both spans need room for four entries and share one order: min, along x, max, along y. For a
    /// UV rectangle from 0 to 1, the first corner reads (0, 1) in an uploaded image and (0, 0) in a
    /// render target, as Uv flips only the former.
    /// </summary>
    private static void Corners(Rect rect, Rect uvRect, Matrix3x2 toPixels, GpuTexture texture, Span<Vector2> corners, Span<Vector2> uvs)
    {
        corners[0] = Vector2.Transform(rect.Min, toPixels);
        corners[1] = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), toPixels);
        corners[2] = Vector2.Transform(rect.Max, toPixels);
        corners[3] = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), toPixels);
        uvs[0] = texture.Uv(uvRect.Min);
        uvs[1] = texture.Uv(new Vector2(uvRect.X + uvRect.Width, uvRect.Y));
        uvs[2] = texture.Uv(uvRect.Max);
        uvs[3] = texture.Uv(new Vector2(uvRect.X, uvRect.Y + uvRect.Height));
    }
}

using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;
using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Paints a see-through glass's scope into a target of its own, just the square around the glass's circle
/// (so clearing it, drawing the picture again and laying it back cost only that square): the picture is drawn
/// shifted into it, what lies wholly outside the square is left out, a ring around the circle is cut away,
/// and the square is laid over the target beneath.
/// </summary>
internal sealed class GlassPainter(DrawContext context) : IDisposable
{
    private const int RING_POINTS = 72;

    // The square's corners lie 1.42 radii out: a ring to 1.5 radii covers all of the square beyond the circle.
    private const float RING_OUTER = 1.5f;

    private readonly Vector2[] _ring = new Vector2[RING_POINTS];
    private readonly Stack<Scope> _open = new();
    private RenderTexture2D _square;

    private readonly record struct Scope(Matrix3x2 Outer, Vector2 Origin, int Side, float Radius);

    /// <summary>Opens the glass's square; returns the world-to-pixel transform to draw its picture with.</summary>
    public Matrix3x2 Begin(SeeThroughGlass glass, Matrix3x2 glassToPixels, Matrix3x2 worldToPixels)
    {
        var rect = glass.RectTransform!.Rect;
        var centre = Vector2.Transform(rect.Center + glass.Center, glassToPixels);
        var radius = MathF.Max(0f, glass.Radius) * ShapeOutline.PixelScale(glassToPixels);
        var side = Math.Max(1, (int)MathF.Ceiling(2f * radius) + 2);
        var origin = new Vector2(MathF.Floor(centre.X) - side / 2, MathF.Floor(centre.Y) - side / 2);
        // Nested glasses are not redrawn (the draw list leaves them out), so one square serves.
        if (_square.Id == 0 || _square.Texture.Width != side)
        {
            if (_square.Id != 0) RenderTargets.Release(_square);
            _square = RenderTargets.Create(side, side);
        }
        context.Targets.Push(_square);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        _open.Push(new Scope(worldToPixels, origin, side, radius));
        return worldToPixels * Matrix3x2.CreateTranslation(-origin);
    }

    /// <summary>Whether an item drawn inside the open glass can reach its square (items of unknown extent always can).</summary>
    public bool Reaches(in DrawItem item, Matrix3x2 worldToPixels)
    {
        if (_open.Count == 0) return true;
        Rect local;
        switch (item.Component)
        {
            case SpriteRenderer sprite:
                local = new Rect(-sprite.Size.X / 2f, -sprite.Size.Y / 2f, sprite.Size.X, sprite.Size.Y);
                break;
            case Graphic { RectTransform: { } rect }:
                local = rect.Rect;
                break;
            default:
                return true;
        }
        var toPixels = CameraView.Flatten(item.World) * worldToPixels;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in (ReadOnlySpan<Vector2>)[local.Min, local.Max, new(local.X, local.Max.Y), new(local.Max.X, local.Y)])
        {
            var p = Vector2.Transform(corner, toPixels);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var side = _open.Peek().Side;
        return max.X >= 0f && min.X <= side && max.Y >= 0f && min.Y <= side;
    }

    /// <summary>Cuts the square to the circle and lays it over the target beneath; returns the transform in force before the glass.</summary>
    public Matrix3x2 End()
    {
        var (outer, origin, side, radius) = _open.Pop();
        var centre = new Vector2(side / 2f);
        var mid = radius * (1f + RING_OUTER) / 2f;
        for (var i = 0; i < RING_POINTS; i++)
        {
            var angle = MathF.Tau * i / RING_POINTS;
            _ring[i] = centre + mid * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        Blending.Cut();
        context.Painter.StrokePath(_ring, radius * (RING_OUTER - 1f), closed: true, roundCaps: false, Raylib_cs.Color.White, Matrix3x2.Identity);
        Blending.Straight();
        context.Targets.Pop();
        ReadOnlySpan<Vector2> corners = [origin, origin + new Vector2(side, 0f), origin + new Vector2(side), origin + new Vector2(0f, side)];
        ReadOnlySpan<Vector2> uvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
        Blending.Premultiplied();
        TexturedPainter.Quad(_square.Texture, corners, uvs, Raylib_cs.Color.White);
        Blending.Straight();
        return outer;
    }

    public void Dispose()
    {
        if (_square.Id != 0) RenderTargets.Release(_square);
        _square = default;
    }
}

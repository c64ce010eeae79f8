using System.Numerics;

namespace Fingerwit.Engine.Platform;

/// <summary>
/// The window in pixels and the letterbox that fits the 720 x 1280 reference canvas into it.
/// Screen coordinates are window pixels with the origin at the top left; canvas coordinates are
/// reference pixels with the origin at the bottom left.
/// </summary>
public sealed class ScreenInfo(int width, int height)
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;
    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    /// <summary>Raised after the window size changed.</summary>
    public event Action? Resized;

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);

    /// <summary>The letterboxed canvas the game draws in, in window pixels: always the reference canvas' shape, whatever the window's.</summary>
    public Vector2 CanvasPixels => ReferenceSize * Scale;

    /// <summary>Top-left corner of the letterboxed canvas inside the window, in window pixels.</summary>
    public Vector2 Offset => new((Width - ReferenceWidth * Scale) / 2f, (Height - ReferenceHeight * Scale) / 2f);

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var local = (screen - Offset) / Scale;
        return new Vector2(local.X, ReferenceHeight - local.Y);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var flipped = new Vector2(canvas.X, ReferenceHeight - canvas.Y);
        return flipped * Scale + Offset;
    }
}

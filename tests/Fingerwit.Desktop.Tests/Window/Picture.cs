using Fingerwit.Engine.Rendering;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>Reads pixels of a decoded screenshot (x right, y down from the top row) as 0..255 channels.</summary>
internal sealed class Picture(Texture2D image)
{
    public int Width => image.Width;
    public int Height => image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    /// <summary>Whether the pixel is within <paramref name="tolerance"/> per channel of <paramref name="color"/>.</summary>
    public bool IsNear(int x, int y, Color color, int tolerance = 6)
    {
        var (r, g, b) = At(x, y);
        return Math.Abs(r - color.R * 255f) <= tolerance && Math.Abs(g - color.G * 255f) <= tolerance && Math.Abs(b - color.B * 255f) <= tolerance;
    }

    /// <summary>How many pixels of the box differ from <paramref name="color"/> by more than the tolerance.</summary>
    public int CountUnlike(int x0, int y0, int x1, int y1, Color color)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (!IsNear(x, y, color, 12)) count++;
        return count;
    }
}

using Fingerwit.Engine.Rendering;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>Reads pixels of a decoded screenshot (x right, y down from the top row) as 0..255 channels.</summary>
internal sealed class Picture(Texture2D image)
{
    /// <summary>Per channel: a pixel this close to a colour counts as that colour where a test looks for what differs (soft edges, dithering).</summary>
    public const int UnlikeTolerance = 12;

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

    /// <summary>How many pixels of the box differ from <paramref name="color"/> by more than <paramref name="tolerance"/> in a channel.</summary>
    public int CountUnlike(int x0, int y0, int x1, int y1, Color color, int tolerance = UnlikeTolerance)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (!IsNear(x, y, color, tolerance)) count++;
        return count;
    }

    /// <summary>
    /// How many pixels an edge between <paramref name="background"/> and <paramref name="ink"/> takes
    /// across, on average, along the rows of the box: the pixels part-way between the two colours
    /// divided by the number of times a row crosses from one to the other. A crisp anti-aliased edge is
    /// about one pixel wide; a picture stretched to a larger size has wider ones.
    /// </summary>
    public double EdgeWidth(int x0, int y0, int x1, int y1, Color background, Color ink)
    {
        var (br, bg, bb) = (background.R * 255f, background.G * 255f, background.B * 255f);
        var (dr, dg, db) = (ink.R * 255f - br, ink.G * 255f - bg, ink.B * 255f - bb);
        var span = dr * dr + dg * dg + db * db;
        int partial = 0, crossings = 0;
        for (var y = y0; y < y1; y++)
        {
            var wasInk = false;
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = At(x, y);
                var t = ((r - br) * dr + (g - bg) * dg + (b - bb) * db) / span;
                if (t is > 0.1f and < 0.9f) partial++;
                var isInk = t >= 0.5f;
                if (x > x0 && isInk != wasInk) crossings++;
                wasInk = isInk;
            }
        }
        return crossings == 0 ? double.PositiveInfinity : (double)partial / crossings;
    }

    /// <summary>The smallest box (x0, y0 inclusive; x1, y1 exclusive) holding every pixel unlike <paramref name="background"/>.</summary>
    public (int X0, int Y0, int X1, int Y1) BoundsUnlike(Color background) => BoundsUnlike(background, 0, 0, Width, Height);

    /// <summary>The same, looking only inside the box from (<paramref name="left"/>, <paramref name="top"/>) to (<paramref name="right"/>, <paramref name="bottom"/>).</summary>
    public (int X0, int Y0, int X1, int Y1) BoundsUnlike(Color background, int left, int top, int right, int bottom)
    {
        int x0 = right, y0 = bottom, x1 = left, y1 = top;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                if (IsNear(x, y, background, UnlikeTolerance)) continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x + 1), Math.Max(y1, y + 1));
            }
        return (x0, y0, x1, y1);
    }
}

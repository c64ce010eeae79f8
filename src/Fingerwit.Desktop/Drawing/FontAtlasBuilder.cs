using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Rasterises a TrueType file's glyphs and packs them into one atlas texture. raylib's own packer sizes the
/// atlas from the glyphs' total width and the font size only: a few tall glyphs (a fallback font's
/// ideographs or emoji) can run out of rows, and the glyph that does not fit keeps an unset rectangle, so
/// it is drawn as whatever memory held (a glyph missing, random marks that change from run to run). Here
/// every row is as tall as its tallest glyph and the atlas grows until every glyph has its place.
/// </summary>
internal static unsafe class FontAtlasBuilder
{
    /// <summary>Empty pixels around each glyph, so bilinear sampling never reaches a neighbour (raylib's own value).</summary>
    public const int Padding = 4;

    /// <summary>Loads <paramref name="codepoints"/> of <paramref name="path"/> at <paramref name="size"/> pixels; false when the file gives no glyphs.</summary>
    public static bool TryLoad(string path, int size, int[] codepoints, out Font font)
    {
        font = default;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { return false; }
        if (file.Length == 0) return false;
        // No list means printable ASCII, as with raylib's own loader.
        if (codepoints.Length == 0) codepoints = Enumerable.Range(32, 95).ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return false;
        var count = codepoints.Length;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * count));
        var atlas = Pack(glyphs, recs, count);
        font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        return true;
    }

    // Shelf packing: glyphs left to right in rows of a power-of-two width, a new row when one is full.
    private static Image Pack(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        long area = 0;
        var widest = 1;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            area += (long)(image.Width + 2 * Padding) * (image.Height + 2 * Padding);
            widest = Math.Max(widest, image.Width + 2 * Padding);
        }
        var width = 64;
        while (width < widest || (long)width * width < area * 6 / 5) width *= 2;
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (x + image.Width + 2 * Padding > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            x += image.Width + 2 * Padding;
            rowHeight = Math.Max(rowHeight, image.Height + 2 * Padding);
        }
        var height = Math.Max(4, (y + rowHeight + 3) / 4 * 4);
        // Grey-alpha like raylib's atlases: white everywhere, the glyph's coverage in the alpha.
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var p = 0; p < width * height; p++)
        {
            pixels[2 * p] = 255;
            pixels[2 * p + 1] = 0;
        }
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data is null || image.Format != PixelFormat.UncompressedGrayscale) continue;
            var source = (byte*)image.Data;
            var left = (int)recs[i].X;
            var top = (int)recs[i].Y;
            for (var row = 0; row < image.Height; row++)
                for (var column = 0; column < image.Width; column++)
                    pixels[2 * ((top + row) * width + left + column) + 1] = source[row * image.Width + column];
        }
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}

namespace Fingerwit.Engine.Rendering;

/// <summary>Decoded pixels in memory, 8 bits per channel, rows from the top, in <see cref="Format"/>.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, byte[] pixels, TextureFormat format = TextureFormat.Rgba32)
    {
        Width = width;
        Height = height;
        Format = format;
        Pixels = pixels.Length == width * height * BytesPerPixelOf(format)
            ? pixels
            : throw new ArgumentException("Pixel data does not match the size and format.", nameof(pixels));
    }

    public override int Width { get; }
    public override int Height { get; }
    public TextureFormat Format { get; }
    public byte[] Pixels { get; }
    public int BytesPerPixel => BytesPerPixelOf(Format);

    /// <summary>Bumped whenever the pixels change, so a backend knows to upload them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public static int BytesPerPixelOf(TextureFormat format) => format == TextureFormat.Rgb24 ? 3 : 4;
}

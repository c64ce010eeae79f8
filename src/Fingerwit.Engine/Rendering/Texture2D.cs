namespace Fingerwit.Engine.Rendering;

/// <summary>Decoded pixels in memory, RGBA with 8 bits per channel, rows from the top.</summary>
public sealed class Texture2D(int width, int height, byte[] rgba) : Texture
{
    public override int Width { get; } = width;
    public override int Height { get; } = height;
    public byte[] Rgba { get; } = rgba.Length == width * height * 4 ? rgba : throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));

    /// <summary>Bumped whenever the pixels change, so a backend knows to upload them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}

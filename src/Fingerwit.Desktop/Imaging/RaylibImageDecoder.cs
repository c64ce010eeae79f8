using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Rendering;
using Raylib_cs;
using Texture2D = Fingerwit.Engine.Rendering.Texture2D;

namespace Fingerwit.Desktop.Imaging;

/// <summary>
/// Decodes PNG and JPEG bytes with raylib's image loader (no window needed) into 8-bit RGBA or RGB. Files
/// larger than <see cref="MaxBytes"/> or declaring more than <see cref="MaxSide"/> pixels a side are
/// refused before decoding; so is anything that is neither format. A fit scales the decoded image down.
/// </summary>
internal sealed class RaylibImageDecoder : IImageDecoder
{
    public const int MaxBytes = 16 * 1024 * 1024;
    public const int MaxSide = 4096;

    public Texture2D? Decode(byte[] bytes, string name, Log log, TextureFormat format = TextureFormat.Rgba32, ImageFit? fit = null)
    {
        if (bytes.Length > MaxBytes)
            return Reject(log, name, $"{bytes.Length} bytes is over the {MaxBytes} byte limit");
        if (ImageHeader.Read(bytes) is not { } header)
            return Reject(log, name, "not a PNG or JPEG file");
        if (header.Width <= 0 || header.Height <= 0 || header.Width > MaxSide || header.Height > MaxSide)
            return Reject(log, name, $"{header.Width}x{header.Height} is outside 1..{MaxSide} pixels a side");

        var image = Raylib.LoadImageFromMemory(header.Extension, bytes);
        try
        {
            if (!Raylib.IsImageValid(image)) return Reject(log, name, "the data is damaged");
            if (image.Width != header.Width || image.Height != header.Height)
                return Reject(log, name, "the decoded size differs from the header");
            Raylib.ImageFormat(ref image, format == TextureFormat.Rgb24 ? PixelFormat.UncompressedR8G8B8 : PixelFormat.UncompressedR8G8B8A8);
            if (fit?.SizeFor(image.Width, image.Height) is var (width, height) && (width, height) != (image.Width, image.Height))
                Raylib.ImageResize(ref image, width, height);
            return new Texture2D(image.Width, image.Height, CopyPixels(image, Texture2D.BytesPerPixelOf(format)), format);
        }
        finally
        {
            // Frees the pixel buffer; harmless when loading failed and there is none.
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe byte[] CopyPixels(Image image, int bytesPerPixel) =>
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * bytesPerPixel).ToArray();

    private static Texture2D? Reject(Log log, string name, string reason)
    {
        log.Warning($"Image {name} not decoded: {reason}.");
        return null;
    }
}

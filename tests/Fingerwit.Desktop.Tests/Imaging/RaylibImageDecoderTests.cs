/*
 * Checks the raylib decoder against images made on the spot: pixel order, channel expansion, the
 * 24-bit format and the refusal of bad input. Encode draws an image through raylib and returns the
 * bytes of a real PNG or JPEG file, which the tests decode and compare with the colours they drew.
 * Refusals come back as null with the reason in the log, so the log is part of what is checked.
 * Encode also serves other test classes.
 */
using Fingerwit.Desktop.Imaging;
using Fingerwit.Engine.Logging;
using TextureFormat = Fingerwit.Engine.Rendering.TextureFormat;
using Raylib_cs;

namespace Fingerwit.Desktop.Tests.Imaging;

// Decoding runs on the CPU: no window is needed.
public class RaylibImageDecoderTests
{
    private readonly Log _log = new();
    private readonly RaylibImageDecoder _decoder = new();

    [Fact]
    public void Png_and_jpeg_become_rgba_rows_from_the_top()
    {
        var png = Encode(".png", 3, 2, (x, y) => new Color((byte)(x * 100), (byte)(y * 200), (byte)7, (byte)(x == 2 ? 128 : 255)));
        var image = _decoder.Decode(png, "test.png", _log)!;
        Assert.Equal((3, 2), (image.Width, image.Height));
        // Row 1 times width 3 plus column 2 is pixel 5, so its four bytes start at 20. Its colour
        // is (200, 200, 7, 128), and a flipped image would put a green of 0 there.
        const int lastPixel = (1 * 3 + 2) * 4;
        Assert.Equal(new byte[] { 200, 200, 7, 128 }, image.Pixels[lastPixel..(lastPixel + 4)]);
        Assert.Equal(new byte[] { 0, 0, 7, 255 }, image.Pixels[..4]);

        var grey = Encode(".png", 2, 2, (_, _) => new Color(90, 90, 90, 255), PixelFormat.UncompressedGrayscale);
        var greyPixel = _decoder.Decode(grey, "grey.png", _log)!.Pixels[..4];
        // Converting to greyscale may shift 90 slightly, so only a range is fixed; the three
        // colour channels must then be equal and the missing alpha filled with 255.
        Assert.InRange(greyPixel[0], 88, 91);
        Assert.Equal(new byte[] { greyPixel[0], greyPixel[0], greyPixel[0], 255 }, greyPixel);

        var jpeg = Encode(".jpg", 16, 8, (_, _) => new Color(200, 40, 40, 255));
        var photo = _decoder.Decode(jpeg, "test.jpg", _log)!;
        Assert.Equal((16, 8), (photo.Width, photo.Height));
        // JPEG is lossy, so red is only near 200. It carries no alpha, which must therefore read
        // 255.
        Assert.InRange(photo.Pixels[0], 185, 215);
        Assert.Equal(255, photo.Pixels[3]);
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void Asked_for_24_bit_rgb_the_alpha_channel_is_dropped()
    {
        var png = Encode(".png", 2, 1, (x, _) => new Color((byte)(x * 200), (byte)50, (byte)7, (byte)(x == 0 ? 255 : 0)));
        var image = _decoder.Decode(png, "rgb.png", _log, TextureFormat.Rgb24)!;
        Assert.Equal((TextureFormat.Rgb24, 3), (image.Format, image.BytesPerPixel));
        // The second pixel is fully transparent yet keeps 200, 50, 7: alpha is dropped without
        // being multiplied into the colour.
        Assert.Equal(new byte[] { 0, 50, 7, 200, 50, 7 }, image.Pixels);
    }

    [Fact]
    public void Unreadable_huge_or_damaged_files_are_refused_with_a_log_line()
    {
        var png = Encode(".png", 4, 4, (_, _) => new Color(1, 2, 3, 255));
        var declaresHuge = (byte[])png.Clone();
        // A PNG's width is a big-endian integer at byte 16, after the 8-byte signature and the
        // header chunk's length and type. The file stays tiny while claiming 5000 pixels, so the
        // refusal has to come from the declared size.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(declaresHuge.AsSpan(16), 5000);
        var cases = new (string Name, byte[] Bytes, string Reason)[]
        {
            ("text.png", "not an image"u8.ToArray(), "not a PNG or JPEG file"),
            ("empty.png", [], "not a PNG or JPEG file"),
            ("huge.png", declaresHuge, "5000x4 is outside 1..4096 pixels a side"),
            ("cut.png", png[..40], "the data is damaged"),
            ("big.png", new byte[RaylibImageDecoder.MaxBytes + 1], "over the 16777216 byte limit"),
        };
        // cut.png keeps the 33 bytes of signature and header, so its size passes and only the
        // pixel data is at fault. big.png is all zeros, so its expected reason also shows that the
        // length is checked before the signature.
        foreach (var (name, bytes, reason) in cases)
        {
            Assert.Null(_decoder.Decode(bytes, name, _log));
            Assert.Contains(_log.Recent, line => line.StartsWith($"Image {name} not decoded: ", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Exports through a temporary file and returns its bytes. Colours are drawn before the
    /// optional format conversion, so the callback works in full colour even for a greyscale file.
    /// </summary>
    internal static byte[] Encode(string extension, int width, int height, Func<int, int, Color> color, PixelFormat? format = null)
    {
        var image = Raylib.GenImageColor(width, height, Color.Blank);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                Raylib.ImageDrawPixel(ref image, x, y, color(x, y));
        if (format is { } f) Raylib.ImageFormat(ref image, f);
        var path = Path.Combine(Path.GetTempPath(), $"fingerwit-decoder-{Guid.NewGuid():N}{extension}");
        try
        {
            // ExportImage reads the file's extension through one static buffer of raylib's, so two test
            // classes encoding at once could make it refuse a ".png".
            bool exported;
            lock (ExportLock) exported = Raylib.ExportImage(image, path);
            Assert.True(exported, $"raylib did not export {path}");
            return File.ReadAllBytes(path);
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when the export fails.
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    private static readonly Lock ExportLock = new();
}

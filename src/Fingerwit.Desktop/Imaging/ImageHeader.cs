using System.Buffers.Binary;

namespace Fingerwit.Desktop.Imaging;

/// <summary>
/// Reads an encoded image's kind and declared size from its header without decoding it, so that a
/// small file declaring huge dimensions is refused before any pixel memory is allocated.
/// </summary>
internal readonly record struct ImageHeader(string Extension, int Width, int Height)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static ImageHeader? Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 24 && bytes[..8].SequenceEqual(PngSignature) && bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
            return new ImageHeader(".png", ReadInt(bytes, 16), ReadInt(bytes, 20));
        if (bytes.Length >= 4 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF) return ReadJpeg(bytes);
        return null;
    }

    private static int ReadInt(ReadOnlySpan<byte> bytes, int at)
    {
        var value = BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(at, 4));
        return value > int.MaxValue ? int.MaxValue : (int)value;
    }

    // Walks the marker segments up to the first start-of-frame, which holds the size.
    private static ImageHeader? ReadJpeg(ReadOnlySpan<byte> bytes)
    {
        var at = 2;
        while (at + 4 <= bytes.Length)
        {
            if (bytes[at] != 0xFF) return null;
            var marker = bytes[at + 1];
            if (marker == 0xFF) { at++; continue; }
            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7)) { at += 2; continue; }
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at + 2, 2));
            if (length < 2) return null;
            var isFrame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (isFrame)
            {
                if (at + 9 > bytes.Length) return null;
                var height = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at + 5, 2));
                var width = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at + 7, 2));
                return new ImageHeader(".jpg", width, height);
            }
            at += 2 + length;
        }
        return null;
    }
}

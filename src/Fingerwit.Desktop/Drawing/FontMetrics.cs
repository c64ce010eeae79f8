using System.Buffers.Binary;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Where a font's em and baseline fall in the line raylib rasterises it into. Raylib scales a font so that
/// its ascent plus descent (hhea) fills the pixel size, so two fonts drawn at one size differ in em and
/// baseline; a fallback glyph is drawn at a size and height that match the main font's.
/// </summary>
internal readonly record struct FontMetrics(float EmPerLine, float BaselinePerLine)
{
    /// <summary>Metrics that change nothing, for a file whose tables cannot be read.</summary>
    public static readonly FontMetrics Unknown = new(1f, 0.8f);

    public static FontMetrics Read(string path)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            if (!Table(data, "head", out var head) || !Table(data, "hhea", out var hhea) || head + 20 > data.Length || hhea + 8 > data.Length) return Unknown;
            var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
            var ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
            var descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
            var line = ascent - descent;
            return unitsPerEm == 0 || line <= 0 ? Unknown : new FontMetrics((float)unitsPerEm / line, (float)ascent / line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unknown;
        }
    }

    // The table directory of an sfnt file: a count at 4, then 16-byte records of tag, checksum, offset, length.
    private static bool Table(byte[] data, string tag, out int offset)
    {
        offset = 0;
        if (data.Length < 12) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (var i = 0; i < count && 12 + 16 * i + 16 <= data.Length; i++)
        {
            var record = data.AsSpan(12 + 16 * i);
            if (record[0] != tag[0] || record[1] != tag[1] || record[2] != tag[2] || record[3] != tag[3]) continue;
            var at = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (at > int.MaxValue) return false;
            offset = (int)at;
            return true;
        }
        return false;
    }
}

using System.Globalization;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// A TrueType or OpenType file fontconfig knows, with the characters it has (fontconfig's charset: hex
/// codepoints and ranges such as "20-7e a0 2b50"), kept as sorted ranges.
/// </summary>
internal sealed class FontFile
{
    private readonly int[] _starts;
    private readonly int[] _ends;

    private FontFile(string path, int[] starts, int[] ends)
    {
        Path = path;
        _starts = starts;
        _ends = ends;
    }

    public string Path { get; }

    public bool Has(int codepoint)
    {
        var at = Array.BinarySearch(_starts, codepoint);
        if (at >= 0) return true;
        at = ~at - 1;
        return at >= 0 && codepoint <= _ends[at];
    }

    /// <summary>The file with the charset fontconfig printed; null when the charset is not in that form.</summary>
    public static FontFile? Parse(string path, string charset)
    {
        var ranges = new List<(int Start, int End)>();
        foreach (var part in charset.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var dash = part.IndexOf('-');
            if (!Hex(dash < 0 ? part : part[..dash], out var start) || !Hex(dash < 0 ? part : part[(dash + 1)..], out var end) || end < start) return null;
            ranges.Add((start, end));
        }
        ranges.Sort();
        return new FontFile(path, ranges.Select(r => r.Start).ToArray(), ranges.Select(r => r.End).ToArray());
    }

    private static bool Hex(string text, out int value) => int.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
}

using System.Diagnostics;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// The fonts fontconfig offers for sans-serif text, best first, each with the characters it has: the first
/// is the main font, the rest are where characters it lacks are looked for. fontconfig's sorted list
/// already leaves out fonts that add no characters. Only files raylib can rasterise count: TrueType or
/// OpenType outlines (.ttf, .otf), not colour fonts, whose bitmaps it cannot draw.
/// </summary>
internal static class FontCatalog
{
    private const string Format = "%{file}\t%{fontformat}\t%{color}\t%{charset}\n";

    /// <summary>The usable fonts; empty without fontconfig.</summary>
    public static IReadOnlyList<FontFile> Find()
    {
        var output = Run("-s", "-f", Format, "sans-serif");
        return output is null ? [] : Parse(output);
    }

    internal static List<FontFile> Parse(string output)
    {
        var fonts = new List<FontFile>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = line.Split('\t');
            if (fields.Length != 4 || !Rasterisable(fields[0], fields[1], fields[2]) || !seen.Add(fields[0])) continue;
            if (FontFile.Parse(fields[0], fields[3]) is { } font) fonts.Add(font);
        }
        return fonts;
    }

    private static bool Rasterisable(string path, string format, string color) =>
        format is "TrueType" or "CFF" && color != "True"
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    // Run without a shell, with a deadline: a hung fontconfig must not hold up the window.
    private static string? Run(params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in args) start.ArgumentList.Add(arg);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}

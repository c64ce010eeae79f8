using Fingerwit.Engine.Logging;
using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Finds the fonts for sans-serif text through fontconfig once the window exists (a GL context is needed
/// for the glyph atlases) and checks that the main one loads; the others are fallbacks for characters it
/// lacks. Without fontconfig or a usable file, raylib's built-in font is used and one line says so.
/// </summary>
internal static class FontLoader
{
    public static FontSet Load(Log log)
    {
        var fonts = FontCatalog.Find();
        var codepoints = Codepoints();
        if (fonts.Count > 0)
        {
            var main = fonts[0];
            var loaded = codepoints.Where(main.Has).ToArray();
            if (FontAtlases.TryLoad(main.Path, FontAtlases.Sizes[0], loaded, out var probe))
            {
                Raylib.UnloadFont(probe);
                return new FontSet(new FontAtlases(main.Path, loaded), main, loaded, fonts.Skip(1).ToList(), log);
            }
        }
        log.Warning($"Font: no TrueType sans-serif font found{(fonts.Count == 0 ? "" : $" (tried {fonts[0].Path})")}; using the built-in font.");
        return new FontSet(new FontAtlases(null, codepoints), null, [], [], log);
    }

    /// <summary>The main font's file; null without fontconfig or a usable font.</summary>
    internal static string? FindSansSerif() => FontCatalog.Find() is [var main, ..] ? main.Path : null;

    // Printable ASCII, Latin-1 and the typographic punctuation texts tend to use.
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713]);
        return list.ToArray();
    }
}

using System.Diagnostics;
using Fingerwit.Engine.Logging;
using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Finds the system's sans-serif TrueType font through fontconfig once the window exists (a GL context
/// is needed for the glyph atlases) and checks that it loads. Without fontconfig or a usable file,
/// raylib's built-in font is used and one line says so.
/// </summary>
internal static class FontLoader
{
    public static FontAtlases Load(Log log)
    {
        var path = FindSansSerif();
        var codepoints = Codepoints();
        if (path is not null && File.Exists(path) && FontAtlases.TryLoad(path, FontAtlases.Sizes[0], codepoints, out var probe))
        {
            Raylib.UnloadFont(probe);
            return new FontAtlases(path, codepoints);
        }
        log.Warning($"Font: no TrueType sans-serif font found{(path is null ? "" : $" (tried {path})")}; using the built-in font.");
        return new FontAtlases(null, codepoints);
    }

    // Run without a shell, with a deadline: a hung fontconfig must not hold up the window.
    internal static string? FindSansSerif()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif");
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            var file = output.Result.Trim();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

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

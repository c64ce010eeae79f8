using System.Globalization;
using System.Text;
using Fingerwit.Engine.Logging;
using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// The main font and the fallback fonts texts are drawn with. A line is cut into runs of characters that
/// come from one font: the main font where it has the character, otherwise the first fallback (in
/// fontconfig's order) that has it. A character the main font has but its atlases lack is added to them
/// when a text first shows it. A character no installed font has is left out (never drawn as '?') and
/// named in the log once.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int CacheLimit = 4096;

    public readonly record struct Run(FontFace Face, string Text);

    private readonly FontFile? _mainFile;
    private readonly IReadOnlyList<FontFile> _fallbacks;
    private readonly FontMetrics _mainMetrics;
    private readonly Log _log;
    private readonly Dictionary<string, FontFace?> _fallbackFaces = new();
    private readonly List<FontFace> _faces = new();
    private readonly Dictionary<int, FontFace?> _faceOf = new();
    private readonly Dictionary<string, Run[]> _runs = new();
    private readonly Dictionary<FontFace, List<int>> _added = new();
    private readonly List<int> _missing = new();
    private readonly StringBuilder _builder = new();
    private bool _exactAtOnce;

    /// <param name="mainFile">The main font's file with its characters; null with the built-in font.</param>
    /// <param name="loaded">The codepoints <paramref name="main"/> was made with.</param>
    public FontSet(FontAtlases main, FontFile? mainFile, IEnumerable<int> loaded, IReadOnlyList<FontFile> fallbacks, Log log)
    {
        Main = new FontFace(main, 1f, 0f);
        _faces.Add(Main);
        _mainFile = mainFile;
        _fallbacks = fallbacks;
        _mainMetrics = mainFile is null ? FontMetrics.Unknown : FontMetrics.Read(mainFile.Path);
        _log = log;
        foreach (var codepoint in loaded) _faceOf[codepoint] = Main;
    }

    public FontFace Main { get; }

    public bool IsBuiltIn => Main.Atlases.IsBuiltIn;

    /// <summary>Whether a font drew a text from its ladder that will get an exact atlas once its size holds.</summary>
    public bool Settling => _faces.Any(face => face.Atlases.Settling);

    /// <summary>Every size of every font gets its exact atlas at once (a still frame drawn once, such as a screenshot).</summary>
    public bool ExactAtOnce
    {
        get => _exactAtOnce;
        set
        {
            _exactAtOnce = value;
            foreach (var face in _faces) face.Atlases.ExactAtOnce = value;
        }
    }

    /// <summary>The runs <paramref name="line"/> is drawn in, left to right; characters no font has are not in any.</summary>
    public Run[] Runs(string line)
    {
        if (_runs.TryGetValue(line, out var runs)) return runs;
        if (_runs.Count >= CacheLimit) _runs.Clear();
        var list = new List<Run>();
        FontFace? current = null;
        _builder.Clear();
        foreach (var rune in line.EnumerateRunes())
        {
            var face = FaceOf(rune.Value);
            if (face is null) continue;
            if (face != current && _builder.Length > 0)
            {
                list.Add(new Run(current!, _builder.ToString()));
                _builder.Clear();
            }
            current = face;
            _builder.Append(rune.ToString());
        }
        if (_builder.Length > 0) list.Add(new Run(current!, _builder.ToString()));
        AddNewCharacters();
        runs = list.ToArray();
        _runs[line] = runs;
        return runs;
    }

    public void EndFrame()
    {
        foreach (var face in _faces) face.Atlases.EndFrame();
    }

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
    }

    private FontFace? FaceOf(int codepoint)
    {
        if (_faceOf.TryGetValue(codepoint, out var known)) return known;
        var face = Find(codepoint);
        _faceOf[codepoint] = face;
        if (face is null)
        {
            if (!Ignorable(codepoint)) _missing.Add(codepoint);
        }
        else if (!face.Atlases.IsBuiltIn)
        {
            if (!_added.TryGetValue(face, out var list)) _added[face] = list = new List<int>();
            list.Add(codepoint);
        }
        return face;
    }

    private FontFace? Find(int codepoint)
    {
        if (_mainFile is null) return Raylib.GetGlyphInfo(Raylib.GetFontDefault(), codepoint).Value == codepoint ? Main : null;
        if (_mainFile.Has(codepoint)) return Main;
        foreach (var file in _fallbacks)
            if (file.Has(codepoint) && Fallback(file) is { } face) return face;
        return null;
    }

    // A fallback file is opened when a text first needs it; one that raylib cannot load is passed over.
    private FontFace? Fallback(FontFile file)
    {
        if (_fallbackFaces.TryGetValue(file.Path, out var face)) return face;
        if (FontAtlases.TryLoad(file.Path, FontAtlases.Sizes[0], [0x20], out var probe))
        {
            Raylib.UnloadFont(probe);
            face = FontFace.Matching(new FontAtlases(file.Path, []) { ExactAtOnce = _exactAtOnce }, FontMetrics.Read(file.Path), _mainMetrics);
            _faces.Add(face);
            _log.Info($"Font: characters the main font lacks are drawn from {file.Path}");
        }
        else _log.Warning($"Font: {file.Path} has characters the main font lacks but does not load; it is passed over.");
        _fallbackFaces[file.Path] = face;
        return face;
    }

    // Atlases are made again once per line that brings new characters, not once per character.
    private void AddNewCharacters()
    {
        foreach (var (face, codepoints) in _added) face.Atlases.Add(codepoints);
        _added.Clear();
        if (_missing.Count == 0) return;
        var names = string.Join(", ", _missing.Select(c => $"U+{c:X4} ({char.ConvertFromUtf32(c)})"));
        _log.Warning($"Font: no installed font has {names}; {(_missing.Count == 1 ? "it is" : "they are")} left out of texts.");
        _missing.Clear();
    }

    // Control characters, joiners and variation selectors draw nothing themselves; without a font for them they are dropped quietly.
    private static bool Ignorable(int codepoint) =>
        codepoint is >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF
        || CharUnicodeInfo.GetUnicodeCategory(codepoint) is UnicodeCategory.Format or UnicodeCategory.Control;
}

using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// One typeface rasterised at the pixel sizes texts are shown at. A size held for a few frames gets an
/// atlas of its own, made at exactly that size, so its glyphs are as sharp as the typeface allows; a
/// size still changing (a text growing in) is drawn from a ladder of sizes a quarter apart, shrunk a
/// little from the nearest above, so an animation never waits for atlases. Atlases unused for a while
/// are released. The built-in font has one size only. Characters can be added to a typeface's set as
/// texts bring them: its atlases are then made again, and the old ones released once the frame is drawn.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    /// <summary>Ladder sizes in pixels; larger texts are enlarged from the last.</summary>
    public static readonly int[] Sizes = [12, 15, 19, 23, 29, 37, 46, 57, 72, 89, 112, 140, 175];

    /// <summary>Frames in a row a size must be shown before it gets its own atlas.</summary>
    public const int SteadyFrames = 6;

    /// <summary>Frames an exact atlas may go unused before it is released.</summary>
    public const int KeepFrames = 600;

    /// <summary>Exact atlases are made up to this size (larger ones cost megabytes each).</summary>
    public const int LargestExact = 240;

    private sealed class Exact(Font font)
    {
        public Font Font = font;
        public int LastUsed;
    }

    private readonly string? _path;
    private int[] _codepoints;
    private readonly Font?[] _ladder = new Font?[Sizes.Length];
    private readonly Dictionary<int, Exact> _exact = new();
    private readonly Dictionary<int, (int LastFrame, int Streak)> _requests = new();
    private readonly List<int> _stale = new();
    private readonly List<Font> _retired = new();
    private int _frame;
    private bool _madeThisFrame;
    private bool _ladderThisFrame;

    /// <param name="path">A TrueType file; null for raylib's built-in font.</param>
    public FontAtlases(string? path, int[] codepoints)
    {
        _path = path;
        _codepoints = codepoints;
    }

    public bool IsBuiltIn => _path is null;

    /// <summary>Whether the last frame drew a text from the ladder that will get an exact atlas once its size holds.</summary>
    public bool Settling { get; private set; }

    /// <summary>Every size gets its exact atlas at once (a still frame drawn once, such as a screenshot).</summary>
    public bool ExactAtOnce { get; set; }

    /// <summary>
    /// The font to draw a text of <paramref name="sizePixels"/> with: <paramref name="atlasSize"/> is the
    /// size its glyphs were rasterised at and <paramref name="drawSize"/> the size to draw them (the
    /// whole pixel size when the atlas is exact, so each glyph lands on whole pixels unscaled).
    /// </summary>
    public Font For(float sizePixels, out int atlasSize, out float drawSize)
    {
        drawSize = sizePixels;
        if (_path is null)
        {
            var builtIn = Raylib.GetFontDefault();
            atlasSize = builtIn.BaseSize;
            return builtIn;
        }
        var whole = Math.Max(1, (int)MathF.Round(sizePixels));
        if (_exact.TryGetValue(whole, out var exact) || ((Steady(whole) || ExactAtOnce) && TryMakeExact(whole, out exact)))
        {
            exact!.LastUsed = _frame;
            atlasSize = whole;
            drawSize = whole;
            return exact.Font;
        }
        _ladderThisFrame |= whole <= LargestExact;
        var index = 0;
        while (index < Sizes.Length - 1 && Sizes[index] < sizePixels - 0.01f) index++;
        atlasSize = Sizes[index];
        return _ladder[index] ??= Load(_path, atlasSize, _codepoints);
    }

    /// <summary>Adds characters to the atlases; the atlases made so far are retired and made again when next asked for.</summary>
    public void Add(IReadOnlyCollection<int> codepoints)
    {
        if (_path is null || codepoints.Count == 0) return;
        _codepoints = [.. _codepoints, .. codepoints];
        for (var i = 0; i < _ladder.Length; i++)
        {
            if (_ladder[i] is { } font && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) _retired.Add(font);
            _ladder[i] = null;
        }
        foreach (var exact in _exact.Values) _retired.Add(exact.Font);
        _exact.Clear();
    }

    /// <summary>
    /// Called once per drawn frame: releases retired atlases (texts drawn earlier in the frame may still use
    /// them, so not before) and exact atlases no frame used for <see cref="KeepFrames"/> frames.
    /// </summary>
    public void EndFrame()
    {
        if (_retired.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var font in _retired) Raylib.UnloadFont(font);
            _retired.Clear();
        }
        _frame++;
        _madeThisFrame = false;
        Settling = _ladderThisFrame;
        _ladderThisFrame = false;
        _stale.Clear();
        foreach (var (size, exact) in _exact)
            if (_frame - exact.LastUsed > KeepFrames) _stale.Add(size);
        foreach (var size in _stale)
        {
            Raylib.UnloadFont(_exact[size].Font);
            _exact.Remove(size);
        }
        if (_requests.Count > 256) _requests.Clear();
    }

    /// <summary>Loads one atlas; false when the file gives no glyphs (the caller falls back to the built-in font).</summary>
    public static bool TryLoad(string path, int size, int[] codepoints, out Font font)
    {
        // Small atlases make raylib warn of tall accented capitals it still packs; that is no news to a player.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var loaded = FontAtlasBuilder.TryLoad(path, size, codepoints, out font);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!loaded || !Raylib.IsFontValid(font))
        {
            if (loaded) Raylib.UnloadFont(font);
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    public void Dispose()
    {
        for (var i = 0; i < _ladder.Length; i++)
        {
            if (_ladder[i] is { } font && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
            _ladder[i] = null;
        }
        foreach (var exact in _exact.Values) Raylib.UnloadFont(exact.Font);
        _exact.Clear();
        foreach (var font in _retired) Raylib.UnloadFont(font);
        _retired.Clear();
    }

    // Counts the frames in a row this size was asked for; several texts of one size count once a frame.
    private bool Steady(int size)
    {
        _requests.TryGetValue(size, out var seen);
        if (seen.LastFrame != _frame) seen = (_frame, seen.LastFrame == _frame - 1 ? seen.Streak + 1 : 1);
        _requests[size] = seen;
        return seen.Streak >= SteadyFrames;
    }

    // At most one atlas a frame, so a screen full of new sizes spreads its cost.
    private bool TryMakeExact(int size, out Exact? exact)
    {
        exact = null;
        if ((_madeThisFrame && !ExactAtOnce) || size > LargestExact || !TryLoad(_path!, size, _codepoints, out var font)) return false;
        _madeThisFrame = true;
        exact = new Exact(font);
        _exact[size] = exact;
        return true;
    }

    // The file loaded once already, so a failure now (it vanished) shows as the built-in font, not a crash.
    private static Font Load(string path, int size, int[] codepoints) =>
        TryLoad(path, size, codepoints, out var font) ? font : Raylib.GetFontDefault();
}

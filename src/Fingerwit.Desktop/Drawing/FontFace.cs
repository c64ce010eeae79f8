namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// One font of a <see cref="FontSet"/>: its atlases, and how its glyphs are drawn beside the main font's.
/// <see cref="Scale"/> multiplies the text's pixel size so both fonts' ems are alike, and <see cref="Drop"/>
/// (a fraction of the text's size) moves the glyphs down so both baselines meet.
/// </summary>
internal sealed class FontFace(FontAtlases atlases, float scale, float drop) : IDisposable
{
    public FontAtlases Atlases { get; } = atlases;
    public float Scale { get; } = scale;
    public float Drop { get; } = drop;

    /// <summary>A fallback font matched to the main font's em and baseline.</summary>
    public static FontFace Matching(FontAtlases atlases, FontMetrics own, FontMetrics main)
    {
        var scale = main.EmPerLine / own.EmPerLine;
        return new FontFace(atlases, scale, main.BaselinePerLine - own.BaselinePerLine * scale);
    }

    public void Dispose() => Atlases.Dispose();
}

using System.Numerics;
using Fingerwit.Engine.UI;
using Raylib_cs;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Draws laid-out lines of text in a box given by its corners in target pixels, so the box may be moved,
/// scaled and rotated. Each line is drawn in runs, one per font its characters come from,
/// each run from its font's atlas for the pixel size shown, and an unrotated line starts on a whole pixel,
/// so glyph edges stay as sharp as the atlas made them.
/// </summary>
internal sealed class TextPainter(FontSet fonts) : ITextMeasurer
{
    private const int CacheLimit = 4096;
    private readonly Dictionary<(string, FontFace, int), float> _atlasWidths = new();

    public FontSet Fonts { get; } = fonts;

    /// <summary>
    /// Draws <paramref name="lines"/>, top to bottom, in the box whose top-left corner is <paramref name="topLeft"/> and
    /// whose edges run along <paramref name="right"/> and <paramref name="down"/> (full edge vectors,
    /// target pixels). <paramref name="anchor"/> places the block: x 0 left to 1 right, y 0 top to 1 bottom.
    /// </summary>
    public void Draw(IReadOnlyList<string> lines, Vector2 topLeft, Vector2 right, Vector2 down, float sizePixels, Vector2 anchor, bool bold, Color color)
    {
        if (lines.Count == 0 || sizePixels < 0.5f || color.A == 0) return;
        var boxWidth = right.Length();
        var boxHeight = down.Length();
        if (boxWidth < 1e-3f || boxHeight < 1e-3f) return;
        var unitRight = right / boxWidth;
        var unitDown = down / boxHeight;
        var rotation = MathF.Atan2(unitRight.Y, unitRight.X) * 180f / MathF.PI;
        var upright = MathF.Abs(rotation) < 0.01f && MathF.Abs(unitDown.X) < 1e-4f;
        // The main font settles the line's size (a whole pixel size once its exact atlas exists).
        Fonts.Main.Atlases.For(sizePixels, out _, out sizePixels);
        var lineHeight = sizePixels * TextLayout.LineHeight;
        var top = (boxHeight - lineHeight * lines.Count) * anchor.Y;
        var boldShift = unitRight * MathF.Max(1f, MathF.Round(sizePixels * 0.04f));
        for (var i = 0; i < lines.Count; i++)
        {
            var runs = Fonts.Runs(lines[i]);
            if (runs.Length == 0) continue;
            var x = (boxWidth - Width(runs, sizePixels)) * anchor.X;
            var y = top + i * lineHeight + (lineHeight - sizePixels) / 2f;
            var position = topLeft + unitRight * x + unitDown * y;
            if (upright) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            foreach (var run in runs)
            {
                var font = run.Face.Atlases.For(sizePixels * run.Face.Scale, out var atlasSize, out var size);
                var start = position + unitDown * (sizePixels * run.Face.Drop);
                if (upright) start = new Vector2(start.X, MathF.Round(start.Y));
                DrawRun(font, run.Text, start, rotation, size, color);
                // One font face: bold is the same glyphs drawn again a hair to the right.
                if (bold) DrawRun(font, run.Text, start + boldShift, rotation, size, color);
                position += unitRight * RunWidth(font, run, atlasSize, size);
            }
        }
    }

    /// <summary>The width in pixels of <paramref name="line"/> drawn at <paramref name="sizePixels"/>, from the atlases it would be drawn with.</summary>
    public float Width(string line, float sizePixels, bool bold)
    {
        if (line.Length == 0 || sizePixels < 0.5f) return 0f;
        Fonts.Main.Atlases.For(sizePixels, out _, out sizePixels);
        var width = Width(Fonts.Runs(line), sizePixels);
        return bold ? width + MathF.Max(1f, MathF.Round(sizePixels * 0.04f)) : width;
    }

    private float Width(FontSet.Run[] runs, float sizePixels)
    {
        var width = 0f;
        foreach (var run in runs)
        {
            var font = run.Face.Atlases.For(sizePixels * run.Face.Scale, out var atlasSize, out var size);
            width += RunWidth(font, run, atlasSize, size);
        }
        return width;
    }

    /// <summary>Width in pixels of one run drawn from <paramref name="font"/> (rasterised at <paramref name="atlasSize"/>) at <paramref name="sizePixels"/>.</summary>
    private float RunWidth(Font font, FontSet.Run run, int atlasSize, float sizePixels)
    {
        if (!_atlasWidths.TryGetValue((run.Text, run.Face, atlasSize), out var width))
        {
            if (_atlasWidths.Count >= CacheLimit) _atlasWidths.Clear();
            width = Raylib.MeasureTextEx(font, run.Text, atlasSize, Spacing(atlasSize)).X;
            _atlasWidths[(run.Text, run.Face, atlasSize)] = width;
        }
        return width * sizePixels / atlasSize;
    }

    private void DrawRun(Font font, string run, Vector2 position, float rotation, float size, Color color) =>
        Raylib.DrawTextPro(font, run, position, Vector2.Zero, rotation, size, Spacing(size), color);

    // The built-in bitmap font needs a gap between glyphs; TrueType advances already include one.
    private float Spacing(float size) => Fonts.IsBuiltIn ? size / 10f : 0f;
}

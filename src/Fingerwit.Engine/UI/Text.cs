namespace Fingerwit.Engine.UI;

/// <summary>A line (or lines, split at '\n') of text in its rectangle; the backend measures and draws it.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Font size in reference-canvas pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Shrinks the font size, down to <see cref="MinFontSize"/>, until the widest line fits the rectangle's width.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size best fit shrinks to; a line still too long at it runs past the rectangle.</summary>
    public float MinFontSize { get; set; } = 16f;

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalAnchor => (int)Alignment % 3 * 0.5f;

    /// <summary>0 bottom, 0.5 middle, 1 top.</summary>
    public float VerticalAnchor => 1f - (int)Alignment / 3 * 0.5f;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or with best fit the largest size up to it at which every line fits.</summary>
    public float ShownFontSize(ITextMeasurer measurer)
    {
        if (!BestFit || RectTransform is not { } rect || rect.Rect.Width <= 0f || Value.Length == 0) return FontSize;
        var available = rect.Rect.Width;
        var size = FontSize;
        // Widths grow almost but not quite in proportion to the size (glyphs snap to whole pixels), so a few steps settle it.
        for (var step = 0; step < 4 && size > MinFontSize; step++)
        {
            var widest = Widest(measurer, size);
            if (widest <= available + 0.01f) break;
            size = MathF.Max(MinFontSize, MathF.Min(size - 0.5f, size * available / widest));
        }
        return size;
    }

    private float Widest(ITextMeasurer measurer, float size)
    {
        var widest = 0f;
        foreach (var line in Value.Split('\n')) widest = MathF.Max(widest, measurer.Width(line, size, Bold));
        return widest;
    }
}

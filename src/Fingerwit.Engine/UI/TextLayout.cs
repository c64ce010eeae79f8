namespace Fingerwit.Engine.UI;

/// <summary>
/// The size a <see cref="Text"/> is drawn at and its lines, top to bottom, measured through the backend's
/// <see cref="ITextMeasurer"/> in the text's own units.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The distance from one line to the next, as a share of the font size.</summary>
    public const float LineHeight = 1.15f;

    // Best fit after wrapping settles the size to within this much of the largest that fits.
    private const float SizePrecision = 0.25f;

    private TextLayout(float fontSize, IReadOnlyList<string> lines)
    {
        FontSize = fontSize;
        Lines = lines;
    }

    public float FontSize { get; }
    public IReadOnlyList<string> Lines { get; }

    /// <summary>The height of the lines stacked at <see cref="FontSize"/>.</summary>
    public float Height => Lines.Count * FontSize * LineHeight;

    public static TextLayout Of(Text text, ITextMeasurer measurer)
    {
        var paragraphs = text.Value.Split('\n');
        if (text.RectTransform is not { } rect || rect.Rect.Width <= 0f || text.Value.Length == 0) return new(text.FontSize, paragraphs);
        var box = rect.Rect;
        if (!text.Wrap) return new(text.BestFit ? WidestFitSize(text, paragraphs, box.Width, measurer) : text.FontSize, paragraphs);

        var layout = Wrapped(text, paragraphs, text.FontSize, box.Width, measurer);
        if (!text.BestFit || layout.Height <= box.Height + 0.01f || text.MinFontSize >= text.FontSize) return layout;
        var smallest = Wrapped(text, paragraphs, text.MinFontSize, box.Width, measurer);
        if (smallest.Height > box.Height + 0.01f) return smallest;
        // Fewer lines fit as the size grows, so the largest size whose lines fit the height is found by halving.
        float fits = text.MinFontSize, tooLarge = text.FontSize;
        var best = smallest;
        while (tooLarge - fits > SizePrecision)
        {
            var size = (fits + tooLarge) / 2f;
            var candidate = Wrapped(text, paragraphs, size, box.Width, measurer);
            if (candidate.Height <= box.Height + 0.01f) (fits, best) = (size, candidate);
            else tooLarge = size;
        }
        return best;
    }

    private static TextLayout Wrapped(Text text, string[] paragraphs, float size, float width, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        foreach (var paragraph in paragraphs) new LineBreaker(measurer, size, text.Bold, width).Break(paragraph, lines);
        return new(size, lines);
    }

    private static float WidestFitSize(Text text, string[] lines, float width, ITextMeasurer measurer)
    {
        var size = text.FontSize;
        // Widths grow almost but not quite in proportion to the size (glyphs snap to whole pixels), so a few steps settle it.
        for (var step = 0; step < 4 && size > text.MinFontSize; step++)
        {
            var widest = 0f;
            foreach (var line in lines) widest = MathF.Max(widest, measurer.Width(line, size, text.Bold));
            if (widest <= width + 0.01f) break;
            size = MathF.Max(text.MinFontSize, MathF.Min(size - 0.5f, size * width / widest));
        }
        return size;
    }
}

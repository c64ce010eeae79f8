using Fingerwit.Engine.UI;

namespace Fingerwit.Desktop.Drawing;

/// <summary>
/// Lays texts out with the widths the painter draws them at, and keeps each layout while the text, its
/// box and its scale on screen stay the same: wrapping and best fit measure many candidate lines and
/// sizes, which a moving or repainted screen need not measure again every frame.
/// </summary>
internal sealed class TextLayouts(TextPainter painter)
{
    private const int CacheLimit = 256;

    private readonly record struct Key(string Value, float FontSize, float MinFontSize, bool BestFit, bool Wrap, bool Bold, float Width, float Height, float PixelsPerUnit);

    private readonly Dictionary<Key, TextLayout> _layouts = new();
    private readonly ReferenceMeasurer _measurer = new(painter);

    /// <param name="box">The text's rectangle, in its own units.</param>
    /// <param name="pixelsPerUnit">Target pixels per unit of that rectangle.</param>
    public TextLayout Of(Text text, Rect box, float pixelsPerUnit)
    {
        var key = new Key(text.Value, text.FontSize, text.MinFontSize, text.BestFit, text.Wrap, text.Bold, box.Width, box.Height, pixelsPerUnit);
        if (_layouts.TryGetValue(key, out var layout)) return layout;
        if (_layouts.Count >= CacheLimit) _layouts.Clear();
        _measurer.PixelsPerUnit = pixelsPerUnit;
        layout = TextLayout.Of(text, _measurer);
        _layouts[key] = layout;
        return layout;
    }

    // Layout works in the text's own units; the painter measures in target pixels.
    private sealed class ReferenceMeasurer(TextPainter painter) : ITextMeasurer
    {
        public float PixelsPerUnit { get; set; } = 1f;

        public float Width(string line, float fontSize, bool bold) =>
            PixelsPerUnit > 0f ? painter.Width(line, fontSize * PixelsPerUnit, bold) / PixelsPerUnit : 0f;
    }
}

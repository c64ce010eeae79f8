namespace Fingerwit.Engine.UI;

/// <summary>A line (or lines, split at '\n') of text in its rectangle; laid out by <see cref="TextLayout"/>, drawn by the backend.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Font size in reference-canvas pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>
    /// Shrinks the font size, down to <see cref="MinFontSize"/>: until the widest line fits the rectangle's
    /// width, or with <see cref="Wrap"/> until the wrapped lines fit its height.
    /// </summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size best fit shrinks to; a text still too large at it runs past the rectangle.</summary>
    public float MinFontSize { get; set; } = 16f;

    /// <summary>Breaks lines at spaces (and inside a word longer than a line) so none is wider than the rectangle.</summary>
    public bool Wrap { get; set; }

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalAnchor => (int)Alignment % 3 * 0.5f;

    /// <summary>0 bottom, 0.5 middle, 1 top.</summary>
    public float VerticalAnchor => 1f - (int)Alignment / 3 * 0.5f;
}

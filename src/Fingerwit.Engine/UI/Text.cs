namespace Fingerwit.Engine.UI;

/// <summary>A line (or lines, split at '\n') of text in its rectangle; the backend measures and draws it.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Font size in reference-canvas pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalAnchor => (int)Alignment % 3 * 0.5f;

    /// <summary>0 bottom, 0.5 middle, 1 top.</summary>
    public float VerticalAnchor => 1f - (int)Alignment / 3 * 0.5f;
}

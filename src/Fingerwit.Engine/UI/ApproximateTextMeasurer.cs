namespace Fingerwit.Engine.UI;

/// <summary>
/// Where no backend draws (headless runs), a line is taken as a fixed share of the font size per
/// character: close enough to a sans-serif font's average advance to tell a line that fits from one that does not.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float AdvancePerSize = 0.55f;

    public float Width(string line, float fontSize, bool bold) =>
        line.EnumerateRunes().Count() * fontSize * AdvancePerSize * (bold ? 1.05f : 1f);
}

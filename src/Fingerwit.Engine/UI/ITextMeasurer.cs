namespace Fingerwit.Engine.UI;

/// <summary>Measures a line of text as the backend would draw it, so a best-fit text can shrink to its rectangle.</summary>
public interface ITextMeasurer
{
    /// <summary>The width of <paramref name="line"/> (no '\n') drawn at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float Width(string line, float fontSize, bool bold);
}

using System.Numerics;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Tests.UI;

public class TextTests
{
    // The approximate measurer: 0.55 of the size per character, so 20 characters at 40 are 440 wide.
    [Theory]
    [InlineData(false, 20, 40f)] // best fit off: the size stands, however long the line
    [InlineData(true, 10, 40f)] // fits at full size: no shrinking
    [InlineData(true, 20, 40f * 300f / 440f)] // shrunk until the line is exactly the rectangle's width
    [InlineData(true, 200, 16f)] // never below the minimum
    public void Best_fit_shrinks_the_size_until_the_widest_line_fits_and_not_below_the_minimum(bool bestFit, int length, float expected)
    {
        var text = new UiScene().Add<Text>("comment", new Vector2(360, 640), new Vector2(300, 60));
        text.FontSize = 40f;
        text.BestFit = bestFit;
        text.Value = "short\n" + new string('x', length);

        var shown = text.ShownFontSize(new ApproximateTextMeasurer());

        Assert.Equal(expected, shown, 0.01f);
        if (bestFit && shown > text.MinFontSize) Assert.True(new ApproximateTextMeasurer().Width(new string('x', length), shown, false) <= 300.01f);
    }
}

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

        var layout = TextLayout.Of(text, new ApproximateTextMeasurer());

        Assert.Equal(expected, layout.FontSize, 0.01f);
        Assert.Equal(["short", new string('x', length)], layout.Lines);
        if (bestFit && layout.FontSize > text.MinFontSize) Assert.True(new ApproximateTextMeasurer().Width(new string('x', length), layout.FontSize, false) <= 300.01f);
    }

    // A 300 wide box at size 40 holds 13 characters a line (22 each) and a line is 46 high.
    public static TheoryData<string, float, bool, float, string[]> Wrapping => new()
    {
        { "short text", 100f, true, 40f, ["short text"] },
        { "aaaa bbbb cccc dddd", 100f, true, 40f, ["aaaa bbbb", "cccc dddd"] },
        // A word longer than a line starts a line of its own and is cut where the line is full.
        { "go " + new string('x', 20), 150f, true, 40f, ["go", new string('x', 13), new string('x', 7)] },
        // A line break in the text stays; each paragraph wraps on its own.
        { "one\ntwo three four five", 150f, true, 40f, ["one", "two three", "four five"] },
        // Three lines at 40 are too high; two fit once 14 characters fit a line, at 300 / (14 * 0.55).
        { "aaaa bbbb cccc dddd eeee", 100f, true, 300f / (14 * 0.55f), ["aaaa bbbb cccc", "dddd eeee"] },
        // Without best fit the lines stay at the size given, too high or not.
        { "aaaa bbbb cccc dddd eeee", 100f, false, 40f, ["aaaa bbbb", "cccc dddd", "eeee"] },
        // Still too high at the minimum, 16 (34 characters a line): drawn at it, running past the box.
        { string.Join(' ', Enumerable.Repeat("word", 16)), 40f, true, 16f, ["word word word word word word word", "word word word word word word word", "word word"] },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Wrapping_breaks_lines_at_spaces_and_inside_long_words_and_best_fit_shrinks_only_until_the_lines_fit_the_height(
        string value, float height, bool bestFit, float size, string[] lines)
    {
        var text = new UiScene().Add<Text>("comment", new Vector2(360, 640), new Vector2(300, height));
        text.Value = value;
        text.FontSize = 40f;
        text.Wrap = true;
        text.BestFit = bestFit;

        var layout = TextLayout.Of(text, new ApproximateTextMeasurer());

        Assert.Equal(lines, layout.Lines);
        // Best fit settles to within a quarter of the largest size that fits, never above it.
        Assert.InRange(layout.FontSize, size - 0.25f, size);
        var measurer = new ApproximateTextMeasurer();
        if (layout.FontSize > text.MinFontSize)
            Assert.All(layout.Lines, line => Assert.True(measurer.Width(line, layout.FontSize, false) <= 300.01f, $"\"{line}\" is wider than the box"));
    }
}

using System.Text.RegularExpressions;
using Fingerwit.Engine.Rendering;
using WindowDriver;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>Characters the main font lacks are drawn from a fallback font; one no font has draws nothing.</summary>
public class GlyphWindowTests
{
    [SkippableFact]
    public void A_star_is_drawn_as_a_star_in_the_text_colour_mixed_lines_stay_centred_a_character_no_font_has_is_left_out_and_logged_once_and_the_still_screen_settles()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var (exitCode, output) = window.Run("WindowDriver.dll", "glyphs", "--frames", "120", "--screenshot", window.Screenshot, "--verbose");

        Assert.True(exitCode == 0, output);
        var picture = window.ReadScreenshot();
        var star = Box(GlyphScene.StarBox);
        var (x0, y0, x1, y1) = picture.BoundsUnlike(GlyphScene.Background, star.X0, star.Y0, star.X1, star.Y1);
        Assert.True(x1 - x0 > 60 && y1 - y0 > 60, $"no large glyph in the star's box: {(x0, y0, x1, y1)}");
        // A question mark is about half as wide as tall, lopsided, and round on top; a star is as wide as
        // tall, mirror-symmetric, and comes to a point at the top centre.
        Assert.InRange((double)(x1 - x0) / (y1 - y0), 0.85, 1.25);
        int ink = 0, mirrored = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                if (!picture.IsNear(x, y, GlyphScene.Gold, 40)) continue;
                ink++;
                if (picture.IsNear(x0 + x1 - 1 - x, y, GlyphScene.Gold, 60)) mirrored++;
            }
        Assert.True(ink > 1000, $"only {ink} pixels of the text's colour in the star");
        Assert.True(mirrored > ink * 0.9, $"{mirrored} of {ink} ink pixels have a mirror image: not a star");
        var tip = picture.BoundsUnlike(GlyphScene.Background, x0, y0, x1, y0 + (y1 - y0) / 20);
        Assert.InRange((tip.X0 + tip.X1) / 2.0, (x0 + x1) / 2.0 - 4, (x0 + x1) / 2.0 + 4);
        Assert.True(tip.X1 - tip.X0 < (x1 - x0) / 5, $"the top is {tip.X1 - tip.X0} px wide, not a point");

        // Runs of both fonts measured together: the line is centred in its box.
        var mixed = Box(GlyphScene.MixedBox);
        var line = picture.BoundsUnlike(GlyphScene.Background, mixed.X0, mixed.Y0, mixed.X1, mixed.Y1);
        Assert.InRange((line.X0 + line.X1) / 2.0, (mixed.X0 + mixed.X1) / 2.0 - 6, (mixed.X0 + mixed.X1) / 2.0 + 6);

        var missing = Box(GlyphScene.MissingBox);
        Assert.Equal(0, picture.CountUnlike(missing.X0, missing.Y0, missing.X1, missing.Y1, GlyphScene.Background));
        Assert.Single(output.Split('\n'), line => line.Contains("Font: no installed font has U+E000"));
        // Once every font has its atlas at the sizes shown, the still screen is no longer painted.
        var painted = int.Parse(Regex.Match(output, @"Window: (\d+) of 120 frames painted").Groups[1].Value);
        Assert.True(painted <= 20, $"{painted} of 120 frames of a still screen painted");
    }

    private static (int X0, int Y0, int X1, int Y1) Box((float X, float Y, float Width, float Height) box) =>
        ((int)box.X, (int)box.Y, (int)(box.X + box.Width), (int)(box.Y + box.Height));
}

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

    [SkippableFact]
    public void A_screenshot_draws_a_level_comment_of_fallback_font_characters_whole_and_the_same_on_every_run()
    {
        WindowProcess.RequireDisplay();
        using var content = new ContentCopy();
        // No spaces: every gap wider than the gap between two glyphs is a glyph left out.
        content.SetLevelComment(1, "日本語🎉Привет語本日🎉");

        var first = CommentShot(content);
        var second = CommentShot(content);

        var differing = 0;
        for (var y = 0; y < CommentPanel.Bottom; y++)
            for (var x = 0; x < first.Width; x++)
                if (first.At(x, y) != second.At(x, y)) differing++;
        Assert.True(differing == 0, $"{differing} pixels of the header differ between two screenshots of the same frame");
        var line = first.BoundsUnlike(Color.White, CommentPanel.Left, CommentPanel.Top, CommentPanel.Right, CommentPanel.Bottom);
        Assert.True(line.Y1 - line.Y0 < 45, $"the comment's ink spans rows {line.Y0}-{line.Y1}: marks beside the line");
        Assert.InRange((line.X0 + line.X1) / 2.0, 360 - 6, 360 + 6);
        int gap = 0, widest = 0;
        for (var x = line.X0; x < line.X1; x++)
        {
            gap = first.CountUnlike(x, line.Y0, x + 1, line.Y1, Color.White) == 0 ? gap + 1 : 0;
            widest = Math.Max(widest, gap);
        }
        Assert.True(widest <= 10, $"a blank of {widest} px inside the line: a glyph left out");
    }

    [SkippableFact]
    public void A_long_level_comment_wraps_into_two_centred_lines_inside_its_panel()
    {
        WindowProcess.RequireDisplay();
        using var content = new ContentCopy();
        var comment = "Rub the fluffy grey cloud away in one single careful stroke to find the smiling sun who hides behind it!";
        Assert.Equal(104, comment.Length);
        content.SetLevelComment(1, comment);

        var picture = CommentShot(content);

        // Nothing of the text's colour just above or below the panel, and its ink clear of the edges of the panel's inside.
        var ink = new Color(0x2E / 255f, 0x3A / 255f, 0x59 / 255f);
        int outside = 0;
        for (var x = CommentPanel.Left; x < CommentPanel.Right; x++)
            foreach (var y in (int[])[.. Enumerable.Range(100, 20), .. Enumerable.Range(192, 20)])
                if (picture.IsNear(x, y, ink, 60)) outside++;
        Assert.True(outside == 0, $"{outside} pixels of the comment's colour outside its panel");
        var all = picture.BoundsUnlike(Color.White, CommentPanel.Left, CommentPanel.Top, CommentPanel.Right, CommentPanel.Bottom);
        Assert.True(all.X0 > CommentPanel.Left && all.X1 < CommentPanel.Right && all.Y0 > CommentPanel.Top && all.Y1 < CommentPanel.Bottom,
            $"the comment's ink spans {all}, up to the edge of the panel's inside");
        // Two bands of ink rows with a blank gap between, each centred, tall and wide enough not to be shrunk to the minimum.
        var lines = new List<(int Top, int Bottom)>();
        for (var y = all.Y0; y < all.Y1; y++)
        {
            if (picture.CountUnlike(all.X0, y, all.X1, y + 1, Color.White) == 0) continue;
            if (lines.Count > 0 && lines[^1].Bottom >= y - 1) lines[^1] = (lines[^1].Top, y + 1);
            else lines.Add((y, y + 1));
        }
        Assert.True(lines.Count == 2, $"{lines.Count} bands of ink rows: {string.Join(", ", lines)}");
        foreach (var (top, bottom) in lines)
        {
            var line = picture.BoundsUnlike(Color.White, 26, top, 694, bottom);
            Assert.True(bottom - top >= 18 && line.X1 - line.X0 > 500, $"a line of {line.X1 - line.X0} x {bottom - top} px: shrunk too far");
            Assert.InRange((line.X0 + line.X1) / 2.0, 360 - 6, 360 + 6);
        }
    }

    // The comment panel's white inside, in reference-canvas pixels.
    private static readonly (int Left, int Top, int Right, int Bottom) CommentPanel = (40, 124, 680, 188);

    private static Picture CommentShot(ContentCopy content)
    {
        using var window = new WindowProcess();
        var (exitCode, output) = window.Run("Fingerwit.dll", "--content", content.Folder, "--frames", "300", "--screenshot", window.Screenshot);
        Assert.True(exitCode == 0, output);
        return window.ReadScreenshot();
    }

    private static (int X0, int Y0, int X1, int Y1) Box((float X, float Y, float Width, float Height) box) =>
        ((int)box.X, (int)box.Y, (int)(box.X + box.Width), (int)(box.Y + box.Height));
}

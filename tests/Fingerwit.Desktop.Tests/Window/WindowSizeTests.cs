using Fingerwit.Engine.Rendering;
using WindowDriver;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>The frame is drawn at the window's own size: crisp in a large window, and a shake that stays inside the letterbox.</summary>
public class WindowSizeTests
{
    private static readonly Color Bars = Color.Black;

    [SkippableFact]
    public void Text_in_a_large_window_has_edges_as_sharp_as_the_bare_library_drawing_it_at_that_size()
    {
        WindowProcess.RequireDisplay();
        using var game = new WindowProcess();
        using var bare = new WindowProcess();

        var (gameExit, gameOutput) = game.Run("WindowDriver.dll", "sharp-text", "--frames", "20", "--window-capture", game.Screenshot);
        var (bareExit, bareOutput) = bare.Run("WindowDriver.dll", "bare-text", "--frames", "3", "--window-capture", bare.Screenshot);

        Assert.True(gameExit == 0, gameOutput);
        Assert.True(bareExit == 0, bareOutput);
        var (ours, theirs) = (game.ReadScreenshot(), bare.ReadScreenshot());
        Assert.Equal((TextScene.WindowWidth, TextScene.WindowHeight), (ours.Width, ours.Height));
        var oursBox = ours.BoundsUnlike(TextScene.Background);
        var theirsBox = theirs.BoundsUnlike(TextScene.Background);
        // The same line at the same size: about as wide and as tall.
        Assert.InRange(oursBox.X1 - oursBox.X0, (theirsBox.X1 - theirsBox.X0) * 0.95, (theirsBox.X1 - theirsBox.X0) * 1.05);
        Assert.InRange(oursBox.Y1 - oursBox.Y0, (theirsBox.Y1 - theirsBox.Y0) * 0.9, (theirsBox.Y1 - theirsBox.Y0) * 1.1);
        var ourEdges = ours.EdgeWidth(oursBox.X0, oursBox.Y0, oursBox.X1, oursBox.Y1, TextScene.Background, TextScene.Ink);
        var theirEdges = theirs.EdgeWidth(theirsBox.X0, theirsBox.Y0, theirsBox.X1, theirsBox.Y1, TextScene.Background, TextScene.Ink);
        Assert.True(ourEdges <= theirEdges * 1.2, $"edges {ourEdges:0.00} px wide against the bare library's {theirEdges:0.00} px");
    }

    [SkippableFact]
    public void A_shake_moves_the_picture_inside_the_letterbox_and_never_bares_the_window()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        // The capture is the frame after the vibration, when the push is largest sideways.
        var (exitCode, output) = window.Run("WindowDriver.dll", "shake", "--frames", $"{ShakeScene.AtFrame + 1}", "--window-capture", window.Screenshot, "--verbose");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Vibrate: no motor on the desktop; the view shakes instead", output);
        var picture = window.ReadScreenshot();
        Assert.Equal((ShakeScene.WindowWidth, ShakeScene.WindowHeight), (picture.Width, picture.Height));
        // The letterbox is 540 x 960 in the middle: bars outside it, the picture on every edge inside it.
        var (left, right) = ((ShakeScene.WindowWidth - 540) / 2, (ShakeScene.WindowWidth + 540) / 2);
        for (var y = 0; y < picture.Height; y += 8)
        {
            Assert.True(picture.IsNear(left - 1, y, Bars) && picture.IsNear(right, y, Bars), $"no bar beside row {y}");
            Assert.False(picture.IsNear(left, y, Bars) || picture.IsNear(right - 1, y, Bars), $"bare window at the letterbox's side in row {y}");
        }
        for (var x = left; x < right; x += 8)
            Assert.False(picture.IsNear(x, 0, Bars) || picture.IsNear(x, picture.Height - 1, Bars), $"bare window at the letterbox's top or bottom in column {x}");
    }
}

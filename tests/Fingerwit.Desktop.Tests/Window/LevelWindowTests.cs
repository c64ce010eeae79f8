using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Platform;
using WindowDriver;

namespace Fingerwit.Desktop.Tests.Window;

public class LevelWindowTests
{
    private static readonly Color Sky = new(0xBD / 255f, 0xE6 / 255f, 0xF7 / 255f);

    [SkippableFact]
    public void Half_an_erase_stroke_on_the_first_level_uncovers_the_picture_along_the_stroke_only()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var (exitCode, output) = window.Run("WindowDriver.dll", "level-erase", "--frames", "90", "--screenshot", window.Screenshot, "--verbose");

        Assert.True(exitCode == 0, output);
        Assert.Contains("LevelType Erase", output);
        var picture = window.ReadScreenshot();
        var top = (int)ScreenInfo.ReferenceHeight;
        var from = LevelEraseScene.HalfStroke.From;
        // Where the finger went down the cloud is rubbed away and the sky beneath shows.
        foreach (var (dx, dy) in new[] { (-18, 8), (-30, 14), (-10, -20) })
        {
            var (x, y) = ((int)from.X + dx, top - (int)from.Y + dy);
            Assert.True(picture.IsNear(x, y, Sky), $"covered on the stroke at ({x}, {y}): {picture.At(x, y)}");
        }
        // Beyond the stroke's end (the finger is still down halfway) the cloud still covers the sun.
        foreach (var (x, y) in new[] { (526, 589), (360, 435), (420, 600) })
            Assert.True(picture.IsNear(x, y, Color.White), $"uncovered off the stroke at ({x}, {y}): {picture.At(x, y)}");
    }
}

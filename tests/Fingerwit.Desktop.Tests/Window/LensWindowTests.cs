using System.Numerics;
using Fingerwit.Engine.Platform;
using Fingerwit.Game.Levels;
using WindowDriver;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>The lens sees through the hiding layer: a fish under its lily pad shows in the glass, and only there.</summary>
public class LensWindowTests
{
    // Points of the first fish's body (world units from its centre); its pad is green there, or the water of its notch.
    private static readonly Vector2[] Body = [new(-0.08f, 0f), new(-0.02f, 0.05f), new(-0.1f, -0.05f), new(0.05f, -0.05f)];

    [SkippableTheory]
    [InlineData("lens-item", true)]
    [InlineData("lens-away", false)]
    public void A_hidden_item_shows_inside_the_lens_glass_and_nowhere_else(string mode, bool lensOverItem)
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var (exitCode, output) = window.Run("WindowDriver.dll", mode, "--frames", "40", "--screenshot", window.Screenshot, "--verbose");

        Assert.True(exitCode == 0, output);
        Assert.Contains("LevelType Scan", output);
        var picture = window.ReadScreenshot();
        var item = ItemAt(output);
        foreach (var offset in Body)
        {
            var canvas = FingerPath.ToCanvas(item + offset);
            var (x, y) = ((int)canvas.X, (int)(ScreenInfo.ReferenceHeight - canvas.Y));
            var (r, g, b) = picture.At(x, y);
            // The fish is orange (under the glass's light tint); its pad is green.
            var orange = r > 200 && r > g + 40 && g > b + 30;
            Assert.True(orange == lensOverItem, $"{mode}: at ({x}, {y}) the picture is ({r}, {g}, {b})");
        }
    }

    // Read from the level as the driver held the lens, so the test follows the level generator's layout.
    private static Vector2 ItemAt(string output)
    {
        var line = output.Split('\n').Last(l => l.Contains("Item1 at "));
        var parts = line[(line.IndexOf("Item1 at ", StringComparison.Ordinal) + 9)..].Trim().Split(' ');
        return new Vector2(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}

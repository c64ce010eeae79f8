/*
 * Plays the launcher into one screen after another and checks the last frame by colour. Each row
 * of Screens names a screen, the arguments that lead to it and the regions to look at. The theory
 * runs the game once per row, reads back the screenshot and counts, region by region, the pixels
 * close to the expected colour. The boxes are fixed pixel positions, so they hold only at the
 * reference resolution, which is asserted before any region is measured.
 */
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>
/// The launcher plays the real game into each screen with its script options (a scripted finger, real
/// strokes and taps) and writes the frame; each screenshot must show that screen's own colours where its
/// parts are laid out (boxes in screenshot pixels, y down).
/// </summary>
public class ScreenWindowTests
{
    private static readonly Color Navy = Hex("#2E3A59");
    private static readonly Color White = Hex("#FFFFFF");
    private static readonly Color Yellow = Hex("#FFC93C");
    private static readonly Color Coral = Hex("#FF7A59");
    private static readonly Color Sky = Hex("#DDF3FB");
    private static readonly Color Teal = Hex("#2EC4B6");
    /// <summary>
    /// Serves both the unlit stars and the unfilled part of the progress bar. Its red, 221, is 34
    /// below white's, and its green, 226, is 17 below the sky's 243; both gaps exceed the tolerance
    /// of 12 per channel, so neither colour is counted as the other.
    /// </summary>
    private static readonly Color StarOff = Hex("#DDE2EA");

    /// <summary>
    /// X0 and Y0 are inside the box, X1 and Y1 just outside it. MinPixels has to stay within the
    /// box's area and leaves room for soft edges and for whatever else is drawn there: the start of
    /// the loading bar covers 42 x 16 = 672 pixels and needs 500, so up to 172 may differ.
    /// </summary>
    public record Region(string What, int X0, int Y0, int X1, int Y1, Color Color, int MinPixels);

    /// <summary>
    /// The values of a row are matched by position to the test method's parameters, so their order
    /// must agree. Moving a part of a screen's layout means moving its box here, and a changed
    /// --frames value pictures a different moment. The two rows with --show-ad give no frame count.
    /// </summary>
    public static TheoryData<string, string[], Region[]> Screens => new()
    {
        {
            "loading", ["--frames", "60"],
            [
                new("navy backdrop", 300, 760, 420, 880, Navy, 10000),
                new("white title", 150, 520, 570, 610, White, 4000),
                new("yellow start of the bar", 108, 942, 150, 958, Yellow, 500),
                new("white hand logo", 330, 300, 390, 440, White, 3000),
            ]
        },
        {
            "erase level", ["--promo-demo", "--level", "1", "--frames", "330"],
            [
                // The promotion tile takes about a quarter of this strip; the rest shows the backdrop.
                new("coral backdrop of erase levels beside the bottom row", 0, 1085, 380, 1175, Hex("#FF9A76"), 5000),
                new("navy edge of the house banner at the bottom", 0, 1180, 720, 1183, Navy, 1500),
                new("white level title", 250, 40, 470, 100, White, 2500),
                new("the level's sky", 30, 700, 130, 850, Sky, 10000),
                new("white settings button", 40, 30, 100, 50, White, 800),
                new("the tutorial hand's outline", 150, 350, 620, 750, Navy, 400),
            ]
        },
        {
            "draw level", ["--promo-demo", "--level", "7", "--frames", "330"],
            [
                new("teal backdrop of draw levels beside the bottom row", 0, 1085, 380, 1175, Hex("#3FBFB1"), 5000),
                new("the comment line's white panel", 30, 128, 100, 184, White, 2500),
                new("white badge of the level kind", 620, 30, 680, 50, White, 800),
                new("white hint button above the banner, left of its bulb", 608, 1100, 616, 1160, White, 300),
            ]
        },
        {
            "scan level", ["--level", "17", "--frames", "330"],
            [
                new("purple backdrop of scan levels beside the bottom row", 0, 1085, 380, 1175, Hex("#8C88EC"), 8000),
                new("white level title", 250, 40, 470, 100, White, 2500),
            ]
        },
        {
            "won level", ["--promo-demo", "--level", "1", "--wins", "1", "--frames", "420"],
            [
                new("green check mark on the card's corner", 605, 210, 655, 232, Hex("#5BD69A"), 900),
                new("coral next button between the card and the banner", 505, 1100, 530, 1165, Coral, 1200),
                new("white next label", 525, 1108, 630, 1150, White, 600),
                new("the solved picture's sun", 280, 480, 440, 620, Hex("#FFD23F"), 5000),
            ]
        },
        {
            "house banner under a scan level's item row", ["--promo-demo", "--level", "20", "--frames", "330"],
            [
                new("cream item slots above the banner", 110, 1100, 185, 1165, Hex("#FFF8EE"), 4000),
                new("white hint button above the banner, left of its bulb", 608, 1100, 616, 1160, White, 300),
                new("navy edge of the banner", 0, 1180, 720, 1183, Navy, 1500),
                new("white banner panel between the game's name and its button", 400, 1192, 560, 1232, White, 5500),
                new("coral play button of the banner", 590, 1205, 690, 1250, Coral, 3000),
            ]
        },
        {
            "interstitial from the next button", ["--promo-demo", "--level", "3", "--wins", "1", "--show-ad", "interstitial"],
            [
                new("coral header of the ad's card, left of the game's name", 60, 120, 200, 220, Coral, 8000),
                new("navy frame around the game's picture", 156, 300, 162, 900, Navy, 2500),
                new("coral get-it-free button", 215, 1040, 250, 1100, Coral, 1500),
                new("navy close button, shown after its delay", 640, 42, 688, 90, Navy, 1000),
            ]
        },
        {
            "rewarded video mid-countdown", ["--promo-demo", "--level", "3", "--show-ad", "rewarded"],
            [
                new("yellow header of the video's card", 60, 200, 160, 290, Yellow, 6000),
                new("the progress bar's filled part", 140, 1015, 220, 1040, Yellow, 1400),
                new("the progress bar's part still to come", 400, 1015, 580, 1040, StarOff, 3000),
                new("navy frame around the game's video", 194, 350, 200, 850, Navy, 2000),
            ]
        },
        {
            "settings popup", ["--open-popup", "Setting", "--frames", "360"],
            [
                new("coral header", 80, 270, 200, 350, Coral, 8000),
                new("white box", 80, 420, 640, 460, White, 15000),
                new("teal music switch", 130, 500, 230, 560, Hex("#4BCCC0"), 2500),
                new("yellow rate button", 180, 740, 540, 830, Yellow, 15000),
            ]
        },
        {
            "rating popup", ["--open-popup", "Rate", "--frames", "360"],
            [
                new("yellow header", 60, 370, 200, 450, Yellow, 8000),
                new("five unlit stars", 90, 640, 630, 720, StarOff, 9000),
                new("dimmed game around the box", 0, 1100, 720, 1280, Hex("#6A4F4B"), 1000),
            ]
        },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void The_launcher_plays_into_each_screen_and_draws_it(string screen, string[] args, Region[] regions)
    {
        // Called before the game is started, as the run needs a display to open its window on.
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        // The screenshot option is added here for every row, so the rows hold only what leads to
        // their screen. The path belongs to this run's window object, which also reads the picture
        // back below.
        var (exitCode, output) = window.Run("Fingerwit.dll", [.. args, "--screenshot", window.Screenshot]);

        Assert.True(exitCode == 0, output);
        // A scripted stroke that fails to win is looked for in the output, so that it is reported
        // as such and not as missing colours on a screen that was never reached.
        Assert.DoesNotContain("PlayScript: the solution stroke did not win", output);
        var picture = window.ReadScreenshot();
        // A picture of another size would put the boxes over other parts of the screen, and the
        // region messages would then mislead.
        Assert.Equal((int)ScreenInfo.ReferenceWidth, picture.Width);
        Assert.Equal((int)ScreenInfo.ReferenceHeight, picture.Height);
        foreach (var r in regions)
        {
            // Area minus the pixels that are unlike the colour. A pixel counts as near only when
            // all three channels are within 12 of it. For the loading backdrop the area is 120 x
            // 120 = 14400, so with 10000 required up to 4400 pixels may be something else.
            var near = (r.X1 - r.X0) * (r.Y1 - r.Y0) - picture.CountUnlike(r.X0, r.Y0, r.X1, r.Y1, r.Color);
            // The first region that falls short ends the test, so later regions of that screen go
            // unreported.
            Assert.True(near >= r.MinPixels, $"{screen}: {r.What} has {near} pixels of its colour, fewer than {r.MinPixels}");
        }
    }

    /// <summary>
    /// Throws on text that does not parse, so a mistyped colour stops the tests instead of being
    /// compared as some default colour.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException(hex);
}

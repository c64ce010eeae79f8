/*
 * Starts the window driver or the game as a process of its own and judges the run by what it
 * leaves behind: its exit code, its console output, its log file and the pixels of its pictures. A
 * test makes a WindowProcess, adjusts its environment if needed, and calls Run, which blocks until
 * the program has ended. Only then are the files read, and before the WindowProcess is disposed,
 * since that deletes its folder. The tests share no state. Colours and positions come partly from
 * the driver's scene classes, so moving something in a scene can also require new pixel numbers
 * here.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using WindowDriver;

namespace Fingerwit.Desktop.Tests.Window;

public class WindowTests
{
    [SkippableFact]
    public void The_window_draws_the_demo_scene_and_writes_the_last_frame()
    {
        // Comes before the WindowProcess is made, so a skipped test creates no temp folder.
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var (exitCode, output) = window.Run("WindowDriver.dll", "demo", "--frames", "120", "--screenshot", window.Screenshot);

        // The output is passed as the failure message, so a crashed run shows what the program
        // printed and not just a wrong number.
        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("built-in font", output);
        var picture = window.ReadScreenshot();
        // The screenshot has the reference size whatever the window's size, which is why the fixed
        // pixel rectangles below hold.
        Assert.Equal((int)ScreenInfo.ReferenceWidth, picture.Width);
        Assert.Equal((int)ScreenInfo.ReferenceHeight, picture.Height);
        // More than one pixel in twenty must differ from the background.
        Assert.True(picture.CountUnlike(0, 0, picture.Width, picture.Height, DemoScene.Background) > picture.Width * picture.Height / 20, "the frame is one colour");
        // The title sits 120 px below the top; its letters must stand out from the background.
        Assert.True(picture.CountUnlike(180, 70, 540, 170, DemoScene.Background) > 1500, "the title's text is not drawn");
        // The button's label, white on orange, near the bottom.
        Assert.True(picture.CountUnlike(200, 1010, 520, 1110, DemoScene.ButtonColor) > 800, "the button's label is not drawn");
    }

    [SkippableFact]
    public void Filled_images_of_shapes_show_their_tinted_shapes_up_to_the_fill_and_an_opaque_texture_shows_as_it_is()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var (exitCode, output) = window.Run("WindowDriver.dll", "images", "--frames", "10", "--screenshot", window.Screenshot);

        Assert.True(exitCode == 0, output);
        var picture = window.ReadScreenshot();
        // Scene positions count up from the bottom and picture rows count down from the top, so
        // the row is the height less Y.
        var barRow = (int)(ScreenInfo.ReferenceHeight - ImageScene.BarCentre.Y);
        var barLeft = (int)(ImageScene.BarCentre.X - ImageScene.BarWidth / 2f);
        // The bar fills from its left end: 60 px in lies within the fill, 540 px in lies past it.
        Assert.True(picture.IsNear(barLeft + 60, barRow, ImageScene.Tint), $"bar's filled half: {picture.At(barLeft + 60, barRow)}");
        Assert.True(picture.IsNear(barLeft + 540, barRow, ImageScene.Background), $"bar's empty half: {picture.At(barLeft + 540, barRow)}");
        // Half a turn of the dial: one side shows, the other does not.
        var dialRow = (int)(ScreenInfo.ReferenceHeight - ImageScene.DialCentre.Y);
        // A quarter of the dial's size from its centre is halfway to the rim, clear of both the
        // centre line and the edge.
        var side = (int)(ImageScene.DialSize / 4f);
        var (left, right) = (picture.At((int)ImageScene.DialCentre.X - side, dialRow), picture.At((int)ImageScene.DialCentre.X + side, dialRow));
        // Unequal results mean exactly one side is tinted; which of the two it is does not matter
        // here.
        Assert.True(picture.IsNear((int)ImageScene.DialCentre.X - side, dialRow, ImageScene.Tint) != picture.IsNear((int)ImageScene.DialCentre.X + side, dialRow, ImageScene.Tint), $"dial halves: {left} and {right}");
        var photoRow = (int)(ScreenInfo.ReferenceHeight - ImageScene.PhotoCentre.Y);
        Assert.True(picture.IsNear((int)ImageScene.PhotoCentre.X, photoRow, ImageScene.PhotoColor), $"24-bit texture: {picture.At((int)ImageScene.PhotoCentre.X, photoRow)}");
    }

    [SkippableFact]
    public void A_stroke_through_the_eraser_uncovers_the_picture_along_its_path_only()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var (exitCode, output) = window.Run("WindowDriver.dll", "eraser", "--frames", "90", "--screenshot", window.Screenshot, "--verbose");

        Assert.True(exitCode == 0, output);
        // The logged size of the erase texture must match the scene's resized dimensions.
        Assert.Contains($"Erase texture {EraserScene.ResizedWidth}x{EraserScene.ResizedHeight}", output);
        var picture = window.ReadScreenshot();
        // The stroke's Y counts from the bottom, so it is flipped to a picture row.
        var strokeRow = (int)(ScreenInfo.ReferenceHeight - ScriptedStroke.From.Y);
        // The stroke is 0.6 world units (77 px) wide with round ends, whatever the window's shape.
        for (var x = (int)ScriptedStroke.From.X; x <= ScriptedStroke.To.X; x += 20)
            foreach (var y in new[] { strokeRow - 30, strokeRow, strokeRow + 30 })
                Assert.True(picture.IsNear(x, y, EraserScene.Beneath), $"covered on the stroke at ({x}, {y}): {picture.At(x, y)}");
        // Two points far above and below, two beyond the stroke's ends, and two 48 px off its
        // middle. Half of 77 px is 38.5, so 30 px off is still uncovered and 48 px off must stay
        // covered.
        foreach (var (x, y) in new[] { (360, 300), (360, 1000), (40, strokeRow), (680, strokeRow), (360, strokeRow - 48), (360, strokeRow + 48) })
            Assert.True(picture.IsNear(x, y, EraserScene.Cover), $"uncovered off the stroke at ({x}, {y}): {picture.At(x, y)}");
    }

    [SkippableFact]
    public void A_tap_on_the_demo_button_clicks_it_through_the_letterbox_and_shakes_the_view()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        // Two pictures of one run: the screenshot at the reference size and the capture at the
        // window's own size.
        var (exitCode, output) = window.Run("WindowDriver.dll", "demo-tap", "--frames", "40", "--screenshot", window.Screenshot, "--window-capture", window.WindowCapture, "--verbose");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Vibrate: no motor on the desktop; the view shakes instead", output);
        // "Tapped 1" is wider than "Tap me" (about 1900 label pixels here): more of the button is label-white.
        var picture = window.ReadScreenshot();
        // Same rectangle as in the untapped demo test, but the bar is 2200 rather than 800, above
        // the roughly 1900 that the old label gives.
        Assert.True(picture.CountUnlike(200, 1010, 520, 1110, DemoScene.ButtonColor) > 2200, "the label did not change");
        // The window, three quarters of the reference size, shows the new label too (a changed frame is painted).
        var shown = window.ReadWindowCapture();
        // The rectangle is the one above times 3/4 (200 to 150, 520 to 390). Area shrinks by 3/4
        // squared, so the threshold is 2200 * 9 / 16 = 1237 pixels.
        Assert.True(shown.CountUnlike(150, 757, 390, 833, DemoScene.ButtonColor) > 2200 * 9 / 16, $"the window's label did not change: {shown.CountUnlike(150, 757, 390, 833, DemoScene.ButtonColor)}");
    }

    [SkippableFact]
    public void Clicks_pressed_and_released_between_two_frames_each_tap_the_button()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var (exitCode, output) = window.Run("WindowDriver.dll", "quick-clicks", "--frames", "80", "--verbose");

        Assert.True(exitCode == 0, output);
        // Both numbers must equal the clicks scripted, so a lost click fails the test and so does
        // one counted twice.
        Assert.Contains($"Quick clicks sent {QuickClicker.Clicks}, taps {QuickClicker.Clicks}", output);
    }

    [SkippableFact]
    public void Escape_does_not_end_the_run()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        // Escape is raylib's default key for closing a window, so a run could end early on it.
        var (exitCode, output) = window.Run("WindowDriver.dll", "escape", "--frames", "90", "--verbose");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Escape reached the game", output);
        Assert.Contains("of 90 frames painted", output);
    }

    [SkippableFact]
    public void Escape_closes_the_settings_popup_and_the_game_plays_on()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        // The driver quits a second after the close; the frame limit only guards against a run that never gets there.
        var (exitCode, output) = window.Run("WindowDriver.dll", "escape-settings", "--frames", "6000", "--verbose");

        Assert.True(exitCode == 0, output);
        // All three messages are required, because exit code 0 alone would not show that the popup
        // closed or that play went on. Their order is not checked.
        Assert.True(output.Contains("Escape reached the game") && output.Contains("Closed after Escape") && output.Contains("Played on 60 frames after the close"), output);
    }

    [SkippableFact]
    public void Without_a_sound_device_the_console_shows_one_warning_and_the_log_file_keeps_the_rest()
    {
        WindowProcess.RequireDisplay();
        // Run applies these variables to the child process only; the test process keeps its own.
        using var window = new WindowProcess();
        // A sound server that is not there, and no sound card configuration to fall back on.
        window.Environment["PULSE_SERVER"] = "unix:/nonexistent/pulse";
        window.Environment["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf";

        var (exitCode, output) = window.Run("Fingerwit.dll", "--frames", "5");

        Assert.True(exitCode == 0, output);
        // Counts non-empty lines of standard output and standard error together, and allows at
        // most two.
        Assert.True(output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= 2, output);
        Assert.Contains("First frame drawn", File.ReadAllText(Path.Combine(window.DataDirectory, FileLogSink.FileName)));
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_is_the_games_one_error_line_with_raylibs_own_lines_in_the_log_file()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();
        // /proc refuses new files even to root, so the write fails whichever user runs the tests.
        Skip.IfNot(OperatingSystem.IsLinux(), "/proc takes no new files");
        const string target = "/proc/fingerwit-shot.png";

        var (exitCode, output) = window.Run("Fingerwit.dll", "--frames", "5", "--screenshot", target);

        Assert.True(exitCode == 1, output);
        Assert.Contains($"error: Screenshot {target} not written", output);
        // raylib's own message must stay off the console; the next check finds it in the log file.
        Assert.DoesNotContain("FILEIO", output);
        Assert.Contains($"raylib WARNING: FILEIO: [{target}] Failed to open file", File.ReadAllText(Path.Combine(window.DataDirectory, FileLogSink.FileName)));
    }

    [SkippableTheory]
    [InlineData("missing folder", "No such file or directory")]
    [InlineData("no ffmpeg", "ffmpeg could not start")]
    public void A_video_that_cannot_be_recorded_is_one_error_line_and_exit_1_while_the_game_runs_its_frames(string fault, string reason)
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();
        // WindowProcess creates only the folder that holds the screenshot, so this subfolder does
        // not exist.
        var target = Path.Combine(Path.GetDirectoryName(window.Screenshot)!, "no-such-folder", "run.mp4");
        // The program's PATH becomes the run's own temp folder, which holds no ffmpeg.
        if (fault == "no ffmpeg") window.Environment["PATH"] = Path.GetDirectoryName(window.Screenshot);

        // Enough frames that several reach ffmpeg's closed pipe.
        var (exitCode, output) = window.Run("Fingerwit.dll", "--frames", "30", "--record-video", target);

        Assert.True(exitCode == 1, output);
        // Fails unless exactly one line matches, then returns that line for the checks below.
        var line = Assert.Single(output.Split('\n'), l => l.Contains("not recorded"));
        Assert.StartsWith($"error: Video {target} not recorded: ", line);
        Assert.Contains(reason, line);
        Assert.DoesNotContain("Unhandled exception", output);
        // The log must mention the window, which shows the game went on to open it despite the
        // failed recording.
        Assert.Contains("Window: ", File.ReadAllText(Path.Combine(window.DataDirectory, FileLogSink.FileName)));
    }

    /// <summary>
    /// A plain Fact with no display check: a bad option has to be reported whether or not a window
    /// could open.
    /// </summary>
    [Fact]
    public void An_invalid_option_value_is_one_error_line_without_the_help_and_exit_code_2()
    {
        using var window = new WindowProcess();

        var (exitCode, output) = window.Run("Fingerwit.dll", "--frames", "many");

        Assert.Equal(2, exitCode);
        // Compares the entire output, so any help text or second line would fail it.
        Assert.Equal("error: --frames needs a whole number of at least 1, not \"many\"", output.Trim());
    }
}

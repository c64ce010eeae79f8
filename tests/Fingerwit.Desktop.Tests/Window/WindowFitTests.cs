using System.Diagnostics;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>The game's window on a small screen of its own: all of it visible, with its icon, and where it was left on the next run.</summary>
public class WindowFitTests
{
    private const int ScreenWidth = 1366;
    private const int ScreenHeight = 768;
    private const int Panel = 40;

    [SkippableFact]
    public void On_a_1366_x_768_screen_the_whole_game_shows_with_its_icon_and_opens_where_it_was_left()
    {
        WindowProcess.RequireDisplay();
        using var display = PrivateDisplay.TryStart($"{ScreenWidth}x{ScreenHeight}x24");
        Skip.If(display is null, "Xvfb could not start a screen of the test's own");
        using var folder = new WindowProcess();
        using var x = new XDesktop(display.Name);
        // A window manager with a panel along the bottom publishes what is left.
        x.PublishWorkArea(0, 0, ScreenWidth, ScreenHeight - Panel);

        using (var game = new RunningWindow("Fingerwit.dll", folder.DataDirectory, ["--verbose", "--offline"], display.Name))
        {
            game.WaitFor("LevelType");
            var window = game.WaitFor(() => x.WindowOf(game.Id), "game window");
            var (left, top, width, height) = x.Geometry(window);
            Assert.True(left >= 0 && top >= 0 && left + width <= ScreenWidth && top + height <= ScreenHeight - Panel, $"{width} x {height} at ({left}, {top}): {game.Output}");
            Assert.InRange(width * 16.0 / height, 8.95, 9.05);
            Assert.True(height >= ScreenHeight - Panel - 2 * 32, $"only {height} px tall");
            var icon = Xprop(display.Name, window, "_NET_WM_ICON");
            Assert.Contains("Icon (16 x 16)", icon);
            Assert.Contains("Icon (128 x 128)", icon);

            x.MoveResize(window, 100, 20, 360, 640);
            // The window sees its new place in its next frames; a second is plenty even on a loaded machine.
            Thread.Sleep(TimeSpan.FromSeconds(2));
            Assert.Equal(0, game.Terminate());
        }

        using var again = new RunningWindow("Fingerwit.dll", folder.DataDirectory, ["--verbose", "--offline"], display.Name);
        again.WaitFor("as it was left");
        var reopened = again.WaitFor(() => x.WindowOf(again.Id), "game window");
        Assert.Equal((100, 20, 360, 640), x.Geometry(reopened));
        Assert.Equal(0, again.Terminate());
    }

    private static string Xprop(string display, nint window, string property)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-display", display, "-id", window.ToString(), property }) start.ArgumentList.Add(arg);
        using var xprop = Process.Start(start)!;
        var output = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        return output;
    }
}

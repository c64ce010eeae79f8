using System.Globalization;
using System.Text.RegularExpressions;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>
/// On a desktop the game is away only while its window is minimised: a focus change between windows is
/// nothing, while a minimised window holds the game clock and runs the game's return rules on restore.
/// Each run is ended by SIGTERM; the waits are real time, and nothing checked depends on how fast the frames go.
/// </summary>
public class AwayWindowTests
{
    private const int AwaySeconds = 10;

    [SkippableFact]
    public void Focus_given_to_another_window_for_ten_seconds_and_back_brings_no_ad_and_no_pause()
    {
        WindowProcess.RequireDisplay();
        using var folder = new WindowProcess();
        // A display of its own: no other test's window takes the focus or covers this one meanwhile.
        using var display = PrivateDisplay.TryStart();
        using var game = new RunningWindow("Fingerwit.dll", folder.DataDirectory, ["--verbose", "--offline"], display?.Name);
        using var x = new XDesktop(display?.Name);
        game.WaitFor("LevelType");
        var window = game.WaitFor(() => x.WindowOf(game.Id), "game window");

        x.FocusOtherWindow();
        game.WaitFor("Window lost the focus");
        Thread.Sleep(TimeSpan.FromSeconds(AwaySeconds));
        x.Focus(window);
        var exitCode = game.Terminate();

        var output = game.Output;
        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("Window minimised", output);
        // The game clock ran on through the ten seconds (less a margin for a loaded machine's slow frames).
        var lostAt = GameTime(output, @"Window lost the focus to another window: the game plays on, at game time ([\d.]+) s");
        var endedAt = GameTime(output, @"frames painted, the others unchanged; game time ([\d.]+) s");
        Assert.True(endedAt - lostAt >= AwaySeconds - 2, output);
        Assert.Equal("", StoredRefocusTime(folder.DataDirectory));
    }

    [SkippableFact]
    public void Minimised_for_ten_seconds_the_game_clock_holds_and_the_restore_runs_the_refocus_rules()
    {
        WindowProcess.RequireDisplay();
        using var folder = new WindowProcess();
        // A display of its own: no other test's window takes the focus or covers this one meanwhile.
        using var display = PrivateDisplay.TryStart();
        using var game = new RunningWindow("Fingerwit.dll", folder.DataDirectory, ["--verbose", "--offline"], display?.Name);
        using var x = new XDesktop(display?.Name);
        game.WaitFor("LevelType");
        var window = game.WaitFor(() => x.WindowOf(game.Id), "game window");

        x.Minimise(window);
        game.WaitFor("Window minimised");
        Thread.Sleep(TimeSpan.FromSeconds(AwaySeconds));
        x.Restore(window);
        game.WaitFor("Window restored");
        var exitCode = game.Terminate();

        var output = game.Output;
        Assert.True(exitCode == 0, output);
        var pausedAt = GameTime(output, @"Window minimised at game time ([\d.]+) s: the game clock, music and sounds are paused");
        var away = GameTime(output, @"Window restored after ([\d.]+) s away");
        var resumedAt = GameTime(output, @"s away, at game time ([\d.]+) s: the game plays on");
        Assert.True(away >= AwaySeconds - 0.5, output);
        Assert.Equal(pausedAt, resumedAt);
        // Back in the foreground with no ad of its own to return from: the refocus trigger made its attempt and noted its time.
        Assert.NotEqual("", StoredRefocusTime(folder.DataDirectory));
    }

    private static double GameTime(string output, string pattern)
    {
        var match = Regex.Match(output, pattern);
        Assert.True(match.Success, $"no \"{pattern}\" in: {output}");
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static string StoredRefocusTime(string dataDirectory)
    {
        using var store = SqliteKeyValueStore.OpenInDataDirectory(dataDirectory, new Log());
        return store.GetString("LastTimeRefocusShow");
    }
}

/*
 * Each test stores a starting level, has WindowDriver.dll play one named plan in a real window,
 * and compares the steps the driver printed with the expected ones. Run does the shared work of
 * storing, launching and filtering the output. Two runs on one WindowProcess use the same data
 * directory, so the second meets the progress the first left behind.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>
/// The whole game in the window played through the X server's mouse and keyboard: the level map, a replay,
/// the restart key, the ending and the reopening after it, and the lens under a mouse's pointer. The driver
/// waits for each state it needs, so a slow machine makes a run longer, not different.
/// </summary>
public class DesktopPlayWindowTests
{
    private static string[] Run(WindowProcess window, string plan, int storedLevel)
    {
        // The using block closes the store before the driver starts, so the game finds CurLevel
        // already written.
        using (var store = SqliteKeyValueStore.OpenInDataDirectory(window.DataDirectory, new Log())) store.SetInt("CurLevel", storedLevel);
        var (exitCode, output) = window.Run("WindowDriver.dll", "play-" + plan, "--frames", "20000", "--offline", "--verbose");
        Assert.True(exitCode == 0, output);
        // Dropping the verbose log lines lets the tests compare the driver's report exactly;
        // TrimEnd also removes a carriage return left by the split.
        return output.Split('\n').Where(l => l.StartsWith("Driver: ", StringComparison.Ordinal)).Select(l => l.TrimEnd()).ToArray();
    }

    /// <summary>
    /// Counted from the content beside the tests, so expected texts follow the number of levels.
    /// </summary>
    private static int LevelCount() => Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Levels"), "Level*.json").Length;

    [SkippableFact]
    public void The_map_shows_the_progress_a_replay_keeps_it_and_moves_on_and_R_restarts_a_half_rubbed_level()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        // With 7 stored, winning level 3 must leave 7 stored, and next must open 4, not 8.
        var said = Run(window, "replay", 7);

        Assert.Equal(
        [
            "Driver: opened level 7",
            $"Driver: the map shows 7 / {LevelCount()}",
            "Driver: won level 3; stored progress 7",
            "Driver: next opened level 4",
            "Driver: restarted level 4: won False, points passed 0, finger down False",
        ], said);
    }

    [SkippableFact]
    public void Winning_the_last_level_shows_the_ending_and_the_next_run_opens_where_the_player_stands()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();
        var last = LevelCount();

        var said = Run(window, "ending", last);

        Assert.Equal(
        [
            $"Driver: opened level {last}",
            $"Driver: won level {last}",
            $"Driver: the ending shows \"All {last} pictures solved\"",
            "Driver: play again opened level 1",
        ], said);
        // Calls window.Run directly, because the helper would store CurLevel again and hide what
        // the ending left there.
        var (exitCode, output) = window.Run("WindowDriver.dll", "play-opened", "--frames", "20000", "--offline", "--verbose");
        Assert.True(exitCode == 0, output);
        Assert.Contains("Driver: opened level 1", output);
    }

    [SkippableFact]
    public void With_a_mouse_the_lens_finds_the_item_the_pointer_is_put_on()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        // The hit count after the prefix is left unchecked; only finding the item matters.
        var said = Run(window, "lens", 20);

        Assert.Equal("Driver: opened level 20", said[0]);
        Assert.StartsWith("Driver: the pointer on the item found it: hits ", said[1]);
    }

    [SkippableFact]
    public void A_clicked_star_and_those_before_it_stay_lit_while_the_popup_waits()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var said = Run(window, "stars", 1);

        Assert.Equal(["Driver: opened level 1", "Driver: stars lit: 4"], said);
    }

    [SkippableFact]
    public void A_paid_hint_with_no_video_says_so_over_the_comment_and_keeps_its_button()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var said = Run(window, "hint", 3);

        Assert.Equal(["Driver: opened level 3", "Driver: the hint button says \"No video right now, try again soon\"; the button still shows: True"], said);
    }
}

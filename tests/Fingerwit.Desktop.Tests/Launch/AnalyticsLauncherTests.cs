/*
 * Runs the launcher twice: first to play two levels, then to print the analytics that run
 * recorded. Both runs go through one WindowProcess, so the second process can only know the events
 * from what the first one stored.
 */
using Fingerwit.Desktop.Tests.Window;

namespace Fingerwit.Desktop.Tests.Launch;

/// <summary>A headless run's analytics, as the launcher records and prints them.</summary>
public class AnalyticsLauncherTests
{
    [Fact]
    public void A_headless_run_that_wins_two_levels_records_their_events_and_the_next_tap_and_prints_them()
    {
        using var process = new WindowProcess();

        var (played, playOutput) = process.Run("Fingerwit.dll", "--headless", "--wins", "2", "--frames", "3000", "--offline");
        Assert.True(played == 0, playOutput);
        var (printed, output) = process.Run("Fingerwit.dll", "--analytics", "--analytics-backend", "analytics");

        Assert.True(printed == 0, output);
        // The event name is the fourth word of a printed line once repeated spaces are ignored.
        var names = output.Split('\n').Where(l => l.Contains("  analytics ", StringComparison.Ordinal))
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3]).ToList();
        // Only the first five events are fixed; whatever follows the second win is left open.
        Assert.Equal(["level_1_start", "level_1_complete", "next_click_level_1", "level_2_start", "level_2_complete"], names.Take(5));
        Assert.Contains(output.Split('\n'), l => l.Contains(" level_1_complete  (level 1)  {\"play_time\":", StringComparison.Ordinal));
    }
}

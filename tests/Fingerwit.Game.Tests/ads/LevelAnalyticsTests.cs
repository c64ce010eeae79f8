/*
 * Plays one level through the whole game and checks which analytics events reach the database, in
 * what order and with what play time.
 */
using Fingerwit.Engine.Analytics;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Analytics;
using Fingerwit.Game.Tests.UI;

namespace Fingerwit.Game.Tests.Ads;

public class LevelAnalyticsTests
{
    [Fact]
    public void The_level_flow_logs_the_start_and_the_completion_with_its_play_time()
    {
        var game = new GameRun();
        game.UntilPlaying();
        var started = game.Runtime.Time.Time;
        game.Win();
        var played = game.Runtime.Time.Time - started;

        API.Ins!.AnalyticsRecorder!.Flush();
        // Read after the flush, so that events the recorder still holds are in the table.
        var events = AnalyticsTable.Read(game.Runtime.Database.Connection);
        // Engine events share the table and are filtered out, so their number and position cannot
        // disturb the order compared here.
        Assert.Equal(
            ["tracker StartLevel 1", "analytics level_1_start", "tracker 1", "analytics level_1_complete"],
            events.Where(e => e.Backend != EngineAnalytics.Backend).Select(e => e.Backend + " " + e.Name));
        Assert.All(events, e => Assert.Equal(1, e.Level));
        var complete = events.Single(e => e.Name == "level_1_complete");
        var playTime = Assert.IsType<double>(Assert.Single(complete.Parameters, p => p.Key == "play_time").Value);
        // The level is created under the loading screen, before its slide away.
        Assert.InRange(playTime, played, played + 1.5);
        Assert.DoesNotContain(events, e => e.Backend == EngineAnalytics.Backend && e.Name.StartsWith("level_", StringComparison.Ordinal));
    }
}

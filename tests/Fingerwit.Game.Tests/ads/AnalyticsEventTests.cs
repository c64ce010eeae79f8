/*
 * Pins down which analytics backends receive each logging call of the ads service, in what order
 * and with what parameters. Each theory row names a call as one line of text; the test splits it,
 * makes the call on a fresh service, and compares the flushed table rows with the expected lines.
 * A second test leaves out the flush to show that an ordinary frame writes the events.
 */
using Fingerwit.Engine.Analytics;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Analytics;

namespace Fingerwit.Game.Tests.Ads;

public class AnalyticsEventTests
{
    /// <summary>
    /// Flushes before reading, because events are queued until a flush or a frame writes them. Each
    /// row becomes one line of backend, kind, name and parameters as JSON, so one list comparison
    /// covers content and order.
    /// </summary>
    private static List<string> Recorded(Action<API> calls)
    {
        var run = new ServiceRun();
        calls(run.Service);
        run.Service.AnalyticsRecorder!.Flush();
        return AnalyticsTable.Read(run.Runtime.Database.Connection)
            .Select(e => $"{e.Backend} {e.Kind} {e.Name} {AnalyticsTable.ParametersJson(e.Parameters)}").ToList();
    }

    /// <summary>
    /// In a call line a space separates arguments and a plus stands for a space inside one, so
    /// More+Game arrives as "More Game".
    /// </summary>
    public static TheoryData<string, string[]> Calls => new()
    {
        { "LogEvent next_click_level_3", ["analytics event next_click_level_3 {}", "engine custom next_click_level_3 {}"] },
        { "LogEvent full_open", ["analytics event full_open {}", "engine custom full_open {}"] },
        {
            "OnAdShowLogEvent next_level Interstitial Admob",
            [
                "tracker ad_view ad_view {\"ad_type\":\"Interstitial\",\"ad_network_name\":\"Admob\",\"ad_placement\":\"next_level\"}",
                "analytics event show_Admob_Interstitial_ads_at_next_level {}",
                "engine custom show_Admob_Interstitial_ads_at_next_level {}",
            ]
        },
        {
            "OnAdShowLogEvent  Video Unity",
            [
                "tracker ad_view ad_view {\"ad_type\":\"Video\",\"ad_network_name\":\"Unity\",\"ad_placement\":\"\"}",
                "analytics event show_Unity_Video_ads_at_ {}",
                "engine custom show_Unity_Video_ads_at_ {}",
            ]
        },
        {
            "OnAdClickLogEvent Banner More+Game 3",
            [
                "tracker ad_click ad_click {\"ad_type\":\"Banner\",\"ad_network_name\":\"More Game\",\"NumClick\":3}",
                "analytics event click_More Game_Banner_ads_click_time_3 {}",
                "engine custom click_More Game_Banner_ads_click_time_3 {}",
            ]
        },
        { "OnLevelStartLogEvent 7", ["tracker level_complete StartLevel 7 {}", "analytics event level_7_start {}"] },
        {
            "OnLevelCompleteLogEvent 7 12.5",
            ["tracker level_complete 7 {\"duration\":12.5}", "analytics event level_7_complete {\"play_time\":12.5}"]
        },
        { "OnUseItemLog hint 2", ["analytics event use_hint_level_2 {}"] },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Every_event_reaches_exactly_its_backends_in_order(string call, string[] expected)
    {
        // Split keeps empty entries: the two spaces in "OnAdShowLogEvent  Video Unity" give an
        // empty placement, and the event name then ends in "at_".
        var words = call.Split(' ');
        var args = words.Skip(1).Select(w => w.Replace('+', ' ')).ToArray();
        Assert.Equal(expected, Recorded(api =>
        {
            // There is no default branch, so a misspelt name in a row calls nothing and the row
            // fails on the missing events.
            switch (words[0])
            {
                case "LogEvent": api.LogEvent(words[1]); break;
                case "OnAdShowLogEvent": api.OnAdShowLogEvent(args[0], args[1], args[2]); break;
                case "OnAdClickLogEvent": api.OnAdClickLogEvent(args[0], args[1], int.Parse(args[2])); break;
                case "OnLevelStartLogEvent": api.OnLevelStartLogEvent(args[0]); break;
                // Parsed with the invariant culture, so 12.5 means the same on a machine that
                // writes decimals with a comma.
                case "OnLevelCompleteLogEvent": api.OnLevelCompleteLogEvent(args[0], double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "OnUseItemLog": api.OnUseItemLog(args[0], args[1]); break;
            }
        }));
    }

    [Fact]
    public void Events_carry_the_device_time_and_are_written_by_the_next_frame()
    {
        var run = new ServiceRun();
        run.Service.LogEvent("a b");

        // A single frame and no flush: the row found below can only have been written by the frame
        // itself.
        run.Host.Frame();

        var e = Assert.Single(AnalyticsTable.Read(run.Runtime.Database.Connection, AnalyticsService.Backend));
        Assert.Equal("a b", e.Name);
        Assert.Equal(ServiceRun.Monday, e.Time);
        Assert.Null(e.Level);
    }
}

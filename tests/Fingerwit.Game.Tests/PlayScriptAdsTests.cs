using Fingerwit.Engine;
using Fingerwit.Engine.Analytics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Analytics;
using Fingerwit.Game.Levels;
using Fingerwit.Tools.Play;

namespace Fingerwit.Game.Tests;

public class PlayScriptAdsTests
{
    private static HeadlessHost Scripted(PlayScriptOptions options)
    {
        GameHarness.ResetStatics();
        var finger = new ManualTouchSource();
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, Touches = finger, NetworkReachable = true });
        PlayScript.Boot(options, finger)(host.Runtime);
        return host;
    }

    private static List<string> Shown(HeadlessHost host)
    {
        API.Ins!.AnalyticsRecorder!.Flush();
        return AnalyticsTable.Read(host.Runtime.Database.Connection, AnalyticsService.Backend).Select(e => e.Name).Where(n => n.StartsWith("show_", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void The_script_closes_the_interstitial_the_next_button_brings_as_a_player_would()
    {
        var host = Scripted(new PlayScriptOptions { Wins = 3 });
        Assert.True(host.RunUntil(() => host.Runtime.Log.Recent.Contains("PlayScript: done"), 1800), string.Join("\n", host.Runtime.Log.Recent.TakeLast(10)));
        Assert.Equal(["show_Admob_Interstitial_ads_at_next_level"], Shown(host));
        Assert.Equal(3, GameplayManager.Ins!.curLevelIndex);
        Assert.False(API.Ins!.Networks.InterstitialView!.IsShowing);
    }

    // A won level has no hint button: a paid hint's video is asked for on the level after it. The next
    // button shows only on a won level: with no wins asked for, the open level is won first.
    [Theory]
    [InlineData("interstitial", null, 0, "show_Admob_Interstitial_ads_at_next_level")]
    [InlineData("interstitial", 3, 1, "show_Admob_Interstitial_ads_at_next_level")]
    [InlineData("rewarded", 3, 0, "show_Admob_Video_ads_at_Hint")]
    [InlineData("rewarded", 2, 1, "show_Admob_Video_ads_at_Hint")]
    public void Showing_an_ad_ends_the_run_with_it_on_screen(string kind, int? level, int wins, string shown)
    {
        var host = Scripted(new PlayScriptOptions { Level = level, Wins = wins, Ad = kind });
        Assert.True(host.RunUntil(() => host.Runtime.QuitRequested, 3600), string.Join("\n", host.Runtime.Log.Recent.TakeLast(10)));
        Assert.Equal(0, host.Runtime.ExitCode);
        // The next button on the way to the hint may bring an interstitial, which the script plays through.
        string[] before = kind == "rewarded" && wins > 0 ? ["show_Admob_Interstitial_ads_at_next_level"] : [];
        Assert.Equal([.. before, shown], Shown(host));
        var networks = API.Ins!.Networks;
        Assert.True((kind == "interstitial" ? networks.InterstitialView : networks.RewardedView)!.IsShowing);
    }

    // Level 2's hint is free and level 6, the first draw level, shows its hint by itself: no video to wait for.
    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 1)]
    public void A_rewarded_video_asked_for_on_a_level_without_a_paid_hint_is_refused_at_once(int level, int wins)
    {
        var host = Scripted(new PlayScriptOptions { Level = level, Wins = wins, Ad = PlayScriptOptions.Rewarded });
        Assert.True(host.RunUntil(() => host.Runtime.QuitRequested, 1200), string.Join("\n", host.Runtime.Log.Recent.TakeLast(10)));
        Assert.Equal(1, host.Runtime.ExitCode);
        var next = level + wins;
        Assert.Contains($"PlayScript: level {next} has no paid hint, so no rewarded video can show there (start on another level with --level); the script stops.", host.Runtime.Log.Recent);
    }
}

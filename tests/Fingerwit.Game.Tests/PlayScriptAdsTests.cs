using System.Diagnostics;
using Fingerwit.Desktop.Imaging;
using Fingerwit.Engine;
using Fingerwit.Engine.Analytics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Analytics;
using Fingerwit.Game.Ads.Networks;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Promo;
using Fingerwit.Tools.Play;
using Fingerwit.Tools.Promotion;

namespace Fingerwit.Game.Tests;

/// <summary>
/// Scripted runs with ads, on a fresh data folder with the shipped record and house-ad settings, and the
/// promotion demo's catalogue served on 127.0.0.1, which is what the house networks advertise.
/// </summary>
public sealed class PlayScriptAdsTests : IDisposable
{
    private readonly PromoDemoServer _demo = PromoDemoServer.Start(Path.Combine(TestPaths.Content, PromoDemo.Folder));
    private readonly string _data = Path.Combine(Path.GetTempPath(), "fingerwit-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _demo.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }

    private HeadlessHost Scripted(PlayScriptOptions options)
    {
        GameHarness.ResetStatics();
        Directory.CreateDirectory(_data);
        var finger = new ManualTouchSource();
        var host = new HeadlessHost(new RuntimeOptions
        {
            ContentRoot = TestPaths.Content,
            DataDirectory = _data,
            Touches = finger,
            NetworkReachable = true,
            ImageDecoder = new RaylibImageDecoder(),
        });
        host.Runtime.Device.Settings.PromoSheetHost = _demo.BaseAddress;
        PlayScript.Boot(options, finger)(host.Runtime);
        return host;
    }

    // Frames with a little real time between them, so the catalogue's downloads and the video workers keep up with the stepped clock.
    private static bool Run(HeadlessHost host, Func<bool> condition, Action? everyFrame = null, int seconds = 120)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            host.Frame();
            everyFrame?.Invoke();
            Thread.Sleep(1);
        }
        return true;
    }

    private static string Tail(HeadlessHost host) => string.Join("\n", host.Runtime.Log.Recent.TakeLast(60));

    private static List<string> Shown(HeadlessHost host)
    {
        // Flushed first, so that events the recorder still holds are in the table when it is read.
        API.Ins!.AnalyticsRecorder!.Flush();
        return AnalyticsTable.Read(host.Runtime.Database.Connection, AnalyticsService.Backend).Select(e => e.Name).Where(n => n.StartsWith("show_", StringComparison.Ordinal)).ToList();
    }

    private static List<string> DemoGames()
    {
        var games = CatalogueRows.Read(File.ReadAllText(Path.Combine(TestPaths.Content, PromoDemo.Folder, PromoDemoServer.CatalogueFile)), 200).Games;
        return games.Select(g => g.GameName).ToList();
    }

    // A won level has no hint button: a paid hint's video is asked for on the level after it. The next
    // button shows only on a won level: with no wins asked for, the open level is won first.
    [Theory]
    [InlineData("interstitial", null, 0, "show_Admob_Interstitial_ads_at_next_level")]
    [InlineData("interstitial", 3, 1, "show_Admob_Interstitial_ads_at_next_level")]
    [InlineData("rewarded", 3, 0, "show_Admob_Video_ads_at_Hint")]
    [InlineData("rewarded", 2, 1, "show_Admob_Video_ads_at_Hint")]
    public void Showing_an_ad_ends_the_run_with_a_demo_game_s_ad_on_screen(string kind, int? level, int wins, string shown)
    {
        var host = Scripted(new PlayScriptOptions { Level = level, Wins = wins, Ad = kind });
        var networks = HouseAds.Attach(host.Runtime);
        var view = (kind == "interstitial" ? networks.InterstitialView : networks.RewardedView)!;
        Assert.True(Run(host, () => host.Runtime.QuitRequested), Tail(host));
        Assert.True(host.Runtime.ExitCode == 0, Tail(host));
        // The next button on the way may bring an interstitial (once the networks have loaded one), which the script plays through.
        Assert.Equal(shown, Shown(host)[^1]);
        Assert.True(view.IsShowing);
        Assert.Contains(view.Creative!.Name, DemoGames());
        Assert.NotNull(view.Picture!.Texture);
    }

    // Level 2's hint is free and level 6, the first draw level, shows its hint by itself: no video to wait for.
    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 1)]
    public void A_rewarded_video_asked_for_on_a_level_without_a_paid_hint_is_refused_at_once(int level, int wins)
    {
        var host = Scripted(new PlayScriptOptions { Level = level, Wins = wins, Ad = PlayScriptOptions.Rewarded });
        Assert.True(Run(host, () => host.Runtime.QuitRequested), Tail(host));
        Assert.Equal(1, host.Runtime.ExitCode);
        var next = level + wins;
        Assert.Contains($"PlayScript: level {next} has no paid hint, so no rewarded video can show there (start on another level with --level); the script stops.", host.Runtime.Log.Recent);
    }

    // The shipped rhythm, counted as the player meets it: every full-screen ad of the next button, the
    // refocus and the after-load trigger (the promotion in an interstitial's place too) within the play time.
    [Fact]
    public void Winning_up_to_thirty_levels_on_a_fresh_folder_meets_no_more_interstitials_than_the_shipped_rhythm_allows_each_a_demo_game()
    {
        var wins = Math.Min(30, Directory.EnumerateFiles(Path.Combine(TestPaths.Content, "Levels"), "Level*.json").Count());
        var host = Scripted(new PlayScriptOptions { Wins = wins });
        var networks = HouseAds.Attach(host.Runtime);
        var advertised = new HashSet<string>();
        Assert.True(Run(host, () => host.Runtime.Log.Recent.Contains("PlayScript: done"),
            () =>
            {
                if (networks.InterstitialView!.Creative is { } shown) advertised.Add(shown.Name);
                if (MoregameManager.Ins is { } promo && promo.IsFullOn() && (promo.verFull!.Infor ?? promo.horFull!.Infor) is { } game) advertised.Add(game.GameName);
            }, seconds: 300), Tail(host));

        var gap = API.Ins!.apiInfoCurrent!.timeInterstitial;
        var played = host.Runtime.Time.UnscaledTime;
        var interstitials = Shown(host).Where(n => n.Contains("_Interstitial_ads_at_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(interstitials);
        Assert.True(interstitials.Count <= 1 + (int)(played / gap), $"{interstitials.Count} interstitials in {played:0} s of play: {string.Join(", ", interstitials)}");
        Assert.NotEmpty(advertised);
        Assert.Subset(DemoGames().ToHashSet(), advertised);
    }
}

/*
 * Drives the Admob side of the house ads through interstitials, rewarded videos and banners, from
 * loading through showing and tapping to closing. Event handlers write to the run's Seen list, and
 * the tests compare the names and their order there. State such as IsLoaded or IsShowing changes
 * inside the call, while notifications follow in later frames, so frames must run before the
 * record is checked. Initialising leaves a first entry, "initialised", which later assertions
 * include, skip or clear.
 */
using Fingerwit.Engine.UI;
using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Tests.Ads.Networks;

public class AdmobNetworkTests
{
    /// <summary>
    /// Wires the ad's events to the run's record. The two failures get different prefixes, because
    /// both can carry the same message, "network error".
    /// </summary>
    private static AdmobInterstitial Interstitial(HouseAdsRun run)
    {
        var ad = run.House.Admob.CreateInterstitial("unit");
        ad.OnAdLoaded += (_, _) => run.Note("loaded");
        ad.OnAdFailedToLoad += (_, e) => run.Note("failed " + e.Message);
        ad.OnAdOpening += (_, _) => run.Note("opening");
        ad.OnAdFailedToShow += (_, e) => run.Note("show failed " + e.Message);
        ad.OnAdClosed += (_, _) => run.Note("closed");
        return ad;
    }

    private static void Initialise(HouseAdsRun run)
    {
        run.House.Admob.Initialize(_ => run.Note("initialised"));
        Assert.True(run.Host.RunUntil(() => run.House.Admob.IsInitialized, 5));
    }

    [Fact]
    public void Notifications_come_in_a_later_frame_through_the_main_thread_never_inside_the_call()
    {
        var run = new HouseAdsRun();
        run.House.Admob.Initialize(_ => run.Note("initialised"));
        Assert.Empty(run.Seen);
        run.Host.Frame();
        // Even with a delay of zero the callback has not run after one frame; it arrives in the
        // second.
        Assert.Empty(run.Seen);
        run.Host.Frame();
        Assert.Equal(["initialised"], run.Names);

        var ad = Interstitial(run);
        var asked = run.Frame;
        ad.LoadAd();
        // The first entry is the earlier "initialised", so an empty rest means LoadAd reported
        // nothing from inside the call.
        Assert.Empty(run.Seen.Skip(1));
        Assert.True(run.Host.RunUntil(ad.IsLoaded, 5));
        Assert.True(run.Seen[^1].Frame > asked);
    }

    [Fact]
    public void An_interstitial_covers_the_canvas_offers_its_close_after_the_delay_and_reports_leaving_and_coming_back()
    {
        var run = new HouseAdsRun();
        Initialise(run);
        var ad = Interstitial(run);
        ad.LoadAd();
        Assert.True(run.Host.RunUntil(ad.IsLoaded, 5));

        ad.Show();
        var view = run.House.InterstitialView!;
        Assert.True(view.IsShowing);
        // Showing uses the loaded ad up at once; another show needs another load.
        Assert.False(ad.IsLoaded());
        Assert.False(HouseAdsRun.Shown(view.CloseButton));
        run.Host.RunSeconds(1f);
        Assert.False(HouseAdsRun.Shown(view.CloseButton));
        // Together with the second above this makes 2.1 s, so the close button must appear
        // somewhere between 1 and 2.1 s.
        run.Host.RunSeconds(1.1f);
        Assert.True(HouseAdsRun.Shown(view.CloseButton));
        Assert.Equal(["initialised", "loaded", "opening", "focus False"], run.Names);

        run.Tap(view.ActionButton!);
        Assert.Equal([run.House.Settings.Admob.clickUrl], run.Urls.Opened);
        // Opening the advertiser's page does not close the ad; only the close button does.
        Assert.True(view.IsShowing);

        run.Tap(view.CloseButton!);
        Assert.False(view.IsShowing);
        run.Host.RunFrames(3);
        // Skips the four entries compared above. The app regains focus before the ad reports that
        // it closed.
        Assert.Equal(["focus True", "closed"], run.Names.Skip(4));
    }

    /// <summary>
    /// In the second row fill stays true, so the failure can come only from loadFails and the two
    /// messages can be told apart.
    /// </summary>
    [Theory]
    [InlineData(false, false, "failed No fill")]
    [InlineData(true, true, "failed network error")]
    public void Without_fill_or_with_failing_loads_a_load_reports_why(bool fill, bool loadFails, string expected)
    {
        var run = new HouseAdsRun();
        Initialise(run);
        // Changed after initialising, so it is the load that fails and not the start of the
        // network.
        run.House.Settings.Admob.fill = fill;
        run.House.Settings.Admob.loadFails = loadFails;
        var ad = Interstitial(run);
        ad.LoadAd();
        run.Host.RunFrames(3);
        Assert.Equal(expected, run.Names[^1]);
        Assert.False(ad.IsLoaded());
        // Showing an ad that never loaded must leave the overlay empty.
        ad.Show();
        Assert.False(run.House.InterstitialView!.IsShowing);
    }

    [Fact]
    public void A_failing_show_puts_nothing_up_and_reports_the_failure_later_and_a_destroyed_ad_reports_nothing_more()
    {
        var run = new HouseAdsRun();
        Initialise(run);
        run.House.Settings.Admob.showFails = true;
        var ad = Interstitial(run);
        ad.LoadAd();
        Assert.True(run.Host.RunUntil(ad.IsLoaded, 5));
        ad.Show();
        Assert.False(run.House.InterstitialView!.IsShowing);
        // Checked before any frame runs: the failure must not be reported from inside Show.
        Assert.Equal(["initialised", "loaded"], run.Names);
        run.Host.RunFrames(3);
        Assert.Equal(["initialised", "loaded", "show failed network error"], run.Names);

        var late = Interstitial(run);
        late.LoadAd();
        // Destroyed while its load is still pending. Neither that load nor the Show after it may
        // add an entry, so the count stays at three.
        late.Destroy();
        late.Show();
        run.Host.RunFrames(3);
        Assert.Equal(3, run.Names.Count);
    }

    /// <summary>
    /// Each row gives whether the video is watched to the end and the notes expected after the loss
    /// of focus. A skipped video has no second note, since it earns no reward.
    /// </summary>
    [Theory]
    [InlineData(true, "reward hint", "closed")]
    [InlineData(false, "closed", null)]
    public void A_rewarded_video_counts_down_and_reports_the_reward_before_the_close_only_when_watched_to_the_end(bool watch, string first, string? second)
    {
        var run = new HouseAdsRun();
        Initialise(run);
        var video = run.House.Admob.CreateRewardedAd("unit");
        video.OnUserEarnedReward += (_, e) => run.Note("reward " + e.Type);
        video.OnAdClosed += (_, _) => run.Note("closed");
        video.LoadAd();
        Assert.True(run.Host.RunUntil(video.IsLoaded, 5));
        // Drops the "initialised" entry so that the comparison at the end starts with the show.
        run.Seen.Clear();

        video.Show();
        var view = run.House.RewardedView!;
        run.Host.RunSeconds(2f);
        Assert.Equal("Reward in 3 s", view.CountdownText!.Value);
        // Two of five seconds have passed, a fill of 0.4; the range leaves room for frame steps.
        Assert.InRange(view.ProgressBar!.FillAmount, 0.35f, 0.45f);
        Assert.True(HouseAdsRun.Shown(view.SkipButton));
        Assert.False(HouseAdsRun.Shown(view.CloseButton));
        if (watch)
        {
            // Brings the total to 5.1 s, just past the end of the five-second video.
            run.Host.RunSeconds(3.1f);
            Assert.Equal("Reward earned!", view.CountdownText.Value);
            Assert.False(HouseAdsRun.Shown(view.SkipButton));
            // The close button sits where the instruction was: nothing else on the card may be drawn under it.
            var button = Canvas.ScreenRectOf(view.CloseButton!.GameObject.RectTransform!);
            // The button's own label lies inside its rectangle by design, so it is left out of the
            // search for covered texts.
            var label = view.CloseButton.GameObject.GetComponentsInChildren<Text>();
            var covered = view.GameObject.GetComponentsInChildren<Text>().Where(t => HouseAdsRun.Shown(t) && !label.Contains(t) && Overlap(Canvas.ScreenRectOf(t.RectTransform!), button));
            // Comparing the text values makes a failure name the texts that lie under the button.
            Assert.Empty(covered.Select(t => t.Value));
            run.Tap(view.CloseButton!);
        }
        else run.Tap(view.SkipButton!);
        run.Host.RunFrames(3);

        // Watched to the end, the full order counts: focus lost, reward, focus back, close. For a
        // skipped video the filter removes "focus True", so only the loss of focus and the close
        // are compared.
        Assert.Equal(second is null ? ["focus False", first] : ["focus False", first, "focus True", second],
            run.Names.Where(n => n != "focus True" || second is not null));
        // The same object loads again after a show.
        video.LoadAd();
        Assert.True(run.Host.RunUntil(video.IsLoaded, 5));
    }

    [Fact]
    public void A_banner_view_shows_itself_once_loaded_hides_and_shows_again_and_a_click_opens_the_page()
    {
        var run = new HouseAdsRun();
        Initialise(run);
        var banner = run.House.Admob.CreateBannerView("unit", BannerSize.AnchoredAdaptive(BannerSize.FullWidth), BannerAnchor.BottomCenter);
        banner.OnBannerAdLoaded += (_, _) => run.Note("loaded");
        banner.OnAdOpening += (_, _) => run.Note("opening");
        banner.LoadAd();
        // Show has not been called: a finished load puts the banner up by itself.
        Assert.True(run.Host.RunUntil(() => run.House.BannerView!.IsShowing, 5));
        Assert.Equal(100f, run.House.BottomBannerHeight);

        run.Tap(run.House.BannerView!);
        run.Host.RunFrames(2);
        Assert.Equal([run.House.Settings.Admob.clickUrl], run.Urls.Opened);
        Assert.Contains("opening", run.Names);

        banner.Hide();
        // The reserved height drops to zero inside Hide, with no frame in between.
        Assert.Equal(0f, run.House.BottomBannerHeight);
        banner.Show();
        Assert.True(run.House.BannerView!.IsShowing);
        banner.Destroy();
        Assert.False(run.House.BannerView.IsShowing);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one from 0
    /// to 10 and one from 10 to 20 give false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}

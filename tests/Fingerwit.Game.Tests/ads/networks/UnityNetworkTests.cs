/*
 * Exercises the Unity side of the house ads, where placements are addressed by name and results
 * reach a listener instead of events on an ad object. Most tests begin with Started, which returns
 * a run whose rewarded placement is ready, then show a placement, tap its buttons and compare the
 * recorded names. The network loads placements by itself, so the tests wait for IsReady and never
 * ask for a load. The Admob network appears too, because both share the same overlay.
 */
using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Tests.Ads.Networks;

public class UnityNetworkTests
{
    /// <summary>
    /// Writes each callback to the run's record with its placement. The error text is dropped, so
    /// tests check that an error came, not its wording.
    /// </summary>
    private sealed class Listener(HouseAdsRun run) : IUnityNetworkListener
    {
        public void OnPlacementReady(string placementId) => run.Note("ready " + placementId);
        public void OnNetworkError(string message) => run.Note("error");
        public void OnPlacementStarted(string placementId) => run.Note("started " + placementId);
        public void OnPlacementFinished(string placementId, PlacementResult result) => run.Note($"finished {placementId} {result}");
    }

    private static HouseAdsRun Started()
    {
        var run = new HouseAdsRun();
        // Added before Initialize so that no early notification is missed.
        run.House.Unity.AddListener(new Listener(run));
        run.House.Unity.Initialize("game");
        Assert.True(run.Host.RunUntil(() => run.House.Unity.IsReady("Rewarded_Android"), 10));
        return run;
    }

    [Theory]
    [InlineData(true, "Finished")]
    [InlineData(false, "Skipped")]
    public void A_rewarded_placement_finishes_when_watched_and_is_skipped_when_closed_early(bool watch, string result)
    {
        var run = Started();
        run.Seen.Clear();
        run.House.Unity.Show("Rewarded_Android");
        // Showing spends the placement at once; it must load again before the next show.
        Assert.False(run.House.Unity.IsReady("Rewarded_Android"));
        var view = run.House.RewardedView!;
        if (watch)
        {
            // Just past the five-second video, when the close button has taken the place of the
            // skip button.
            run.Host.RunSeconds(5.1f);
            run.Tap(view.CloseButton!);
        }
        else
        {
            run.Host.RunSeconds(1f);
            run.Tap(view.SkipButton!);
        }
        // No load is requested here: the placement becomes ready again on its own after the show.
        Assert.True(run.Host.RunUntil(() => run.House.Unity.IsReady("Rewarded_Android"), 10));
        // The result arrives only after focus is back, and the new "ready" comes after the result.
        Assert.Equal(["focus False", "started Rewarded_Android", "focus True", "finished Rewarded_Android " + result, "ready Rewarded_Android"], run.Names);
    }

    [Fact]
    public void An_interstitial_placement_finishes_when_closed()
    {
        var run = Started();
        Assert.True(run.House.Unity.IsReady("Interstitial_Android"));
        run.House.Unity.Show("Interstitial_Android");
        // Past the delay after which an interstitial offers its close button.
        run.Host.RunSeconds(2.1f);
        run.Tap(run.House.InterstitialView!.CloseButton!);
        run.Host.RunFrames(2);
        // Closing an interstitial counts as Finished; Skipped is the result of a rewarded video
        // left early.
        Assert.Contains("finished Interstitial_Android Finished", run.Names);
    }

    /// <summary>
    /// One name the network does not know, and one that belongs to the banner and cannot be shown
    /// as a full-screen ad.
    /// </summary>
    [Theory]
    [InlineData("unknown")]
    [InlineData("Banner_Android")]
    public void Showing_a_placement_that_is_not_ready_reports_an_error_and_failed(string placement)
    {
        var run = Started();
        run.Seen.Clear();
        run.House.Unity.Show(placement);
        run.Host.RunFrames(2);
        // The order matters: the error comes first, then the failed result for the same placement.
        Assert.Equal(["error", $"finished {placement} Failed"], run.Names);
        Assert.False(run.House.InterstitialView!.IsShowing || run.House.RewardedView!.IsShowing);
    }

    [Fact]
    public void While_a_video_is_up_no_interstitial_of_either_network_can_show()
    {
        var run = Started();
        var admob = run.House.Admob;
        admob.Initialize(null);
        Assert.True(run.Host.RunUntil(() => admob.IsInitialized, 5));
        var interstitial = admob.CreateInterstitial("unit");
        interstitial.LoadAd();
        Assert.True(run.Host.RunUntil(interstitial.IsLoaded, 5));

        run.House.Unity.Show("Rewarded_Android");
        // Cleared after the video went up, but its own notifications may still arrive, so the
        // check below looks for one entry instead of the whole list.
        run.Seen.Clear();
        run.House.Unity.Show("Interstitial_Android");
        interstitial.Show();
        run.Host.RunFrames(2);
        Assert.False(run.House.InterstitialView!.IsShowing);
        // The refused show does not use the ad up; it can still be shown once the video is gone.
        Assert.True(interstitial.IsLoaded());
        Assert.Contains("finished Interstitial_Android Failed", run.Names);
    }

    [Fact]
    public void Without_fill_no_placement_gets_ready_until_the_network_fills_again()
    {
        var run = new HouseAdsRun();
        run.House.Settings.Unity.fill = false;
        run.House.Unity.Initialize("game");
        run.Host.RunSeconds(1f);
        // A lack of ads does not keep the network from starting; only the placements stay unready.
        Assert.True(run.House.Unity.IsInitialized);
        Assert.False(run.House.Unity.IsReady("Interstitial_Android"));
        run.House.Settings.Unity.fill = true;
        // The network must try again by itself, without a second Initialize. The limit is in real
        // seconds, and the wait ends as soon as the placement is ready.
        Assert.True(run.Host.RunUntil(() => run.House.Unity.IsReady("Interstitial_Android"), 400));
    }

    [Fact]
    public void An_empty_game_id_leaves_the_network_down()
    {
        var run = new HouseAdsRun();
        run.House.Unity.AddListener(new Listener(run));
        run.House.Unity.Initialize("");
        run.Host.RunSeconds(1f);
        Assert.False(run.House.Unity.IsInitialized);
        // Exactly one entry: the error is reported once and no placement becomes ready.
        Assert.Equal(["error"], run.Names);
    }

    [Fact]
    public void The_banner_shows_at_the_bottom_reports_each_click_and_hides_without_a_later_show()
    {
        var run = Started();
        var clicks = 0;
        run.House.Unity.Banner.SetPosition(BannerAnchor.BottomCenter);
        run.House.Unity.Banner.Show("Banner_Android", new UnityBannerOptions { clickCallback = () => clicks++ });
        Assert.True(run.Host.RunUntil(() => run.House.Unity.Banner.IsShowing, 5));
        Assert.Equal(100f, run.House.BottomBannerHeight);

        run.Tap(run.House.BannerView!);
        // The tap itself leaves the count at zero; the callback runs in one of the next frames.
        Assert.Equal(0, clicks);
        run.Host.RunFrames(2);
        Assert.Equal(1, clicks);
        Assert.Single(run.Urls.Opened);

        run.House.Unity.Banner.Hide();
        Assert.False(run.House.BannerView!.IsShowing);
        run.House.Unity.Banner.Show("Banner_Android");
        // Hidden before any frame could finish the show, so the pending show must be dropped and
        // not bring the banner up later.
        run.House.Unity.Banner.Hide();
        run.Host.RunFrames(3);
        Assert.False(run.House.BannerView.IsShowing);
    }
}

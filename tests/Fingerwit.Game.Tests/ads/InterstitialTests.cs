/*
 * Drives the ad service's interstitials through a simulated run with two house networks, ADMOB and
 * UNITY, and checks which network shows, when the caller's callback runs and how the leave flag
 * changes. Each test builds an AdsRun, often with a changed record or network settings, waits
 * until it is ready, shows an ad through the Call helper or the service, and then advances frames
 * itself. Results are read from the frame in which a callback ran, from counted log lines and from
 * the recorded show_ events. Time moves in explicit frames and seconds, so exact frame numbers can
 * be compared.
 */
using Fingerwit.Game.Ads;

namespace Fingerwit.Game.Tests.Ads;

public class InterstitialTests
{
    private const AdNetworkType A = AdNetworkType.ADMOB;
    private const AdNetworkType U = AdNetworkType.UNITY;

    /// <summary>Calls <see cref="API.ShowInterstitial"/>; returns the frame its callback ran in, or null.</summary>
    private sealed class Call
    {
        /// <summary>
        /// Stays null until the callback has run. A second run would overwrite it, which is why
        /// Runs is counted beside it.
        /// </summary>
        public int? RanAt;
        public int Runs;

        public Call(AdsRun run, string location = "next_level")
        {
            run.Service.ShowInterstitial(location, () =>
            {
                RanAt = run.Frame;
                Runs++;
            });
            // A callback run inside ShowInterstitial itself would have set RanAt by now, so
            // creating a Call also checks that the service defers it.
            Assert.Null(RanAt);
        }
    }

    [Fact]
    public void A_second_call_within_the_gap_shows_nothing_and_its_callback_runs_one_frame_after_the_release()
    {
        var run = new AdsRun();
        run.UntilReady();
        var first = new Call(run);
        Assert.True(run.House.InterstitialView!.IsShowing);
        run.Seconds(2f);
        // Two seconds with the ad still up have not run the callback: it waits for the close, not
        // for time.
        Assert.Null(first.RanAt);
        run.CloseInterstitial();
        // The closed notice comes in a later frame; the callback one frame after it.
        Assert.True(run.Run.Host.RunUntil(() => run.Lines("StartCompleteMethod") == 1, 5));
        // RunUntil stops in the frame that logged the line, so this is the release frame against
        // which the callback's frame is measured.
        var released = run.Frame;
        run.Frames(1);
        Assert.Equal(released + 1, first.RanAt);

        // Eight seconds are still inside the gap between interstitials, so the next request
        // completes without opening the view.
        run.Seconds(8f);
        var second = new Call(run);
        Assert.False(run.House.InterstitialView.IsShowing);
        // One frame after the call the release line is there but the callback has not run; it runs
        // in the following frame, two after the call.
        run.Frames(1);
        Assert.Equal(2, run.Lines("StartCompleteMethod"));
        Assert.Null(second.RanAt);
        var logged = run.Frame;
        run.Frames(3);
        Assert.Equal(logged + 1, second.RanAt);
        // The extra frames above would have exposed a callback that ran twice.
        Assert.Equal([1, 1], [first.Runs, second.Runs]);
        Assert.Single(run.Events("show_"));
    }

    [Fact]
    public void The_waterfall_shows_the_first_network_with_an_ad_ready()
    {
        var run = new AdsRun();
        run.UntilReady();
        _ = new Call(run);
        // UNITY comes first and has an ad, so ADMOB is not tried; its interstitial is still loaded
        // at the end because nothing used it up.
        Assert.Equal(["show_Unity_Interstitial_ads_at_next_level"], run.Events("show_"));
        Assert.Equal(1, run.Lines("TryShowFullUNITY"));
        Assert.Equal(1, run.Lines("UnityVideoTrue"));
        Assert.Equal(0, run.Lines("TryShowFullADMOB"));
        Assert.True(run.Service.IsAdsLeaveApp);
        Assert.True(run.Service.interstitial!.IsLoaded());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_an_empty_waterfall_or_no_network_ready_there_is_never_an_ad_and_each_callback_runs_a_frame_later(bool emptyList, bool fill)
    {
        // The first row has ads but no network in the list to ask; the second keeps the list but
        // gives neither network an ad. Both must still release the caller.
        var run = new AdsRun(record: r =>
        {
            if (emptyList) r.AdNetworkCalls = [];
            // With no gap, the second and third calls get as far as choosing a network instead of
            // being turned away for coming too soon.
            r.timeInterstitial = 0;
        }, networks: n => n.Admob.fill = n.Unity.fill = fill);
        run.UntilReady();
        for (var i = 0; i < 3; i++)
        {
            var call = new Call(run);
            // A call made in frame n has not answered at n + 1 and has answered once at n + 2, the
            // same delay as for a call turned away by the gap.
            run.Frames(1);
            Assert.Null(call.RanAt);
            run.Frames(1);
            Assert.Equal(1, call.Runs);
        }
        Assert.False(run.House.InterstitialView!.IsShowing);
        Assert.Empty(run.Events("show_"));
    }

    /// <summary>
    /// Each row holds the entry types, their numShow values in the same order, whether ADMOB loads
    /// late, and the expected networks. The number of names in the last text also sets how many
    /// shows the test makes.
    /// </summary>
    public static TheoryData<AdNetworkType[], int[], bool, string> Rotations => new()
    {
        // ADMOB twice, then UNITY once, over and over.
        { [A, U], [2, 1], false, "Admob Admob Unity Admob Admob Unity" },
        // The ADMOB ad is not loaded at the first call: UNITY shows and the next call starts again at ADMOB.
        { [A, U], [2, 1], true, "Unity Admob Admob Unity Admob Admob" },
        // A network without interstitials here is passed over; a numShow of 0 shows once per turn.
        { [AdNetworkType.FB, A, U], [3, 0, 1], false, "Admob Unity Admob Unity" },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void The_rotation_shows_each_entry_numShow_times_in_a_row(AdNetworkType[] types, int[] numShows, bool admobLate, string expected)
    {
        var run = new AdsRun(record: r =>
        {
            // Switches the choice of network from the AdNetworkCalls waterfall to the counted
            // entries set below.
            r.IsUseWaterFall = false;
            r.timeInterstitial = 0;
            // The arrays are paired by index: [A, U] with [2, 1] becomes an ADMOB entry of 2
            // followed by a UNITY entry of 1. A numShows array shorter than types would throw.
            r.AdNetworkCallNumsFull = types.Select((t, i) => new AdNetworkCall { type = t, numShow = numShows[i] }).ToList();
        }, networks: n => n.Admob.loadDelay = admobLate ? 1000f : 0f);
        run.Service.isAutoLoadInterstitial = true;
        // Waits for the UNITY ad alone, since in the late row the ADMOB ad cannot be loaded at
        // this point.
        Assert.True(run.Run.Host.RunUntil(() => run.Service.IsAdsInited && run.House.Unity.IsReady("Interstitial_Android"), 30));
        var shown = new List<string>();
        for (var i = 0; i < expected.Split(' ').Length; i++)
        {
            // Cleared before the request below, so that ADMOB is missing at the first show only.
            // The late row therefore gives Unity once, then Admob Admob Unity from the start of
            // the list.
            if (i == 1) run.House.Settings.Admob.loadDelay = 0f;
            if (i > 0) run.Service.RequestInterstitial();
            // At i = 0 the ADMOB ad is not waited for, because in the late row that wait would run
            // into its limit and fail the test.
            Assert.True(run.Run.Host.RunUntil(() => run.House.Unity.IsReady("Interstitial_Android") && (i == 0 || run.Service.interstitial!.IsLoaded()), 30));
            var call = new Call(run);
            run.CloseInterstitial();
            // Each show has to be finished, callback included, before the next request is made.
            Assert.True(run.Run.Host.RunUntil(() => call.RanAt != null, 10));
        }
        // An event such as show_Unity_Interstitial_ads_at_next_level splits at the underscores
        // into show, Unity and the rest, so index 1 is the network.
        Assert.Equal(expected, string.Join(" ", run.Events("show_").Select(e => e.Split('_')[1])));
    }

    [Theory]
    [InlineData(A, "Admob house network: interstitial could not be shown")]
    [InlineData(U, "Unity house network: Interstitial_Android could not be shown")]
    public void A_show_that_fails_releases_the_callback_as_a_close_does_and_each_press_after_the_gap_tries_again(AdNetworkType network, string failed)
    {
        // A single entry in the waterfall ties the run to the network whose failure line is
        // expected.
        var run = new AdsRun(record: r => r.AdNetworkCalls = [network], networks: n => n.Admob.showFails = n.Unity.showFails = true);
        run.UntilReady();
        for (var press = 1; press <= 2; press++)
        {
            var call = new Call(run);
            // The failed show is logged inside the call, before a frame has passed; only its
            // effect on the callback comes later.
            Assert.Equal(press, run.Lines(failed));
            // The failure is reported in a later frame; the callback runs one frame after it, once.
            Assert.True(run.Run.Host.RunUntil(() => run.Lines("StartCompleteMethod") == press, 5));
            var released = run.Frame;
            // Leaves room for a wrong second run of the callback, which the count in Runs would
            // reveal.
            run.Frames(5);
            Assert.Equal(released + 1, call.RanAt);
            Assert.Equal(1, call.Runs);
            Assert.False(run.House.InterstitialView!.IsShowing);
            // Waits out the gap so that the second press reaches the network. Inside the gap it
            // would complete without an attempt, and the failure count would stay at 1.
            run.Seconds(21f);
        }
        // The attempts count as shows, as they do for the gap and the leave flag.
        Assert.Equal(2, run.Events("show_").Count);
        Assert.True(run.Service.IsAdsLeaveApp);
        // No handler may be left behind, or a later close could run the callback of a press that
        // is already finished.
        Assert.Null(run.Service.OnInterstitialClosed);
    }

    [Theory]
    [InlineData(A, new[] { "full_open" })]
    [InlineData(U, new string[0])]
    public void The_admob_interstitials_opening_notice_is_the_full_open_event(AdNetworkType network, string[] expected)
    {
        var run = new AdsRun(record: r => r.AdNetworkCalls = [network]);
        run.UntilReady();
        _ = new Call(run);
        Assert.True(run.House.InterstitialView!.IsShowing);
        run.Frames(5);
        // The view opens for both networks, but only the ADMOB row may log full_open, once, within
        // the five frames.
        Assert.Equal(expected, run.Events("full_open"));
    }

    [Fact]
    public void Coming_back_from_a_shown_ad_clears_the_leave_flag_without_an_ad_and_without_storing_a_refocus_time()
    {
        var run = new AdsRun(record: r => r.IsRefocusShowAds = true);
        run.UntilReady();
        _ = new Call(run);
        Assert.True(run.Service.IsAdsLeaveApp);
        run.CloseInterstitial();
        // Closing the ad counts as a return to the app. It finds the leave flag set and clears it
        // instead of trying a refocus ad.
        run.Frames(3);
        Assert.False(run.Service.IsAdsLeaveApp);
        // "O" is the fallback passed for a missing key, so reading it back means that no refocus
        // time was stored.
        Assert.Equal("O", run.Run.Store.GetString("LastTimeRefocusShow", "O"));
        Assert.Single(run.Events("show_"));

        // A real return to the app, away from any ad, tries the refocus interstitial and stores its time.
        run.Seconds(20f);
        run.Runtime.SetApplicationFocus(false);
        run.Runtime.SetApplicationFocus(true);
        Assert.Equal("show_Unity_Interstitial_ads_at_AppRefocus", run.Events("show_")[^1]);
        Assert.NotEqual("O", run.Run.Store.GetString("LastTimeRefocusShow", "O"));
        // Back from that ad within the refocus gap: the flag stays for the next return.
        run.CloseInterstitial();
        run.Frames(3);
        Assert.True(run.Service.IsAdsLeaveApp);
    }

    [Fact]
    public void Regaining_focus_within_the_refocus_gap_leaves_the_leave_flag_as_it_was()
    {
        var run = new AdsRun(record: r => r.IsRefocusShowAds = true);
        run.UntilReady();
        // The last refocus lies two seconds back, inside the gap. Moving the clock by three more
        // makes it five, which is past the gap.
        run.Service.lastTimeRefocusShow = run.Run.Clock.Now.AddSeconds(-2);
        run.Service.IsAdsLeaveApp = true;
        run.Runtime.SetApplicationFocus(true);
        Assert.True(run.Service.IsAdsLeaveApp);
        run.Run.Clock.Now = run.Run.Clock.Now.AddSeconds(3);
        // Now past the gap, this return is spent on clearing the flag, so it shows no ad.
        run.Runtime.SetApplicationFocus(true);
        Assert.False(run.Service.IsAdsLeaveApp);
        Assert.Empty(run.Events("show_"));
    }
    /// <summary>The player switches to another window for a while and comes back, long enough for every gap to pass.</summary>
    private static void AwayAndBack(AdsRun run)
    {
        run.Runtime.SetApplicationFocus(false);
        run.Seconds(25f);
        // The refocus gap is measured on this clock, which is moved by hand in addition to the
        // seconds run as frames.
        run.Run.Clock.Now = run.Run.Clock.Now.AddSeconds(25);
        run.Runtime.SetApplicationFocus(true);
        run.Frames(2);
    }

    [Theory]
    [InlineData("interstitial", 1)]
    [InlineData("interstitial", 2)]
    [InlineData("video", 1)]
    [InlineData("video", 2)]
    public void Returns_to_the_app_while_an_ad_is_up_keep_its_callback_start_no_second_ad_and_its_close_is_no_refocus(string kind, int returns)
    {
        var run = new AdsRun(record: r => r.IsRefocusShowAds = true);
        run.UntilReady();
        // A video adds 1 for a true answer and 100 for a false one, so a final value of 1 proves a
        // single answer and that it was true.
        var runs = 0;
        if (kind == "interstitial") run.Service.ShowInterstitial("next_level", () => runs++);
        else run.Service.ShowRewardedVideo("Hint", earned => runs += earned ? 1 : 100);
        for (var i = 0; i < returns; i++) AwayAndBack(run);
        Assert.Single(run.Events("show_"));
        // A refocus attempt during the ad would add a TryShowFullUNITY line, so the count stays at
        // the interstitial's own one, or at zero for a video.
        Assert.Equal(kind == "interstitial" ? 1 : 0, run.Lines("TryShowFullUNITY"));

        if (kind == "interstitial") run.CloseInterstitial();
        else run.EndVideo(watch: true);
        Assert.True(run.Run.Host.RunUntil(() => runs > 0, 10));
        run.Frames(5);
        Assert.Equal(1, runs);
        Assert.False(run.House.InterstitialView!.IsShowing);
        Assert.Single(run.Events("show_"));
        // The close's own return took the leave flag; no refocus attempt was recorded.
        Assert.False(run.Service.IsAdsLeaveApp);
        Assert.Equal("O", run.Run.Store.GetString("LastTimeRefocusShow", "O"));

        // With no ad up, a return after the gaps brings the refocus interstitial again.
        AwayAndBack(run);
        Assert.True(run.House.InterstitialView.IsShowing);
        Assert.Equal("show_Unity_Interstitial_ads_at_AppRefocus", run.Events("show_")[^1]);
    }

    [Fact]
    public void A_return_to_the_app_while_a_callback_waits_for_its_frame_does_not_take_its_place()
    {
        // With no ad on either network the call has only its deferred callback left, and the
        // return in the same frame finds no ad to show either.
        var run = new AdsRun(record: r => r.IsRefocusShowAds = true, networks: n => n.Admob.fill = n.Unity.fill = false);
        run.UntilReady();
        var next = new Call(run);
        run.Runtime.SetApplicationFocus(true);
        // The stored time proves that the refocus attempt took place while the callback was
        // waiting; otherwise the check below would show nothing.
        Assert.NotEqual("O", run.Run.Store.GetString("LastTimeRefocusShow", "O"));
        run.Frames(3);
        Assert.Equal(1, next.Runs);
    }
}

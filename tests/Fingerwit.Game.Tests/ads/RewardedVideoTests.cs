/*
 * Checks how the ad service answers a request for a rewarded video: true if it was watched to the
 * end, false otherwise, and once per request. A test sets up an AdsRun, asks through the Answers
 * helper and, where a video opens, ends it with EndVideo; the network's result then reaches the
 * callback in a later frame. The helper keeps each answer with its frame, so number and timing can
 * both be checked. Other tests cover the loading of the ADMOB ad, its retry count and the rotation
 * of networks.
 */
using Fingerwit.Game.Ads;

namespace Fingerwit.Game.Tests.Ads;

public class RewardedVideoTests
{
    private const AdNetworkType A = AdNetworkType.ADMOB;
    private const AdNetworkType U = AdNetworkType.UNITY;

    /// <summary>
    /// Keeps a list instead of the latest value, so that an answer given twice is noticed. One
    /// instance can ask several times.
    /// </summary>
    private sealed class Answers(AdsRun run)
    {
        public readonly List<(bool Value, int Frame)> Got = new();

        public void Ask(string location = "Hint") => run.Service.ShowRewardedVideo(location, v => Got.Add((v, run.Frame)));
    }

    [Fact]
    public void With_no_video_ready_anywhere_the_answer_is_false_before_the_call_returns()
    {
        var run = new AdsRun(networks: n => n.Admob.fill = n.Unity.fill = false);
        run.UntilReady();
        var answers = new Answers(run);
        answers.Ask();
        // The recorded frame is the frame of the call, so this answer is not deferred, unlike an
        // interstitial's callback, which runs in a later frame.
        Assert.Equal([(false, run.Frame)], answers.Got);
        run.Frames(3);
        Assert.Single(answers.Got);
        Assert.False(run.House.RewardedView!.IsShowing);
    }

    [Theory]
    [InlineData(A, true, "show_Admob_Video_ads_at_Hint")]
    [InlineData(A, false, "show_Admob_Video_ads_at_Hint")]
    [InlineData(U, true, "show_Unity_Video_ads_at_Hint")]
    [InlineData(U, false, "show_Unity_Video_ads_at_Hint")]
    public void A_video_watched_to_the_end_answers_true_once_and_one_closed_early_answers_false(AdNetworkType network, bool watch, string shown)
    {
        var run = new AdsRun(record: r => r.AdNetworkCalls = [network]);
        run.UntilReady();
        var answers = new Answers(run);
        answers.Ask();
        Assert.Empty(answers.Got);
        Assert.Equal([shown], run.Events("show_"));
        Assert.True(run.Service.IsAdsLeaveApp);

        run.EndVideo(watch);
        Assert.True(run.Run.Host.RunUntil(() => answers.Got.Count > 0, 10));
        run.Frames(5);
        Assert.Equal([watch], answers.Got.Select(a => a.Value));
        // The UNITY row logs one line that depends on how the video ended; the ADMOB row reaches
        // its answer without that line.
        Assert.Equal(network == U ? 1 : 0, run.Lines(watch ? "GetGift" : "NotGetGift"));
    }

    [Theory]
    [InlineData(A, "Admob house network: rewarded ad could not be shown")]
    [InlineData(U, "Unity house network: Rewarded_Android could not be shown")]
    public void A_video_whose_show_fails_answers_false_once_in_a_later_frame(AdNetworkType network, string failed)
    {
        var run = new AdsRun(record: r => r.AdNetworkCalls = [network], networks: n => n.Admob.showFails = n.Unity.showFails = true);
        run.UntilReady();
        var answers = new Answers(run);
        answers.Ask();
        Assert.Empty(answers.Got);
        Assert.Equal(1, run.Lines(failed));
        // Runs well past the failed show, so that a second answer would be in the list by the time
        // it is compared.
        run.Frames(10);
        Assert.Equal([false], answers.Got.Select(a => a.Value));
        Assert.Null(run.Service.OnCompleteMethod);
        Assert.False(run.House.RewardedView!.IsShowing);
        // A failed show is neither a watched nor an abandoned video, so neither line may appear
        // even though the answer is false.
        Assert.Equal(0, run.Lines("GetGift") + run.Lines("NotGetGift"));
    }

    [Fact]
    public void The_answer_comes_one_frame_after_the_network_result_and_a_reward_before_the_close_delivers_true_once()
    {
        var run = new AdsRun(record: r => r.AdNetworkCalls = [A]);
        run.UntilReady();
        var answers = new Answers(run);
        answers.Ask();
        run.EndVideo(watch: true);
        // The reward notice clears the trigger in the frame it arrives; the answer follows one frame later.
        Assert.True(run.Run.Host.RunUntil(() => !run.Service.triggerCompleteMethod, 10));
        var rewarded = run.Frame;
        // Runs on beyond the answer, so that a close arriving after the reward would show up if it
        // added a false.
        run.Frames(4);
        Assert.Equal([(true, rewarded + 1)], answers.Got);
    }

    [Fact]
    public void A_request_while_the_admob_ad_is_loaded_or_not_made_yet_only_says_video_has_loaded()
    {
        // Without an application id the ADMOB network never starts, so no rewarded ad is made.
        var early = new AdsRun(record: r => r.ID_APP = "");
        early.Frames(3);
        early.Service.RequestRewardBasedVideo();
        Assert.Null(early.Service.rewardBasedVideo);
        Assert.Equal(1, early.Lines("video has loaded"));

        var run = new AdsRun();
        run.UntilReady();
        var loads = 0;
        // Subscribed after the first load has finished, so it counts only loads that the request
        // below would start.
        run.Service.rewardBasedVideo!.OnAdLoaded += (_, _) => loads++;
        // Startup may already have logged this line, so the check below is relative to the count
        // at this point.
        var said = run.Lines("video has loaded");
        run.Service.RequestRewardBasedVideo();
        run.Frames(5);
        Assert.Equal(said + 1, run.Lines("video has loaded"));
        Assert.Equal(0, loads);
    }

    [Fact]
    public void Two_failed_loads_in_a_row_make_exactly_one_reload()
    {
        var run = new AdsRun(record: r => r.AdNetworkCalls = [A], networks: n => n.Admob.loadFails = true);
        run.UntilReady();
        run.Frames(10);
        // The first load fails, one reload is made and fails too, and then the service stops: two
        // failure lines against a retry count of 1.
        Assert.Equal(2, run.Runtime.Log.Recent.Count(l => l == "Admob house network: rewarded ad failed to load (network error)"));
        Assert.Equal(1, run.Service.currentRetryRewardedVideo);

        // A load that works starts the count again.
        run.House.Settings.Admob.loadFails = false;
        run.Service.RequestRewardBasedVideo();
        Assert.True(run.Run.Host.RunUntil(run.Service.IsRewardVideoAdmobAvailable, 10));
        Assert.Equal(0, run.Service.currentRetryRewardedVideo);
    }

    [Fact]
    public void The_rotation_of_videos_shows_each_entry_numShow_times_and_ignores_the_interstitial_gap()
    {
        var run = new AdsRun(record: r =>
        {
            r.IsUseWaterFall = false;
            // Interstitials and videos have separate lists, so the ADMOB interstitial shown first
            // must not use up a turn of the video list.
            r.AdNetworkCallNumsFull = [new AdNetworkCall { type = A, numShow = 1 }];
            r.AdNetworkCallNumsVideo = [new AdNetworkCall { type = A, numShow = 2 }, new AdNetworkCall { type = U, numShow = 2 }];
        });
        run.UntilReady();
        // An interstitial shown just before the videos starts the gap, which would turn the first
        // of them away if it applied to them.
        run.Service.ShowInterstitial("next_level", null);
        run.CloseInterstitial();
        var answers = new Answers(run);
        for (var i = 0; i < 5; i++)
        {
            run.UntilReady();
            answers.Ask();
            run.EndVideo(watch: true);
            Assert.True(run.Run.Host.RunUntil(() => answers.Got.Count == i + 1, 10));
        }
        // Skip(1) drops the interstitial's own event. With counts of 2 and 2, the five videos are
        // ADMOB twice, UNITY twice and then ADMOB again as the list starts over.
        Assert.Equal("Admob Admob Unity Unity Admob", string.Join(" ", run.Events("show_").Skip(1).Select(e => e.Split('_')[1])));
        Assert.All(answers.Got, a => Assert.True(a.Value));
    }
}

using System.Collections;
using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Ads;

// Rewarded videos: a network by the same waterfall or rotation as interstitials (no gap), one bool for
// the caller, and the ADMOB rewarded ad kept loaded with one retry after a failed load.
public partial class API
{
    /// <summary>The caller's callback, waiting for the shown video's result (one slot).</summary>
    public Action<bool>? OnCompleteMethod;

    /// <summary>A shown video has not reported its reward yet.</summary>
    public bool triggerCompleteMethod;

    public AdmobRewardedAd? rewardBasedVideo;
    public int curCallNetworkTypeVideo;
    public int curCallNumVideo;
    public int maxRetryCount = 1;
    public int currentRetryRewardedVideo;

    /// <summary>
    /// Shows a rewarded video; <paramref name="callback"/> learns whether the reward was earned. With no
    /// video anywhere it hears false before this returns; a shown video answers one frame after its result.
    /// </summary>
    public void ShowRewardedVideo(string location, Action<bool>? callback)
    {
        triggerCompleteMethod = true;
        OnCompleteMethod = callback;
        var network = apiInfoCurrent is not { } info ? null : info.IsUseWaterFall ? VideoWaterfall(info) : VideoRotation(info);
        if (network is not { } chosen)
        {
            // Answered now, and the slot emptied, so a late result of an earlier video cannot answer again.
            OnCompleteMethod = null;
            callback?.Invoke(false);
            return;
        }
        IsAdsLeaveApp = true;
        chosen.Show(AdKind.Video);
        OnAdShowLogEvent(location, "Video", chosen.AnalyticsName);
    }

    private IAdNetwork? VideoWaterfall(APIInfo info)
    {
        foreach (var type in info.AdNetworkCalls)
            if (AdNetworks.Showing(info, type, AdKind.Video) is { } network) return network;
        return null;
    }

    private IAdNetwork? VideoRotation(APIInfo info) =>
        Rotate(info.AdNetworkCallNumsVideo, ref curCallNetworkTypeVideo, ref curCallNumVideo, type => AdNetworks.Showing(info, type, AdKind.Video));

    public bool IsRewardVideoAvailable() => AdNetworks.AnyAvailable(apiInfoCurrent, AdKind.Video);

    public bool IsRewardVideoAdmobAvailable() => rewardBasedVideo != null && rewardBasedVideo.IsLoaded();

    public void ShowRewardedVideoUnity() => Networks.Unity.Show(REWARDED_PLACEMENT);

    /// <summary>Loads the ADMOB rewarded ad again, unless it is loaded, missing, switched off or the day's clicks reached the cap.</summary>
    public void RequestRewardBasedVideo()
    {
        if (!CanRequestVideo() || apiInfoCurrent is not { IsUseAdmob: true }) return;
        if (rewardBasedVideo == null || rewardBasedVideo.IsLoaded())
        {
            Runtime.Log.Info("video has loaded");
            return;
        }
        rewardBasedVideo.LoadAd();
    }

    partial void CreateRewardBasedVideo()
    {
        rewardBasedVideo = Networks.Admob.CreateRewardedAd(MyAPIExtention.CheckCorrect(apiInfoCurrent!.ID_REWARD));
        rewardBasedVideo.OnAdLoaded += RewardBasedVideo_OnAdLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnUserEarnedReward += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdFailedToShow += HandleRewardBasedVideoFailedToShow;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdOpening += RewardBasedVideo_OnAdOpening;
    }

    private void RewardBasedVideo_OnAdLoaded(object? sender, EventArgs args) => currentRetryRewardedVideo = 0;

    private void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedEventArgs args)
    {
        if (currentRetryRewardedVideo >= maxRetryCount) return;
        currentRetryRewardedVideo++;
        RequestRewardBasedVideo();
    }

    private void HandleRewardBasedVideoRewarded(object? sender, RewardEventArgs args)
    {
        triggerCompleteMethod = false;
        RequestRewardBasedVideo();
        CompleteRewardedVideo(true);
    }

    private void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        RequestRewardBasedVideo();
        if (triggerCompleteMethod) CompleteRewardedVideo(false);
    }

    // A video that could not be shown earned nothing; the caller still hears so, once.
    private void HandleRewardBasedVideoFailedToShow(object? sender, AdFailedEventArgs args) => CompleteRewardedVideo(false);

    private void RewardBasedVideo_OnAdOpening(object? sender, EventArgs args) { }

    private void OnUnityRewardedFinished(PlacementResult result)
    {
        switch (result)
        {
            case PlacementResult.Skipped:
                Runtime.Log.Info("NotGetGift");
                RequestRewardBasedVideo();
                CompleteRewardedVideo(false);
                break;
            case PlacementResult.Finished:
                Runtime.Log.Info("GetGift");
                RequestRewardBasedVideo();
                CompleteRewardedVideo(true);
                break;
            case PlacementResult.Failed:
                CompleteRewardedVideo(false);
                break;
        }
    }

    /// <summary>A network's video has ended (<paramref name="earned"/>: watched to the end) or failed to show: the waiting callback hears it a frame later.</summary>
    public void CompleteRewardedVideo(bool earned) => StartRoutine(CompleteMethodRewardedVideo(earned));

    private IEnumerator CompleteMethodRewardedVideo(bool val)
    {
        yield return null;
        // Emptied before the call, so a callback that asks for another video keeps its own slot.
        var callback = OnCompleteMethod;
        OnCompleteMethod = null;
        callback?.Invoke(val);
    }
}

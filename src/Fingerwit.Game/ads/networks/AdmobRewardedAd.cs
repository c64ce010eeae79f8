namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// An <c>ADMOB</c> rewarded ad: a video with a countdown. Watched to the end it reports the reward, and
/// then, when the player closes it, the close; closed early it reports only the close. It can be loaded
/// again after it was shown.
/// </summary>
public sealed class AdmobRewardedAd : AdmobFullscreenAd
{
    public const string RewardType = "hint";

    internal AdmobRewardedAd(AdmobNetwork network, string unitId) : base(network, unitId) { }

    public event EventHandler<RewardEventArgs>? OnUserEarnedReward;

    private protected override string Kind => "rewarded ad";

    private protected override HouseAdFormat Format => HouseAdFormat.Rewarded;

    private protected override FullscreenAdView? View(HouseAds house) => house.RewardedView;

    private protected override float VideoSeconds(HouseNetworkSettings settings) => Math.Max(0.1f, settings.videoSeconds);

    private protected override void VideoEnded() => Network.House.Notify(() =>
    {
        if (!IsDestroyed) OnUserEarnedReward?.Invoke(this, new RewardEventArgs(RewardType, 1));
    });
}

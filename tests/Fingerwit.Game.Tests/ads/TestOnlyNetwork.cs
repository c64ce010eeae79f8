using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Tests.Ads;

/// <summary>
/// A third ad network that only the tests know: always on, always ready, drawing on the house-ad views and
/// ending its ads through the service as the built-in networks do.
/// </summary>
internal sealed class TestOnlyNetwork(API api) : IAdNetwork
{
    public const AdNetworkType Type = (AdNetworkType)7;

    AdNetworkType IAdNetwork.Type => Type;

    public string AnalyticsName => "Third";

    private static readonly HouseCreative Art = HouseCreative.HouseArt("https://apps.fingerwit.io/store/apps/dev?id=Third");

    public bool IsOn(APIInfo info) => true;

    public bool IsReady(AdKind kind) => !api.Networks.IsFullscreenUp;

    public void Show(AdKind kind)
    {
        if (kind == AdKind.Interstitial) api.Networks.InterstitialView!.Play(Art, 0.5f, 0f, () => { }, () => { }, _ => api.CompleteInterstitial());
        else api.Networks.RewardedView!.Play(Art, 0.5f, 1f, () => { }, () => { }, watched => api.CompleteRewardedVideo(watched));
    }
}

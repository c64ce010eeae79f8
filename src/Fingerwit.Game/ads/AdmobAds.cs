/*
 * Answers the network table's questions from the ad objects the service holds, keeping no state of
 * its own, so a replaced ad is seen at once.
 */
namespace Fingerwit.Game.Ads;

/// <summary>The <c>ADMOB</c> row: the service's live interstitial and rewarded ad, loaded by request.</summary>
internal sealed class AdmobAds(API api) : IAdNetwork
{
    public AdNetworkType Type => AdNetworkType.ADMOB;

    public string AnalyticsName => "Admob";

    public bool IsOn(APIInfo info) => info.IsUseAdmob;

    public bool IsReady(AdKind kind) => kind switch
    {
        AdKind.Interstitial => api.interstitial != null && api.interstitial.IsLoaded(),
        AdKind.Video => api.IsRewardVideoAdmobAvailable(),
        _ => false,
    };

    /// <summary>
    /// Call only after IsReady returned true for the same kind: a null ad object would throw here.
    /// </summary>
    public void Show(AdKind kind)
    {
        if (kind == AdKind.Interstitial) api.interstitial!.Show();
        else api.rewardBasedVideo!.Show();
    }
}

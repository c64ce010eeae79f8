namespace Fingerwit.Game.Ads;

/// <summary>The <c>UNITY</c> row: placements shown by id.</summary>
internal sealed class UnityAds(API api) : IAdNetwork
{
    public AdNetworkType Type => AdNetworkType.UNITY;

    public string AnalyticsName => "Unity";

    public bool IsOn(APIInfo info) => info.IsUseUnityAds;

    public bool IsReady(AdKind kind) => api.Networks.Unity.IsReady(API.PlacementOf(kind));

    // The game asks the placement itself, whatever the record's switch says.
    public bool IsAvailable(APIInfo? info, AdKind kind) => IsReady(kind);

    public void Show(AdKind kind)
    {
        if (kind == AdKind.Interstitial) api.ShowFullUnity();
        else api.ShowRewardedVideoUnity();
    }

    public string? WaterfallReadyLine(bool ready) => "UnityVideo" + ready;
}

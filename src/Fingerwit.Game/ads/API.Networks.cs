using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Ads;

// The two ad networks as the service reaches them, and the UNITY network's listener.
public partial class API : IUnityNetworkListener
{
    private const string INTERSTITIAL_PLACEMENT = "Interstitial_Android";
    private const string REWARDED_PLACEMENT = "Rewarded_Android";
    private const string BANNER_PLACEMENT = "Banner_Android";

    private HouseAds? _houseAds;

    /// <summary>The desktop's ad networks, made on first use and kept for the run.</summary>
    public HouseAds Networks => _houseAds is { IsDestroyed: false } house ? house : _houseAds = HouseAds.Attach(Runtime);

    partial void InitUnityAds()
    {
        var unity = Networks.Unity;
        if (!unity.IsSupported) return;
        unity.AddListener(this);
        unity.Banner.SetPosition(BannerAnchor.BottomCenter);
        unity.Initialize(apiInfoCurrent!.UNITY_ID);
    }

    partial void InitAdmob() => Networks.Admob.Initialize(OnAdmobInitComplete);

    public void OnPlacementReady(string placementId) { }

    public void OnNetworkError(string message) { }

    public void OnPlacementStarted(string placementId) { }

    public void OnPlacementFinished(string placementId, PlacementResult result)
    {
        if (placementId == INTERSTITIAL_PLACEMENT) OnUnityInterstitialFinished(result);
        else if (placementId == REWARDED_PLACEMENT) OnUnityRewardedFinished(result);
    }
}

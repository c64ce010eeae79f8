using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Ads;

// The ad networks as the service reaches them (the house-ad layers and the table the choice reads), and the UNITY network's listener.
public partial class API : IUnityNetworkListener
{
    private const string INTERSTITIAL_PLACEMENT = "Interstitial_Android";
    private const string REWARDED_PLACEMENT = "Rewarded_Android";
    private const string BANNER_PLACEMENT = "Banner_Android";

    private HouseAds? _houseAds;
    private AdNetworkTable? _adNetworks;

    /// <summary>The networks the waterfall and the rotation choose from; a network of a test or a tool registers here.</summary>
    public AdNetworkTable AdNetworks => _adNetworks ??= new AdNetworkTable(this);

    /// <summary>The <c>UNITY</c> placement that serves <paramref name="kind"/>.</summary>
    internal static string PlacementOf(AdKind kind) => kind == AdKind.Interstitial ? INTERSTITIAL_PLACEMENT : REWARDED_PLACEMENT;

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

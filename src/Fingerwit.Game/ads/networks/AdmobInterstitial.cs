namespace Fingerwit.Game.Ads.Networks;

/// <summary>An <c>ADMOB</c> interstitial: a full-canvas creative whose close button appears after a short delay.</summary>
public sealed class AdmobInterstitial : AdmobFullscreenAd
{
    internal AdmobInterstitial(AdmobNetwork network, string unitId) : base(network, unitId) { }

    private protected override string Kind => "interstitial";

    private protected override HouseAdFormat Format => HouseAdFormat.Interstitial;

    private protected override FullscreenAdView? View(HouseAds house) => house.InterstitialView;
}

using System.Collections;
using Fingerwit.Engine.Routines;
using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Ads;

// The banner: the ADMOB banner view when that network is in use, the UNITY banner as the fallback, and
// the daily cap on clicks of the fallback.
public partial class API
{
    public AdmobBannerView? bannerView;
    public bool bannerLoaded;

    /// <summary>The height in reference pixels of the banner now at the bottom of the canvas, 0 when none is; screens keep their controls above it.</summary>
    public float BannerHeight => _houseAds is { IsDestroyed: false } house ? house.BottomBannerHeight : 0f;

    public void ShowBanner()
    {
        if (!CanRequestBanner()) return;
        if (!apiInfoCurrent!.IsUseAdmob)
        {
            LoadUnityBanner();
            return;
        }
        bannerLoaded = false;
        if (bannerView == null) RequestBanner();
        else
        {
            bannerLoaded = true;
            bannerView.Show();
        }
    }

    /// <summary>Makes and loads a fresh ADMOB banner view at the bottom; once loaded it shows itself.</summary>
    public void RequestBanner()
    {
        if (!CanRequestBanner()) return;
        bannerView?.Destroy();
        var size = apiInfoCurrent!.bannerType switch
        {
            BannerType.Banner => BannerSize.Banner,
            BannerType.SmartBanner => BannerSize.SmartBanner,
            _ => BannerSize.AnchoredAdaptive(BannerSize.FullWidth),
        };
        bannerView = Networks.Admob.CreateBannerView(MyAPIExtention.CheckCorrect(apiInfoCurrent.ID_BANNER), size, BannerAnchor.BottomCenter);
        bannerView.OnBannerAdLoaded += BannerLoadSucces;
        bannerView.OnBannerAdLoadFailed += BannerLoadFailed;
        bannerView.OnAdOpening += BannerView_OnAdOpening;
        bannerView.OnAdClosed += BannerView_OnAdClosed;
        bannerView.LoadAd();
    }

    public void HideBanner()
    {
        if (apiInfoCurrent is not { } info) return;
        if (info.IsUseAdmob && bannerView != null)
        {
            if (bannerLoaded) bannerView.Hide();
            else
            {
                bannerView.Destroy();
                bannerView = null;
            }
        }
        if (info.IsUseUnityBanner) Networks.Unity.Banner.Hide();
    }

    private void LoadUnityBanner()
    {
        if (apiInfoCurrent is { IsUseUnityAds: true, IsUseUnityBanner: true }) StartRoutine(WaitInitSDK());
    }

    private IEnumerator WaitInitSDK()
    {
        var unity = Networks.Unity;
        yield return new WaitUntil(() => unity.IsInitialized);
        var options = new UnityBannerOptions { clickCallback = HandleBannerClick };
        unity.Banner.SetPosition(BannerAnchor.BottomCenter);
        unity.Banner.Show(BANNER_PLACEMENT, options);
        unity.Banner.SetPosition(BannerAnchor.BottomCenter);
    }

    private void HandleBannerClick()
    {
        countClickBanner++;
        IsAdsLeaveApp = true;
        OnAdClickLogEvent("Banner", AdNetworks.Of(AdNetworkType.UNITY)!.AnalyticsName, countClickBanner);
    }

    private void BannerLoadSucces(object? sender, EventArgs args) => bannerLoaded = true;

    private void BannerLoadFailed(object? sender, AdFailedEventArgs args)
    {
        bannerLoaded = false;
        LoadUnityBanner();
    }

    private void BannerView_OnAdOpening(object? sender, EventArgs args) { }

    private void BannerView_OnAdClosed(object? sender, EventArgs args) { }
}

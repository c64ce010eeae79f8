using System.Globalization;

namespace Fingerwit.Game.Ads;

// The daily ad click counters, their caps and their reset.
public partial class API
{
    private int countClickBanner
    {
        get => Runtime.Store.GetInt("APIcountClickBanner", 0);
        set => Runtime.Store.SetInt("APIcountClickBanner", value);
    }

    private int countClickInterstitial
    {
        get => Runtime.Store.GetInt("APIcountClickInterstitial", 0);
        set => Runtime.Store.SetInt("APIcountClickInterstitial", value);
    }

    private int countClickVideo
    {
        get => Runtime.Store.GetInt("APIcountClickVideo", 0);
        set => Runtime.Store.SetInt("APIcountClickVideo", value);
    }

    // Without a record in force nothing may be requested.
    private bool CanRequestBanner() => apiInfoCurrent != null && countClickBanner < apiInfoCurrent.maxClickBanner;

    private bool CanRequestInterstitial() => apiInfoCurrent != null && countClickInterstitial < apiInfoCurrent.maxClickFull;

    private bool CanRequestVideo() => apiInfoCurrent != null && countClickVideo < apiInfoCurrent.maxClickVideo;

    /// <summary>
    /// A new day starts the click counters at 0. Days are compared as the locale's short date texts, so a
    /// change of locale or date format also counts as a new day.
    /// </summary>
    public void CheckResetClick()
    {
        var today = Runtime.Device.LocalNow.ToString("d", CultureInfo.CurrentCulture);
        if (Runtime.Store.GetString("ResetClickAds", "aaa") == today) return;
        countClickBanner = 0;
        countClickVideo = 0;
        countClickInterstitial = 0;
        Runtime.Store.SetString("ResetClickAds", today);
    }
}

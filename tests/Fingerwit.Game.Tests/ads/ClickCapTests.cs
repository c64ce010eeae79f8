/*
 * Checks that stored click counters at their cap hold ads back from the very start of a run.
 * Counted prepares a store with the counter and its day, and each test starts the ads on that
 * store, waits past initialisation and looks at what was loaded or shown.
 */
using System.Globalization;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Game.Tests.Ads;

public class ClickCapTests
{
    // Today's counters, so the start-up's new-day reset leaves them as they are.
    private static SqliteKeyValueStore Counted(string counter, int clicks)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetString("ResetClickAds", ServiceRun.Monday.ToString("d", CultureInfo.CurrentCulture));
        store.SetInt(counter, clicks);
        return store;
    }

    [Theory]
    [InlineData("APIcountClickInterstitial")]
    [InlineData("APIcountClickVideo")]
    public void A_counter_at_its_cap_stops_that_kinds_admob_requests_and_no_other(string counter)
    {
        var run = new AdsRun(store: Counted(counter, 3));
        Assert.True(run.Run.Host.RunUntil(() => run.Service.IsAdsInited, 30));
        run.Seconds(1f);

        // Each kind is expected to be ready unless its own counter is the one at 3, so a row
        // proves both the stop and that the other kind still loads.
        Assert.Equal(counter != "APIcountClickInterstitial", run.Service.interstitial?.IsLoaded() == true);
        Assert.Equal(counter != "APIcountClickVideo", run.Service.IsRewardVideoAdmobAvailable());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_banner_cap_of_0_or_below_shows_no_banner_on_either_network_even_before_any_click(int cap)
    {
        // Zero clicks already reach a cap of 0 or -1, so the banner is blocked without a single
        // click.
        var run = new AdsRun(record: r => r.maxClickBanner = cap, service: api => api.isStartBanner = true, store: Counted("APIcountClickBanner", 0));
        Assert.True(run.Run.Host.RunUntil(() => run.Service.IsAdsInited, 30));
        run.Seconds(2f);

        Assert.Null(run.Service.bannerView);
        Assert.False(run.House.BannerView!.IsShowing);
    }
}

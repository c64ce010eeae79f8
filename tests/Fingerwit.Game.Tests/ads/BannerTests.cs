/*
 * Covers the banner's life on both house networks: which network shows, what size it has, and when
 * it is hidden, replaced or held back by the click cap. Nearly all tests go through Run, which
 * turns the start banner on, and then advance the host until the state they want appears. Both
 * networks draw into one shared banner view, so its owner or the network's own banner state tells
 * which of them is showing.
 */
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// The start banner is switched on in the service callback, as part of building the run, so it
    /// is set before ads start.
    /// </summary>
    private static AdsRun Run(Action<APIInfo>? record = null, Action<HouseAdSettings>? networks = null, IKeyValueStore? store = null) =>
        new(record, networks, api => api.isStartBanner = true, store);

    private static object? Owner(AdsRun run) => run.House.BannerView!.Owner;

    [Fact]
    public void The_admob_banner_shows_once_loaded_and_the_unity_banner_takes_its_place_when_it_fails()
    {
        var run = Run();
        Assert.True(run.Run.Host.RunUntil(() => run.Service.bannerLoaded, 30));
        Assert.Same(run.Service.bannerView, Owner(run));
        Assert.Equal(100f, run.Service.BannerHeight);

        var failing = Run(networks: n => n.Admob.loadFails = true);
        Assert.True(failing.Run.Host.RunUntil(() => failing.House.Unity.Banner.IsShowing, 30));
        Assert.False(failing.Service.bannerLoaded);
        // The failed view is kept: a bannerView that is not null does not mean the Admob banner is
        // on screen, only bannerLoaded tells that.
        Assert.NotNull(failing.Service.bannerView);
    }

    [Fact]
    public void Without_admob_only_the_unity_banner_shows_and_no_banner_view_is_made()
    {
        var run = Run(record: r => r.IsUseAdmob = false);
        Assert.True(run.Run.Host.RunUntil(() => run.House.Unity.Banner.IsShowing, 30));
        Assert.Null(run.Service.bannerView);
    }

    [Fact]
    public void With_the_start_banner_off_no_banner_shows_on_either_network()
    {
        // Built directly and not through Run, which would turn the start banner on.
        var run = new AdsRun();
        Assert.False(run.Service.isStartBanner);
        Assert.True(run.Run.Host.RunUntil(() => run.Service.IsAdsInited, 30));
        // Two more seconds after ads are initialised, so a banner that merely comes late would
        // still be caught.
        run.Seconds(2f);

        Assert.Null(run.Service.bannerView);
        Assert.False(run.House.BannerView!.IsShowing);
        Assert.Equal(0f, run.Service.BannerHeight);
    }

    [Theory]
    [InlineData(BannerType.Banner, 640f)]
    [InlineData(BannerType.SmartBanner, 720f)]
    [InlineData(BannerType.Adaptive, 720f)]
    [InlineData((BannerType)7, 720f)]
    public void The_banner_type_picks_the_size(BannerType type, float width)
    {
        var run = Run(record: r => r.bannerType = type);
        Assert.True(run.Run.Host.RunUntil(() => run.Service.bannerLoaded, 30));
        Assert.Equal(width, run.Service.bannerView!.Size.Width);
    }

    [Fact]
    public void Three_clicks_on_the_fallback_banner_are_counted_and_the_next_run_that_day_shows_no_banner()
    {
        var store = SqliteKeyValueStore.InMemory();
        var run = Run(record: r => r.IsUseAdmob = false, store: store);
        Assert.True(run.Run.Host.RunUntil(() => run.House.Unity.Banner.IsShowing, 30));
        for (var i = 0; i < 3; i++)
        {
            run.House.BannerView!.ClickArea!.Click();
            run.Frames(2);
        }
        Assert.Equal(["click_Unity_Banner_ads_click_time_1", "click_Unity_Banner_ads_click_time_2", "click_Unity_Banner_ads_click_time_3"], run.Events("click_"));
        // The count goes to the store, which is how the cap reaches the next run made with the
        // same store.
        Assert.Equal(3, store.GetInt("APIcountClickBanner", 0));
        Assert.True(run.Service.IsAdsLeaveApp);
        // The cap stops new banners; it does not take down the one showing.
        Assert.True(run.House.Unity.Banner.IsShowing);

        var later = Run(record: r => r.IsUseAdmob = false, store: store);
        Assert.True(later.Run.Host.RunUntil(() => later.Service.IsAdsInited, 30));
        later.Seconds(2f);
        Assert.False(later.House.BannerView!.IsShowing);
        Assert.Equal(0f, later.Service.BannerHeight);
    }

    [Fact]
    public void Hiding_before_the_admob_banner_loaded_destroys_it_and_a_later_show_requests_a_new_one()
    {
        // A delay far longer than the test keeps the request pending, so the hide below meets a
        // view that exists but has not loaded.
        var run = Run(networks: n => n.Admob.loadDelay = 1000f);
        Assert.True(run.Run.Host.RunUntil(() => run.Service.bannerView != null, 30));
        var first = run.Service.bannerView!;
        run.Service.HideBanner();
        Assert.True(first.IsDestroyed);
        Assert.Null(run.Service.bannerView);

        // Shortened before the show, since the new request would otherwise wait out the long delay
        // and miss the 10 seconds allowed below.
        run.House.Settings.Admob.loadDelay = 0f;
        run.Service.ShowBanner();
        Assert.NotSame(first, run.Service.bannerView);
        Assert.True(run.Run.Host.RunUntil(() => run.House.BannerView!.IsShowing, 10));

        // Once loaded, a hide keeps the view and a show brings it back.
        run.Service.HideBanner();
        Assert.False(run.House.BannerView!.IsShowing);
        run.Service.ShowBanner();
        Assert.True(run.House.BannerView.IsShowing);
    }
}

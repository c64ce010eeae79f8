/*
 * Drives the house networks end to end: a PromoRun supplies the catalogue and its media over a
 * local server, HouseAds is attached to its runtime, and the ads service is added on top. Served
 * does this for the tests that expect an ad; the no-fill test builds its own run with a catalogue
 * that has nothing to advertise. Network settings and service fields are filled in before
 * run.Load. Media arrive over real requests, so the tests poll with RunUntil before they show an
 * ad through the service and inspect the views, opened pages, analytics names and log.
 */
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Networks;
using Fingerwit.Game.Tests.Promo;

namespace Fingerwit.Game.Tests.Ads.Networks;

/// <summary>
/// The house networks with the shipped settings, serving the promotion's catalogue from a local server:
/// what they advertise, what it shows, where a click goes, and no fill without another game.
/// </summary>
public class HouseInventoryTests
{
    private const string PondPage = "https://apps.fingerwit.io/store/apps/details?id=com.pond";

    /// <summary>A catalogue with this game, an installed game and one other, "Pond"; the service on <paramref name="network"/> alone.</summary>
    private static (PromoRun Run, API Ads, HouseAds House) Served(AdNetworkType network, float videoSeconds = 5f, bool pondVideo = false)
    {
        // The caller owns the returned run and must dispose it; the tests do so with a using
        // declaration.
        var run = new PromoRun(online: true, installed: ["com.installed"]);
        run.Png("/own.png", "red");
        run.Png("/installed.png", "green");
        run.Png("/pond.png", "blue");
        run.Png("/pond-icon.png", "yellow");
        if (pondVideo) run.Mp4("/pond.mp4", seconds: 3);
        // This game and the installed one have pictures of their own on the server, so a request
        // count of 0 for them shows that they were passed over, not that there was nothing to
        // fetch.
        run.Sheet(
            run.Row("Fingerwit", "io.fingerwit.game", icon: "/own.png", full: "/own.png"),
            run.Row("Installed", "com.installed", icon: "/installed.png", full: "/installed.png"),
            run.Row("Pond", "com.pond", icon: "/pond-icon.png", full: "/pond.png", videoFull: pondVideo ? "/pond.mp4" : ""));
        var house = HouseAds.Attach(run.Runtime);
        // Both networks get the same settings although the service calls only one, so the test
        // rows differ in the network and not in its timing.
        foreach (var settings in new[] { house.Settings.Admob, house.Settings.Unity })
        {
            settings.initDelay = settings.loadDelay = 0f;
            settings.videoSeconds = videoSeconds;
        }
        var ads = run.AddService(api =>
        {
            api.isStartBanner = true;
            api.apiAndroidInfo = AdsRun.Record();
            api.apiAndroidInfo.AdNetworkCalls = [network];
            // Without ADMOB the banner is UNITY's, whose clicks the service counts.
            api.apiAndroidInfo.IsUseAdmob = network == AdNetworkType.ADMOB;
        });
        run.Load();
        return (run, ads, house);
    }

    /// <summary>
    /// Three clicks are made in either row: banner, action button and picture. Each opens the page,
    /// but only UNITY's banner click is counted, so the ADMOB row expects no click name and the
    /// UNITY row expects one, not three.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkType.ADMOB, "show_Admob_Interstitial_ads_at_next_level", new string[0])]
    [InlineData(AdNetworkType.UNITY, "show_Unity_Interstitial_ads_at_next_level", new[] { "click_Unity_Banner_ads_click_time_1" })]
    public void Either_network_advertises_the_catalogue_game_that_is_neither_this_one_nor_installed_with_the_promotion_s_own_media(AdNetworkType network, string shown, string[] clicks)
    {
        var (run, ads, house) = Served(network);
        using var _ = run;
        var view = house.InterstitialView!;
        var banner = house.BannerView!;
        // ADMOB's readiness is read from the service's interstitial, which may still be null and
        // then counts as not ready; UNITY is asked by placement name.
        var ready = network == AdNetworkType.ADMOB ? () => ads.interstitial?.IsLoaded() == true : (Func<bool>)(() => house.Unity.IsReady("Interstitial_Android"));
        Assert.True(run.RunUntil(() => ready() && banner.Icon!.GameObject.ActiveSelf), "no interstitial, or no banner with its icon");

        Assert.Equal("Pond", banner.Creative!.Name);
        Assert.Equal("Pond", banner.GameName!.Value);
        // The same texture object is expected, not an equal picture: the ad shares what the
        // promotion already loaded instead of fetching a copy.
        Assert.Same(run.Manager.MoregameLoaded["com.pond"], banner.Icon!.Texture);
        banner.ClickArea!.Click();
        ads.ShowInterstitial("next_level", null);
        Assert.True(view.IsShowing);
        // The full-screen view shows the name in capitals, while the banner keeps the catalogue's
        // spelling.
        Assert.Equal("POND", view.GameName!.Value);
        Assert.Same(run.Manager.FullMoregameLoaded["com.pond"], view.Picture!.Texture);
        Assert.False(view.HouseArt!.ActiveSelf);
        view.ActionButton!.Click();
        view.PictureButton!.Click();
        run.RunFor(0.2);

        Assert.Equal([PondPage, PondPage, PondPage], run.OpenedUrls);
        Assert.Equal([shown], run.AnalyticsNames("show_"));
        Assert.Equal(clicks, run.AnalyticsNames("click_"));
        // The ads take the promotion's downloads; nothing of this game or the installed one is fetched.
        Assert.Equal([1, 1, 0, 0], new[] { "/pond.png", "/pond-icon.png", "/own.png", "/installed.png" }.Select(run.Server.RequestCount));
    }

    /// <summary>
    /// The preview lasts 3 s and the countdown takes the longer of the two lengths: a minimum of 1
    /// gives 3, a minimum of 5 gives 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(5f, 5)]
    public void A_rewarded_ad_plays_the_game_s_preview_video_for_its_length_or_the_network_s_minimum(float minimum, int countdown)
    {
        var (run, ads, house) = Served(AdNetworkType.ADMOB, minimum, pondVideo: true);
        using var _ = run;
        run.Paced = true;
        Assert.True(run.RunUntil(ads.IsRewardVideoAvailable, 20));
        var earned = new List<bool>();
        ads.ShowRewardedVideo("Hint", earned.Add);
        var view = house.RewardedView!;
        // The picture taking the player's target texture is the sign that the video is on screen.
        // The countdown is checked straight after that, while it still stands at its full length.
        Assert.True(run.RunUntil(() => view.Picture!.Texture == view.Video!.TargetTexture, 10), "the video never showed");
        Assert.Equal("POND", view.GameName!.Value);
        Assert.Equal($"Reward in {countdown} s", view.CountdownText!.Value);
        // The wait grows with the countdown, up to 8 s for the first row and 10 s for the second.
        // Closing only after VideoEnded is what makes the reward true.
        Assert.True(run.RunUntil(() => view.VideoEnded, countdown + 5));
        view.Close();
        Assert.True(run.RunUntil(() => earned.Count > 0));
        Assert.Equal([true], earned);
    }

    // Only this game and an installed one in the catalogue: nothing to advertise, as on a network without inventory.
    [Fact]
    public void With_no_other_game_neither_network_fills_and_the_log_says_so_once()
    {
        var run = new PromoRun(online: true, installed: ["com.installed"]);
        using var _ = run;
        run.Png("/own.png");
        run.Sheet(run.Row("Fingerwit", "io.fingerwit.game", full: "/own.png"), run.Row("Installed", "com.installed", full: "/own.png"));
        var house = HouseAds.Attach(run.Runtime);
        // Only the start delay is removed here. The load delay keeps its shipped value, so the run
        // below needs seconds of game time rather than a few frames.
        house.Settings.Admob.initDelay = house.Settings.Unity.initDelay = 0f;
        var ads = run.AddService(api =>
        {
            api.isStartBanner = true;
            api.apiAndroidInfo = AdsRun.Record();
        });
        run.Load();
        // Long enough for the networks to answer every request, and UNITY to ask again twice.
        Assert.True(run.RunUntil(() => ads.IsAdsInited && run.Logged("House ads: ")));
        run.Host.RunSeconds(12f);

        // Closings are counted rather than flagged, so a callback that came twice would fail the
        // test as well as one that never came.
        var closed = 0;
        ads.ShowInterstitial("next_level", () => closed++);
        var earned = new List<bool>();
        ads.ShowRewardedVideo("Hint", earned.Add);
        // With no fill the refusal arrives inside the ShowRewardedVideo call, before another frame
        // runs. The interstitial's closing callback is checked only after two more frames.
        Assert.Equal([false], earned);
        run.Host.RunFrames(2);
        Assert.Equal(1, closed);
        Assert.False(house.InterstitialView!.IsShowing || house.RewardedView!.IsShowing || house.BannerView!.IsShowing);
        Assert.Empty(run.AnalyticsNames("show_"));
        // The prefix matches any house-ad line, so this also rules out a second message with other
        // wording, for instance one per network or per repeated request.
        Assert.Single(run.Runtime.Log.Recent, l => l.StartsWith("House ads: ", StringComparison.Ordinal));
        Assert.Contains("House ads: no other game of the studio to show (no catalogue, or all of it installed); both networks have no fill.", run.Runtime.Log.Recent);
    }
}

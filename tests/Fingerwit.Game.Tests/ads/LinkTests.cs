/*
 * Checks what the ad service does when it sends the player to an outside address or shares one:
 * which address is used, which flags change and what notice appears. The small tests run the
 * service alone with a launcher that records or refuses, and read the result at once. The larger
 * ones start the whole game, because the notice has to appear over a banner, an interstitial or a
 * popup and goes away after a time. The last test is about the portrait check and has nothing to
 * do with links.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Tests.UI;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.Ads;

public class LinkTests
{
    /// <summary>
    /// Refuses each address by returning false at once and keeps what was asked. It never calls
    /// failedLater, so the caller learns of the refusal from the return value alone.
    /// </summary>
    private sealed class BrokenLauncher : IUrlLauncher
    {
        public List<string> Asked { get; } = new();

        public bool Open(string address, Log log, Action? failedLater = null)
        {
            Asked.Add(address);
            return false;
        }
    }

    [Fact]
    public void RateApp_asks_for_the_market_link_and_stores_the_rating_flag_even_when_nothing_opens_it()
    {
        var launcher = new BrokenLauncher();
        var run = new ServiceRun(urls: launcher);

        run.Service.RateApp();

        Assert.Equal(["market://details?id=io.fingerwit.game"], launcher.Asked);
        // The launcher returned false, yet the flag is set: storing it does not depend on the page
        // having opened.
        Assert.Equal(1, run.Store.GetInt("IsRate"));
    }

    [Fact]
    public void MoreGame_opens_the_developer_page_and_marks_the_app_as_left()
    {
        var run = new ServiceRun(api => api.URL_MORE_ANDROID = "https://apps.fingerwit.io/store/apps/dev?id=Maker");

        run.Service.MoreGame();

        Assert.True(run.Service.IsAdsLeaveApp);
        // The cast holds because no launcher was passed to ServiceRun, which then uses a recording
        // one.
        Assert.Equal(["https://apps.fingerwit.io/store/apps/dev?id=Maker"], ((RecordingUrlLauncher)run.Urls).Opened);
    }

    [Fact]
    public void ShareApp_copies_the_store_page_and_says_so_for_two_seconds_without_leaving_the_app()
    {
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, NetworkReachable = false });
        GameBoot.Start(host.Runtime);
        host.Frame();
        var api = API.Ins!;

        api.ShareApp();

        Assert.Equal("https://apps.fingerwit.io/store/apps/details?id=io.fingerwit.game", ((RecordingClipboard)host.Runtime.Device.Clipboard).Text);
        Assert.Equal(API.LINK_COPIED, api.linkNotice!.Showing);
        Assert.False(api.IsAdsLeaveApp);
        // The notice is still up after 1.9 seconds and gone after 2.1, which brackets the two
        // seconds without depending on an exact frame.
        host.RunSeconds(1.9f);
        Assert.NotNull(api.linkNotice.Showing);
        host.RunSeconds(0.2f);
        Assert.Null(api.linkNotice.Showing);
    }

    // Through the desktop's own opener, replaced by a program that fails: at once (none to start), later
    // (it ends with 1), or never reached (a refused address). The tap itself changes nothing it would not.
    [Theory]
    [InlineData("banner", "false", null)]
    [InlineData("banner", "true", "file:///etc/passwd")]
    [InlineData("interstitial", "false", null)]
    [InlineData("rating", "/nonexistent/opener", null)]
    public void A_link_that_cannot_open_says_so_for_two_seconds_over_what_holds_it(string link, string opener, string? clickUrl)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 3);
        var game = new GameRun(new PlatformUrlLauncher(opener), store, adsFill: true);
        // This row's opener is a program that succeeds, so the failure notice can only come from
        // the address being refused before the opener is used.
        if (clickUrl != null) game.Ads.Settings.Admob.clickUrl = clickUrl;
        game.UntilPlaying();
        var banner = game.Ads.BannerView!;
        // The interstitial has to be available as well as the banner, since the interstitial case
        // needs one to show when the next button is tapped.
        Assert.True(game.Host.RunUntil(() => banner.IsShowing && API.Ins!.IsInterstitialAvailable(), 120));
        var notice = API.Ins!.linkNotice!;

        switch (link)
        {
            case "banner":
                game.Tap(banner.ClickArea!);
                break;
            case "interstitial":
                game.Win();
                game.Host.RunFrames(2);
                game.Tap(game.Screen.NextButton!);
                Assert.True(game.Ads.InterstitialView!.IsShowing);
                game.Tap(game.Ads.InterstitialView.ActionButton!);
                break;
            default:
                game.Screens.OpenUI(UIConfig.Rate, new List<object>(), 99);
                game.Host.RunSeconds(0.6f);
                game.Tap(((RatePopup)game.Screens.LoadedUI[UIConfig.Rate]).StarOff[4]);
                game.Host.RunSeconds(RatePopup.STARS_SHOWN_SECONDS);
                // The rating flag is stored although this row's opener does not exist, as with the
                // refusing launcher above.
                Assert.Equal(1, game.Runtime.Store.GetInt("IsRate"));
                break;
        }
        // The opener ends on its own time, not the stepped clock's.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Stepping frames lets a failure reported by the opener's process reach the notice, and
        // the sleep gives that process real time to end. The deadline keeps a notice that never
        // comes from hanging the test.
        while (notice.Showing == null && DateTime.UtcNow < deadline)
        {
            game.Host.Frame();
            Thread.Sleep(5);
        }

        Assert.Equal(API.LINK_FAILED, notice.Showing);
        // One tap leaves one failure line, whichever of the two texts applies to the row.
        Assert.Single(game.Runtime.Log.Recent, l => l.StartsWith("OpenUrl refused ", StringComparison.Ordinal) || l.StartsWith("OpenUrl: nothing here ", StringComparison.Ordinal));
        // The failed link must not close the ad that holds it.
        if (link == "interstitial") Assert.True(game.Ads.InterstitialView!.IsShowing);
        game.Host.RunSeconds(2.1f);
        Assert.Null(notice.Showing);
    }

    // The game's canvas is letterboxed portrait in every window, so the service answers portrait for a wide or square window too.
    [Theory]
    [InlineData(1080, 1920, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(1280, 1000, false)]
    public void IsPortrail_tests_the_shape_but_answers_for_the_letterboxed_canvas(int width, int height, bool portrait)
    {
        // The overload with sizes compares them strictly: 1080 by 1920 is portrait, while equal
        // sides such as 1000 by 1000 are not.
        Assert.Equal(portrait, API.IsPortrail(width, height));
        var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        var template = host.Runtime.Objects.CreateTemplate("API");
        template.AddComponent<API>();
        host.Runtime.Objects.Instantiate(template);
        // The answer is true even for the 1920 by 1080 row, so this overload cannot simply hand
        // the window's size to the one above.
        Assert.True(API.IsPortrail());
    }
}

using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Fingerwit.Game.Ads;

namespace Fingerwit.Game.Tests.Ads;

public class LinkTests
{
    private sealed class BrokenLauncher : IUrlLauncher
    {
        public List<string> Asked { get; } = new();

        public bool Open(string address, Log log)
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
        Assert.Equal(1, run.Store.GetInt("IsRate"));
    }

    [Fact]
    public void MoreGame_opens_the_developer_page_and_marks_the_app_as_left()
    {
        var run = new ServiceRun(api => api.URL_MORE_ANDROID = "https://apps.fingerwit.io/store/apps/dev?id=Maker");

        run.Service.MoreGame();

        Assert.True(run.Service.IsAdsLeaveApp);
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
        host.RunSeconds(1.9f);
        Assert.NotNull(api.linkNotice.Showing);
        host.RunSeconds(0.2f);
        Assert.Null(api.linkNotice.Showing);
    }

    // The game's canvas is letterboxed portrait in every window, so the service answers portrait for a wide or square window too.
    [Theory]
    [InlineData(1080, 1920, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(1280, 1000, false)]
    public void IsPortrail_tests_the_shape_but_answers_for_the_letterboxed_canvas(int width, int height, bool portrait)
    {
        Assert.Equal(portrait, API.IsPortrail(width, height));
        var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        var template = host.Runtime.Objects.CreateTemplate("API");
        template.AddComponent<API>();
        host.Runtime.Objects.Instantiate(template);
        Assert.True(API.IsPortrail());
    }
}

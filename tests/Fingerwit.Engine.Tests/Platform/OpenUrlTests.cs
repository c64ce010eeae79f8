using System.Runtime.InteropServices;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;

namespace Fingerwit.Engine.Tests.Platform;

public class OpenUrlTests
{
    private readonly Log _log = new();
    private readonly RecordingUrlLauncher _launcher = new();
    private readonly DeviceServices _device;

    public OpenUrlTests() => _device = new DeviceServices(_log, new AppSettings(), _launcher);

    [Theory]
    [InlineData("https://apps.fingerwit.io/store/apps/details?id=io.fingerwit.game")]
    [InlineData("HTTPS://Example.org/a%20b?q=1&r=2#top")]
    [InlineData("market://details?id=io.fingerwit.game")]
    public void Https_and_market_addresses_go_to_the_launcher_unchanged(string address)
    {
        Assert.True(_device.OpenUrl(address));
        Assert.Equal([address], _launcher.Opened);
        Assert.Equal($"OpenUrl (headless, not launched): {address}", Assert.Single(_log.Recent));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("http://example.org/")]
    [InlineData("ftp://example.org/")]
    [InlineData("-https://example.org/")]
    [InlineData("--help")]
    [InlineData(" https://example.org/")]
    [InlineData("https://example.org/ ")]
    [InlineData("https://example.org/\n--new-window")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\u00a0")]
    [InlineData("https://example.org/\"x\"")]
    [InlineData("https:example.org")]
    [InlineData("https://")]
    [InlineData("market:")]
    [InlineData("market:details?id=x")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_addresses_are_logged_and_refused(string? address)
    {
        Assert.False(_device.OpenUrl(address!));
        Assert.Empty(_launcher.Opened);
        var line = Assert.Single(_log.Recent);
        Assert.StartsWith("OpenUrl refused ", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_market_scheme_from_the_settings_opens_nothing_but_https_and_market_links()
    {
        foreach (var scheme in new[] { "file", "intent", "ssh", "steam" })
        {
            var device = new DeviceServices(_log, new AppSettings { StoreMarketScheme = scheme }, _launcher);
            Assert.False(device.OpenUrl($"{scheme}://details?id=x"));
            Assert.True(device.OpenUrl("market://details?id=x"));
        }
        Assert.Equal(4, _launcher.Opened.Count);
        Assert.All(_launcher.Opened, a => Assert.StartsWith("market://", a));
    }

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("WINDOWS", "explorer.exe")]
    public void The_platform_opener_gets_the_address_as_its_only_argument_without_a_shell(string platform, string opener)
    {
        const string address = "https://example.org/a?x=1&y=$(id);z=`id`";
        var start = PlatformUrlLauncher.StartInfo(address, OSPlatform.Create(platform));

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([address], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void When_nothing_can_open_an_address_one_warning_says_so()
    {
        const string address = "https://example.org/";
        var missing = new PlatformUrlLauncher("/nonexistent/opener");
        Assert.False(missing.Open(address, _log));
        Assert.StartsWith("OpenUrl: nothing here can open \"https://example.org/\": /nonexistent/opener could not be started", Assert.Single(_log.Recent));

        // An opener that starts but finds nothing to open with ends in failure; the line follows when it ends.
        var log = new Log();
        Assert.True(new PlatformUrlLauncher("false").Open(address, log));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (log.Recent.Count == 0 && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.Equal("OpenUrl: nothing here could open \"https://example.org/\" (false ended with 1).", Assert.Single(log.Recent));
    }
}

/*
 * Checks DeviceServices both as the runtime wires it up from its options and as built by hand from
 * settings. The headless host supplies a recording launcher, so opening an address has no effect
 * outside the test. Fixed seed, clock and network answer make the results predictable.
 */
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Threading;

namespace Fingerwit.Engine.Tests.Platform;

public class DeviceServicesTests
{
    /// <summary>
    /// Local time is worked out from the UTC time and the zone together, so both are overridden:
    /// 10:15:30 at +07:00 is handed out as 03:15:30 UTC, and the zone adds the seven hours back
    /// whatever the test machine's own zone is.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("UTC+7", TimeSpan.FromHours(7), "UTC+7", "UTC+7");
    }

    [Fact]
    public void The_runtime_device_takes_its_seed_clock_network_answer_and_launcher_from_the_options()
    {
        var now = new DateTimeOffset(2021, 5, 3, 10, 15, 30, TimeSpan.FromHours(7));
        var host = new HeadlessHost(new RuntimeOptions { RandomSeed = 12, LocalClock = new FixedClock(now), NetworkReachable = false });
        var device = host.Runtime.Device;

        Assert.Equal(new Random(12).Next(), device.Random.Next());
        Assert.Equal("2021-05-03T10:15:30.0000000+07:00", device.LocalNow.ToString("o"));
        Assert.False(device.IsNetworkReachable);
        // The override wins over the answer given in the options, without a new device being made.
        device.NetworkOverride = true;
        Assert.True(device.IsNetworkReachable);
        Assert.IsType<RecordingUrlLauncher>(device.UrlLauncher);
        Assert.Equal(OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : "OSX", device.PlatformName);
    }

    [Fact]
    public void Vibrate_raises_the_event_and_logs()
    {
        var host = new HeadlessHost();
        var count = 0;
        host.Runtime.Device.Vibrated += () => count++;

        host.Runtime.Device.Vibrate();

        Assert.Equal(1, count);
        Assert.Contains("Vibrate", host.Runtime.Log.Recent);
    }

    [Fact]
    public void Store_addresses_are_built_from_the_settings()
    {
        // The web address ends in a slash on purpose: the expected page address has a single slash
        // before "store".
        var device = new DeviceServices(new(), new AppSettings { StoreWebAddress = "https://shop.example.org/", PackageIdentifier = "io.fingerwit.game" }, new RecordingUrlLauncher(), new MainThreadQueue(new()));

        Assert.Equal("https://shop.example.org/store/apps/details?id=io.fingerwit.game", device.StorePageAddress);
        Assert.Equal("market://details?id=io.fingerwit.game", device.MarketAddress);
        Assert.True(device.OpenUrl(device.StorePageAddress));
        Assert.True(device.OpenUrl(device.MarketAddress));
    }
}

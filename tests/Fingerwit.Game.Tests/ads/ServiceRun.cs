using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Ads;

/// <summary>
/// One run of the app holding only the ads service, made from a template the test configures as the boot
/// scene would. Runs that share a store stand for later starts of the app on the same device.
/// </summary>
internal sealed class ServiceRun
{
    public static readonly DateTimeOffset Monday = new(2026, 3, 2, 9, 30, 0, TimeSpan.FromHours(7));

    /// <summary>The device's zone: a fixed offset, so short dates and stored times repeat.</summary>
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("UTC+7", TimeSpan.FromHours(7), "UTC+7", "UTC+7");

    /// <summary>A device clock at <paramref name="now"/> in <see cref="Zone"/> that moves only when the test sets it.</summary>
    public static ManualLocalClock ClockAt(DateTimeOffset now) => new(now, Zone);

    public ServiceRun(Action<API>? configure = null, IKeyValueStore? store = null, bool network = true, ManualLocalClock? clock = null, IUrlLauncher? urls = null)
    {
        Clock = clock ?? ClockAt(Monday);
        Store = store ?? SqliteKeyValueStore.InMemory();
        Urls = urls ?? new RecordingUrlLauncher();
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, Store = Store, LocalClock = Clock, NetworkReachable = network, UrlLauncher = Urls });
        var template = Runtime.Objects.CreateTemplate("API");
        var api = template.AddComponent<API>();
        configure?.Invoke(api);
        Service = Runtime.Objects.Instantiate(template).GetComponent<API>()!;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public IKeyValueStore Store { get; }
    public ManualLocalClock Clock { get; }
    public IUrlLauncher Urls { get; }
    public API Service { get; }

    public bool Network
    {
        set => Runtime.Device.NetworkOverride = value;
    }

    public int Lines(string line) => Runtime.Log.Recent.Count(l => l == line);

    /// <summary>Runs frames until <paramref name="condition"/> holds or some real seconds have passed (web answers take real time).</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Host.Frame();
            Thread.Sleep(1);
        }
        return true;
    }
}

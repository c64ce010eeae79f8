using Fingerwit.Engine;
using Fingerwit.Engine.Analytics;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Analytics;
using Fingerwit.Game.Ads.Networks;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Ads;

/// <summary>
/// The ads service with both house networks on: a record with both networks and every id set, networks
/// that answer in the next frame, and the test's own changes to either. Reads back what analytics saw.
/// </summary>
internal sealed class AdsRun
{
    public AdsRun(Action<APIInfo>? record = null, Action<HouseAdSettings>? networks = null, Action<API>? service = null, IKeyValueStore? store = null, ManualLocalClock? clock = null)
    {
        Run = new ServiceRun(api =>
        {
            api.apiAndroidInfo = Record();
            record?.Invoke(api.apiAndroidInfo);
            service?.Invoke(api);
        }, store, clock: clock);
        GameBoot.RegisterAssets(Runtime);
        House = HouseAds.Attach(Runtime);
        foreach (var network in new[] { House.Settings.Admob, House.Settings.Unity })
        {
            network.initDelay = 0f;
            network.loadDelay = 0f;
            // No catalogue here: the networks fill with the house art.
            network.houseArt = true;
        }
        networks?.Invoke(House.Settings);
    }

    public ServiceRun Run { get; }
    public Runtime Runtime => Run.Runtime;
    public API Service => Run.Service;
    public HouseAds House { get; }
    public int Frame => Runtime.Time.FrameCount;

    public static APIInfo Record() => new()
    {
        IsUseAdmob = true,
        ID_APP = "app",
        ID_BANNER = "banner",
        ID_FULL = "interstitial",
        ID_REWARD = "rewarded",
        IsUseUnityAds = true,
        UNITY_ID = "game",
        AdNetworkCalls = [AdNetworkType.UNITY, AdNetworkType.ADMOB],
        IsRefocusShowAds = false,
    };

    /// <summary>Runs until ads are initialised and every network that fills has its ads ready.</summary>
    public void UntilReady()
    {
        var admob = House.Settings.Admob.fill && !House.Settings.Admob.loadFails;
        var unity = House.Settings.Unity.fill && !House.Settings.Unity.loadFails;
        Assert.True(Run.Host.RunUntil(() => Service.IsAdsInited
            && (!admob || (Service.interstitial?.IsLoaded() == true && Service.IsRewardVideoAdmobAvailable()))
            && (!unity || (House.Unity.IsReady("Interstitial_Android") && House.Unity.IsReady("Rewarded_Android"))), 30));
    }

    public void Frames(int count) => Run.Host.RunFrames(count);

    public void Seconds(float seconds) => Run.Host.RunSeconds(seconds);

    /// <summary>Closes the interstitial that is up, as the player does once its close button shows.</summary>
    public void CloseInterstitial()
    {
        var view = House.InterstitialView!;
        Assert.True(view.IsShowing);
        Assert.True(Run.Host.RunUntil(() => view.CloseButton!.GameObject.ActiveSelf, 600));
        view.Close();
    }

    /// <summary>Watches the video that is up to its end and closes it, or skips it at once.</summary>
    public void EndVideo(bool watch)
    {
        var view = House.RewardedView!;
        Assert.True(view.IsShowing);
        if (watch) Assert.True(Run.Host.RunUntil(() => view.VideoEnded, 600));
        view.Close();
    }

    /// <summary>The analytics service's event names, in order, starting with <paramref name="prefix"/>.</summary>
    public List<string> Events(string prefix = "")
    {
        Service.AnalyticsRecorder!.Flush();
        return AnalyticsTable.Read(Runtime.Database.Connection, AnalyticsService.Backend)
            .Select(e => e.Name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    public int Lines(string line) => Run.Lines(line);
}

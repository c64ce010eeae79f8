using Fingerwit.Engine.Logging;
using System.Collections;
using Fingerwit.Engine.Routines;
using Fingerwit.Game.Ads.Remote;

namespace Fingerwit.Game.Ads;

// The two remote start modes: the remote configuration service, and the engine's remote settings.
public partial class API
{
    /// <summary>Where the remote configuration service fetches its values; none by default, so it is not available.</summary>
    public string remoteConfigAddress = "";

    /// <summary>Where the engine's remote settings are fetched from; none by default, so they stay empty.</summary>
    public string remoteSettingsAddress = "";

    private RemoteConfigService? _remoteConfig;
    private EngineRemoteSettings? _remoteSettings;
    private bool _remoteSettingsInitAds;

    /// <summary>The engine's remote settings in that start mode (fetched at start; fetch again to refresh).</summary>
    internal EngineRemoteSettings? RemoteSettings => _remoteSettings;
    private void StartEngineRemoteSettings()
    {
        _remoteSettings = new EngineRemoteSettings(Runtime, remoteSettingsAddress);
        _remoteSettings.Completed += UnityRemoteConfigInit;
        _remoteSettings.Fetch();
    }

    /// <summary>
    /// Every completion of the engine's remote settings: the remote record, if there is one, is taken into
    /// force (not stored); the ad networks are initialised at the first completion only, since starting
    /// them again would double every request.
    /// </summary>
    public void UnityRemoteConfigInit(bool wasUpdatedFromServer, bool settingsChanged, int serverResponse)
    {
        var value = MyAPIExtention.CheckCorrect(_remoteSettings?.GetString(GetKey()));
        if (string.IsNullOrEmpty(value)) apiInfoCurrent ??= apiAndroidInfo;
        else apiInfoCurrent = ParseOrPlatformRecord(value, $"the remote setting \"{GetKey()}\"");
        if (_remoteSettingsInitAds) return;
        _remoteSettingsInitAds = true;
        InitAds();
    }

    private void InitFirebase()
    {
        Runtime.Log.Info("StarInitFirebase");
        _remoteConfig = new RemoteConfigService(Runtime, remoteConfigAddress);
        _remoteConfig.CheckAndFixDependencies(available =>
        {
            Runtime.Log.Info("EndInitFirebase");
            if (available) OnFirebaseInitCompleted();
        });
    }

    private void OnFirebaseInitCompleted()
    {
        Runtime.Log.Info("FirebaseInitComplete");
        InitDefault();
    }

    // The last record taken into force is the default, so a failed fetch keeps it.
    private void InitDefault()
    {
        var json = Runtime.Store.GetString("APIInfo", NOTHING_STORED);
        if (json == NOTHING_STORED)
        {
            json = apiAndroidInfo.ToJson();
            Runtime.Store.SetString("APIInfo", json);
        }
        Runtime.Log.Info("DefaultsAPIData " + json);
        _remoteConfig!.SetDefaults(new Dictionary<string, string> { [KeyAndroid] = json }, FetchData);
    }

    public void FetchData() => _remoteConfig?.Fetch(TimeSpan.Zero, FetchComplete);

    private void FetchComplete()
    {
        Runtime.Log.Info("Firebase Fetch Complete");
        if (_remoteConfig!.LastFetchStatus == RemoteFetchStatus.Success) _remoteConfig.Activate(_ => IsFirebaseFetchCompleted = true);
        else IsFirebaseFetchCompleted = true;
    }

    private IEnumerator DelayInitAPI()
    {
        yield return new WaitUntil(() => IsFirebaseFetchCompleted);
        Runtime.Log.Info("RunInitAPI");
        InitAPI();
    }

    private void InitAPI()
    {
        var value = MyAPIExtention.CheckCorrect(_remoteConfig!.GetString(KeyAndroid));
        Runtime.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "FirebaseRemote - key {0}\n{1}", KeyAndroid, LogExcerpt.Of(value)));
        if (value.Length > 0)
        {
            // Only a record is stored, and one with values out of range as corrected: a damaged remote value must not govern later runs.
            if (ReadRecord(value, $"the remote value \"{KeyAndroid}\"", out var corrected) is { } record)
            {
                Runtime.Store.SetString("APIInfo", corrected ? record.ToJson() : value);
                apiInfoCurrent = record;
            }
            else apiInfoCurrent = apiAndroidInfo;
        }
        else apiInfoCurrent ??= apiAndroidInfo;
        var reachable = Runtime.Device.IsNetworkReachable;
        Runtime.Log.Info("RunHere" + (reachable ? "ReachableViaLocalAreaNetwork" : "NotReachable"));
        StartRoutine(reachable ? WaitInternet() : WaitInternet2());
    }
}

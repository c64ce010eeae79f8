using Fingerwit.Engine.Logging;
using System.Collections;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Serialization;
using Fingerwit.Game.Ads.Networks;
using Fingerwit.Game.Ads.Social;

namespace Fingerwit.Game.Ads;

// Start-up: where the record in force comes from, the wait for a network, and the ad networks' initialisation.
public partial class API
{
    private const string NOTHING_STORED = "O";

    private SocialSdk? _social;

    // The ad kinds' side of the initialisation, filled in by their own files of this class:
    // InitUnityAds registers the service with the UNITY network (when the device supports it), puts its
    // banner at the bottom centre and initialises it with the record's UNITY_ID; InitAdmob initialises the
    // ADMOB network and calls OnAdmobInitComplete on the main thread when it is done; CreateRewardBasedVideo
    // makes the ADMOB rewarded ad and attaches its notifications. OnActiveSceneChanged is the scene-change hook.
    partial void InitUnityAds();
    partial void InitAdmob();
    partial void CreateRewardBasedVideo();
    partial void OnActiveSceneChanged(string? previous, string next);

    /// <summary>The app's running clock: seconds since the app started, not slowed by the game's time scale.</summary>
    private float RunningClock => Runtime.Time.UnscaledTime;

    protected override void Start()
    {
        WatchSaving(true);
        if (isUsingUnityRemoteConfig) StartEngineRemoteSettings();
        else if (isUsingFirebaseRemoteConfig)
        {
            InitFirebase();
            StartRoutine(DelayInitAPI());
        }
        else
        {
            var stored = Runtime.Store.GetString("APIInfo", NOTHING_STORED);
            if (stored == NOTHING_STORED)
            {
                apiInfoCurrent = apiAndroidInfo;
                Runtime.Store.SetString("APIInfo", apiAndroidInfo.ToJson());
            }
            else apiInfoCurrent = ParseOrPlatformRecord(stored, "the stored record");
            StartRoutine(Runtime.Device.IsNetworkReachable ? WaitInternet() : WaitInternet2());
        }
        Runtime.Scenes.ActiveSceneChanged += (previous, next) => OnActiveSceneChanged(previous, next);
        _social ??= new SocialSdk(Runtime.Log);
        if (!_social.IsInitialized) _social.Init();
    }

    /// <summary>
    /// The record in <paramref name="json"/>, or the platform record when the text is no record: the
    /// service must never be left without one. The bad text is logged, quoted, so it cannot forge lines.
    /// </summary>
    private APIInfo ParseOrPlatformRecord(string json, string source)
    {
        if (ReadRecord(json, source, out _) is { } record) return record;
        return apiAndroidInfo;
    }

    // The record, with one line for values put back to the defaults; null, with one line quoting the text's start, for no record.
    private APIInfo? ReadRecord(string json, string source, out bool anyCorrected)
    {
        anyCorrected = false;
        if (APIInfo.FromJson(json, out var error, out var corrected) is { } record)
        {
            anyCorrected = corrected.Count > 0;
            if (anyCorrected)
                Runtime.Log.Warning($"APIInfo: {source} has values out of range, replaced by the defaults: {LogExcerpt.Of(string.Join("; ", corrected), 200)}.");
            return record;
        }
        Runtime.Log.Error($"APIInfo: {source} is not a record ({LogExcerpt.Of(error ?? "", 200)}); the platform record is used instead. Text: {EngineJson.ToJson(LogExcerpt.Of(json))}");
        return null;
    }

    private IEnumerator WaitInternet()
    {
        Runtime.Log.Info("Start Wait Internet");
        yield return new WaitUntil(() => Runtime.Device.IsNetworkReachable);
        InitAds();
    }

    // Started when no network was reachable at start; the wait itself is the same.
    private IEnumerator WaitInternet2() => WaitInternet();

    public void InitAds()
    {
        Runtime.Log.Info("AdsInited");
        var info = apiInfoCurrent ??= apiAndroidInfo;
        var now = Runtime.Device.LocalNow;
        lastTimeRefocusShow = ReadStoredTime("LastTimeRefocusShow", now.AddDays(-1));
        var firstOpen = !Runtime.Store.HasKey("LastTimeAfterLoadShow");
        lastTimeAfterLoadShow = ReadStoredTime("LastTimeAfterLoadShow", info.IsFirstTimeOpenShow ? now.AddDays(-1) : now);
        // The first open's gap is kept, so a later run's after-load attempt is measured from it; otherwise an
        // attempt that always comes within the gap would never store a time and the ad would never show.
        if (firstOpen && !info.IsFirstTimeOpenShow) Runtime.Store.SetString("LastTimeAfterLoadShow", StoredTime.Write(lastTimeAfterLoadShow));
        CheckResetClick();
        lastTimeShowInterstitial = RunningClock - info.timeInterstitial;
        if (info.IsUseUnityAds) InitUnityAds();
        if (info.IsUseAdmob)
        {
            // Without an application id the ADMOB network cannot start, and ads never count as initialised.
            if (string.IsNullOrEmpty(info.ID_APP)) return;
            InitAdmob();
            return;
        }
        RequestRewardBasedVideo();
        if (isAutoLoadInterstitial) RequestInterstitial();
        if (isStartBanner) ShowBanner();
        IsAdsInited = true;
    }

    /// <summary>The ADMOB network has started (its status is not consulted): the first ADMOB requests follow.</summary>
    public void OnAdmobInitComplete(AdmobInitStatus status)
    {
        CreateRewardBasedVideo();
        RequestRewardBasedVideo();
        if (isAutoLoadInterstitial) RequestInterstitial();
        if (isStartBanner) ShowBanner();
        IsAdsInited = true;
    }

    // "O" is nothing stored; text that is not a stored time (damaged store) counts as nothing stored.
    private DateTimeOffset ReadStoredTime(string key, DateTimeOffset absent)
    {
        var text = Runtime.Store.GetString(key, NOTHING_STORED);
        if (text == NOTHING_STORED) return absent;
        if (StoredTime.Read(text) is { } time) return time;
        Runtime.Log.Warning($"{key}: {EngineJson.ToJson(text)} is not a stored time; counted as nothing stored.");
        return absent;
    }
}

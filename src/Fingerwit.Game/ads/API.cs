using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Ads;

/// <summary>
/// The game's one ads, analytics and store-link service. It lives in the boot scene and survives scene
/// changes; everything else reaches it as <see cref="Ins"/>, only when that exists. This file holds the
/// record in force, the settings and the daily click state; start-up, analytics, links and each ad kind
/// are the other parts of this class, one file each.
/// </summary>
public partial class API : Behaviour
{
    public static API? Ins;

    public string homeScene = GameBoot.GameScene;
    public bool isStartBanner;
    public bool isAutoLoadInterstitial = true;

    /// <summary>The store's web page of the developer, opened by <see cref="MoreGame"/>.</summary>
    public string URL_MORE_ANDROID = "https://apps.fingerwit.io/store/apps/dev?id=";
    public string URL_MORE_IOS = "https://apps.fingerwit.io/store/apps/dev?id=";

    public APIInfo apiAndroidInfo = new();
    public APIInfo apiIOSInfo = new();

    /// <summary>The record in force; null until start-up has chosen one (the remote modes take a while).</summary>
    public APIInfo? apiInfoCurrent;

    public bool IsFirebaseFetchCompleted;
    public bool IsAdsInited;
    public bool isUsingUnityRemoteConfig;
    public bool isUsingFirebaseRemoteConfig;

    /// <summary>The app is leaving the foreground for an ad or an outside page: the next refocus brings no interstitial.</summary>
    public bool IsAdsLeaveApp;

    /// <summary>Switches the engine's whole log output.</summary>
    public bool enableLog = true;

    public DateTimeOffset lastTimeRefocusShow;
    public DateTimeOffset lastTimeAfterLoadShow;

    public string KeyAndroid = "APIInfo_android";
    public string KeyIOS = "APIInfo_ios";
    public string VerKeyAndroid = "APIInfo_Ver_android";
    public string VerKeyIOS = "APIInfo_Ver_ios";

    /// <summary>Seconds of the app's running clock when the last interstitial was shown.</summary>
    public float lastTimeShowInterstitial;

    protected override void Awake()
    {
        if (Runtime.Owned(Ins) is not { } other || other == this)
        {
            Ins = this;
            Runtime.Scenes.KeepAcrossScenes(GameObject);
            StartAnalytics();
            Runtime.Device.OpenUrlFailed += OnOpenUrlFailed;
        }
        else
        {
            Runtime.Objects.Destroy(GameObject);
        }
        Runtime.Log.Enabled = enableLog;
    }

    protected override void OnDestroy()
    {
        _analyticsRecorder?.Close();
        Runtime.Device.OpenUrlFailed -= OnOpenUrlFailed;
        WatchSaving(false);
        if (Ins == this) Ins = null;
    }

    public bool IsAndroid() => true;

    public bool IsIOS() => false;

    public string GetKey() => IsAndroid() ? KeyAndroid : KeyIOS;

    public string GetVerKey() => IsAndroid() ? VerKeyAndroid : VerKeyIOS;
}

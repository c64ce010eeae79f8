using System.Collections;
using Fingerwit.Engine.Routines;
using Fingerwit.Game.Ads.Networks;

namespace Fingerwit.Game.Ads;

// Interstitials: the gap between two, the choice of network by waterfall or rotation, the ADMOB
// interstitial kept loaded, and the two automatic triggers (regained focus, the home scene loaded).
public partial class API
{
    /// <summary>The caller's callback, waiting for the shown ad to close (one slot).</summary>
    public Action? OnInterstitialClosed;

    public AdmobInterstitial? interstitial;
    public bool IsAfterLoadShowAds;
    public int curCallNetworkTypeFull;
    public int curCallNumFull;

    /// <summary>Shows an interstitial if the gap allows and a network has one; <paramref name="callback"/> runs when it closes, or one frame later when none was shown.</summary>
    public void ShowInterstitial(string location, Action? callback) => ShowAdsInterstitial(location, callback);

    private void ShowAdsInterstitial(string location, Action? callback)
    {
        // The automatic triggers pass no callback: one still waiting (the next button's) must still run.
        if (callback != null) OnInterstitialClosed = callback;
        if (apiInfoCurrent is not { } info || !CanShowFull())
        {
            StartRoutine(CompleteMethodInterstitial());
            return;
        }
        var network = info.IsUseWaterFall ? InterstitialWaterfall(info) : InterstitialRotation(info);
        if (network is { } chosen) ShowInterstitialOn(chosen, location);
        else StartRoutine(CompleteMethodInterstitial());
    }

    // Each network in the table says "TryShowFull" and its record name as it is tried; one that is on may add a line on whether it is ready.
    private IAdNetwork? InterstitialWaterfall(APIInfo info)
    {
        foreach (var type in info.AdNetworkCalls)
        {
            if (AdNetworks.Of(type) is not { } network) continue;
            Runtime.Log.Info("TryShowFull" + type);
            if (!network.IsOn(info)) continue;
            var ready = network.IsReady(AdKind.Interstitial);
            if (network.WaterfallReadyLine(ready) is { } line) Runtime.Log.Info(line);
            if (ready) return network;
        }
        return null;
    }

    private IAdNetwork? InterstitialRotation(APIInfo info) =>
        Rotate(info.AdNetworkCallNumsFull, ref curCallNetworkTypeFull, ref curCallNumFull, type => AdNetworks.Showing(info, type, AdKind.Interstitial));

    /// <summary>
    /// One turn of a rotation over <paramref name="calls"/> from <paramref name="position"/>: at most one try
    /// per entry; an entry that cannot show hands over to the next with the count reset; the one that can
    /// counts its show and hands over once it has shown its numShow.
    /// </summary>
    private static IAdNetwork? Rotate(List<AdNetworkCall> calls, ref int position, ref int count, Func<AdNetworkType, IAdNetwork?> showing)
    {
        for (var tries = 0; tries < calls.Count; tries++)
        {
            if (position >= calls.Count || position < 0) position = 0;
            var entry = calls[position];
            if (showing(entry.type) is { } network)
            {
                count++;
                if (count >= entry.numShow)
                {
                    count = 0;
                    position = (position + 1) % calls.Count;
                }
                return network;
            }
            count = 0;
            position = (position + 1) % calls.Count;
        }
        return null;
    }

    private void ShowInterstitialOn(IAdNetwork network, string location)
    {
        IsAdsLeaveApp = true;
        lastTimeShowInterstitial = RunningClock;
        network.Show(AdKind.Interstitial);
        OnAdShowLogEvent(location, "Interstitial", network.AnalyticsName);
    }

    /// <summary>Starts the least time between two interstitials again, for a full-screen promotion shown in an interstitial's place.</summary>
    public void RestartInterstitialGap() => lastTimeShowInterstitial = RunningClock;

    /// <summary>The least time between two interstitials has passed on the app's running clock.</summary>
    public bool CanShowFull() => apiInfoCurrent is { } info && RunningClock - lastTimeShowInterstitial >= info.timeInterstitial;

    public bool IsInterstitialAvailable() => AdNetworks.AnyAvailable(apiInfoCurrent, AdKind.Interstitial);

    /// <summary>Makes and loads a fresh ADMOB interstitial, unless one is loaded already or the day's clicks reached the cap.</summary>
    public void RequestInterstitial()
    {
        if (!CanRequestInterstitial() || apiInfoCurrent is not { IsUseAdmob: true } info) return;
        if (interstitial != null)
        {
            if (interstitial.IsLoaded()) return;
            interstitial.Destroy();
        }
        interstitial = Networks.Admob.CreateInterstitial(MyAPIExtention.CheckCorrect(info.ID_FULL));
        interstitial.OnAdOpening += Interstitial_OnAdOpening;
        interstitial.OnAdFailedToShow += HandleInterstitialFailedToShow;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.LoadAd();
    }

    public void ShowFullUnity() => Networks.Unity.Show(INTERSTITIAL_PLACEMENT);

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        if (isAutoLoadInterstitial) RequestInterstitial();
        CompleteInterstitial();
    }

    private void Interstitial_OnAdOpening(object? sender, EventArgs args) => LogEvent("full_open");

    // A show that fails ends for the caller as a closed ad does: the next button's step must not wait for a close that never comes.
    private void HandleInterstitialFailedToShow(object? sender, AdFailedEventArgs args) => CompleteInterstitial();

    private void OnUnityInterstitialFinished(PlacementResult result)
    {
        if (result != PlacementResult.Failed) RequestInterstitial();
        CompleteInterstitial();
    }

    /// <summary>A network's interstitial has closed, or failed to show: the waiting callback runs a frame later.</summary>
    public void CompleteInterstitial() => StartRoutine(CompleteMethodInterstitial());

    private IEnumerator CompleteMethodInterstitial()
    {
        Runtime.Log.Info("StartCompleteMethod");
        yield return null;
        // Emptied before the call, so a callback that asks for the next interstitial keeps its own.
        var callback = OnInterstitialClosed;
        OnInterstitialClosed = null;
        callback?.Invoke();
    }

    // The refocus trigger. Leaving the app for an ad or a page sets IsAdsLeaveApp; coming back from it clears the flag instead of showing another ad.
    // A return while an ad is still up is no return from it: the flag stays for the ad's own return at its close.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (apiInfoCurrent is not { IsRefocusShowAds: true } info || IsFullscreenAdUp) return;
        if ((Runtime.Device.LocalNow - lastTimeRefocusShow).TotalSeconds < info.timeBetweenRefocusShow) return;
        if (!hasFocus) return;
        if (IsAdsLeaveApp)
        {
            IsAdsLeaveApp = false;
            return;
        }
        ShowAdsInterstitial("AppRefocus", null);
        UpdateLastRefocusTime();
    }

    private bool IsFullscreenAdUp => _houseAds is { IsDestroyed: false, IsFullscreenUp: true };

    private void UpdateLastRefocusTime()
    {
        lastTimeRefocusShow = Runtime.Device.LocalNow;
        Runtime.Store.SetString("LastTimeRefocusShow", StoredTime.Write(lastTimeRefocusShow));
    }

    private void UpdateLastAfterLoadShow()
    {
        lastTimeAfterLoadShow = Runtime.Device.LocalNow;
        Runtime.Store.SetString("LastTimeAfterLoadShow", StoredTime.Write(lastTimeAfterLoadShow));
    }

    // The after-load trigger: at most once per run, on the first arrival of the home scene.
    partial void OnActiveSceneChanged(string? previous, string next)
    {
        Runtime.Log.Info("OnChangeScene " + previous + " " + next + " " + IsAfterLoadShowAds);
        if (IsAfterLoadShowAds || next != homeScene) return;
        IsAfterLoadShowAds = true;
        StartRoutine(ShowInterstitialAfterLoad());
    }

    private IEnumerator ShowInterstitialAfterLoad()
    {
        Runtime.Log.Info("IsAPIInited" + IsAdsInited);
        yield return new WaitUntil(() => IsAdsInited);
        var info = apiInfoCurrent!;
        Runtime.Log.Info("AfterLoadShowFull" + info.IsAfterLoadShowFull);
        if (!info.IsAfterLoadShowFull) yield break;
        if ((Runtime.Device.LocalNow - lastTimeAfterLoadShow).TotalSeconds < info.timeBetweenAfterLoadShowFull) yield break;
        UpdateLastAfterLoadShow();
        StartRoutine(WaitInitAds());
    }

    private IEnumerator WaitInitAds()
    {
        Runtime.Log.Info("StartRunWaitShowFull");
        if (!Runtime.Device.IsNetworkReachable) yield break;
        yield return new WaitUntil(() => IsAdsInited);
        yield return new WaitUntil(IsInterstitialAvailable);
        ShowAdsInterstitial("EndLoading", null);
    }
}

using Fingerwit.Engine;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// The desktop's two ad networks and the canvas they draw their house ads on, above every screen. It
/// lives for the whole run; the networks take their behaviour from <see cref="HouseAdSettings"/>.
/// A shown interstitial or video takes the app out of the foreground and brings it back when it
/// closes, through the runtime's focus hook, as an ad does on a phone.
/// </summary>
public sealed class HouseAds : Behaviour
{
    public const string OverlayAsset = "Ads/HouseAdOverlay";

    public FullscreenAdView? InterstitialView;
    public FullscreenAdView? RewardedView;
    public BannerAdView? BannerView;

    private readonly NetworkNotices _notices = new();
    private readonly List<Action> _untilInventoryKnown = new();
    private HouseAdInventory? _inventory;
    private AdmobNetwork? _admob;
    private UnityNetwork? _unity;

    public HouseAdSettings Settings { get; private set; } = new();
    public AdmobNetwork Admob => _admob ??= new AdmobNetwork(this);
    public UnityNetwork Unity => _unity ??= new UnityNetwork(this);

    /// <summary>The studio's other games the networks advertise.</summary>
    internal HouseAdInventory Inventory => _inventory ??= new HouseAdInventory(this);

    /// <summary>The height in reference pixels of the banner now shown at the bottom, 0 when none is.</summary>
    public float BottomBannerHeight => BannerView is { IsShowing: true } banner && banner.Transform is RectTransform { Pivot.Y: 0f } ? banner.ShownHeight : 0f;

    /// <summary>The run's house ads: the existing ones, or a new overlay from its asset, kept across scenes.</summary>
    public static HouseAds Attach(Runtime runtime)
    {
        if (Find(runtime) is { } existing) return existing;
        GameObject overlay;
        if (runtime.Assets.TryLoad(OverlayAsset, out var template)) overlay = runtime.Objects.Instantiate(template);
        else
        {
            runtime.Log.Error($"House ads: the overlay \"{OverlayAsset}\" is missing or broken; the networks load but show nothing.");
            overlay = runtime.Objects.Create("HouseAds", withRectTransform: true);
        }
        runtime.Scenes.KeepAcrossScenes(overlay);
        return overlay.GetComponent<HouseAds>() ?? overlay.AddComponent<HouseAds>();
    }

    /// <summary>The run's house ads, or null before anything asked for them.</summary>
    public static HouseAds? Find(Runtime runtime)
    {
        foreach (var root in runtime.Objects.Roots)
            if (root.GetComponent<HouseAds>() is { IsDestroyed: false } existing) return existing;
        return null;
    }

    protected override void Awake() => Settings = HouseAdSettings.Load(Runtime.Options.ContentRoot, Runtime.Log);

    protected override void Update()
    {
        _notices.Flush(Runtime.Time.UnscaledTime, Runtime.MainThread);
        if (_untilInventoryKnown.Count == 0 || !Inventory.IsKnown) return;
        foreach (var notice in _untilInventoryKnown) Runtime.MainThread.Post(notice);
        _untilInventoryKnown.Clear();
    }

    /// <summary>Delivers <paramref name="notice"/> on the main thread after <paramref name="delaySeconds"/> of real time, at the earliest in the next frame.</summary>
    internal void Notify(Action notice, float delaySeconds = 0f) =>
        _notices.Add(Runtime.Time.UnscaledTime + Math.Max(0f, delaySeconds), notice);

    /// <summary>
    /// Delivers an ad request's answer as <see cref="Notify"/> does, but not before the inventory is known
    /// (the catalogue loaded with its media), as a network's answer waits for its ad server; a network
    /// that serves the house art, or is set to have no fill or to fail, has nothing to wait for.
    /// </summary>
    internal void NotifyWithInventory(Action answer, HouseNetworkSettings settings, float? delaySeconds = null) => Notify(() =>
    {
        if (settings.houseArt || !settings.fill || settings.loadFails || Inventory.IsKnown) answer();
        else _untilInventoryKnown.Add(answer);
    }, delaySeconds ?? settings.loadDelay);

    /// <summary>One full-screen ad at a time, as on a phone: while one is up no other can be shown.</summary>
    public bool IsFullscreenUp => InterstitialView is { IsShowing: true } || RewardedView is { IsShowing: true };

    internal void LeaveApp() => Notify(() => Runtime.SetApplicationFocus(false));

    internal void ReturnToApp() => Notify(() => Runtime.SetApplicationFocus(true));

    internal void OpenPage(string address) => Runtime.Device.OpenUrl(address);
}

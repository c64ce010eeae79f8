namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// The <c>UNITY</c> network of the desktop: initialised with a game id, it shows placements by id, says
/// whether a placement is ready and tells its listeners how a shown placement finished. Placements get
/// ready with a game of the inventory a load delay after initialisation and after each show; a failed
/// load, or one that found no game, is tried again later.
/// </summary>
public sealed class UnityNetwork
{
    private const float RETRY_SECONDS = 5f;

    private readonly HouseAds _house;
    private readonly List<IUnityNetworkListener> _listeners = new();
    private readonly Dictionary<string, HouseCreative> _ready = new();
    private readonly HashSet<string> _loading = new();
    private bool _initialising;

    internal UnityNetwork(HouseAds house)
    {
        _house = house;
        Banner = new UnityBanner(this);
    }

    public bool IsSupported => true;
    public bool IsInitialized { get; private set; }
    public string GameId { get; private set; } = "";
    public UnityBanner Banner { get; }

    internal HouseAds House => _house;
    internal HouseNetworkSettings Settings => _house.Settings.Unity;

    public void AddListener(IUnityNetworkListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IUnityNetworkListener listener) => _listeners.Remove(listener);

    /// <summary>Starts the network with <paramref name="gameId"/>; an empty id is an error and the network stays down.</summary>
    public void Initialize(string gameId)
    {
        if (IsInitialized || _initialising) return;
        if (string.IsNullOrEmpty(gameId))
        {
            _house.Notify(() => Each(l => l.OnNetworkError("initialisation failed: no game id")));
            return;
        }
        _initialising = true;
        GameId = gameId;
        _house.Notify(() =>
        {
            IsInitialized = true;
            _initialising = false;
            _house.Runtime.Log.Info("Unity house network: initialised");
            Load(Settings.interstitialPlacement, Settings.loadDelay);
            Load(Settings.rewardedPlacement, Settings.loadDelay);
        }, Settings.initDelay);
    }

    public bool IsReady(string placementId) => IsInitialized && _ready.ContainsKey(placementId);

    /// <summary>Shows a ready interstitial or rewarded placement; otherwise reports an error and the result failed.</summary>
    public void Show(string placementId)
    {
        var rewarded = placementId == Settings.rewardedPlacement;
        var view = rewarded ? _house.RewardedView : placementId == Settings.interstitialPlacement ? _house.InterstitialView : null;
        if (!IsReady(placementId) || Settings.showFails || view == null || _house.IsFullscreenUp)
        {
            _house.Runtime.Log.Info($"Unity house network: {placementId} could not be shown");
            _house.Notify(() => Each(l => l.OnNetworkError("show failed: " + placementId)));
            _house.Notify(() => Each(l => l.OnPlacementFinished(placementId, PlacementResult.Failed)));
            return;
        }
        _ready.Remove(placementId, out var creative);
        var settings = Settings;
        _house.LeaveApp();
        _house.Notify(() => Each(l => l.OnPlacementStarted(placementId)));
        view.Play(creative!, settings.closeDelay, rewarded ? Math.Max(0.1f, settings.videoSeconds) : 0f, () => _house.OpenPage(creative!.StorePage), () => { }, watched =>
        {
            _house.ReturnToApp();
            var result = watched ? PlacementResult.Finished : PlacementResult.Skipped;
            _house.Notify(() => Each(l => l.OnPlacementFinished(placementId, result)));
            Load(placementId, Settings.loadDelay);
        });
    }

    internal string? LoadRefusal() =>
        !IsInitialized ? "the network is not initialised"
        : Settings.loadFails ? "network error"
        : !Settings.fill ? "No fill"
        : null;

    private void Load(string placementId, float delay)
    {
        if (string.IsNullOrEmpty(placementId) || !_loading.Add(placementId)) return;
        _house.NotifyWithInventory(() =>
        {
            _loading.Remove(placementId);
            if (LoadRefusal() is { } reason)
            {
                if (Settings.loadFails) Each(l => l.OnNetworkError($"{placementId} failed to load ({reason})"));
                Load(placementId, RETRY_SECONDS);
                return;
            }
            // No game to show yet: asked again later, silently (the inventory has said no fill once).
            var format = placementId == Settings.rewardedPlacement ? HouseAdFormat.Rewarded : HouseAdFormat.Interstitial;
            if (_house.Inventory.Next(format, Settings) is not { } creative)
            {
                Load(placementId, RETRY_SECONDS);
                return;
            }
            _ready[placementId] = creative;
            Each(l => l.OnPlacementReady(placementId));
        }, Settings, delay);
    }

    private void Each(Action<IUnityNetworkListener> notify)
    {
        foreach (var listener in _listeners.ToArray()) notify(listener);
    }
}

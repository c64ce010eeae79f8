namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// An <c>ADMOB</c> ad that covers the screen: loaded by request, shown once per load, with its loaded,
/// failed-to-load, opening, failed-to-show and closed notifications. A destroyed ad reports nothing more.
/// </summary>
public abstract class AdmobFullscreenAd
{
    private readonly AdmobNetwork _network;
    private int _generation;
    private bool _loading;
    private bool _loaded;
    private HouseCreative? _creative;

    private protected AdmobFullscreenAd(AdmobNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToShow;
    public event EventHandler<EventArgs>? OnAdClosed;

    private protected AdmobNetwork Network => _network;
    private protected abstract string Kind { get; }
    private protected abstract HouseAdFormat Format { get; }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    /// <summary>Loads an ad with a plain request (no targeting); a load while one is on its way is ignored.</summary>
    public void LoadAd()
    {
        if (IsDestroyed || _loading || _loaded) return;
        _loading = true;
        var generation = _generation;
        var house = _network.House;
        house.NotifyWithInventory(() =>
        {
            if (IsDestroyed || generation != _generation) return;
            _loading = false;
            if (_network.LoadRefusal(UnitId) is { } reason)
            {
                house.Runtime.Log.Info($"Admob house network: {Kind} failed to load ({reason})");
                OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(reason));
                return;
            }
            // No game to show is a no fill, which the inventory has said once for every ad.
            if (house.Inventory.Next(Format, _network.Settings) is not { } creative)
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(AdmobNetwork.NoFill));
                return;
            }
            _creative = creative;
            _loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }, _network.Settings);
    }

    /// <summary>
    /// Shows the loaded ad over the game; without a loaded ad, or when the show fails, nothing appears and
    /// the failure is reported instead of a close.
    /// </summary>
    public void Show()
    {
        var house = _network.House;
        var view = View(house);
        if (view == null)
        {
            ReportShowFailure(house, "nothing to show it on");
            return;
        }
        if (ShowRefusal() is { } reason)
        {
            ReportShowFailure(house, reason);
            return;
        }
        _loaded = false;
        var settings = _network.Settings;
        var creative = _creative!;
        house.Notify(() => Raise(OnAdOpening));
        house.LeaveApp();
        view.Play(creative, settings.closeDelay, VideoSeconds(settings), () => house.OpenPage(creative.StorePage), VideoEnded, _ =>
        {
            house.ReturnToApp();
            house.Notify(() => Raise(OnAdClosed));
        });
    }

    private string? ShowRefusal() =>
        !IsLoaded() ? "the ad is not loaded"
        : _network.Settings.showFails ? "network error"
        : _network.House.IsFullscreenUp ? "another ad is on screen"
        : null;

    private void ReportShowFailure(HouseAds house, string reason)
    {
        house.Runtime.Log.Info($"Admob house network: {Kind} could not be shown");
        house.Notify(() =>
        {
            if (!IsDestroyed) OnAdFailedToShow?.Invoke(this, new AdFailedEventArgs(reason));
        });
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _generation++;
        _loaded = false;
        _loading = false;
    }

    private protected abstract FullscreenAdView? View(HouseAds house);

    private protected virtual float VideoSeconds(HouseNetworkSettings settings) => 0f;

    private protected virtual void VideoEnded() { }

    private protected void Raise(EventHandler<EventArgs>? handler)
    {
        if (!IsDestroyed) handler?.Invoke(this, EventArgs.Empty);
    }
}

namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// An <c>ADMOB</c> banner view: loaded by request (a game of the inventory, or no fill), it displays itself
/// once loaded. A click opens the game's store page (opening, then closed when the player is back). A destroyed view reports nothing more.
/// </summary>
public sealed class AdmobBannerView
{
    private readonly AdmobNetwork _network;
    private bool _loaded;
    private bool _hidden;
    private HouseCreative? _creative;

    internal AdmobBannerView(AdmobNetwork network, string unitId, BannerSize size, BannerAnchor position)
    {
        _network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }
    public BannerSize Size { get; }
    public BannerAnchor Position { get; }
    public bool IsDestroyed { get; private set; }

    public event EventHandler<EventArgs>? OnBannerAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnBannerAdLoadFailed;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd()
    {
        if (IsDestroyed) return;
        var house = _network.House;
        house.NotifyWithInventory(() =>
        {
            if (IsDestroyed) return;
            if (_network.LoadRefusal(UnitId) is { } reason)
            {
                house.Runtime.Log.Info($"Admob house network: banner failed to load ({reason})");
                OnBannerAdLoadFailed?.Invoke(this, new AdFailedEventArgs(reason));
                return;
            }
            if (house.Inventory.Next(HouseAdFormat.Banner, _network.Settings) is not { } creative)
            {
                OnBannerAdLoadFailed?.Invoke(this, new AdFailedEventArgs(AdmobNetwork.NoFill));
                return;
            }
            _creative = creative;
            _loaded = true;
            if (!_hidden) Display();
            OnBannerAdLoaded?.Invoke(this, EventArgs.Empty);
        }, _network.Settings);
    }

    /// <summary>Shows the view again after <see cref="Hide"/>; a view that has not loaded shows once it does.</summary>
    public void Show()
    {
        if (IsDestroyed) return;
        _hidden = false;
        if (_loaded) Display();
    }

    public void Hide()
    {
        _hidden = true;
        _network.House.BannerView?.Hide(this);
    }

    public void Destroy()
    {
        Hide();
        IsDestroyed = true;
    }

    private void Display()
    {
        var house = _network.House;
        var creative = _creative!;
        house.BannerView?.Show(this, Size.Width, Size.Height, Position, creative, () =>
        {
            house.OpenPage(creative.StorePage);
            house.Notify(() => { if (!IsDestroyed) OnAdOpening?.Invoke(this, EventArgs.Empty); });
            house.Notify(() => { if (!IsDestroyed) OnAdClosed?.Invoke(this, EventArgs.Empty); });
        });
    }
}

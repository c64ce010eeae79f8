namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// An <c>ADMOB</c> banner view: loaded by request, it displays itself once loaded. A click opens the
/// network's page (opening, then closed when the player is back). A destroyed view reports nothing more.
/// </summary>
public sealed class AdmobBannerView
{
    private readonly AdmobNetwork _network;
    private bool _loaded;
    private bool _hidden;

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
        house.Notify(() =>
        {
            if (IsDestroyed) return;
            if (_network.LoadRefusal(UnitId) is { } reason)
            {
                house.Runtime.Log.Info($"Admob house network: banner failed to load ({reason})");
                OnBannerAdLoadFailed?.Invoke(this, new AdFailedEventArgs(reason));
                return;
            }
            _loaded = true;
            if (!_hidden) Display();
            OnBannerAdLoaded?.Invoke(this, EventArgs.Empty);
        }, _network.Settings.loadDelay);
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
        house.BannerView?.Show(this, Size.Width, Size.Height, Position, () =>
        {
            house.OpenPage(_network.Settings.clickUrl);
            house.Notify(() => { if (!IsDestroyed) OnAdOpening?.Invoke(this, EventArgs.Empty); });
            house.Notify(() => { if (!IsDestroyed) OnAdClosed?.Invoke(this, EventArgs.Empty); });
        });
    }
}

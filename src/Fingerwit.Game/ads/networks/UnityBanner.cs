namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// The <c>UNITY</c> network's banner: a position, a show by placement id with click notifications, and a
/// hide. It names a game of the inventory; a banner that cannot load, or finds no game, stays away.
/// </summary>
public sealed class UnityBanner
{
    private static readonly BannerSize Size = BannerSize.Banner;

    private readonly UnityNetwork _network;
    private int _generation;

    internal UnityBanner(UnityNetwork network) => _network = network;

    public BannerAnchor Position { get; private set; } = BannerAnchor.BottomCenter;
    public bool IsShowing => _network.House.BannerView?.Owner == this;

    /// <summary>How many banners the network has put up this run.</summary>
    public int ShownCount { get; private set; }

    public void SetPosition(BannerAnchor position) => Position = position;

    /// <summary>Loads and shows the banner placement; its clicks are reported through <paramref name="options"/>.</summary>
    public void Show(string placementId, UnityBannerOptions? options = null)
    {
        var house = _network.House;
        var generation = ++_generation;
        house.NotifyWithInventory(() =>
        {
            if (generation != _generation) return;
            var reason = placementId != _network.Settings.bannerPlacement ? "no such banner placement" : _network.LoadRefusal();
            if (reason != null)
            {
                house.Runtime.Log.Info($"Unity house network: banner {placementId} failed to load ({reason})");
                return;
            }
            // No game to show: no banner (the inventory has said so once).
            if (house.Inventory.Next(HouseAdFormat.Banner, _network.Settings) is not { } creative) return;
            ShownCount++;
            house.BannerView?.Show(this, Size.Width, Size.Height, Position, creative, () =>
            {
                house.OpenPage(creative.StorePage);
                if (options?.clickCallback is { } click) house.Notify(click);
            });
        }, _network.Settings);
    }

    /// <summary>Takes the banner down; a show still on its way is dropped too.</summary>
    public void Hide()
    {
        _generation++;
        _network.House.BannerView?.Hide(this);
    }
}

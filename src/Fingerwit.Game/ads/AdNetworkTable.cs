namespace Fingerwit.Game.Ads;

/// <summary>
/// The ad networks the service can show on, by the value the record's lists name them with. The
/// waterfall and the rotation of both full-screen kinds read it; a value without a row (such as
/// <see cref="AdNetworkType.FB"/>) is passed over. A new network is one <see cref="IAdNetwork"/> class
/// and one <see cref="Register"/> call; the built-in two are registered here.
/// </summary>
public sealed class AdNetworkTable
{
    private readonly List<IAdNetwork> _networks = new();

    internal AdNetworkTable(API api)
    {
        Register(new AdmobAds(api));
        Register(new UnityAds(api));
    }

    /// <summary>The rows, in the order they were registered.</summary>
    public IReadOnlyList<IAdNetwork> All => _networks;

    /// <summary>Adds <paramref name="network"/>, or puts it in place of the row with the same type.</summary>
    public void Register(IAdNetwork network)
    {
        var index = _networks.FindIndex(n => n.Type == network.Type);
        if (index >= 0) _networks[index] = network;
        else _networks.Add(network);
    }

    /// <summary>The network the record names <paramref name="type"/>, or null when none is registered.</summary>
    public IAdNetwork? Of(AdNetworkType type) => _networks.Find(n => n.Type == type);

    /// <summary>The network of <paramref name="type"/> when it is switched on in <paramref name="info"/> and has an ad of <paramref name="kind"/> ready.</summary>
    public IAdNetwork? Showing(APIInfo info, AdNetworkType type, AdKind kind) =>
        Of(type) is { } network && network.IsOn(info) && network.IsReady(kind) ? network : null;

    /// <summary>Some network counts an ad of <paramref name="kind"/> as available.</summary>
    public bool AnyAvailable(APIInfo? info, AdKind kind) => _networks.Exists(n => n.IsAvailable(info, kind));
}

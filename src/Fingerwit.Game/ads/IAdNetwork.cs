namespace Fingerwit.Game.Ads;

/// <summary>
/// One row of the <see cref="AdNetworkTable"/>: what the service needs to know of an ad network to pick it
/// for a kind of ad, show on it and name it in analytics. A network that shows something ends it through
/// <see cref="API.CompleteInterstitial"/> or <see cref="API.CompleteRewardedVideo"/>, at the earliest in the
/// frame after its show, as a network's own notifications would.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The value that names this network in the record's lists.</summary>
    AdNetworkType Type { get; }

    /// <summary>The network's name in the show and click events ("show_" + name + "_Interstitial_ads_at_" + location).</summary>
    string AnalyticsName { get; }

    /// <summary>The record's switch for this network.</summary>
    bool IsOn(APIInfo info);

    /// <summary>An ad of <paramref name="kind"/> is ready on this network now; false for a kind it does not serve.</summary>
    bool IsReady(AdKind kind);

    /// <summary>Whether this network counts when the game asks if an ad of <paramref name="kind"/> is available at all.</summary>
    bool IsAvailable(APIInfo? info, AdKind kind) => info != null && IsOn(info) && IsReady(kind);

    /// <summary>Puts a ready ad of <paramref name="kind"/> up.</summary>
    void Show(AdKind kind);

    /// <summary>The line the interstitial waterfall writes once it has asked this network (switched on) whether it is ready; null writes none.</summary>
    string? WaterfallReadyLine(bool ready) => null;
}

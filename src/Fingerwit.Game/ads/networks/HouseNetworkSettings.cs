namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// How one of the desktop's house-ad networks behaves, so every path of the ad rules can be reached by
/// hand and in tests. Times are seconds of real time. The networks read these live: a change applies to
/// the next load or show.
/// </summary>
public sealed class HouseNetworkSettings
{
    /// <summary>False: the network has no ads to give (loads end in "No fill", placements never get ready), whatever the catalogue holds.</summary>
    public bool fill = true;

    /// <summary>
    /// True: the network serves the shipped house art, whose click opens <see cref="clickUrl"/>, in place of
    /// the catalogue's games (for tests, where no catalogue loads); false: the catalogue's games, or no fill.
    /// </summary>
    public bool houseArt;

    /// <summary>From the initialisation call until the network reports it is initialised.</summary>
    public float initDelay = 0.5f;

    /// <summary>From a load request (or, for placements, the initialisation or the last show) until the ad is ready.</summary>
    public float loadDelay = 1f;

    /// <summary>True: every load fails with a network error.</summary>
    public bool loadFails;

    /// <summary>True: every show fails; nothing appears.</summary>
    public bool showFails;

    /// <summary>Length of a rewarded video; closing before its end is a skip.</summary>
    public float videoSeconds = 5f;

    /// <summary>How long an interstitial stays up before its close button appears.</summary>
    public float closeDelay = 2f;

    /// <summary>The page a click on the house art opens, the studio's page of games (https only; the device's opener checks it). A game's ad opens that game's store page.</summary>
    public string clickUrl = "https://apps.fingerwit.io/store/apps/dev?id=Fingerwit+Games";

    /// <summary>Placement ids of the placement-based network, by the kind of ad each serves.</summary>
    public string interstitialPlacement = "Interstitial_Android";
    public string rewardedPlacement = "Rewarded_Android";
    public string bannerPlacement = "Banner_Android";
}

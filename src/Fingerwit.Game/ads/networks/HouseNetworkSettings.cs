namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// How one of the desktop's house-ad networks behaves, so every path of the ad rules can be reached by
/// hand and in tests. Times are seconds of real time. The networks read these live: a change applies to
/// the next load or show.
/// </summary>
public sealed class HouseNetworkSettings
{
    /// <summary>False: the network has no ads to give (loads end in "No fill", placements never get ready).</summary>
    public bool fill = true;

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

    /// <summary>The page a click on this network's creatives opens (https only; the device's opener checks it).</summary>
    public string clickUrl = "https://apps.fingerwit.io/store/apps/details?id=io.fingerwit.game";

    /// <summary>Placement ids of the placement-based network, by the kind of ad each serves.</summary>
    public string interstitialPlacement = "Interstitial_Android";
    public string rewardedPlacement = "Rewarded_Android";
    public string bannerPlacement = "Banner_Android";
}

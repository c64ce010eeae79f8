namespace Fingerwit.Game.Ads;

/// <summary>The ad kinds the service picks a network for by waterfall or rotation.</summary>
public enum AdKind
{
    Interstitial,
    Video,
}

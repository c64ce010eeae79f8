namespace Fingerwit.Game.Ads.Networks;

/// <summary>The kinds of house ad, each with what a game needs to fill it.</summary>
public enum HouseAdFormat
{
    /// <summary>A game's picture or preview video, its name and a button to its store page.</summary>
    Interstitial = 0,

    /// <summary>A game's preview video, played for its length (at least the network's video seconds).</summary>
    Rewarded = 1,

    /// <summary>A game's name with its icon.</summary>
    Banner = 2,
}

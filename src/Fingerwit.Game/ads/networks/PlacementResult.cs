namespace Fingerwit.Game.Ads.Networks;

/// <summary>How a shown <c>UNITY</c> placement ended.</summary>
public enum PlacementResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

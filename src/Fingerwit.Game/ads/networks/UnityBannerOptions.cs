namespace Fingerwit.Game.Ads.Networks;

/// <summary>What a shown <c>UNITY</c> banner reports back.</summary>
public sealed class UnityBannerOptions
{
    /// <summary>Called on the main thread after each click on the banner.</summary>
    public Action? clickCallback;
}

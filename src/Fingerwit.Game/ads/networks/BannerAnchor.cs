namespace Fingerwit.Game.Ads.Networks;

/// <summary>Where a house banner sits on the canvas, centred across it.</summary>
public enum BannerAnchor
{
    BottomCenter = 0,
    TopCenter = 1,
}

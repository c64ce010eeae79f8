namespace Fingerwit.Game.Ads;

/// <summary>The size of the <see cref="AdNetworkType.ADMOB"/> banner; any value other than 0 and 1 counts as <see cref="Adaptive"/>.</summary>
public enum BannerType
{
    Banner = 0,
    SmartBanner = 1,
    Adaptive = 2,
}

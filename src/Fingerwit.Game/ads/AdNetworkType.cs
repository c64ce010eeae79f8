namespace Fingerwit.Game.Ads;

/// <summary>The ad networks a record can name; <see cref="FB"/> has switches and ids but shows nothing.</summary>
public enum AdNetworkType
{
    ADMOB = 0,
    UNITY = 1,
    FB = 2,
}

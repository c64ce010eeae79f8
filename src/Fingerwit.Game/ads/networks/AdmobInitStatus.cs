namespace Fingerwit.Game.Ads.Networks;

/// <summary>What the <c>ADMOB</c> network reports when its initialisation ends.</summary>
public sealed record AdmobInitStatus(bool Ready, string Description);

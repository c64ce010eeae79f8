namespace Fingerwit.Game.Ads.Networks;

/// <summary>Why an <c>ADMOB</c> ad did not load.</summary>
public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

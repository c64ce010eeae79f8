namespace Fingerwit.Game.Ads.Networks;

/// <summary>The reward an <c>ADMOB</c> rewarded ad reports when its video was watched to the end.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}

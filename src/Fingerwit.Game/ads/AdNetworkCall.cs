namespace Fingerwit.Game.Ads;

/// <summary>One entry of a rotation: a network and how many ads it shows in a row before the next entry's turn.</summary>
public class AdNetworkCall
{
    public AdNetworkType type;
    public int numShow;
}

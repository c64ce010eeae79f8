namespace Fingerwit.Game.Promo;

/// <summary>A list of promoted games: the catalogue, or the full-screen view's share of it.</summary>
[Serializable]
public class MoregameInfors
{
    public List<MoregameInfor> Moregames = new();
}

using Fingerwit.Engine.Rendering;
using Fingerwit.Game.Promo;

namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// What one house ad shows: one of the studio's other games with the media the promotion has cached (its
/// full-screen picture, its preview video), or the shipped house art where the network's settings ask
/// for it. A click opens <see cref="StorePage"/>.
/// </summary>
public sealed class HouseCreative
{
    public const string HouseArtName = "More puzzles";

    /// <summary>The game advertised; null for the house art.</summary>
    public MoregameInfor? Game { get; init; }

    public required string Name { get; init; }
    public required string StorePage { get; init; }

    /// <summary>The game's full-screen picture, when the promotion has it.</summary>
    public Texture2D? Picture { get; init; }

    /// <summary>The game's full-screen preview video in the promotion's cache, when it is there and can be played.</summary>
    public string? VideoPath { get; init; }

    public bool IsHouseArt => Game is null;

    public static HouseCreative HouseArt(string storePage) => new() { Name = HouseArtName, StorePage = storePage };
}

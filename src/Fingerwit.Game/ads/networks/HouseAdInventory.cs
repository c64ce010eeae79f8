using Fingerwit.Game.Promo;

namespace Fingerwit.Game.Ads.Networks;

/// <summary>
/// What the house networks have to give: the studio's other games from the promotion's catalogue (its
/// rows that are not this game and not installed), with the pictures and videos the promotion's media
/// cache holds, so nothing is downloaded a second time. Games take turns across all ads. With no game for
/// an ad there is nothing to give, as on a real network without inventory ("No fill"). A network whose
/// settings ask for the house art (the tests' fallback) serves that instead, without the catalogue; it
/// advertises the studio's page, never this game.
/// </summary>
internal sealed class HouseAdInventory(HouseAds house)
{
    private int _turn;
    private readonly HashSet<HouseAdFormat?> _saidNoFill = new();

    /// <summary>What there is to give is known: the catalogue has loaded and its media settled, or the run has no promotion at all.</summary>
    public bool IsKnown => Promotion is not { } promo || promo.IsMediaSettled;

    private MoregameManager? Promotion => house.Runtime.Owned(MoregameManager.Ins);

    /// <summary>The next creative for an ad of <paramref name="format"/>, or null for no fill (said once in the log).</summary>
    public HouseCreative? Next(HouseAdFormat format, HouseNetworkSettings settings)
    {
        if (settings.houseArt) return HouseCreative.HouseArt(settings.clickUrl);
        var games = Games().ToList();
        var fitting = games.Where(creative => Fills(creative, format)).ToList();
        if (fitting.Count > 0) return fitting[_turn++ % fitting.Count];
        // Said once: a network asks again and again, and each answer would be the same.
        if (_saidNoFill.Add(games.Count == 0 ? null : format))
            house.Runtime.Log.Info(games.Count == 0
                ? "House ads: no other game of the studio to show (no catalogue, or all of it installed); both networks have no fill."
                : $"House ads: no game of the catalogue has what a {Describe(format)} needs; that kind has no fill.");
        return null;
    }

    private static string Describe(HouseAdFormat format) => format switch
    {
        HouseAdFormat.Interstitial => "interstitial (a picture or a preview video)",
        HouseAdFormat.Rewarded => "rewarded ad (a preview video)",
        _ => "banner",
    };

    /// <summary>Calls <paramref name="apply"/> with the icon of the creative's game once the promotion has it (shared with its tiles).</summary>
    public void WithIcon(HouseCreative creative, Engine.UI.RawImage? view, Action<Engine.Rendering.Texture2D> apply)
    {
        if (creative.Game is { } game && Promotion is { } promo && !string.IsNullOrEmpty(game.IconLink)) promo.WithIcon(game, view, apply);
    }

    private static bool Fills(HouseCreative creative, HouseAdFormat format) => format switch
    {
        HouseAdFormat.Interstitial => creative.Picture != null || creative.VideoPath != null,
        HouseAdFormat.Rewarded => creative.VideoPath != null,
        _ => true,
    };

    // The catalogue as the promotion filtered it (installed games, this one among them, are gone), one creative per package.
    private IEnumerable<HouseCreative> Games()
    {
        if (Promotion is not { } promo || !MoregameManager.IsMoregameLoaded) yield break;
        var own = house.Runtime.Device.Settings.PackageIdentifier;
        var seen = new HashSet<string>();
        foreach (var game in promo.MoregameInfors.Moregames)
        {
            var package = promo.GetPackage(game.GameLink);
            if (package == own || !seen.Add(package)) continue;
            yield return new HouseCreative
            {
                Game = game,
                Name = game.GameName,
                StorePage = promo.StorePageOf(game),
                Picture = promo.FullMoregameLoaded.GetValueOrDefault(package),
                VideoPath = promo.CanPlayVideos && !string.IsNullOrEmpty(game.VideoFullLink) ? promo.FullMoregameVideoLoaded.GetValueOrDefault(package) : null,
            };
        }
    }
}

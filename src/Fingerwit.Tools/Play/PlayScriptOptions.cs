using Fingerwit.Game.UI;

namespace Fingerwit.Tools.Play;

/// <summary>
/// What the scripted play is asked to do, as the launcher read it: play from a level, win some levels,
/// then open a popup or bring up an ad. A run with a script exits 1 with a line naming the level it
/// stopped at, or, when its frames are spent first, what was left undone.
/// </summary>
public sealed record PlayScriptOptions
{
    /// <summary>The popups the script opens: the settings popup and the level map (a tap on their buttons), the rating popup and the ending.</summary>
    public static readonly IReadOnlyList<string> Popups = [UIConfig.Setting, UIConfig.Rate, UIConfig.LevelMap, UIConfig.Ending];

    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";

    /// <summary>The level to play from, or null for the stored progress.</summary>
    public int? Level { get; init; }

    public int Wins { get; init; }

    /// <summary>One of <see cref="Popups"/>, or null.</summary>
    public string? Popup { get; init; }

    /// <summary><see cref="Interstitial"/>, <see cref="Rewarded"/> or null.</summary>
    public string? Ad { get; init; }

    /// <summary>True when the script has anything to do; otherwise the game starts as usual.</summary>
    public bool IsScripted => Level is not null || Wins > 0 || Popup is not null || Ad is not null;
}

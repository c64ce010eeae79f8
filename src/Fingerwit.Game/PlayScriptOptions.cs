using System.Globalization;
using Fingerwit.Game.UI;

namespace Fingerwit.Game;

/// <summary>
/// The launcher options that put the game into a chosen state through real game actions (for screenshots
/// and checks by hand): they are taken out of the command line before the engine reads the rest.
/// </summary>
public sealed class PlayScriptOptions
{
    public const string Help =
        """
        Game script options (played with a scripted finger, which replaces the mouse until the script is
        done; then the mouse plays on, so --level N alone opens level N for a player):
          --level N        play from level N this run (the stored progress is kept; wins raise it as usual)
          --wins N         win N levels in a row with their solution strokes, tapping next between them
                           and closing the popups the game opens; a level the script cannot win
                           ends the run with exit code 1 and a line naming the level
          --open-popup P   then open the popup P: Setting (a tap on the settings button) or Rate (opened as
                           the level flow opens it after every fourth win)
          --show-ad A      then bring up the ad A and end the run with it on screen: interstitial (a tap
                           on next once one may show, left up with its close button) or rewarded (a tap
                           on a paid hint, two seconds into the video, on the next level after a win;
                           level 2's free hint and a kind's first level, whose hint shows by itself,
                           are refused with exit code 1); other ads met are played through
        A run whose --frames are spent before the script is done exits with code 1 and a line naming
        what was left undone and the level it stopped at.
        """;

    /// <summary>The popups <c>--open-popup</c> takes: the settings popup (a tap on its button) and the rating popup.</summary>
    public static readonly IReadOnlyList<string> Popups = [UIConfig.Setting, UIConfig.Rate];

    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";

    /// <summary>The level to play from, or null for the stored progress.</summary>
    public int? Level { get; private init; }

    public int Wins { get; private init; }

    /// <summary>One of <see cref="Popups"/>, or null.</summary>
    public string? Popup { get; private init; }

    /// <summary><see cref="Interstitial"/>, <see cref="Rewarded"/> or null.</summary>
    public string? Ad { get; private init; }

    /// <summary>True when the script has anything to do; otherwise the game starts as usual.</summary>
    public bool IsScripted => Level is not null || Wins > 0 || Popup is not null || Ad is not null;

    /// <summary>Takes the script options out of <paramref name="args"/>; <paramref name="rest"/> is what is left for the engine.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out PlayScriptOptions options, out List<string> rest, out string? error)
    {
        int? level = null;
        var wins = 0;
        string? popup = null;
        string? ad = null;
        rest = new List<string>();
        error = null;
        for (var i = 0; i < args.Count && error is null; i++)
        {
            switch (args[i])
            {
                case "--level":
                    level = Count(args, ref i, 1, ref error);
                    break;
                case "--wins":
                    wins = Count(args, ref i, 0, ref error) ?? 0;
                    break;
                case "--open-popup":
                    var name = i + 1 < args.Count ? args[++i] : null;
                    if (name != null && Popups.Contains(name)) popup = name;
                    else error = $"--open-popup takes {string.Join(" or ", Popups)}, not \"{name}\"";
                    break;
                case "--show-ad":
                    var kind = i + 1 < args.Count ? args[++i] : null;
                    if (kind is Interstitial or Rewarded) ad = kind;
                    else error = $"--show-ad takes {Interstitial} or {Rewarded}, not \"{kind}\"";
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }
        options = new PlayScriptOptions { Level = level, Wins = wins, Popup = popup, Ad = ad };
        return error is null;
    }

    private static int? Count(IReadOnlyList<string> args, ref int i, int min, ref string? error)
    {
        var option = args[i];
        var text = i + 1 < args.Count ? args[++i] : null;
        if (text is not null && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min) return n;
        error = $"{option} needs a whole number of at least {min}, not \"{text}\"";
        return null;
    }
}

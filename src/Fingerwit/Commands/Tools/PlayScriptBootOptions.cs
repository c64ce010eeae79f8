/*
 * Turns four options into a script that plays the game with a simulated finger. The options are
 * declared through Options and read back in Apply, which collects them into a PlayScriptOptions
 * and, if that asks for a script, replaces the start's finger and boot.
 */
using System.CommandLine;
using Fingerwit.Engine.Input;
using Fingerwit.Tools.Play;

namespace Fingerwit.Commands;

/// <summary>The options that play the game into a chosen state with a scripted finger (for screenshots and checks by hand).</summary>
internal sealed class PlayScriptBootOptions : IBootOptions
{
    /// <summary>
    /// The parse result is asked for values by these same option objects, so one instance has to
    /// serve both Options and Apply.
    /// </summary>
    private readonly Option<int?> _level = OptionValues.WholeNumber("--level", 1, "N",
        "play from level N this run (the stored progress is kept; wins raise it as usual); alone, it opens level N for a player");

    private readonly Option<int?> _wins = OptionValues.WholeNumber("--wins", 0, "N",
        "win N levels in a row with their solution strokes, tapping next between them and closing the popups the game opens; a level the script cannot win ends the run with exit code 1 and a line naming the level");

    private readonly Option<string?> _popup = OptionValues.Choice("--open-popup", PlayScriptOptions.Popups,
        "then open the popup: Setting (a tap on the settings button), Rate (opened as the level flow opens it after every fourth win), LevelMap (a tap on the map button) or Ending (opened as the next button opens it after the last level)");

    private readonly Option<string?> _ad = OptionValues.Choice("--show-ad", [PlayScriptOptions.Interstitial, PlayScriptOptions.Rewarded],
        "then bring up the ad and end the run with it on screen: interstitial (a tap on next once one may show) or rewarded (a tap on a paid hint, two seconds into the video, on the next level after a win)");

    public IEnumerable<Option> Options => [_level, _wins, _popup, _ad];

    public void Apply(ParseResult result, GameStart start)
    {
        var script = new PlayScriptOptions { Level = result.GetValue(_level), Wins = result.GetValue(_wins) ?? 0, Popup = result.GetValue(_popup), Ad = result.GetValue(_ad) };
        // Without a script the start is left untouched, keeping its own finger and boot.
        if (!script.IsScripted) return;
        // The script and the game must share this one object: what the script does with the finger
        // is what the game reads.
        var finger = new ManualTouchSource();
        start.Finger = finger;
        start.Boot = PlayScript.Boot(script, finger);
    }
}

/*
 * Adds the tools to the two lists that the caller of AddTools passes in.
 */
using System.CommandLine;

namespace Fingerwit.Commands;

/// <summary>The developer tools on the command line: the player build leaves this folder out.</summary>
internal static partial class CommandTree
{
    /// <summary>
    /// As a partial method without a body its call simply disappears, so a build without this
    /// folder still compiles.
    /// </summary>
    static partial void AddTools(List<IBootOptions> boots, List<Command> subcommands)
    {
        var script = new PlayScriptBootOptions();
        boots.Add(script);
        subcommands.Add(ValidateLevelsCommand.Create());
        subcommands.Add(ContactSheetCommand.Create());
        subcommands.Add(AnalyticsCommand.Create());
        subcommands.Add(EditCommand.Create());
        // The demo wraps the boot it finds in the start, while the script replaces it, so the
        // script has to be applied first.
        subcommands.Add(GameCommand.Configure(new Command("promo-demo",
            "play with a sample catalogue of other games served from this machine (127.0.0.1), the full-screen promotion opening 12 s after the start"),
            [script, new PromoDemoBootOptions()]));
    }
}

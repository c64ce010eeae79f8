using System.CommandLine;

namespace Fingerwit.Commands;

/// <summary>
/// The launcher's commands: the game is the root, with its options; each tool is a subcommand. A new
/// subcommand is one line in <see cref="Create"/> (or, for a developer tool, in Tools/ToolCommands.cs).
/// </summary>
internal static partial class CommandTree
{
    private const string Description =
        """
        Fingerwit, a one-finger puzzle game. Without a command it plays.
        Keys in the window:
          F11, Alt+Enter  full screen on and off
          Enter, Space    press the main button of what shows on top (next after a win, a popup's close)
          R               start the level over (no ad)
          L               the level map
          M               mute for this run (the stored music and sound switches stay as they are)
          Escape          as a phone's back key: closes what is open on top (a popup, the level map, an ad
                          once its close or skip button shows, the full-screen promotion) as a tap on that
                          button does; with nothing open it does nothing, never quits
        """;

    public static RootCommand Create()
    {
        var boots = new List<IBootOptions>();
        var subcommands = new List<Command> { RemindersCommand.Create() };
        AddTools(boots, subcommands);
        var root = GameCommand.Configure(new RootCommand(Description), boots);
        foreach (var command in subcommands) root.Subcommands.Add(command);
        return root;
    }

    // Tools/ToolCommands.cs fills this in; the player build leaves that folder out, and with it every tool.
    static partial void AddTools(List<IBootOptions> boots, List<Command> subcommands);
}

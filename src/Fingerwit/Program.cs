using Fingerwit.Commands;

// The launcher: the command line names the game or one of the tools (see Commands/CommandTree.cs).
return Launcher.Run(args, Console.Out, Console.Error);

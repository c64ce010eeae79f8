using Fingerwit.Desktop.Launch;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Game;
using Fingerwit.Game.Levels;

// The launcher: reads the command line and starts the game in the window or headless.
if (!PlayScriptOptions.TryParse(args, out var script, out var engineArgs, out var error) || !LaunchOptions.TryParse(engineArgs, out var options, out error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Help);
    Console.Error.WriteLine(PlayScriptOptions.Help);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Help);
    Console.WriteLine(PlayScriptOptions.Help);
    return 0;
}

if (options.ValidateLevels)
{
    var runtime = new Runtime(new RuntimeOptions { ContentRoot = options.ContentRoot, DataDirectory = options.DataDirectory });
    return LevelValidator.Run(runtime, Console.Out);
}

if (options.ContactSheetPath is { } sheet) return ContactSheet.Run(options, sheet, ContactSheetScript.Boot);

if (!script.IsScripted) return GameLauncher.Run(options, GameBoot.Start);
var finger = new ManualTouchSource();
return GameLauncher.Run(options, PlayScript.Boot(script, finger), finger);

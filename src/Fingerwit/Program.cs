using Fingerwit.Desktop.Launch;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Game;
using Fingerwit.Game.Ads.Analytics;
using Fingerwit.Game.Levels;

// The launcher: reads the command line and starts the game in the window or headless.
if (!AnalyticsOptions.TryParse(args, out var analytics, out var gameArgs, out var error)
    || !PlayScriptOptions.TryParse(gameArgs, out var script, out var engineArgs, out error) || !LaunchOptions.TryParse(engineArgs, out var options, out error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Help);
    Console.Error.WriteLine(PlayScriptOptions.Help);
    Console.Error.WriteLine(AnalyticsOptions.Help);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Help);
    Console.WriteLine(PlayScriptOptions.Help);
    Console.WriteLine(AnalyticsOptions.Help);
    return 0;
}
if (analytics.IsCommand) return analytics.Run(options.DataDirectory);

if (options.ValidateLevels)
{
    var runtime = new Runtime(new RuntimeOptions { ContentRoot = options.ContentRoot, DataDirectory = options.DataDirectory, ImageDecoder = GameLauncher.ImageDecoder() });
    return LevelValidator.Run(runtime, Console.Out);
}

if (options.ContactSheetPath is { } sheet) return ContactSheet.Run(options, sheet, ContactSheetScript.Boot);

if (!script.IsScripted) return GameLauncher.Run(options, GameBoot.Start);
var finger = new ManualTouchSource();
return GameLauncher.Run(options, PlayScript.Boot(script, finger), finger);

/*
 * Passes the arguments through four parsers in turn, each handing its leftovers to the next, then
 * runs the first mode that applies: help, an analytics command, level validation, a contact sheet
 * or the game. The exit code is 2 for a bad command line, 0 for help and otherwise the chosen
 * mode's own result.
 */
using Fingerwit.Desktop.Launch;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Game;
using Fingerwit.Game.Ads.Analytics;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Promo.Demo;

// The launcher: reads the command line and starts the game in the window or headless.
var promoDemo = PromoDemo.TakeOption(args, out var demoArgs);
// The chain stops at the first parser that fails, so error holds that parser's message.
if (!AnalyticsOptions.TryParse(demoArgs, out var analytics, out var gameArgs, out var error)
    || !PlayScriptOptions.TryParse(gameArgs, out var script, out var engineArgs, out error) || !LaunchOptions.TryParse(engineArgs, out var options, out error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Help);
    Console.Error.WriteLine(PlayScriptOptions.Help);
    Console.Error.WriteLine(AnalyticsOptions.Help);
    Console.Error.WriteLine(PromoDemo.Help);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Help);
    Console.WriteLine(PlayScriptOptions.Help);
    Console.WriteLine(AnalyticsOptions.Help);
    Console.WriteLine(PromoDemo.Help);
    return 0;
}
if (analytics.IsCommand) return analytics.Run(options.DataDirectory);

if (options.ValidateLevels)
{
    var runtime = new Runtime(new RuntimeOptions { ContentRoot = options.ContentRoot, DataDirectory = options.DataDirectory, ImageDecoder = GameLauncher.ImageDecoder() });
    return LevelValidator.Run(runtime, Console.Out);
}

if (options.ContactSheetPath is { } sheet) return ContactSheet.Run(options, sheet, ContactSheetScript.Boot);

// Disposed only after Run below has returned; null without the demo option.
using var demo = promoDemo ? PromoDemo.Start(options.ContentRoot) : null;
// The script and the launcher must share this one instance.
var finger = script.IsScripted ? new ManualTouchSource() : null;
Action<Runtime> boot = finger is null ? GameBoot.Start : PlayScript.Boot(script, finger);
return GameLauncher.Run(options, demo?.Boot(boot) ?? boot, finger);

using Fingerwit.Desktop.Demo;
using Fingerwit.Desktop.Launch;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Levels;

// The launcher: reads the command line and starts the game in the window or headless.
if (!LaunchOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Help);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Help);
    return 0;
}

if (options.ValidateLevels)
{
    var runtime = new Runtime(new RuntimeOptions { ContentRoot = options.ContentRoot, DataDirectory = options.DataDirectory });
    return LevelValidator.Run(runtime, Console.Out);
}

// The first scene. The demo stands in until the game's boot scene exists.
Action<Runtime> boot = DemoScene.Build;

return GameLauncher.Run(options, boot);

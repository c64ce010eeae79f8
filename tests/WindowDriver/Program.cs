using Fingerwit.Desktop.Launch;
using Fingerwit.Engine.Hosting;
using WindowDriver;

// Usage: WindowDriver eraser [launcher options]. Draws a scripted stroke through the eraser path.
if (args.Length == 0 || args[0] != "eraser" || !LaunchOptions.TryParse(args[1..], out var options, out var error))
{
    Console.Error.WriteLine("usage: WindowDriver eraser [--frames N] [--screenshot FILE] [--data-dir DIR]");
    return 2;
}
var stroke = new ScriptedStroke();
return DesktopHost.Run(options, runtime => EraserScene.Build(runtime, stroke), stroke);

using Fingerwit.Desktop.Demo;
using Fingerwit.Desktop.Launch;
using Fingerwit.Engine.Hosting;
using WindowDriver;

// Usage: WindowDriver eraser|demo-tap [launcher options]. Runs a scene in the window with a scripted finger:
// a stroke through the eraser, or a tap on the demo's button.
if (args.Length == 0 || args[0] is not ("eraser" or "demo-tap") || !LaunchOptions.TryParse(args[1..], out var options, out _))
{
    Console.Error.WriteLine("usage: WindowDriver eraser|demo-tap [--frames N] [--screenshot FILE] [--data-dir DIR]");
    return 2;
}
if (args[0] == "eraser")
{
    var stroke = new ScriptedStroke(ScriptedStroke.From, ScriptedStroke.To);
    return DesktopHost.Run(options, runtime => EraserScene.Build(runtime, stroke), stroke);
}
var tap = new ScriptedStroke(ScriptedStroke.DemoButton, ScriptedStroke.DemoButton, downFrame: 10, upFrame: 13);
return DesktopHost.Run(options, runtime =>
{
    tap.Screen = runtime.Screen;
    DemoScene.Build(runtime);
}, tap);

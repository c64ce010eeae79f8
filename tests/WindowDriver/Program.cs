using Fingerwit.Desktop.Demo;
using Fingerwit.Desktop.Launch;
using Fingerwit.Engine.Hosting;
using WindowDriver;

// Usage: WindowDriver demo|eraser|demo-tap|level-erase|images|quick-clicks [launcher options]. Runs a scene in the
// window: the demo scene as it is, or with a scripted finger: a stroke through the eraser, a tap on the demo's button,
// or half a stroke on the game's first level; or images: half-filled ones and an opaque texture; or the demo's button
// clicked through the X server with presses released at once.
if (args.Length == 0 || args[0] is not ("demo" or "eraser" or "demo-tap" or "level-erase" or "images" or "quick-clicks") || !LaunchOptions.TryParse(args[1..], out var options, out _))
{
    Console.Error.WriteLine("usage: WindowDriver demo|eraser|demo-tap|level-erase|images|quick-clicks [--frames N] [--screenshot FILE] [--data-dir DIR]");
    return 2;
}
if (args[0] == "demo") return DesktopHost.Run(options, DemoScene.Build);
if (args[0] == "quick-clicks")
{
    return DesktopHost.Run(options, runtime =>
    {
        DemoScene.Build(runtime);
        runtime.Objects.Create("Clicker").AddComponent<QuickClicker>();
    });
}
if (args[0] == "images") return DesktopHost.Run(options, ImageScene.Build);
if (args[0] == "level-erase")
{
    var half = new LevelEraseScene.HalfStroke();
    return DesktopHost.Run(options, runtime => LevelEraseScene.Build(runtime, half), half);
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

using System.CommandLine;
using Fingerwit.Commands;
using Fingerwit.Desktop.Launch;
using Fingerwit.Editor;
using Fingerwit.Editor.Model;
using Fingerwit.Engine.Input;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;
using Fingerwit.Tools.Play;
using WindowDriver;

// Usage: WindowDriver MODE [launcher options]. Runs a scene in the window: the demo scene as it is (demo), or with a
// scripted finger: a stroke through the eraser (eraser), a tap on the demo's button (demo-tap), or half a stroke on the
// game's first level (level-erase); images: half-filled ones and an opaque texture; quick-clicks: the demo's button
// clicked through the X server with presses released at once; shake: the demo vibrating in a window wider than its
// letterbox; sharp-text: a line of text in a 1080 x 1920 window; bare-text: the same line drawn by raylib alone;
// glyphs: texts with characters the main font lacks; escape: the demo with Escape pressed through the X server;
// escape-settings: the game with its settings popup open, then Escape pressed; lens-item and lens-away: the first
// find level with its lens held over its first hidden item or over open water (lens-game: on the whole game's
// screen, the glass coming onto the item from its right); drag-half and drag-wrong: the puppy's
// dinner with the bone held halfway to the bowl, or the fish dropped on the bowl and gliding back.
// play-replay, play-ending, play-lens, play-stars, play-hint and play-opened: the whole game played through the X server's mouse and keyboard
// from the stored progress (the map and a replay, the last level and the ending, the lens under the pointer, or only
// the level it opens; play-stars: the rating popup, four stars clicked, ended while they show; play-hint: a paid hint with no video), saying what it saw in "Driver:" lines.
// --window-capture FILE (anywhere after the mode) also writes the window's own pixels as the last frame is shown.
string? capture = null;
var captureAt = Array.IndexOf(args, "--window-capture");
if (captureAt > 0 && captureAt + 1 < args.Length)
{
    capture = args[captureAt + 1];
    args = [.. args[..captureAt], .. args[(captureAt + 2)..]];
}
if (args.Length == 0 || args[0] is not ("demo" or "eraser" or "demo-tap" or "level-erase" or "images" or "quick-clicks" or "shake" or "sharp-text" or "bare-text" or "glyphs" or "escape" or "escape-settings" or "lens-item" or "lens-away" or "lens-game" or "drag-half" or "drag-wrong" or "play-replay" or "play-ending" or "play-lens" or "play-opened" or "play-stars" or "play-hint" or "editor-erase") || Launcher.Parse(GameOptions.AddTo(new RootCommand()), args[1..], out _) is not { } parsed)
{
    Console.Error.WriteLine("usage: WindowDriver demo|eraser|demo-tap|level-erase|images|quick-clicks|shake|sharp-text|bare-text|glyphs|escape|escape-settings|lens-item|lens-away|lens-game|drag-half|drag-wrong|play-replay|play-ending|play-lens|play-opened|play-stars|play-hint|editor-erase [--frames N] [--screenshot FILE] [--window-capture FILE] [--data-dir DIR]");
    return 2;
}
// The launcher's own reading of the game's options.
var options = GameOptions.Read(parsed);
if (args[0] == "demo") return DesktopHost.Run(options, DemoScene.Build, windowCapturePath: capture);
if (args[0] == "bare-text") return capture is null ? 2 : TextScene.DrawBare(capture, options.Frames ?? 10);
if (args[0] == "glyphs") return DesktopHost.Run(options, GlyphScene.Build, windowCapturePath: capture);
if (args[0] == "sharp-text") return DesktopHost.Run(options, TextScene.Build, windowCapturePath: capture);
if (args[0] == "shake")
{
    return DesktopHost.Run(options, runtime =>
    {
        DemoScene.Build(runtime);
        var shaker = runtime.Objects.Create("Shaker");
        shaker.AddComponent<ShakeScene>();
        var resizer = shaker.AddComponent<WindowResizer>();
        resizer.Width = ShakeScene.WindowWidth;
        resizer.Height = ShakeScene.WindowHeight;
    }, windowCapturePath: capture);
}
if (args[0] == "quick-clicks")
{
    return DesktopHost.Run(options, runtime =>
    {
        DemoScene.Build(runtime);
        runtime.Objects.Create("Clicker").AddComponent<QuickClicker>();
    }, windowCapturePath: capture);
}
if (args[0] == "escape")
{
    return DesktopHost.Run(options, runtime =>
    {
        DemoScene.Build(runtime);
        runtime.Objects.Create("EscapePresser").AddComponent<EscapePresser>();
    }, windowCapturePath: capture);
}
if (args[0] == "escape-settings")
{
    var script = new PlayScriptOptions { Popup = UIConfig.Setting };
    var finger = new ManualTouchSource();
    var play = PlayScript.Boot(script, finger);
    return GameLauncher.Run(options, runtime =>
    {
        play(runtime);
        var presser = runtime.Objects.Create("EscapePresser");
        runtime.Scenes.KeepAcrossScenes(presser);
        var escape = presser.AddComponent<EscapePresser>();
        escape.Ready = () => finger.IsHandedBack && SettingsPopup() is { GameObject.ActiveSelf: true, IsAnimRuning: false };
        escape.Closed = () => SettingsPopup() is { GameObject.ActiveSelf: false };
    }, finger);
}
if (args[0] == "editor-erase")
{
    var session = EditorSession.Open(options.ContentRoot, null, LevelType.Erase);
    return GameLauncher.Run(options, runtime =>
    {
        EditorLaunch.Boot(session)(runtime);
        runtime.Objects.Create("EditorDriver").AddComponent<EditorDriver>();
    });
}
if (args[0].StartsWith("play-", StringComparison.Ordinal))
{
    return GameLauncher.Run(options, runtime =>
    {
        Fingerwit.Game.GameBoot.Start(runtime);
        var player = runtime.Objects.Create("DesktopPlayer");
        runtime.Scenes.KeepAcrossScenes(player);
        player.AddComponent<DesktopPlayer>().Plan = args[0]["play-".Length..];
    });
}
if (args[0] == "images") return DesktopHost.Run(options, ImageScene.Build, windowCapturePath: capture);
if (args[0] == "level-erase")
{
    var half = new LevelEraseScene.HalfStroke();
    return DesktopHost.Run(options, runtime => LevelEraseScene.Build(runtime, half), half, capture);
}
if (args[0] is "lens-item" or "lens-away") return DesktopHost.Run(options, runtime => LensScene.Build(runtime, args[0] == "lens-item"), windowCapturePath: capture);
if (args[0] == "lens-game")
{
    var script = new PlayScriptOptions { Level = LensScene.Level };
    var finger = new ManualTouchSource();
    var play = PlayScript.Boot(script, finger);
    return GameLauncher.Run(options, runtime =>
    {
        play(runtime);
        LensScene.Hold(runtime, new System.Numerics.Vector2(0.3f, 0.06f));
    }, finger);
}
if (args[0] is "drag-half" or "drag-wrong")
{
    var drag = DragScene.Finger(held: args[0] == "drag-half");
    return DesktopHost.Run(options, runtime =>
    {
        drag.Screen = runtime.Screen;
        LevelEraseScene.BuildLevel(runtime, DragScene.Level);
    }, drag, capture);
}
if (args[0] == "eraser")
{
    var stroke = new ScriptedStroke(ScriptedStroke.From, ScriptedStroke.To);
    return DesktopHost.Run(options, runtime => EraserScene.Build(runtime, stroke), stroke, capture);
}
var tap = new ScriptedStroke(ScriptedStroke.DemoButton, ScriptedStroke.DemoButton, downFrame: 10, upFrame: 13);
return DesktopHost.Run(options, runtime =>
{
    tap.Screen = runtime.Screen;
    DemoScene.Build(runtime);
}, tap, capture);

static SettingPopup? SettingsPopup() =>
    CanvasManager.Ins is { } screens && screens.LoadedUI.TryGetValue(UIConfig.Setting, out var ui) ? ui as SettingPopup : null;

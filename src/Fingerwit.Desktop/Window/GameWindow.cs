using Fingerwit.Desktop.Input;
using Fingerwit.Engine;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// The one native window: portrait by default, resizable, F11 or Alt+Enter for full screen. Each frame
/// it reports size changes to the runtime before the frame runs, and whether it is minimised.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private bool _focused = true;

    private GameWindow() { }

    /// <summary>Opens the window; the caller checked <see cref="DisplayCheck.IsAvailable"/> first.</summary>
    public static GameWindow Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib would stop in its event wait while minimised; the host pauses the game itself and keeps reading events.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is an OpenGL 3.3 driver available?).");
        Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
        Raylib.SetTargetFPS(60);
        // raylib quits on Escape by default; a player presses it to dismiss a popup, never to end the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow();
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>The user asked to close the window (the window's close button).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// Handles the full-screen keys and passes size changes on to the runtime; true while the window is away
    /// (minimised or hidden). A focus change is only noted: on a desktop the player has not left the game.
    /// </summary>
    public bool Poll(Runtime runtime)
    {
        if (FullScreenKey.WasPressed()) Raylib.ToggleBorderlessWindowed();
        runtime.Screen.Resize(Width, Height);
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            runtime.Log.Info($"{(focused ? "Window has the focus" : "Window lost the focus to another window: the game plays on")}, at game time {runtime.Time.Time:0.00} s");
        }
        return Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
    }

    public void Dispose() => Raylib.CloseWindow();
}

using Fingerwit.Engine;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// The one native window: portrait by default, resizable, F11 for full screen. Each frame it reports
/// size and focus changes to the runtime before the frame runs.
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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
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

    /// <summary>Handles the full-screen key and passes size and focus changes on to the runtime.</summary>
    public void Poll(Runtime runtime)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        runtime.Screen.Resize(Width, Height);
        var focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        runtime.SetApplicationFocus(focused);
    }

    public void Dispose() => Raylib.CloseWindow();
}

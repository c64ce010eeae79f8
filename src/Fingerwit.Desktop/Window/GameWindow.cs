using Fingerwit.Desktop.Input;
using Fingerwit.Engine;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// The one native window: portrait, resizable, F11 or Alt+Enter for full screen. Each frame it reports size
/// changes to the runtime before the frame runs, and whether it is minimised. The game's window opens where
/// it was left (size, position, full screen), or else at the largest 9:16 size the work area holds.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private bool _focused = true;
    private ScreenArea _windowed;

    private GameWindow() => _windowed = Current;

    /// <summary>Opens the window; the caller checked <see cref="DisplayCheck.IsAvailable"/> first.</summary>
    public static GameWindow Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib would stop in its event wait while minimised; the host pauses the game itself and keeps reading events.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is an OpenGL 3.3 driver available?).");
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Raylib.SetTargetFPS(60);
        // raylib quits on Escape by default; a player presses it to dismiss a popup, never to end the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow();
    }

    /// <summary>The game's window: with its icon, placed as <paramref name="store"/> remembers it or fitted to the desktop.</summary>
    public static GameWindow Open(string title, IKeyValueStore store, string contentRoot, Log log)
    {
        var window = Open(title);
        WindowIcon.Set(contentRoot, log);
        window.Place(store, log);
        return window;
    }

    /// <summary>Stores where the window is for the next run (its windowed place when it is full screen).</summary>
    public void Remember(IKeyValueStore store)
    {
        var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!full) _windowed = Current;
        store.SetString(WindowPlacement.StoreKey, new WindowPlacement(_windowed, full).Write());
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
        var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!full) _windowed = Current;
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

    private static ScreenArea Current
    {
        get
        {
            var position = Raylib.GetWindowPosition();
            return new ScreenArea((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    private void Place(IKeyValueStore store, Log log)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var corner = Raylib.GetMonitorPosition(monitor);
        var screen = new ScreenArea((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var work = WorkArea.Read() is { } published && published.Intersect(screen) is { Width: > 0, Height: > 0 } inside ? inside : screen;
        // The desktop's scale factor: a scaled desktop wants a larger smallest window, in its own pixels.
        var scale = Math.Max(1f, Raylib.GetWindowScaleDPI().Y);
        Raylib.SetWindowMinSize(Math.Min(work.Width, (int)(WindowPlacement.MinWidth * scale)), Math.Min(work.Height, (int)(WindowPlacement.MinHeight * scale)));
        var stored = store.GetString(WindowPlacement.StoreKey);
        var remembered = WindowPlacement.Read(stored);
        if (stored.Length > 0 && remembered is null) log.Warning($"Window: the stored place \"{stored}\" cannot be read; the window is fitted to the screen");
        // A place on no monitor of this desktop (a screen since unplugged, a smaller one) is fitted anew.
        if (remembered is { } place && OnAMonitor(place.Area))
        {
            Move(place.Area);
            log.Info($"Window: {place.Area} as it was left{(place.FullScreen ? ", full screen" : "")}");
            if (place.FullScreen) Raylib.ToggleBorderlessWindowed();
            return;
        }
        var fitted = WindowPlacement.Fit(work, scale);
        Move(fitted);
        log.Info($"Window: {fitted}, the largest 9:16 that fits the work area {work}");
    }

    private void Move(ScreenArea area)
    {
        Raylib.SetWindowSize(area.Width, area.Height);
        Raylib.SetWindowPosition(area.X, area.Y);
        _windowed = area;
    }

    private static bool OnAMonitor(ScreenArea area)
    {
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var corner = Raylib.GetMonitorPosition(monitor);
            if (new ScreenArea((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)).Contains(area)) return true;
        }
        return false;
    }
}

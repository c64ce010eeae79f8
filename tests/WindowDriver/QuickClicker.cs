using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Raylib_cs;

namespace WindowDriver;

/// <summary>
/// Clicks the demo's button <see cref="Clicks"/> times through the X server, each press released in the
/// same instant (a touchpad tap), one every <see cref="Spacing"/> frames, and logs how many taps the
/// button saw.
/// </summary>
public sealed class QuickClicker : Behaviour
{
    public const int Clicks = 20;
    public const int Spacing = 3;
    private const int FirstFrame = 10;

    private readonly FakeMouse _mouse = new();
    private int _frame;
    private int _sent;
    private int _taps;

    protected override void Start()
    {
        if (!_mouse.Connected) Runtime.Log.Error("QuickClicker: no X display connection");
        Runtime.Objects.Find("Canvas/Button")!.GetComponent<Button>()!.OnClick.AddListener(() => _taps++);
    }

    protected override void Update()
    {
        _frame++;
        if (_sent < Clicks && _frame >= FirstFrame && (_frame - FirstFrame) % Spacing == 0)
        {
            var window = Raylib.GetWindowPosition();
            var button = Runtime.Screen.CanvasToScreen(ScriptedStroke.DemoButton);
            _mouse.Click((int)(window.X + button.X), (int)(window.Y + button.Y));
            _sent++;
        }
        if (_sent == Clicks && _frame == FirstFrame + Clicks * Spacing + 5) Runtime.Log.Info($"Quick clicks sent {_sent}, taps {_taps}");
    }

    protected override void OnDestroy() => _mouse.Dispose();
}

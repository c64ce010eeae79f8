using Fingerwit.Engine.Scene;
using Raylib_cs;

namespace WindowDriver;

/// <summary>
/// Presses Escape through the X server from frame 10, holding it two frames, again every ten frames
/// until the window has seen it down (another test's window may have taken the focus), and logs once it has.
/// </summary>
public sealed class EscapePresser : Behaviour
{
    private const int FirstFrame = 10;
    private const int Spacing = 10;
    private const int HeldFrames = 2;

    private readonly FakeKeyboard _keyboard = new();
    private int _frame;
    private bool _seen;

    protected override void Start()
    {
        if (!_keyboard.Connected) Runtime.Log.Error("EscapePresser: no X display connection");
    }

    protected override void Update()
    {
        _frame++;
        if (!_seen && Raylib.IsKeyDown(KeyboardKey.Escape))
        {
            _seen = true;
            Runtime.Log.Info("Escape reached the window");
        }
        if (_frame < FirstFrame) return;
        var phase = (_frame - FirstFrame) % Spacing;
        if (phase == 0 && !_seen) _keyboard.PressEscape();
        if (phase == HeldFrames) _keyboard.ReleaseEscape();
    }

    protected override void OnDestroy() => _keyboard.Dispose();
}

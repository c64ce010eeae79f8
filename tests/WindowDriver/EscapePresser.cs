using Fingerwit.Engine.Input;
using Fingerwit.Engine.Scene;

namespace WindowDriver;

/// <summary>
/// Types Escape through the X server from frame 10 once <see cref="Ready"/> holds, again every ten frames
/// until the game has seen a press (another test's window may have taken the focus) and, when
/// <see cref="Closed"/> is set, until it holds (a focus switch can bring the game's refocus ad up over the
/// popup, and Escape leaves it until its close button shows); logs both, then lets the run play on for a
/// second and quits, however many frames the script needed on a busy machine.
/// </summary>
public sealed class EscapePresser : Behaviour
{
    private const int FirstFrame = 10;
    private const int Spacing = 10;
    private const int FramesAfterClose = 60;

    private readonly FakeKeyboard _keyboard = new();
    private int _frame;
    private int _lastPress = -Spacing;
    private bool _seen;
    private int _closedAt;

    /// <summary>When the scene is ready for the key; at once when not set.</summary>
    public Func<bool> Ready { get; set; } = () => true;

    /// <summary>Whether what the key should close is closed; not asked when not set.</summary>
    public Func<bool>? Closed { get; set; }

    protected override void Start()
    {
        if (!_keyboard.Connected) Runtime.Log.Error("EscapePresser: no X display connection");
    }

    protected override void Update()
    {
        _frame++;
        if (!_seen && Runtime.Keys.WasPressed(Key.Escape))
        {
            _seen = true;
            Runtime.Log.Info("Escape reached the game");
        }
        if (_seen && _closedAt == 0 && Closed?.Invoke() == true)
        {
            _closedAt = _frame;
            Runtime.Log.Info("Closed after Escape");
        }
        if (_closedAt > 0 && _frame - _closedAt == FramesAfterClose)
        {
            Runtime.Log.Info($"Played on {FramesAfterClose} frames after the close");
            Runtime.Quit();
        }
        var wanted = !_seen || (Closed is not null && _closedAt == 0);
        if (!wanted || _frame < FirstFrame || _frame - _lastPress < Spacing || !Ready()) return;
        _keyboard.TypeEscape();
        _lastPress = _frame;
    }

    protected override void OnDestroy() => _keyboard.Dispose();
}

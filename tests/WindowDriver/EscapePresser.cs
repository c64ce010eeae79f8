using Fingerwit.Engine.Input;
using Fingerwit.Engine.Scene;

namespace WindowDriver;

/// <summary>
/// Types Escape through the X server from frame 10 once <see cref="Ready"/> holds, again every ten frames
/// until the game has seen the press (another test's window may have taken the focus); logs once it has,
/// and once <see cref="Closed"/> holds after it.
/// </summary>
public sealed class EscapePresser : Behaviour
{
    private const int FirstFrame = 10;
    private const int Spacing = 10;

    private readonly FakeKeyboard _keyboard = new();
    private int _frame;
    private int _lastPress = -Spacing;
    private bool _seen;
    private bool _closed;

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
        if (_seen && !_closed && Closed?.Invoke() == true)
        {
            _closed = true;
            Runtime.Log.Info("Closed after Escape");
        }
        if (_seen || _frame < FirstFrame || _frame - _lastPress < Spacing || !Ready()) return;
        _keyboard.TypeEscape();
        _lastPress = _frame;
    }

    protected override void OnDestroy() => _keyboard.Dispose();
}

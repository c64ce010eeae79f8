using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.Reminders;

/// <summary>
/// A banner at the top of the canvas, between the settings button and the level's badge, for reminders that
/// the desktop could not show itself. It waits for the player: a reminder falls due while nobody may be
/// looking, so the banner stays until it is tapped, or until <see cref="showSeconds"/> of real time have
/// passed since the first touch after it appeared. Several due together are shown one after another.
/// </summary>
public class ReminderNotice : Behaviour
{
    public GameObject? panel;
    public Text? text;

    /// <summary>The panel's button: a tap dismisses the banner.</summary>
    public Button? button;

    public float showSeconds = 5f;

    private readonly Queue<string> _waiting = new();
    private bool _showing;

    // Negative while the banner waits for the player's first touch.
    private float _hideAt = -1f;

    /// <summary>What the banner says now; null while it is hidden.</summary>
    public string? Showing => panel != null && panel.ActiveSelf && text != null ? text.Value : null;

    public void Show(string title, string message)
    {
        _waiting.Enqueue(title + "\n" + message);
        if (!_showing) Next();
    }

    protected override void Start() => button?.OnClick.AddListener(Next);

    protected override void Update()
    {
        if (!_showing) return;
        // Any finger on the screen means the player is looking at the game.
        if (_hideAt < 0f && Runtime.Input.TouchCount > 0) _hideAt = Runtime.Time.UnscaledTime + showSeconds;
        else if (_hideAt >= 0f && Runtime.Time.UnscaledTime >= _hideAt) Next();
    }

    private void Next()
    {
        _showing = _waiting.TryDequeue(out var shown);
        if (_showing && text != null) text.Value = shown!;
        panel?.SetActive(_showing);
        _hideAt = -1f;
    }
}

using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.Reminders;

/// <summary>
/// A banner at the top of the canvas for reminders that the desktop could not show itself. Each stays for
/// <see cref="showSeconds"/> of real time; several due together are shown one after another.
/// </summary>
public class ReminderNotice : Behaviour
{
    public GameObject? panel;
    public Text? text;
    public float showSeconds = 5f;

    private readonly Queue<string> _waiting = new();
    private float _hideAt = -1f;

    /// <summary>What the banner says now; null while it is hidden.</summary>
    public string? Showing => panel != null && panel.ActiveSelf && text != null ? text.Value : null;

    public void Show(string title, string message)
    {
        _waiting.Enqueue(title + "\n" + message);
        if (_hideAt < 0f) Next();
    }

    protected override void Update()
    {
        if (_hideAt >= 0f && Runtime.Time.UnscaledTime >= _hideAt) Next();
    }

    private void Next()
    {
        var shown = _waiting.TryDequeue(out var line);
        if (shown && text != null) text.Value = line!;
        panel?.SetActive(shown);
        _hideAt = shown ? Runtime.Time.UnscaledTime + showSeconds : -1f;
    }
}

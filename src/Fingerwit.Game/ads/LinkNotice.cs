using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.Ads;

/// <summary>A short line over the game, such as "Link copied", shown for <see cref="showSeconds"/> of real time.</summary>
public class LinkNotice : Behaviour
{
    public GameObject? panel;
    public Text? text;
    public float showSeconds = 2f;

    private float _hideAt = -1f;

    /// <summary>What the notice says now; null while it is hidden.</summary>
    public string? Showing => panel != null && panel.ActiveSelf && text != null ? text.Value : null;

    /// <param name="seconds">How long it shows; <see cref="showSeconds"/> when not given.</param>
    public void Show(string message, float? seconds = null)
    {
        if (text != null) text.Value = message;
        panel?.SetActive(true);
        _hideAt = Runtime.Time.UnscaledTime + (seconds ?? showSeconds);
    }

    protected override void Update()
    {
        if (_hideAt < 0f || Runtime.Time.UnscaledTime < _hideAt) return;
        _hideAt = -1f;
        panel?.SetActive(false);
    }
}

namespace Fingerwit.Engine.UI;

/// <summary>
/// A button's click listeners, called in the order they were added. The listeners live in the button
/// as a delegate, so a copy of the button starts with none (listeners belong to whoever added them).
/// </summary>
public readonly struct ButtonClickedEvent(Button button)
{
    public void AddListener(Action listener) => button.Listeners += listener;
    public void RemoveListener(Action listener) => button.Listeners -= listener;
    public void RemoveAllListeners() => button.Listeners = null;
}

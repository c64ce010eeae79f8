namespace Fingerwit.Engine.UI;

/// <summary>Which UI element is under each finger, and button clicks. (Being built out: UI canvas.)</summary>
public sealed class UiEventSystem(Runtime runtime)
{
    internal Runtime Runtime { get; } = runtime;

    internal void ProcessInput() { }
}

namespace Fingerwit.Engine.Input;

/// <summary>The frame's key presses, read once per frame from the source: a press counts in the one frame that polled it.</summary>
public sealed class KeyInput(IKeySource source)
{
    private readonly List<Key> _pressed = new();

    /// <summary>Whether <paramref name="key"/> went down since the last frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    internal void BeginFrame()
    {
        _pressed.Clear();
        source.Poll(_pressed);
    }
}

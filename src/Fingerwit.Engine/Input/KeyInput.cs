using System.Text;

namespace Fingerwit.Engine.Input;

/// <summary>The frame's key presses, read once per frame from the source: a press counts in the one frame that polled it.</summary>
public sealed class KeyInput(IKeySource source)
{
    private readonly List<Key> _pressed = new();
    private readonly StringBuilder _typed = new();

    /// <summary>Whether <paramref name="key"/> went down since the last frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>The characters typed since the last frame, in order.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>The modifier keys held as the frame began.</summary>
    public KeyModifiers Modifiers { get; private set; }

    public bool Control => (Modifiers & KeyModifiers.Control) != 0;

    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    internal void BeginFrame()
    {
        _pressed.Clear();
        source.Poll(_pressed);
        _typed.Clear();
        source.PollText(_typed);
        Typed = _typed.ToString();
        Modifiers = source.Modifiers;
    }
}

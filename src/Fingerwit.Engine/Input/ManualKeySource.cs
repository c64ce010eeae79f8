using System.Text;

namespace Fingerwit.Engine.Input;

/// <summary>A key source driven by code (tests, the headless host): a press is reported by the next poll.</summary>
public sealed class ManualKeySource : IKeySource
{
    private readonly List<Key> _waiting = new();
    private readonly StringBuilder _text = new();

    public KeyModifiers Modifiers { get; set; }

    public void Press(Key key) => _waiting.Add(key);

    /// <summary>Presses <paramref name="key"/> with <paramref name="modifiers"/> held for the next poll.</summary>
    public void Press(Key key, KeyModifiers modifiers)
    {
        Modifiers = modifiers;
        _waiting.Add(key);
    }

    public void Type(string text) => _text.Append(text);

    public void Poll(List<Key> pressed)
    {
        pressed.AddRange(_waiting);
        _waiting.Clear();
    }

    public void PollText(StringBuilder typed)
    {
        typed.Append(_text);
        _text.Clear();
    }
}

namespace Fingerwit.Engine.Input;

/// <summary>A key source driven by code (tests, the headless host): a press is reported by the next poll.</summary>
public sealed class ManualKeySource : IKeySource
{
    private readonly List<Key> _waiting = new();

    public void Press(Key key) => _waiting.Add(key);

    public void Poll(List<Key> pressed)
    {
        pressed.AddRange(_waiting);
        _waiting.Clear();
    }
}

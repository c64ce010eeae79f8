using System.Numerics;

namespace Fingerwit.Engine.Input;

/// <summary>A touch source driven by code: fingers are put down, moved and lifted explicitly (tests, demos, the headless host).</summary>
public sealed class ManualTouchSource : ITouchSource
{
    // In the order the fingers went down: the first entry is the first touch.
    private readonly List<RawPointer> _down = new();

    public void Down(int fingerId, Vector2 screenPosition)
    {
        Up(fingerId);
        _down.Add(new RawPointer(fingerId, screenPosition));
    }

    public void Move(int fingerId, Vector2 screenPosition)
    {
        var index = _down.FindIndex(p => p.FingerId == fingerId);
        if (index >= 0) _down[index] = new RawPointer(fingerId, screenPosition);
    }

    public void Up(int fingerId) => _down.RemoveAll(p => p.FingerId == fingerId);

    public void Poll(List<RawPointer> pointers) => pointers.AddRange(_down);
}

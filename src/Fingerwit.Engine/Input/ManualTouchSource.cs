using System.Numerics;

namespace Fingerwit.Engine.Input;

/// <summary>A touch source driven by code: fingers are put down, moved, lifted or cancelled explicitly (tests, demos, the headless host).</summary>
public sealed class ManualTouchSource : ITouchSource
{
    // In the order the fingers went down: the first entry is the first touch.
    private readonly List<RawPointer> _down = new();

    // Cancels waiting to be reported by the next poll.
    private readonly List<RawPointer> _canceled = new();

    /// <summary>True once the code driving this source is done with it (see <see cref="HandBack"/>).</summary>
    public bool IsHandedBack { get; private set; }

    /// <summary>Reports what it drives as the mouse's pointer rather than fingers.</summary>
    public bool IsMouse { get; set; }

    public void Down(int fingerId, Vector2 screenPosition)
    {
        Up(fingerId);
        _down.Add(new RawPointer(fingerId, screenPosition, IsMouse: IsMouse));
    }

    public void Move(int fingerId, Vector2 screenPosition)
    {
        var index = IndexOf(fingerId);
        if (index >= 0) _down[index] = new RawPointer(fingerId, screenPosition, IsMouse: IsMouse);
    }

    public void Up(int fingerId)
    {
        var index = IndexOf(fingerId);
        if (index >= 0) _down.RemoveAt(index);
    }

    /// <summary>Takes the finger away as the system does on focus loss: it is reported as cancelled, not lifted.</summary>
    public void Cancel(int fingerId)
    {
        var index = IndexOf(fingerId);
        if (index < 0) return;
        _canceled.Add(_down[index] with { Canceled = true });
        _down.RemoveAt(index);
    }

    /// <summary>Lifts every finger and says the code driving this source is done, so a host can give the pointer back to the player.</summary>
    public void HandBack()
    {
        _down.Clear();
        IsHandedBack = true;
    }

    public void Poll(List<RawPointer> pointers)
    {
        pointers.AddRange(_down);
        pointers.AddRange(_canceled);
        _canceled.Clear();
    }

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < _down.Count; i++)
            if (_down[i].FingerId == fingerId) return i;
        return -1;
    }
}

namespace Fingerwit.Engine.Input;

/// <summary>
/// The frame's touches, computed once per frame from the source's pointers. Touches are ordered by
/// when their finger went down (index 0 is the first finger still down or just lifted); a lifted
/// finger is reported once as <see cref="TouchPhase.Ended"/>, a cancelled one once as
/// <see cref="TouchPhase.Canceled"/>, and both are then forgotten.
/// </summary>
public sealed class TouchInput(ITouchSource source)
{
    private readonly List<RawPointer> _pointers = new();
    private readonly List<Touch> _touches = new();

    internal ITouchSource Source { get; } = source;

    public int TouchCount => _touches.Count;

    /// <summary>The touch at <paramref name="index"/>, 0 to <see cref="TouchCount"/> - 1.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touches.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touches.Count} touches this frame.");
        return _touches[index];
    }

    // Reuses both lists, so a steady frame allocates nothing.
    internal void BeginFrame()
    {
        _pointers.Clear();
        Source.Poll(_pointers);
        ForgetFinishedTouches();
        UpdateKnownFingers();
        AddNewFingers();
    }

    private void ForgetFinishedTouches()
    {
        for (var i = _touches.Count - 1; i >= 0; i--)
            if (_touches[i].Phase is TouchPhase.Ended or TouchPhase.Canceled) _touches.RemoveAt(i);
    }

    private void UpdateKnownFingers()
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            var last = _touches[i];
            var pointerIndex = IndexOfPointer(last.FingerId);
            if (pointerIndex < 0)
            {
                _touches[i] = last with { DeltaPosition = default, Phase = TouchPhase.Ended };
                continue;
            }
            var pointer = _pointers[pointerIndex];
            var delta = pointer.ScreenPosition - last.Position;
            var phase = pointer.Canceled ? TouchPhase.Canceled : delta == default ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches[i] = new Touch(last.FingerId, pointer.ScreenPosition, delta, phase, pointer.IsMouse);
        }
    }

    // A cancel for a finger never seen down is dropped: the game had no touch to cancel.
    private void AddNewFingers()
    {
        foreach (var pointer in _pointers)
            if (!pointer.Canceled && IndexOfTouch(pointer.FingerId) < 0)
                _touches.Add(new Touch(pointer.FingerId, pointer.ScreenPosition, default, TouchPhase.Began, pointer.IsMouse));
    }

    // A cancel wins over a fresh entry for the same finger, which then begins anew next frame.
    private int IndexOfPointer(int fingerId)
    {
        var found = -1;
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].FingerId != fingerId) continue;
            if (_pointers[i].Canceled) return i;
            if (found < 0) found = i;
        }
        return found;
    }

    private int IndexOfTouch(int fingerId)
    {
        for (var i = 0; i < _touches.Count; i++)
            if (_touches[i].FingerId == fingerId) return i;
        return -1;
    }
}

using System.Collections;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Routines;

/// <summary>
/// A running routine: a stack of enumerators resumed once per frame. A routine yields <c>null</c>
/// (one frame), an <see cref="IYieldInstruction"/>, another enumerator (run nested to its end) or
/// another <see cref="Routine"/> (waited for). Yielding a routine is itself an instruction.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private IYieldInstruction? _waiting;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour? Owner { get; }
    public bool IsDone { get; private set; }

    public bool KeepWaiting(GameTime time) => !IsDone;

    internal void Stop() => IsDone = true;

    /// <summary>Resumes the routine for this frame; returns false once it has ended.</summary>
    internal bool Resume(GameTime time)
    {
        if (IsDone) return false;
        if (_waiting is not null)
        {
            if (_waiting.KeepWaiting(time)) return true;
            _waiting = null;
        }
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IYieldInstruction instruction:
                    if (!instruction.KeepWaiting(time)) continue;
                    _waiting = instruction;
                    return true;
                default:
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}

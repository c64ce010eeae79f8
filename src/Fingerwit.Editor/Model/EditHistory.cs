using Fingerwit.Editor.Documents;

namespace Fingerwit.Editor.Model;

/// <summary>
/// Undo and redo for every change to a level: each change is recorded as the whole level before it, so
/// undoing gives back exactly what was there (a level moved and moved back is the file as it was).
/// </summary>
public sealed class EditHistory(LevelDocument document)
{
    private readonly Stack<DocObject> _undo = new();
    private readonly Stack<DocObject> _redo = new();

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>Raised after every change, undo and redo.</summary>
    public event Action? Changed;

    /// <summary>Applies <paramref name="change"/> to the level as one step of the history; a change that changes nothing leaves no step.</summary>
    public void Do(Action<DocObject> change)
    {
        var before = (DocObject)document.Root.Clone();
        change(document.Root);
        if (document.Root.SameAs(before)) return;
        _undo.Push(before);
        _redo.Clear();
        Changed?.Invoke();
    }

    /// <summary>
    /// Opens a step that several changes fill (a drag's every move): the level as it is now is what undo goes
    /// back to; <see cref="Continue"/> then applies changes without new steps.
    /// </summary>
    public void Begin()
    {
        _undo.Push((DocObject)document.Root.Clone());
        _redo.Clear();
    }

    public void Continue(Action<DocObject> change)
    {
        change(document.Root);
        Changed?.Invoke();
    }

    /// <summary>Closes a step opened by <see cref="Begin"/>; one that changed nothing is dropped.</summary>
    public void End()
    {
        if (_undo.Count > 0 && _undo.Peek().SameAs(document.Root)) _undo.Pop();
    }

    public void Undo()
    {
        if (!CanUndo) return;
        _redo.Push(document.Root);
        document.Replace(_undo.Pop());
        Changed?.Invoke();
    }

    public void Redo()
    {
        if (!CanRedo) return;
        _undo.Push(document.Root);
        document.Replace(_redo.Pop());
        Changed?.Invoke();
    }
}

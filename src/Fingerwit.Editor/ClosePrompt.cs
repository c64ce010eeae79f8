using Fingerwit.Editor.Model;
using Fingerwit.Engine;
using Fingerwit.Engine.Input;

namespace Fingerwit.Editor;

/// <summary>The question the window's close button asks when there are unsaved changes, and its three answers.</summary>
public sealed class ClosePrompt
{
    public const string Question = "Unsaved changes. S: save and close. D: close without saving. Esc: keep editing.";

    public bool IsOpen { get; private set; }

    /// <summary>Opens the question when <paramref name="session"/> has unsaved changes; false when the window may close at once.</summary>
    public bool Ask(EditorSession session) => IsOpen = session.IsDirty;

    /// <summary>Reads the frame's keys: S saves and closes (unless the save failed), D closes, Escape goes back to editing.</summary>
    /// <returns>True when the question was answered and closed.</returns>
    public bool Answer(Runtime runtime, Func<bool> save)
    {
        var keys = runtime.Keys;
        if (keys.WasPressed(Key.S))
        {
            IsOpen = false;
            if (save()) runtime.Quit();
            return true;
        }
        if (keys.Typed.Contains('d', StringComparison.OrdinalIgnoreCase))
        {
            runtime.Log.Info("Editor: closed without saving");
            runtime.Quit();
            return true;
        }
        if (!keys.WasPressed(Key.Escape)) return false;
        IsOpen = false;
        return true;
    }
}

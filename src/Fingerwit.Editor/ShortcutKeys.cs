using System.Numerics;
using Fingerwit.Editor.Model;
using Fingerwit.Engine.Input;

namespace Fingerwit.Editor;

/// <summary>
/// The editor's keys while no text is being typed: Ctrl+Z undo, Ctrl+Shift+Z or Ctrl+Y redo, Ctrl+S save; F5 play,
/// G grid, Tab next layer, Enter ends a band, Escape back to picking; on the picked object Delete, [ ] rotate,
/// - = scale, PageUp/PageDown reorder and the arrows nudge (Shift: finer).
/// </summary>
public static class ShortcutKeys
{
    private const float NUDGE = 0.1f;
    private const float FINE_NUDGE = 0.01f;

    public static void Handle(KeyInput keys, EditorApp app)
    {
        if (keys.Control)
        {
            if (keys.WasPressed(Key.Z))
            {
                if (keys.Shift) app.Redo();
                else app.Undo();
            }
            if (keys.WasPressed(Key.Y)) app.Redo();
            if (keys.WasPressed(Key.S)) app.Save();
            return;
        }
        if (keys.WasPressed(Key.F5)) app.TogglePlay();
        if (keys.WasPressed(Key.G)) app.ToggleGrid();
        if (keys.WasPressed(Key.Tab)) app.ChooseLayer((EditLayer)(((int)app.Layer + 1) % Enum.GetValues<EditLayer>().Length));
        if (keys.WasPressed(Key.Enter) && app.Tool == EditorTool.Band) app.FinishBand();
        if (keys.WasPressed(Key.Escape)) app.ChooseTool(EditorTool.Select);
        if (app.Selected is not { } path) return;
        var fine = keys.Shift;
        if (keys.WasPressed(Key.Delete) || keys.WasPressed(Key.Backspace))
        {
            app.DeleteSelected();
            return;
        }
        if (keys.WasPressed(Key.LeftBracket)) app.Do(root => LevelEdits.Rotate(root, path, fine ? 1 : 15));
        if (keys.WasPressed(Key.RightBracket)) app.Do(root => LevelEdits.Rotate(root, path, fine ? -1 : -15));
        if (keys.WasPressed(Key.Minus)) app.Do(root => LevelEdits.Scale(root, path, fine ? 0.99f : 0.9f));
        if (keys.WasPressed(Key.Equal)) app.Do(root => LevelEdits.Scale(root, path, fine ? 1.01f : 1.1f));
        if (keys.WasPressed(Key.PageUp)) app.Do(root => LevelEdits.Reorder(root, path, 1));
        if (keys.WasPressed(Key.PageDown)) app.Do(root => LevelEdits.Reorder(root, path, -1));
        var step = fine ? FINE_NUDGE : NUDGE;
        foreach (var (key, by) in new[] { (Key.Left, new Vector2(-step, 0)), (Key.Right, new Vector2(step, 0)), (Key.Up, new Vector2(0, step)), (Key.Down, new Vector2(0, -step)) })
            if (keys.WasPressed(key)) app.NudgeSelected(by);
    }
}

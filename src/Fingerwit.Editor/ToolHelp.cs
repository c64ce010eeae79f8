/*
 * Maps a tool to its hint by one switch without state; the texts repeat behaviour and keys that
 * live elsewhere, such as in ShortcutKeys, so a change there has to be made here by hand too.
 */
namespace Fingerwit.Editor;

/// <summary>What the status line says a click does, once a tool is chosen.</summary>
public static class ToolHelp
{
    /// <summary>
    /// Select has no arm of its own and takes the last text, as would a tool added without an arm.
    /// A picked object is needed for the keys named there, since ShortcutKeys returns before them
    /// when nothing is selected.
    /// </summary>
    public static string For(EditorTool tool) => tool switch
    {
        EditorTool.Cover => "Click where the cover goes on the hiding layer (the palette's pick, or a plain box), with an erase area a finger wider.",
        EditorTool.Area => "Click to add an erase area; pick it and press - or = to size it.",
        EditorTool.Point => "Click on the cover to add a point, in the order the hand shows them; - or = sizes a picked point.",
        EditorTool.Band => "Click along the missing stroke, then Enter: the band, the hint and the lengths follow it.",
        EditorTool.Item => "Click to hide an item (the palette's pick, or a circle); then cover it on the hiding layer.",
        EditorTool.Lens => "Click where the lens rests at the start; Shift+click where it parks after the win.",
        EditorTool.Target => "Click where the lens must reach.",
        EditorTool.Object => "Click to add an object that wins in the goal (the palette's pick, or a circle).",
        EditorTool.Decoy => "Click to add a decoy the finger can drag but that never wins.",
        EditorTool.Goal => "Click where the goal is.",
        _ => "Click picks, drag moves; [ ] rotate, - = scale, PageUp/PageDown reorder, Delete deletes.",
    };
}

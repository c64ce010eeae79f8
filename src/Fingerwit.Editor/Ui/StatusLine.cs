using Fingerwit.Editor.Model;
using Fingerwit.Editor.View;

namespace Fingerwit.Editor.Ui;

/// <summary>
/// The status line: the level, the layer and the picked object, then the latest message, or why the level does
/// not load, or the validator's first problem (the picked object's own when it has one), in the validator's words.
/// </summary>
public static class StatusLine
{
    public static string Text(EditorSession session, LevelView view, EditLayer layer, string? selected, bool grid, string message)
    {
        var lines = new List<string>();
        if (session.Level is { } level)
        {
            var where = selected is null ? $"{layer} layer" : $"{layer}: {selected}";
            lines.Add($"Level {level.Number}{(level.IsNew ? " (new)" : "")}{(session.IsDirty ? " *" : "")} | {where} | grid {(grid ? "on" : "off")}");
        }
        var problems = view.Problems;
        var mine = selected is null ? problems : problems.Where(p => LevelView.PathOf(p) == selected).DefaultIfEmpty(problems.FirstOrDefault()).Where(p => p != default).ToList();
        if (message.Length > 0) lines.Add(message);
        else if (view.Error is { } error) lines.Add("Does not load: " + error);
        else if (mine.Count > 0) lines.Add($"{problems.Count} problem(s): {mine[0].Object}: {mine[0].Rule}");
        else if (session.Level is not null) lines.Add("No problems: the validator accepts the level.");
        return string.Join("\n", lines);
    }
}

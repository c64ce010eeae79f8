using Fingerwit.Editor.Model;

namespace Fingerwit.Editor.Play;

/// <summary>The designer's plays put into the gestures table: the winning one as the solution, a failed one as a wrong gesture.</summary>
public static class PlayedGestures
{
    /// <returns>What the status line says.</returns>
    public static string KeepWin(PlayRecorder recorder, EditorSession session, string subject)
    {
        if (recorder.Won is not { } won || session.Gestures is not { } table || session.Level is not { } level || Kind(level) is not { } kind)
            return "No winning play yet: play the level (F5) and win it first.";
        table.SetSolution(level.Number, kind, subject, won);
        return $"The winning play ({won.Count} points) is the level's solution; Ctrl+S saves it.";
    }

    public static string KeepFail(PlayRecorder recorder, EditorSession session, string subject)
    {
        if (recorder.Failed is not { } failed || session.Gestures is not { } table || session.Level is not { } level || Kind(level) is not { } kind)
            return "No failed play yet: play the level (F5) and make a stroke that does not win.";
        table.AddWrong(level.Number, kind, subject, failed);
        return $"The failed play ({failed.Count} points) is a wrong gesture of the level; Ctrl+S saves it.";
    }

    private static string? Kind(LevelDocument level) => new LevelShape(level.Root).Kind?.ToString();
}

using Fingerwit.Editor.Model;

namespace Fingerwit.Editor.Saving;

/// <summary>
/// Saves a level and what goes with it, each file replaced whole: the level first, then its gestures, then
/// (for a new level) the game's level count, so the count never names a level whose file is not there.
/// </summary>
public static class LevelSaver
{
    /// <returns>Null when everything was saved, otherwise what was not and why.</returns>
    public static string? Save(LevelDocument level, GestureTable? gestures, ContentFiles files, Action<string>? beforeRename = null)
    {
        var text = level.Text;
        if (SafeFile.Replace(level.FilePath, text, beforeRename) is { } levelProblem) return $"{level.FilePath} was not saved: {levelProblem}";
        level.MarkSaved(text);
        if (gestures is { IsDirty: true })
        {
            if (SafeFile.Replace(files.Gestures, gestures.Text) is { } gestureProblem) return $"The level was saved, but not its gestures ({files.Gestures}): {gestureProblem}";
            gestures.MarkSaved();
        }
        if (LevelCount.Read(files.GameScene) is { } count && count < level.Number && LevelCount.RaiseTo(files.GameScene, level.Number) is { } countProblem)
            return $"The level was saved, but the level count in {files.GameScene} could not be raised to {level.Number}: {countProblem}";
        return null;
    }
}

using Fingerwit.Editor.Saving;
using Fingerwit.Game.Levels;

namespace Fingerwit.Editor.Model;

/// <summary>What the editor works on: the level, its history, the gestures table and where they are saved.</summary>
public sealed class EditorSession
{
    private EditorSession(ContentFiles files, LevelDocument? level, GestureTable? gestures, string? openError)
    {
        Files = files;
        Level = level;
        Gestures = gestures;
        OpenError = openError;
        History = level is null ? null : new EditHistory(level);
    }

    public ContentFiles Files { get; }

    /// <summary>Null when the level file could not be read (<see cref="OpenError"/> says why; nothing is saved over it).</summary>
    public LevelDocument? Level { get; }

    public EditHistory? History { get; }

    public GestureTable? Gestures { get; }

    public string? OpenError { get; }

    public bool IsDirty => Level is { IsDirty: true } || Gestures is { IsDirty: true };

    /// <summary>Level <paramref name="number"/> from its file, or a new level of <paramref name="newKind"/> after the last.</summary>
    public static EditorSession Open(string contentRoot, int? number, LevelType? newKind, bool findItems = true)
    {
        var files = new ContentFiles(contentRoot);
        GestureTable? gestures = null;
        string? problem = null;
        try
        {
            gestures = GestureTable.Open(files.Gestures);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            problem = $"The gestures table {files.Gestures} cannot be read ({e.Message}); gestures are not saved.";
        }
        if (newKind is { } kind)
        {
            var next = number ?? (LevelCount.Read(files.GameScene) ?? 0) + 1;
            return new EditorSession(files, LevelDocument.New(next, files.Level(next), NewLevels.Create(next, kind, findItems)), gestures, problem);
        }
        var n = number ?? 1;
        try
        {
            return new EditorSession(files, LevelDocument.Open(n, files.Level(n)), gestures, problem);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            return new EditorSession(files, null, gestures, $"{files.Level(n)} cannot be read: {e.Message}");
        }
    }

    public string? Save() => Level is null ? OpenError : LevelSaver.Save(Level, Gestures, Files);
}

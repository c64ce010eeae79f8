namespace Fingerwit.Editor.Saving;

/// <summary>Where the files the editor reads and writes live in a content folder.</summary>
public sealed class ContentFiles(string contentRoot)
{
    public string Root => contentRoot;

    public string Level(int number) => Path.Combine(contentRoot, "Levels", $"Level{number}.json");

    public string Gestures => Path.Combine(contentRoot, "Levels", "Gestures.json");

    public string GameScene => Path.Combine(contentRoot, "Scenes", "Game.json");
}

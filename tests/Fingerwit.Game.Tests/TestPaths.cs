namespace Fingerwit.Game.Tests;

/// <summary>Where the game's content and the tests' own small assets live, found from the build output upwards.</summary>
internal static class TestPaths
{
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The game's real content folder.</summary>
    public static string Content => Path.Combine(RepositoryRoot, "content");

    /// <summary>Small assets made for the tests (screens that record their openings, minimal levels).</summary>
    public static string TestContent => Path.Combine(RepositoryRoot, "tests", "Fingerwit.Game.Tests", "TestContent");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fingerwit.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Fingerwit.slnx) is not above " + AppContext.BaseDirectory);
    }
}

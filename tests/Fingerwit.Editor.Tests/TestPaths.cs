/*
 * Walks up from the test binaries' folder until it finds the one holding Fingerwit.slnx, once when
 * the type is initialised, and throws if no folder above has it; the content and level paths are
 * built on that result.
 */
namespace Fingerwit.Editor.Tests;

/// <summary>The repository's folders, found from the build output upwards.</summary>
internal static class TestPaths
{
    public static string RepositoryRoot { get; } = FindRoot();

    public static string Content => Path.Combine(RepositoryRoot, "content");

    public static IEnumerable<string> LevelFiles => Directory.EnumerateFiles(Path.Combine(Content, "Levels"), "Level*.json");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fingerwit.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Fingerwit.slnx) is not above " + AppContext.BaseDirectory);
    }
}

using System.Runtime.InteropServices;

namespace Fingerwit.Engine.Storage;

/// <summary>
/// Where the user's files live. Linux follows the XDG base directories: saves in the data home
/// ($XDG_DATA_HOME, else ~/.local/share), the log in the state home ($XDG_STATE_HOME, else ~/.local/state),
/// disposable downloads in the cache home ($XDG_CACHE_HOME, else ~/.cache), each in a "fingerwit" folder.
/// Windows keeps all three under %LOCALAPPDATA%\Fingerwit and macOS under ~/Library/Application Support/Fingerwit,
/// ~/Library/Logs/Fingerwit and ~/Library/Caches/Fingerwit. A folder given on the command line (--data-dir)
/// holds all three.
/// </summary>
public static class DataPaths
{
    public static string Resolve(string? overrideDirectory = null) => ResolveFolders(overrideDirectory).Data;

    public static DataFolders ResolveFolders(string? overrideDirectory = null) =>
        ResolveFolders(overrideDirectory, Environment.GetEnvironmentVariable, CurrentPlatform());

    internal static string Resolve(string? overrideDirectory, Func<string, string?> environment, OSPlatform platform) =>
        ResolveFolders(overrideDirectory, environment, platform).Data;

    internal static DataFolders ResolveFolders(string? overrideDirectory, Func<string, string?> environment, OSPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return DataFolders.InOne(Path.GetFullPath(overrideDirectory));
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (platform == OSPlatform.Windows)
        {
            var local = NonEmpty(environment("LOCALAPPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return DataFolders.InOne(Path.Combine(local, "Fingerwit"));
        }
        if (platform == OSPlatform.OSX)
        {
            var library = Path.Combine(home, "Library");
            return new DataFolders(Path.Combine(library, "Application Support", "Fingerwit"), Path.Combine(library, "Logs", "Fingerwit"), Path.Combine(library, "Caches", "Fingerwit"));
        }
        return new DataFolders(
            Path.Combine(XdgHome(environment, "XDG_DATA_HOME", home, ".local", "share"), "fingerwit"),
            Path.Combine(XdgHome(environment, "XDG_STATE_HOME", home, ".local", "state"), "fingerwit"),
            Path.Combine(XdgHome(environment, "XDG_CACHE_HOME", home, ".cache"), "fingerwit"));
    }

    // The XDG rules say a relative path in these variables is invalid and must be ignored.
    private static string XdgHome(Func<string, string?> environment, string variable, string home, params string[] fallback)
    {
        var value = NonEmpty(environment(variable));
        return value is not null && Path.IsPathFullyQualified(value) ? value : Path.Combine([home, .. fallback]);
    }

    /// <summary>Why nothing can be written in <paramref name="directory"/> (made if missing), or null when a file can be.</summary>
    public static string? WriteProblem(string directory)
    {
        var probe = Path.Combine(directory, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(directory);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}

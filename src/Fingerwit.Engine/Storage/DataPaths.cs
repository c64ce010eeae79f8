using System.Runtime.InteropServices;

namespace Fingerwit.Engine.Storage;

/// <summary>
/// Where the user's data lives: the store, the log, cached files. Linux follows the XDG base directories
/// ($XDG_DATA_HOME, else ~/.local/share, then "fingerwit"); Windows uses %LOCALAPPDATA%\Fingerwit and macOS
/// ~/Library/Application Support/Fingerwit. A folder given on the command line (--data-dir) wins.
/// </summary>
public static class DataPaths
{
    public static string Resolve(string? overrideDirectory = null) =>
        Resolve(overrideDirectory, Environment.GetEnvironmentVariable, CurrentPlatform());

    internal static string Resolve(string? overrideDirectory, Func<string, string?> environment, OSPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        var home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (platform == OSPlatform.Windows)
        {
            var local = NonEmpty(environment("LOCALAPPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Path.Combine(local, "Fingerwit");
        }
        if (platform == OSPlatform.OSX) return Path.Combine(home, "Library", "Application Support", "Fingerwit");
        // The XDG rules say a relative $XDG_DATA_HOME is invalid and must be ignored.
        var xdg = NonEmpty(environment("XDG_DATA_HOME"));
        var dataHome = xdg is not null && Path.IsPathFullyQualified(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "fingerwit");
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

/*
 * Pins which data, state and cache folders DataPaths.ResolveFolders picks for each platform, and
 * that a folder given by the caller replaces them all. The environment comes in as a lookup
 * delegate and the platform as an argument, so the rows run on whatever machine hosts the tests.
 */
using System.Runtime.InteropServices;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Engine.Tests.Storage;

public class DataPathsTests
{
    private const string Home = "/home/ann";

    /// <summary>
    /// The Windows row joins its expected path with Path.Combine because the separator depends on
    /// the machine running the test.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string?>, DataFolders> Cases => new()
    {
        { "Linux", new() { ["XDG_DATA_HOME"] = "/data", ["XDG_STATE_HOME"] = "/state", ["XDG_CACHE_HOME"] = "/cache" }, new("/data/fingerwit", "/state/fingerwit", "/cache/fingerwit") },
        { "Linux", new(), new($"{Home}/.local/share/fingerwit", $"{Home}/.local/state/fingerwit", $"{Home}/.cache/fingerwit") },
        // The XDG rules ignore relative paths.
        { "Linux", new() { ["XDG_DATA_HOME"] = "rel/data", ["XDG_STATE_HOME"] = "rel/state", ["XDG_CACHE_HOME"] = "" }, new($"{Home}/.local/share/fingerwit", $"{Home}/.local/state/fingerwit", $"{Home}/.cache/fingerwit") },
        { "OSX", new() { ["XDG_DATA_HOME"] = "/data" }, new($"{Home}/Library/Application Support/Fingerwit", $"{Home}/Library/Logs/Fingerwit", $"{Home}/Library/Caches/Fingerwit") },
        { "Windows", new() { ["LOCALAPPDATA"] = @"C:\Users\ann\AppData\Local" }, DataFolders.InOne(Path.Combine(@"C:\Users\ann\AppData\Local", "Fingerwit")) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folders_follow_each_platform(string platform, Dictionary<string, string?> environment, DataFolders expected)
    {
        // HOME is added here so that a row lists only the variables it is about.
        environment["HOME"] = Home;
        Assert.Equal(expected, DataPaths.ResolveFolders(null, name => environment.GetValueOrDefault(name), OSPlatform.Create(platform.ToUpperInvariant())));
    }

    [Fact]
    public void A_folder_given_on_the_command_line_holds_everything()
    {
        // The lookup answers "/data" for any name, so a variable that still took part would show
        // in the result.
        Assert.Equal(DataFolders.InOne(Path.GetFullPath("some/dir")), DataPaths.ResolveFolders("some/dir", _ => "/data", OSPlatform.Linux));
    }
}

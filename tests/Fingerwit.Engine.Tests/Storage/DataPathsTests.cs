/*
 * Checks which data folder DataPaths.Resolve picks for each platform and that an explicit folder
 * overrides it. Environment and platform are passed in as arguments, so every case runs on any
 * machine.
 */
using System.Runtime.InteropServices;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Engine.Tests.Storage;

public class DataPathsTests
{
    /// <summary>
    /// The columns are platform, XDG_DATA_HOME, LOCALAPPDATA and expected folder. A relative
    /// XDG_DATA_HOME is ignored on Linux, and OSX does not use the variable at all. The Windows row
    /// uses Path.Combine because the separator depends on the system running the test.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Cases => new()
    {
        { "Linux", "/data", null, "/data/fingerwit" },
        { "Linux", null, null, "/home/ann/.local/share/fingerwit" },
        { "Linux", "relative/dir", null, "/home/ann/.local/share/fingerwit" },
        { "OSX", "/data", null, "/home/ann/Library/Application Support/Fingerwit" },
        { "Windows", null, @"C:\Users\ann\AppData\Local", Path.Combine(@"C:\Users\ann\AppData\Local", "Fingerwit") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_follows_each_platform(string platform, string? xdgDataHome, string? localAppData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = xdgDataHome, ["LOCALAPPDATA"] = localAppData };
        Assert.Equal(expected, DataPaths.Resolve(null, name => environment.GetValueOrDefault(name), OSPlatform.Create(platform.ToUpperInvariant())));
    }

    [Fact]
    public void A_folder_given_on_the_command_line_wins()
    {
        // A relative argument is resolved against the current directory. The lookup answers
        // "/data" for every name, so an environment value that won would show.
        Assert.Equal(Path.GetFullPath("some/dir"), DataPaths.Resolve("some/dir", _ => "/data", OSPlatform.Linux));
    }
}

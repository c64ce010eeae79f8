/*
 * Checks how command line arguments become launch options, or a message when they can't be used.
 * Each test hands an argument array to LaunchOptions.TryParse and looks at its return value
 * together with the options or the error it gives out. The cases cover explicit values, the
 * defaults for an empty line, and malformed or conflicting options.
 */
using Fingerwit.Engine.Hosting;

namespace Fingerwit.Engine.Tests.Hosting;

public class LaunchOptionsTests
{
    [Fact]
    public void Options_are_read_into_resolved_folders_and_values()
    {
        // A leading minus is fine for the seed, as -5 is a number, while a value that is itself an
        // option is refused below.
        Assert.True(LaunchOptions.TryParse(["--data-dir", "save", "--content", "/opt/content", "--seed", "-5", "--offline", "--headless"], out var options, out var error));

        Assert.Null(error);
        Assert.Equal(Path.GetFullPath("save"), options.DataDirectory);
        Assert.Equal("/opt/content", options.ContentRoot);
        Assert.Equal(-5, options.RandomSeed);
        Assert.False(options.NetworkReachable);
        Assert.True(options.Headless);
        Assert.False(options.ShowHelp);
        Assert.False(options.Verbose);

        Assert.True(LaunchOptions.TryParse(["--frames", "120", "--screenshot", "out/last.png", "--verbose"], out options, out _));
        Assert.Equal(120, options.Frames);
        Assert.Equal("out/last.png", options.ScreenshotPath);
        Assert.True(options.Verbose);
    }

    [Fact]
    public void No_arguments_use_the_user_data_folder_and_the_content_beside_the_game()
    {
        Assert.True(LaunchOptions.TryParse([], out var options, out _));

        Assert.Equal(Fingerwit.Engine.Storage.DataPaths.Resolve(), options.DataDirectory);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), options.ContentRoot);
        // Null means that the command line did not say, which differs from the false that
        // --offline gives.
        Assert.Null(options.NetworkReachable);
        Assert.Null(options.RandomSeed);
    }

    /// <summary>
    /// The line is split at spaces, so no argument here can contain one. A missing value is noticed
    /// both at the end of the line and before another option, so --headless is not swallowed as a
    /// folder name.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--seed x", "--seed needs an integer")]
    [InlineData("--fullscreen", "unknown option \"--fullscreen\"")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a positive whole number, not \"0\"")]
    [InlineData("--frames -3", "--frames needs a positive whole number, not \"-3\"")]
    [InlineData("--frames ten", "--frames needs a positive whole number, not \"ten\"")]
    [InlineData("--screenshot shot.jpg", "--screenshot writes a PNG")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    public void Bad_arguments_give_a_message_for_the_user(string line, string message)
    {
        Assert.False(LaunchOptions.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains(message, error);
    }
}

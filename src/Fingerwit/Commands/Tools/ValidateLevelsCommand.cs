/*
 * Builds the command that sets up a Runtime on the chosen content and data folders and returns
 * what LevelValidator.Run gives as the exit code.
 */
using System.CommandLine;
using Fingerwit.Desktop.Launch;
using Fingerwit.Engine;
using Fingerwit.Game.Levels;

namespace Fingerwit.Commands;

/// <summary>"validate-levels": checks every level asset and prints each problem; exit code 1 if there is any.</summary>
internal static class ValidateLevelsCommand
{
    public static Command Create()
    {
        var command = SharedOptions.AddTo(new Command("validate-levels", "check every level asset, print each problem, exit 1 if any"));
        command.SetAction(result =>
        {
            var launch = SharedOptions.Read(result);
            // The decoder comes from the desktop launcher, so the check reads images with the
            // desktop's own decoder.
            var runtime = new Runtime(new RuntimeOptions { ContentRoot = launch.ContentRoot, DataDirectory = launch.DataDirectory, ImageDecoder = GameLauncher.ImageDecoder() });
            return LevelValidator.Run(runtime, Console.Out);
        });
        return command;
    }
}

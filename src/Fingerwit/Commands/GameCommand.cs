using System.CommandLine;
using Fingerwit.Desktop.Launch;
using Fingerwit.Game.Audio;

namespace Fingerwit.Commands;

/// <summary>A command that runs the game (the root command, the promotion demo) with the game's options and those of its boot option groups.</summary>
internal static class GameCommand
{
    public static T Configure<T>(T command, IReadOnlyList<IBootOptions> boots) where T : Command
    {
        GameOptions.AddTo(command);
        foreach (var boot in boots)
        {
            foreach (var option in boot.Options) command.Options.Add(option);
        }
        command.SetAction(result =>
        {
            SoundAssets.MakeInBackground();
            var launch = GameOptions.Read(result);
            using var start = new GameStart();
            foreach (var boot in boots) boot.Apply(result, start);
            return GameLauncher.Run(launch, start.Boot, start.Finger);
        });
        return command;
    }
}

using System.CommandLine;
using Fingerwit.Tools.ContactSheets;

namespace Fingerwit.Commands;

/// <summary>"contact-sheet FILE": every level playing and solved, drawn into one PNG for review (in the window, on a throw-away data folder).</summary>
internal static class ContactSheetCommand
{
    public static Command Create()
    {
        var file = OptionValues.OutputFileArgument("contact-sheet", ".png", "the PNG file to write");
        var command = SharedOptions.AddTo(new Command("contact-sheet", "draw every level playing and solved into the PNG file FILE (needs the window)") { file });
        command.Options.Add(GameOptions.Seed);
        command.SetAction(result =>
        {
            var launch = SharedOptions.Read(result) with { RandomSeed = result.GetValue(GameOptions.Seed) };
            return ContactSheet.Run(launch, result.GetValue(file)!, ContactSheetScript.Boot);
        });
        return command;
    }
}

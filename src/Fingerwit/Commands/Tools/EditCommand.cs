/*
 * Builds the command that opens the level editor. The level number and the kind of a new level are
 * checked while the line is parsed; the action then adds the frame count and screenshot path to
 * the shared launch options and gives everything to EditorLaunch.Run, whose result becomes the
 * command's.
 */
using System.CommandLine;
using Fingerwit.Editor;

namespace Fingerwit.Commands;

/// <summary>"edit [N]": the level editor in the window, on level N or (with --new KIND) on a new level.</summary>
internal static class EditCommand
{
    public static Command Create()
    {
        var level = new Argument<int?>("N") { Arity = ArgumentArity.ZeroOrOne, Description = "the level to open (default 1; with --new, the new level's number, default after the last)" };
        level.Validators.Add(result =>
        {
            // A number left out is null, which does not match "< 1", so only a given 0 or negative
            // number is refused.
            if (result.GetValueOrDefault<int?>() is < 1) result.AddError("edit: level numbers start at 1");
        });
        // The choices are the keys of NewKinds, so the help and the check follow that table.
        var kind = OptionValues.Choice("--new", [.. EditorLaunch.NewKinds.Keys], "make a new level of this kind instead of opening one");
        var command = SharedOptions.AddTo(new Command("edit",
            """
            open the level editor in the window (the designer's plays use a throw-away data folder)
            Keys: click picks, drag moves (grid and edges snap), [ ] rotate, - = scale, PageUp/PageDown reorder,
            Delete deletes, Tab changes layer, G grid, F5 plays in place, Ctrl+Z undo, Ctrl+Shift+Z or Ctrl+Y redo,
            Ctrl+S saves
            """) { level });
        command.Options.Add(kind);
        command.Options.Add(GameOptions.Frames);
        command.Options.Add(GameOptions.Screenshot);
        command.SetAction(result =>
        {
            var launch = SharedOptions.Read(result) with { Frames = result.GetValue(GameOptions.Frames), ScreenshotPath = result.GetValue(GameOptions.Screenshot) };
            return EditorLaunch.Run(launch, result.GetValue(level), result.GetValue(kind));
        });
        return command;
    }
}

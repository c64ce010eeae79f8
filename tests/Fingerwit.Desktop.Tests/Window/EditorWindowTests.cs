/*
 * Follows one new level from the editor to the game: the driver makes and saves it in a private
 * content copy, then the level validator and a scripted game run each read that same copy. The
 * steps depend on each other, since the level number printed by the editor run names the files to
 * check and the level to play.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using WindowDriver;

namespace Fingerwit.Desktop.Tests.Window;

public class EditorWindowTests
{
    [SkippableFact]
    public void A_new_erase_level_made_in_the_editor_with_the_mouse_and_keys_is_won_there_saved_valid_and_won_in_the_game()
    {
        WindowProcess.RequireDisplay();
        // The editor writes here, so the content folder shared with other tests stays unchanged.
        using var content = new ContentCopy();
        using var editor = new WindowProcess();

        // The driver clicks and types through the X server: picture, cover, three points, comment, a win in the play toggle, Ctrl+S.
        var (editExit, editOutput) = editor.Run("WindowDriver.dll", "editor-erase", "--content", content.Folder, "--screenshot", editor.Screenshot, "--verbose");

        Assert.True(editExit == 0, editOutput);
        // Without a saved-level line the group is empty and int.Parse throws, so the test fails
        // here.
        var level = int.Parse(Regex.Match(editOutput, @"EditorDriver: saved level (\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        var saved = File.ReadAllText(Path.Combine(content.Folder, "Levels", $"Level{level}.json"));
        Assert.Contains(EditorDriver.Comment, saved);
        // The new level goes last, so its number is also the total.
        Assert.Contains($"\"totalLevelNum\": {level}", File.ReadAllText(Path.Combine(content.Folder, "Scenes", "Game.json")));
        Assert.Contains($"\"{level}\": {{", File.ReadAllText(Path.Combine(content.Folder, "Levels", "Gestures.json")));

        using var check = new WindowProcess();
        var (validExit, validOutput) = check.Run("Fingerwit.dll", "validate-levels", "--content", content.Folder);
        Assert.True(validExit == 0, validOutput);

        using var game = new WindowProcess();
        var (playExit, playOutput) = game.Run("Fingerwit.dll", "--content", content.Folder, "--level", level.ToString(CultureInfo.InvariantCulture), "--wins", "1", "--frames", "900", "--verbose");
        Assert.True(playExit == 0, playOutput);
        Assert.Contains("PlayScript: done", playOutput);
    }
}

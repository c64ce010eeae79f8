/*
 * Checks what LevelSaver leaves on disk for the level file, the gesture table and the level count
 * in the game scene. Save returns null on success and a message on failure, and it writes to a
 * temporary file that is then renamed over the old one. The tests therefore look at saves that
 * change nothing, a new level, a failure just before the rename and a process stopped at that same
 * point. Each one compares file contents taken before the save with those found after it.
 */
using System.Numerics;
using Fingerwit.Editor.Documents;
using Fingerwit.Editor.Model;
using Fingerwit.Editor.Saving;
using Fingerwit.TestSupport;

namespace Fingerwit.Editor.Tests.Saving;

public class SaveTests
{
    [Fact]
    public void Opening_and_saving_every_shipped_level_leaves_each_file_and_the_level_count_unchanged()
    {
        using var content = new ContentCopy();
        var files = new ContentFiles(content.Root);
        var scene = File.ReadAllBytes(files.GameScene);
        // Takes the number from the file name: Level12.json gives "12" and so 12.
        var numbers = TestPaths.LevelFiles.Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["Level".Length..])).ToList();
        Assert.NotEmpty(numbers);
        foreach (var n in numbers)
        {
            var before = File.ReadAllBytes(files.Level(n));
            var level = LevelDocument.Open(n, files.Level(n));
            Assert.Null(LevelSaver.Save(level, GestureTable.Open(files.Gestures), files));
            Assert.Equal(before, File.ReadAllBytes(files.Level(n)));
            Assert.False(LevelDocument.Open(n, files.Level(n)).IsDirty);
        }
        Assert.Equal(scene, File.ReadAllBytes(files.GameScene));
        Assert.Equal(File.ReadAllBytes(Path.Combine(TestPaths.Content, "Levels", "Gestures.json")), File.ReadAllBytes(files.Gestures));
        // Names starting with a dot would be temporary files left behind by a save.
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(content.Root, "Levels"), ".*"));
    }

    [Fact]
    public void A_new_level_raises_the_level_count_in_place_and_its_gestures_join_the_table()
    {
        using var content = new ContentCopy();
        var files = new ContentFiles(content.Root);
        var count = LevelCount.Read(files.GameScene)!.Value;
        var sceneBefore = File.ReadAllText(files.GameScene);
        var gesturesBefore = File.ReadAllText(files.Gestures);
        var root = new DocObject();
        root["name"] = DocValue.String($"Level{count + 1}");
        var level = LevelDocument.New(count + 1, files.Level(count + 1), root);
        var gestures = GestureTable.Open(files.Gestures);
        gestures.SetSolution(count + 1, "Erase", "a test", [new Vector2(0.5f, -1.25f), new Vector2(1, 2)]);
        gestures.AddWrong(count + 1, "Erase", "a test", [new Vector2(0, 0)]);

        Assert.Null(LevelSaver.Save(level, gestures, files));

        Assert.Equal(count + 1, LevelCount.Read(files.GameScene));
        // Only the number may change: the scene must equal its old text with the count swapped,
        // which shows that the rest of the file was not written in another form.
        Assert.Equal(sceneBefore.Replace($"\"totalLevelNum\": {count}", $"\"totalLevelNum\": {count + 1}"), File.ReadAllText(files.GameScene));
        Assert.Equal($"{{\n \"name\": \"Level{count + 1}\"\n}}\n", File.ReadAllText(files.Level(count + 1)));
        var written = File.ReadAllText(files.Gestures);
        // The old table without its closing brace must still open the new one, so the earlier
        // entries are untouched and the new level is added at the end.
        Assert.StartsWith(gesturesBefore[..gesturesBefore.LastIndexOf("\n}", StringComparison.Ordinal)], written);
        // A solution is one list of points, while wrong is a list of such lists, hence the extra
        // level of brackets around 0.0, 0.0.
        Assert.EndsWith($" \"{count + 1}\": {{\n  \"kind\": \"Erase\",\n  \"subject\": \"a test\",\n  \"solution\": [\n   [\n    0.5,\n    -1.25\n   ],\n   [\n    1.0,\n    2.0\n   ]\n  ],\n  \"wrong\": [\n   [\n    [\n     0.0,\n     0.0\n    ]\n   ]\n  ]\n }}\n}}\n", written);
    }

    [Fact]
    public void A_save_that_cannot_write_says_why_and_leaves_the_old_file()
    {
        using var content = new ContentCopy();
        var files = new ContentFiles(content.Root);
        var before = File.ReadAllBytes(files.Level(3));
        var level = LevelDocument.Open(3, files.Level(3));
        level.Root["name"] = DocValue.String("Changed");
        // The hook runs once the temporary file is written and before it replaces the level, so
        // throwing here stands for a disk failure at the last moment. Save must turn it into a
        // message, keep the level dirty and remove the temporary file.
        var problem = LevelSaver.Save(level, null, files, beforeRename: _ => throw new IOException("No space left on device"));
        Assert.Contains("No space left on device", problem);
        Assert.Equal(before, File.ReadAllBytes(files.Level(3)));
        Assert.True(level.IsDirty);
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(content.Root, "Levels"), ".*"));
    }

    [Fact]
    public async Task Killing_the_editor_between_writing_and_renaming_leaves_the_previous_file_intact()
    {
        using var content = new ContentCopy();
        var files = new ContentFiles(content.Root);
        var before = File.ReadAllBytes(files.Level(7));
        // The probe saves a changed level 7 in its own process and prints "written " with the
        // temporary file's path before the rename. That file must hold the change while the level
        // keeps its old bytes.
        var probe = await KilledProbe.RunUntilFirstLine("EditorSaveProbe.dll", content.Root, "7");
        Assert.True(probe.Marker?.StartsWith("written ") == true, $"The probe did not report its write. Its errors: {probe.Errors}");
        var temp = probe.Marker!["written ".Length..];
        Assert.Contains("\"Changed\"", File.ReadAllText(temp));
        Assert.Equal(before, File.ReadAllBytes(files.Level(7)));
        // The level must still open with the leftover temporary file in place.
        Assert.Equal(7, LevelDocument.Open(7, files.Level(7)).Number);
    }
}

/*
 * Drives the whole editor through EditorHarness the way a designer would, then judges the result
 * by the files on disk and, for new levels, by the game's own launcher. Each test works on its own
 * ContentCopy, so saving never touches the repository's content. New levels must pass
 * --validate-levels and be won in a separate game process; existing levels must come back byte for
 * byte after an undo, or stay unwritten when they cannot be read. The remaining tests cover the
 * question asked on closing and which of editor and game receives the input.
 */
using System.Numerics;
using Fingerwit.Editor.Model;
using Fingerwit.Editor.Saving;
using Fingerwit.Engine.Input;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Editor.Tests;

public class EditorTests
{
    /// <summary>
    /// These points serve three times: as the level's points, as the expected hint ring positions
    /// and as the stroke that must win the level in the play toggle.
    /// </summary>
    private static readonly Vector2[] _points = [new(-0.8f, 0.3f), new(0f, 1.1f), new(0.8f, 0.3f)];

    [Fact]
    public void A_new_erase_level_made_with_clicks_and_keys_is_won_in_the_play_toggle_saved_valid_and_won_in_the_game()
    {
        using var content = new ContentCopy();
        int number;
        // The editor is disposed at the end of this block, so everything checked after it comes
        // from the saved files and not from the session's memory.
        using (var editor = new EditorHarness(content, null, LevelType.Erase))
        {
            number = editor.Session.Level!.Number;
            editor.Click("Search");
            editor.Type("Level1/Backdrop");
            editor.Press(Key.Enter);
            editor.Click("Swatch0");
            editor.TapWorld(Vector2.Zero);
            Assert.Equal("World/Backdrop", editor.App.Selected);

            editor.Click("ToolCover");
            editor.Click("Shapecircle");
            editor.TapWorld(new Vector2(0, 0.5f));
            Assert.Equal("MaskObject/Cover/Base/Circle", editor.App.Selected);
            editor.Click("ToolPoint");
            foreach (var p in _points) editor.TapWorld(p);
            editor.Tap(EditorApp.CommentBox);
            editor.Type("Rub the fog off the picture!");
            editor.Press(Key.Enter);
            editor.Click("BuildHint");
            Assert.Null(editor.App.View.Error);
            Assert.Empty(editor.App.View.Problems);
            var hint = DocTree.Find(editor.Session.Level!.Root, "Overlay/Hint")!;
            // The hint is built from the three points: one path, then one ring for each point.
            Assert.Equal(["HintMarkPath", "HintMarkRing1", "HintMarkRing2", "HintMarkRing3"], DocTree.Children(hint).Select(DocTree.Name));
            // The path sits at index 0, so ring n is found at index n: index 2 is HintMarkRing2,
            // which belongs to the second point, _points[1].
            Assert.Equal(_points[1], DocTree.Position(DocTree.Children(hint).ElementAt(2)));

            // Playing must not leak into the document: the text is taken before F5 and has to be
            // the same once the Edit button leaves play.
            var beforePlay = editor.Session.Level!.Text;
            editor.Press(Key.F5);
            Assert.True(editor.App.IsPlaying);
            editor.Stroke(_points);
            Assert.True(editor.Host.RunUntil(() => GameplayManager.Ins?.IsWin == true, 120), "the play toggle's stroke did not win");
            editor.Click("Edit");
            Assert.False(editor.App.IsPlaying);
            Assert.Equal(beforePlay, editor.Session.Level!.Text);
            // This click comes after the winning stroke and before the save, because the gesture
            // table on disk must then hold a solution for the new level, as checked below.
            editor.Click("Solution");
            editor.Press(Key.S, KeyModifiers.Control);
            Assert.False(editor.Session.IsDirty, editor.App.Panel.StatusText);
        }

        var files = new ContentFiles(content.Root);
        Assert.Equal(number, LevelCount.Read(files.GameScene));
        Assert.Contains("Rub the fog off the picture!", File.ReadAllText(files.Level(number)));
        Assert.NotNull(GestureTable.Open(files.Gestures).Entry(number)?.GetArray("solution"));
        var (validateExit, validation) = Launcher.Run("--validate-levels", "--content", content.Root);
        Assert.True(validateExit == 0, validation);
        // The validator only checks the content; this run has to win the saved level in the game
        // itself.
        var (playExit, play) = Launcher.WinLevel(content.Root, number);
        Assert.True(playExit == 0, play);
    }

    [Fact]
    public void New_scan_find_draw_and_drag_levels_made_in_the_editor_are_valid_and_won_in_the_game()
    {
        using var content = new ContentCopy();
        // Each Make call opens a fresh editor on the same content copy, so a level saved by one
        // call is already there when the next one picks its number.
        var scan = Make(content, LevelType.Scan, editor =>
        {
            Vector2[] items = [new(-1f, 1f), new(1.2f, -0.6f)];
            editor.Click("ToolItem");
            foreach (var item in items) editor.TapWorld(item);
            // Each item hides under a box of the hiding layer, which only the lens sees through.
            editor.Click("LayerHiding");
            foreach (var item in items)
            {
                editor.Click("Shaperectangle");
                editor.TapWorld(item);
            }
        });
        var draw = Make(content, LevelType.Draw, editor =>
        {
            editor.Click("ToolBand");
            foreach (var p in new Vector2[] { new(-1.5f, 0f), new(0f, 0.8f), new(1.5f, 0f) }) editor.TapWorld(p);
            // Enter ends the band after its third point; the length limits read below are worked
            // out from the finished stroke.
            editor.Press(Key.Enter);
            editor.Click("MinMore");
            // The expected minimum is 2.72 + 0.1 = 2.82 and the maximum 4.93. They are compared
            // with a tolerance of 0.01 because the lengths come from float arithmetic.
            var controller = DocTree.Controller(editor.Session.Level!.Root)!;
            // The band's stroke is 2 x 1.7 long: accepted from 0.8 of it, raised by the button's 0.1, to 1.45 of it.
            Assert.Equal((2.72f + 0.1f, 4.93f), (DocTree.Number(controller["minLength"], 0), DocTree.Number(controller["maxLength"], 0)), new ToleranceComparer(0.01f));
        });
        var drag = Make(content, LevelType.Move, editor =>
        {
            editor.Click("ToolObject");
            editor.TapWorld(new Vector2(-1.2f, 1f));
            editor.Click("ToolDecoy");
            editor.TapWorld(new Vector2(0.4f, 1.6f));
            editor.Click("ToolGoal");
            editor.TapWorld(new Vector2(0.8f, -1.6f));
        });

        // The drag level was made last, so its number must be the level count now stored in the
        // game scene.
        Assert.Equal(drag, LevelCount.Read(new ContentFiles(content.Root).GameScene));
        var (validateExit, validation) = Launcher.Run("--validate-levels", "--content", content.Root);
        Assert.True(validateExit == 0, validation);
        foreach (var level in new[] { scan, draw, drag })
        {
            var (exit, output) = Launcher.WinLevel(content.Root, level);
            Assert.True(exit == 0, $"level {level}: {output}");
        }
    }

    /// <summary>
    /// Runs the steps shared by the new levels: build the parts, type the comment, require that the
    /// view reports no problems, save with the button and return the number the session gave the
    /// level. The status text is passed to the assertion so that a refused save shows its reason.
    /// </summary>
    private static int Make(ContentCopy content, LevelType kind, Action<EditorHarness> build)
    {
        using var editor = new EditorHarness(content, null, kind);
        build(editor);
        editor.Tap(EditorApp.CommentBox);
        editor.Type($"A new {kind} level");
        editor.Press(Key.Enter);
        Assert.Empty(editor.App.View.Problems);
        editor.Click("Save");
        Assert.False(editor.Session.IsDirty, editor.App.Panel.StatusText);
        return editor.Session.Level!.Number;
    }

    [Fact]
    public void Level_7_with_an_object_moved_and_the_move_undone_saves_byte_for_byte_as_it_was()
    {
        using var content = new ContentCopy();
        var file = new ContentFiles(content.Root).Level(7);
        var before = File.ReadAllBytes(file);
        using var editor = new EditorHarness(content, 7);

        // The drag moves by (1.1 - 0.5, 2.0 - 2.5) = (0.6, -0.5). The position checked below
        // equals that offset because the backdrop starts at the origin.
        editor.Drag(new Vector2(0.5f, 2.5f), new Vector2(1.1f, 2.0f));
        Assert.Equal("World/Backdrop", editor.App.Selected);
        Assert.True(editor.Session.IsDirty);
        // Where the drag put it, give or take the snap to the grid and to the other pictures' edges.
        Assert.InRange(Vector2.Distance(new Vector2(0.6f, -0.5f), DocTree.Position(DocTree.Find(editor.Session.Level!.Root, "World/Backdrop")!)), 0f, 0.1f);
        // The undo brings the document back to the text on disk, so this save must leave the
        // file's bytes exactly as they were.
        editor.Press(Key.Z, KeyModifiers.Control);
        editor.Press(Key.S, KeyModifiers.Control);

        Assert.False(editor.Session.IsDirty);
        Assert.Equal(before, File.ReadAllBytes(file));
        // Ctrl+Shift+Z redoes the move after the save: saving must keep the history, and the
        // document must turn dirty again as it now differs from the file.
        editor.Press(Key.Z, KeyModifiers.Control | KeyModifiers.Shift);
        Assert.True(editor.Session.IsDirty);
    }

    [Fact]
    public void An_unreadable_level_opens_with_the_reason_and_is_never_written()
    {
        using var content = new ContentCopy();
        var file = new ContentFiles(content.Root).Level(3);
        // The JSON itself is well formed; it is the unknown component type that makes the level
        // unreadable, so the status has to name that type.
        File.WriteAllText(file, "{ \"name\": \"Level3\", \"components\": [ { \"type\": \"NoSuchController\" } ] }");
        var broken = File.ReadAllBytes(file);
        using var editor = new EditorHarness(content, 3);

        Assert.Contains("NoSuchController", editor.App.Panel.StatusText);
        // Using a tool and then saving must neither hide the reason nor write anything: the status
        // still begins with the level and the file keeps its bytes.
        editor.Click("ToolSelect");
        editor.Press(Key.S, KeyModifiers.Control);
        Assert.StartsWith("Level 3", editor.App.Panel.StatusText);
        Assert.Contains("Not saved", editor.App.Panel.StatusText);
        Assert.Equal(broken, File.ReadAllBytes(file));
    }

    [Fact]
    public void Closing_with_unsaved_changes_asks_first_and_only_the_designer_s_answer_closes()
    {
        using var content = new ContentCopy();
        using var editor = new EditorHarness(content, 7);
        // With nothing changed the close is allowed at once, without a question.
        Assert.True(editor.Runtime.CanClose!());

        editor.Press(Key.Tab);
        editor.Drag(new Vector2(-2f, -2.5f), new Vector2(-1.5f, -2.5f));
        Assert.True(editor.Session.IsDirty);
        // A refused close is also what raises the question; the frame that follows lets the status
        // text show it.
        Assert.False(editor.Runtime.CanClose!());
        editor.Host.Frame();
        Assert.Contains("Unsaved changes", editor.App.Panel.StatusText);
        // Escape answers the question without quitting, so the close has to be requested again
        // before the d that discards the changes and quits.
        editor.Press(Key.Escape);
        Assert.False(editor.Runtime.QuitRequested);
        Assert.False(editor.Runtime.CanClose!());
        editor.Type("d");
        Assert.True(editor.Runtime.QuitRequested);
    }

    [Fact]
    public void The_game_s_keys_and_buttons_under_the_editor_do_nothing_while_editing_and_work_again_in_the_play_toggle()
    {
        using var content = new ContentCopy();
        using var editor = new EditorHarness(content, 7);
        var screens = CanvasManager.Ins!;

        // Were these to reach the game under the editor, a level would load or a popup would open;
        // the two assertions after the tap rule out both.
        foreach (var key in new[] { Key.R, Key.L, Key.Enter, Key.Space, Key.Escape }) editor.Press(key);
        editor.Tap(ScreenCentre(((GameplayUI)screens.LoadedUI[UIConfig.Gameplay]).SettingButton!));

        Assert.Null(GameplayManager.Ins!.curLevel);
        Assert.All(screens.OpenedUI[(int)UILayer.Popup], popup => Assert.False(popup.GameObject.ActiveSelf));
        Assert.NotNull(editor.App.View.Root);
        editor.Press(Key.F5);
        // The same R key that did nothing above must now make the game load a level, and the log
        // line shows that it is level 7's kind, Draw.
        editor.Press(Key.R);
        Assert.True(editor.Host.RunUntil(() => GameplayManager.Ins!.curLevel != null, 60));
        Assert.Contains(editor.Runtime.Log.Recent, line => line == "LevelType Draw");
    }

    private static Vector2 ScreenCentre(Fingerwit.Engine.UI.Button button) => FingerPath.ToCanvas(FingerPath.Flat(button.Transform.Position));

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;

        /// <summary>
        /// Pairs that differ slightly can count as equal here, and equal values must share a hash
        /// code, so one constant is returned for all.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}

/*
 * Follows the tutorial hand frame by frame through the erase, hint button, draw, scan and drag
 * tutorials in a running game. PlayingLevel brings the game to a level with its tutorial already
 * started. The tests then touch, lift, win or replay, and read the hand's position, parent, tween
 * and visibility. A paused hand keeps IsTutorialOn while its tween is null; a stopped one loses
 * both. Some tests start the tutorial again by hand, because it has already run for an unknown
 * time when play begins.
 */
using System.Numerics;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.Tests.UI;

namespace Fingerwit.Game.Tests.Levels;

public class TutorialTests
{
    // Low on the picture, clear of every button.
    private static readonly Vector2 PictureCanvasPoint = GameFixture.ToCanvas(new Vector2(0f, -2.5f));

    /// <summary>
    /// Checks the index as well, because the game plays another level in place of one it cannot
    /// load, and a test would then watch the wrong tutorial.
    /// </summary>
    private static GameRun PlayingLevel(int level)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", level);
        var game = new GameRun(store);
        game.UntilPlaying();
        Assert.Equal(level, game.Gameplay.curLevelIndex);
        return game;
    }

    /// <summary>
    /// With level 6 broken, level 7 is played and has no hand, though 6 has one. With level 5
    /// broken, level 6 is played and shows its draw hand. Both rows fail if the tutorial is chosen
    /// by the saved level number.
    /// </summary>
    [Theory]
    [InlineData(6, 7, false)]
    [InlineData(5, 6, true)]
    public void A_level_played_in_place_of_a_broken_one_gets_its_own_tutorial(int broken, int played, bool handShown)
    {
        using var content = new ContentCopy(TestPaths.Content);
        // A lone opening brace is unfinished JSON, so the level cannot be parsed.
        content.Write($"Levels/Level{broken}.json", "{"u8.ToArray());
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", broken);
        var game = new GameRun(store, content.Root);
        game.UntilPlaying();

        Assert.Equal(played, game.Gameplay.curLevelIndex);
        Assert.Equal(handShown, game.Screen.TutorialHand!.GameObject.ActiveSelf);
        Assert.DoesNotContain(game.Runtime.Log.Recent, l => l.Contains("Tutorial needs"));
    }

    [Fact]
    public void The_erase_hand_rubs_the_picture_hides_while_a_finger_is_down_replays_at_the_lift_and_stops_at_the_win()
    {
        var game = PlayingLevel(1);
        var hand = game.Screen.TutorialHand!;
        var level = (EraseLevelController)game.Gameplay.curLevel!;
        var line = game.Player.EraseLine!;
        Assert.True(hand.IsTutorialOn);
        Assert.True(level.Hint!.ActiveSelf);
        Assert.True(hand.hand!.GetComponent<Canvas>()!.OverrideSorting);

        // Along its path the hand rubs a line behind it, ending where it stands; the line is emptied as
        // the hand fades out at the end of the loop.
        Assert.True(game.Host.RunUntil(() => line.PositionCount > 20, 240), $"{line.PositionCount} points");
        // Exact equality holds only if the newest point of the line is set from the hand's
        // position in the same frame.
        Assert.Equal(hand.Transform.Position, line.GetPosition(line.PositionCount - 1));
        Assert.True(game.Host.RunUntil(() => line.PositionCount == 0, 240));

        // The next loop rubs again; a finger going down replaces the hand's line with its own.
        Assert.True(game.Host.RunUntil(() => line.PositionCount > 20, 240));
        game.Host.TouchDown(PictureCanvasPoint);
        // The hand had left more than 20 points, so a count of two shows that its line was cleared
        // before the finger's line began.
        Assert.Equal(2, line.PositionCount);
        Assert.True(Vector3.Distance(new Vector3(0f, -2.5f, 0f), line.GetPosition(0)) < 1e-3f, $"the line starts at {line.GetPosition(0)}");
        // This is the paused state: hidden and without a tween, but IsTutorialOn stays true, so
        // the lift knows there is a tutorial to play again.
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Null(hand.tutorialTween);
        Assert.True(hand.IsTutorialOn);
        game.Host.TouchMove(PictureCanvasPoint + new Vector2(20, 0));
        game.Host.TouchUp();
        Assert.Equal(1, game.Lines("ResumeTutorialFalse"));
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.NotNull(hand.tutorialTween);
        // The hand restarts at the first erase point instead of going on from where it was
        // interrupted.
        Assert.True(Vector3.Distance(level.Point[0].Transform.Position, hand.Transform.Position) < 1e-4f);

        // A touch that begins on a button does not pause the hand (it slides off, so nothing is clicked).
        var playing = hand.tutorialTween;
        var setting = game.Screen.SettingButton!.Transform.Position;
        game.Host.TouchDown(GameFixture.ToCanvas(new Vector2(setting.X, setting.Y)));
        Assert.Same(playing, hand.tutorialTween);
        game.Host.TouchMove(PictureCanvasPoint);
        game.Host.TouchUp();
        Assert.Same(playing, hand.tutorialTween);
        // The count is still one from the earlier lift, so lifting a finger that went down on a
        // button resumes nothing, even when it ends on the picture.
        Assert.Equal(1, game.Lines("ResumeTutorialFalse"));

        game.Win();
        // The win logs its own resume line, with True in place of False, and then the tutorial is
        // stopped for good.
        Assert.Equal(1, game.Lines("ResumeTutorialTrue"));
        Assert.Equal(1, game.Lines("StopTutorial"));
        Assert.False(hand.IsTutorialOn);
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Null(hand.tutorialTween);
    }

    [Fact]
    public void On_level_two_the_hand_keeps_bobbing_over_the_hint_button_until_the_free_hint_is_used()
    {
        var game = PlayingLevel(2);
        var hand = game.Screen.TutorialHand!;
        var button = game.Screen.HintButton!;
        Assert.True(button.GameObject.ActiveSelf);
        Assert.NotNull(hand.tutorialTween);
        // Started again to time it: half a unit above the button, up to 0.75 in a second, back in the next.
        hand.PlayHintTutorial(button.GameObject);
        // Held to show later that a touch on the picture leaves this same tween running.
        var bob = hand.tutorialTween;
        Assert.Equal(button.Transform.Position.Y + 0.5f, hand.Transform.Position.Y, 1e-4f);
        // The whole hand stays on the canvas, its fingertip still over the button beside the canvas' side.
        var drawn = Canvas.ScreenRectOf(hand.hand!.RectTransform!);
        var pressed = Canvas.ScreenRectOf(button.GameObject.RectTransform!);
        // The right edge must stay at least one pixel inside the screen, while the hand's centre
        // still falls within the button's width.
        Assert.InRange(drawn.X + drawn.Width, 0f, game.Runtime.Screen.Width - 1f);
        Assert.InRange(drawn.Center.X, pressed.X, pressed.X + pressed.Width);
        // The extra sixtieth of a second is one frame, so the upward second is surely complete
        // when the height is read.
        game.Host.RunSeconds(1f + 1f / 60);
        Assert.Equal(button.Transform.Position.Y + 0.75f, hand.Transform.Position.Y, 0.01f);

        // Unlike the erase hand on level one, this hand points at a button, so a finger on the
        // picture neither hides it nor restarts its tween.
        game.Host.TouchDown(PictureCanvasPoint);
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.Same(bob, hand.tutorialTween);
        game.Host.TouchUp();

        var level = (EraseLevelController)game.Gameplay.curLevel!;
        Assert.False(level.Hint!.ActiveSelf);
        // Using the hint shows it, removes the button and ends the tutorial, since nothing is left
        // to point at.
        game.Tap(button);
        Assert.True(level.Hint.ActiveSelf);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(hand.IsTutorialOn);
        Assert.False(hand.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_draw_hand_follows_the_hint_and_goes_back_to_its_earlier_parent_when_stopped()
    {
        var game = PlayingLevel(6);
        var hand = game.Screen.TutorialHand!;
        var level = (DrawLevelController)game.Gameplay.curLevel!;
        // While shown, the hand is a child of the hint, and preParent holds the screen's object so
        // that it can be given back.
        var home = game.Screen.GameObject;
        Assert.Same(level.Hint!.Transform, hand.Transform.Parent);
        Assert.Same(home, hand.preParent);
        // The hand logs one PathPoints line for each vertex of the hint stroke, so the whole
        // stroke is followed.
        Assert.Equal(level.Hint.GetComponent<Fingerwit.Engine.Rendering.LineRenderer>()!.PositionCount, game.Runtime.Log.Recent.Count(l => l.StartsWith("PathPoints")));

        // A failed stroke (off the drawing band) replays the hand, still under the hint.
        game.Host.TouchDown(PictureCanvasPoint);
        game.Host.TouchMove(PictureCanvasPoint + new Vector2(30, 0));
        game.Host.TouchUp();
        Assert.Same(level.Hint.Transform, hand.Transform.Parent);
        // The replay finds the hand already under the hint. Storing the current parent again would
        // overwrite the screen with the hint, and the hand could not go home.
        Assert.Same(home, hand.preParent);
        // Measured under the hint's scale and compared after the win, to show that changing
        // parents does not resize the hand on screen.
        var worldSize = hand.hand!.RectTransform!.LossyScale;

        game.Win();
        Assert.Same(home.Transform, hand.Transform.Parent);
        Assert.Null(hand.preParent);
        Assert.Equal(worldSize.X, hand.hand.RectTransform.LossyScale.X, 1e-4f);

        // The hand is the screen's again, so it outlives the level it was shown in.
        game.Host.RunFrames(2);
        // Going to the next level destroys the old one with all its children, which would include
        // a hand left under the hint.
        game.Tap(game.Screen.NextButton!);
        game.Host.Frame();
        Assert.True(level.GameObject.IsDestroyed);
        Assert.False(hand.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_scan_hand_travels_from_the_lens_to_the_first_item_at_five_units_a_second()
    {
        var game = PlayingLevel(16);
        var hand = game.Screen.TutorialHand!;
        var level = (ScanLevelController)game.Gameplay.curLevel!;
        Assert.False(hand.hand!.GetComponent<Canvas>()!.OverrideSorting);
        var from = level.ScanTool!.Position;
        var to = level.FindItem[0].Transform.Position;
        // Started again to time it.
        hand.PlayScanTutorial(level);
        Assert.Equal(from, hand.Transform.Position);
        // The wait is 0.4 s, the travel time and one frame. For items 3 units apart that is 0.4 +
        // 0.6 + 0.017, about 1.02 s. The tolerance of 0.15 units equals 0.03 s of travel.
        game.Host.RunSeconds(0.4f + Vector3.Distance(from, to) / 5f + 1f / 60);
        Assert.True(Vector3.Distance(to, hand.Transform.Position) < 0.15f, $"the hand is at {hand.Transform.Position}, the item at {to}");
    }

    [Fact]
    public void The_first_drag_level_shows_its_hint_and_the_hand_carries_the_eye_from_the_right_object_to_the_goal()
    {
        // Takes the level number from the kind itself, so the test follows if the tutorial moves
        // to another level; a kind without one makes Value throw.
        var game = PlayingLevel(LevelKinds.Move.TutorialLevel!.Value);
        var hand = game.Screen.TutorialHand!;
        var level = Assert.IsType<MoveLevelController>(game.Gameplay.curLevel);
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.True(level.Hint!.ActiveSelf);
        Assert.False(game.Screen.HintButton!.GameObject.ActiveSelf);
        // Started again to follow it from its start.
        hand.Play(LevelType.Move, level);
        Assert.True(Vector2.Distance(GameRun.Flat(level.RightItem[0].Transform.Position), GameRun.Flat(hand.Transform.Position)) < 1e-4f);
        var goal = GameRun.Flat(MoveKind.GoalCentre(level));
        // The hand does not have to stay at the goal, so the nearest approach over 180 frames is
        // kept instead of the position at one chosen moment.
        var closest = float.MaxValue;
        for (var frame = 0; frame < 180; frame++)
        {
            game.Host.Frame();
            closest = MathF.Min(closest, Vector2.Distance(goal, GameRun.Flat(hand.Transform.Position)));
        }
        Assert.True(closest < 0.05f, $"the hand came within {closest} of the goal");
    }
}

/*
 * Checks which touches the player controller accepts and what happens to a stroke around them:
 * touches over UI or off the picture, a second finger, a cancelled touch and touches after a win.
 * A stroke goes from touch-down through moves to the lift, where it is judged. The tests watch it
 * from outside through the tutorial events, the vibration count and the number of physics queries,
 * so counters and handlers are set up after the level has started and before the gesture.
 */
using System.Numerics;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.Levels;

public class TouchRulesTests
{
    [Fact]
    public void A_touch_that_begins_over_a_UI_element_starts_no_stroke()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        // The stretched image on the top UI layer lies over the whole level, so the otherwise
        // winning stroke below begins on UI at its very first point.
        var blocker = game.Runtime.Objects.Create("Blocker", CanvasManager.Ins!.UILayerParents[(int)UILayer.Top], withRectTransform: true);
        blocker.RectTransform!.Stretch();
        blocker.AddComponent<Image>();
        var pauses = 0;
        game.Player.PauseTutorial += () => pauses++;
        // An unchanged query count shows that the stroke was not tested against the colliders at
        // all, which is stronger than seeing that it did not win.
        var queries = game.Runtime.Physics.QueryCount;

        game.Stroke(Solutions.ErasePath(level));

        Assert.Equal(0, pauses);
        Assert.False(game.Player.EraseEraser!.ActiveSelf);
        Assert.Equal(queries, game.Runtime.Physics.QueryCount);
        Assert.False(game.Gameplay.IsWin);
        Assert.Equal(0, game.Vibrations);
    }

    // Below the picture (above the hint button), beside it off the canvas, and above it under the header.
    [Theory]
    [InlineData(2.5f, -3.8f)]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 3.6f)]
    public void A_tap_off_the_picture_starts_no_stroke_and_is_no_failed_stroke(float x, float y)
    {
        var game = new GameFixture();
        game.Start<EraseLevelController>(5);
        game.Stroke(new Vector2(x, y), new Vector2(x, y));
        Assert.False(game.Player.IsTouched);
        Assert.Equal(0, game.Vibrations);

        // The same tap on the picture is a stroke too short to win: a failed stroke.
        game.Stroke(Vector2.Zero, Vector2.Zero);
        // The count goes from 0 to 1, which also proves that the zero above was not due to a level
        // that cannot vibrate.
        Assert.Equal(1, game.Vibrations);
    }

    [Fact]
    public void Only_the_first_finger_is_read()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        var path = Solutions.ErasePath(level);
        game.Down(path[0]);
        game.Host.TouchDown(GameFixture.ToCanvas(new Vector2(0f, -3f)), fingerId: 1);
        // Counted after the second finger is down, so the comparison below concerns its move
        // alone.
        var points = game.Player.EraseLine!.PositionCount;
        game.Host.TouchMove(GameFixture.ToCanvas(new Vector2(1f, -3f)), fingerId: 1);
        Assert.Equal(points, game.Player.EraseLine.PositionCount);
        game.MoveAlong(path);
        // Lifting the second finger must not end the stroke; the judgement comes with the first
        // finger's lift two lines below.
        game.Host.TouchUp(fingerId: 1);
        Assert.True(game.Player.IsTouched);
        game.Up();
        Assert.True(game.Gameplay.IsWin);
    }

    [Fact]
    public void The_tutorial_hand_is_paused_at_an_accepted_touch_down_and_resumed_after_the_judgement()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        var events = new List<string>();
        game.Player.PauseTutorial += () => events.Add("pause");
        // Reads IsWin inside the handler, so the text shows whether the judgement was already made
        // when the event came.
        game.Player.ResumeTutorial += () => events.Add("resume " + game.Gameplay.IsWin);
        // Passes the first point and then misses, so this stroke fails. The winning stroke after
        // it needs that point again, so the failure has to put the level's points back.
        game.Stroke([Solutions.ErasePath(level)[0], Vector2.Zero]);
        game.Stroke(Solutions.ErasePath(level));
        Assert.Equal(["pause", "resume False", "pause", "resume True"], events);
    }

    [Fact]
    public void A_cancelled_touch_leaves_the_stroke_open_and_the_next_stroke_carries_on_its_count()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        var path = Solutions.ErasePath(level);
        game.Down(path[0]);
        // A cancel is not a lift: no judgement follows, so the passed point keeps its collider off
        // and the count stays at 1. The next stroke adds 2 and reaches the 3 it needs.
        game.Host.Touches.Cancel(0);
        game.Host.Frame();
        Assert.True(game.Player.IsTouched);
        Assert.Equal(1, game.Player.numPointPass);
        Assert.False(level.Point[0].Enabled);

        // Alone, this stroke misses the first point; with the count of the cancelled one it passes all three.
        game.Stroke([path[1], path[2]]);
        Assert.True(game.Gameplay.IsWin);
    }

    [Fact]
    public void After_a_win_touches_do_nothing_until_the_next_level_starts()
    {
        var game = new GameFixture();
        var level = game.Start<DrawLevelController>(15);
        game.Stroke(Solutions.DrawPath(level));
        Assert.True(game.Gameplay.IsWin);
        // Taken after the win, so the winning stroke's own queries are left out.
        var queries = game.Runtime.Physics.QueryCount;
        game.Stroke([new Vector2(0f, -2f), new Vector2(0f, 2f)]);
        Assert.Equal(queries, game.Runtime.Physics.QueryCount);
        Assert.Equal(0, game.Vibrations);

        // Moves from draw level 15 to scan level 16, so the controller must take over the new kind
        // and the new level's own lens, not just accept touches again.
        game.Gameplay.NextLevel();
        Assert.Equal(16, game.Gameplay.curLevelIndex);
        Assert.True(game.Player.IsPlaying);
        Assert.Equal(LevelType.Scan, game.Player.curLevelType);
        Assert.Same(((ScanLevelController)game.Gameplay.curLevel!).ScanTool!.GameObject, game.Player.tool);
    }
}

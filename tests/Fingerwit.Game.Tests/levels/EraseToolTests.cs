/*
 * Checks the eraser: which points a stroke passes, when leaving the area spoils it, and what the
 * lift decides. The tests start real erase levels through GameFixture and send strokes, often the
 * ready solution path of the level. During a stroke the player controller counts passed points and
 * disables them, and a rejected lift enables them again. The eraser's line is drawn by a camera of
 * its own into a texture that the level uses as its mask, so the tests also check that texture,
 * the layer and the cameras.
 */
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels;

public class EraseToolTests
{
    // Level 1: points at (-1, 0.75), (0, 1.25), (1, 0.75); the erase area spans x -2.55..2.55, y -1.05..2.8.
    private static readonly Vector2 Outside = new(0f, -1.5f);

    [Fact]
    public void A_stroke_over_every_point_inside_the_area_wins_and_uncovers_the_picture()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        var eraser = game.Player.EraseLine!;
        // Without a HideBase the solved picture is active from the start, and erasing uncovers it.
        // With one it must wait for the win, as the next test shows.
        Assert.Equal(level.HideBase == null, level.Win!.ActiveSelf);
        // The level's mask and the erase camera have to share one texture object: what the camera
        // draws of the eraser line is then what the mask shows.
        Assert.Same(game.Player.eraseTexture, level.MaskObject!.Texture);
        Assert.Same(game.Player.eraseTexture, game.Player.EraseCam!.TargetTexture);
        Assert.Equal((720, 1280, 24), (game.Player.eraseTexture!.Width, game.Player.eraseTexture.Height, game.Player.eraseTexture.DepthBits));

        var path = Solutions.ErasePath(level);
        game.Down(path[0]);
        game.MoveAlong(path);
        Assert.True(game.Player.EraseEraser!.ActiveSelf);
        Assert.True(Vector2.Distance(path[^1], GameFixture.Flat(game.Player.EraseEraser.Transform.Position)) < 1e-4f);
        Assert.True(eraser.PositionCount > path.Count);
        // Layer 10 is the one layer in the erase camera's culling mask. On another layer the line
        // would not reach the mask texture.
        Assert.Equal(10, eraser.GameObject.Layer);
        game.Up();

        Assert.True(game.Gameplay.IsWin);
        Assert.Equal(0, eraser.PositionCount);
        Assert.False(game.Player.EraseEraser.ActiveSelf);
        Assert.False(level.Base!.ActiveSelf);
        Assert.True(level.Win.ActiveSelf);
    }

    [Fact]
    public void With_a_HideBase_the_solved_picture_shows_only_at_the_win()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(2);
        Assert.True(level.HideBase!.ActiveSelf);
        Assert.False(level.Win!.ActiveSelf);
        game.Stroke(Solutions.ErasePath(level));
        Assert.True(game.Gameplay.IsWin);
        Assert.False(level.HideBase.ActiveSelf);
        Assert.True(level.Win.ActiveSelf);
    }

    [Fact]
    public void A_stroke_that_leaves_the_area_keeps_rubbing_but_is_rejected_with_a_vibration_from_both_sides()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        var path = Solutions.ErasePath(level);
        game.Down(path[0]);
        game.MoveAlong([path[0], path[1], Outside]);
        Assert.False(game.Player.IsClear);
        // Taken after the stroke has left the area. The growth below shows that the eraser goes on
        // rubbing although the stroke is already lost.
        var rubbed = game.Player.EraseLine!.PositionCount;
        game.MoveAlong([Outside, path[1], path[2]]);
        Assert.True(game.Player.EraseLine.PositionCount > rubbed);
        game.Up();

        Assert.False(game.Gameplay.IsWin);
        // One vibration comes from leaving the area and one from the rejection at the lift. Just
        // the second logs "VibrateHere". A pen stroke that leaves its band differs: it vibrates
        // once and is not judged.
        Assert.Equal(2, game.Vibrations);
        Assert.Equal(1, game.Lines("VibrateHere"));
        // Passed points were disabled during the stroke, and the rejection has to bring them back
        // for the next try.
        Assert.All(level.Point, p => Assert.True(p.Enabled));
        Assert.True(game.Player.IsPlaying);
    }

    [Fact]
    public void A_stroke_that_misses_a_point_is_rejected_and_every_point_must_be_passed_again()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        var path = Solutions.ErasePath(level);
        game.Stroke([path[0], path[1]]);
        Assert.False(game.Gameplay.IsWin);
        Assert.Equal(1, game.Vibrations);
        Assert.All(level.Point, p => Assert.True(p.Enabled));

        // This stroke passes the last two points, and the one before it passed the first two. If
        // passes were kept between strokes, all three would now be counted and the level won.
        game.Stroke([path[1], path[2]]);
        Assert.False(game.Gameplay.IsWin);
        game.Stroke(path);
        Assert.True(game.Gameplay.IsWin);
    }

    // Level 4: points of radius 0.36 at the corners of (-0.9, 1.4)..(0.9, -0.7); the eraser rubs 0.4 beside the finger.
    // A flick that cuts the last-but-one corner c short of it passes c / sqrt 2 from that point.
    [Theory]
    [InlineData(0.45f, true)] // the finger's path crosses the point
    [InlineData(1f, true)] // 0.71 away: the rubbed band takes in the point's edge
    [InlineData(1.15f, false)] // 0.81 away: the band passes beside the point
    public void A_flick_counts_a_point_when_the_rubbed_band_reaches_it_between_two_samples(float cut, bool wins)
    {
        var game = new GameFixture();
        game.Start<EraseLevelController>(4);
        game.Down(new Vector2(-0.9f, 1.4f));
        game.Move(new Vector2(0.9f, 1.4f));
        // With a cut of 1 the samples are (0.9, 0.3) and (-0.1, -0.7), both 1 away from the corner
        // point at (0.9, -0.7), so just the line between them can reach it. Radius and rubbing
        // width add up to 0.76: 0.71 is within that, 0.81 is not.
        game.Move(new Vector2(0.9f, -0.7f + cut));
        game.Move(new Vector2(0.9f - cut, -0.7f));
        game.Move(new Vector2(-0.9f, -0.7f));
        game.Up();
        Assert.Equal(wins, game.Gameplay.IsWin);
    }

    [Fact]
    public void A_tap_counts_the_points_under_it()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        game.Down(Solutions.ErasePath(level)[1]);
        // The point counts at touch-down, before any move, and is disabled so that it cannot count
        // twice.
        Assert.Equal(1, game.Player.numPointPass);
        Assert.False(level.Point[1].Enabled);
        game.Up();
        Assert.False(game.Gameplay.IsWin);
        // One of three points is not enough, so the lift resets both the point and the counter.
        Assert.True(level.Point[1].Enabled);
        Assert.Equal(0, game.Player.numPointPass);

        // The test level has a single point inside its area: a tap on it is a winning stroke.
        var scene = new FlowScene(3);
        scene.Gameplay.CreateLevel(1);
        scene.Host.Tap(FlowScene.ToCanvas(new Vector2(1f, 0f)));
        Assert.True(scene.Gameplay.IsWin);
    }

    [Fact]
    public void A_level_without_points_accepts_any_stroke()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        level.Point.Clear();
        // The stroke runs at y -1.5, below the area's lower edge at -1.05. With no points left to
        // pass, even leaving the area does not spoil it.
        game.Stroke([Outside, Outside + Vector2.UnitX]);
        Assert.True(game.Gameplay.IsWin);
    }

    [Fact]
    public void A_stroke_makes_at_most_one_physics_query_a_frame()
    {
        var game = new GameFixture();
        var level = game.Start<EraseLevelController>(1);
        var physics = game.Runtime.Physics;
        var path = Solutions.ErasePath(level);
        var before = physics.QueryCount;
        game.Down(path[0]);
        // Touching down costs exactly one query. The moves below may cost one each or none.
        Assert.Equal(before + 1, physics.QueryCount);
        for (var i = 1; i <= 30; i++)
        {
            var count = physics.QueryCount;
            game.Move(Vector2.Lerp(path[0], path[2], i / 30f));
            Assert.InRange(physics.QueryCount - count, 0, 1);
        }
        var atLift = physics.QueryCount;
        game.Up();
        // The verdict uses what the stroke has gathered, so lifting the finger asks the physics
        // nothing.
        Assert.Equal(atLift, physics.QueryCount);
    }

    [Fact]
    public void The_erase_camera_sees_only_the_eraser_line()
    {
        var game = new GameFixture();
        var camera = game.Player.EraseCam!;
        Assert.True(camera.Sees(game.Player.EraseLine!.GameObject.Layer));
        Assert.Equal(1 << 10, camera.CullingMask);
        // The texture is cleared each frame to a background with alpha 0, so it is transparent
        // wherever the line does not run.
        Assert.True(camera.ClearEveryFrame);
        Assert.Equal(0f, camera.BackgroundColor.A);
        // The main camera must leave this layer out, or the raw eraser line would appear on the
        // screen.
        Assert.False(game.Runtime.Cameras.Main!.Sees(game.Player.EraseLine.GameObject.Layer));
        Assert.IsType<LineRenderer>(game.Player.EraseLine);
    }
}

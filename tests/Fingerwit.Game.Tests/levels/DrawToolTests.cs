/*
 * Exercises drawing levels through simulated finger strokes in the real game scene. A stroke is
 * followed sample by sample: if it leaves the level's band it ends with a vibration and is never
 * judged, otherwise its length goes to the level's win check, which logs VibrateHere when it
 * refuses. The tests tell these two failures apart by the vibration count and that log line.
 * Others look at the pen and line while the finger is down, and at where the solved drawing ends
 * up.
 */
using System.Numerics;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels;

public class DrawToolTests
{
    // Level 7: the missing bridge runs from (-1.15, -0.72) to (1.15, -0.72); minLength 1.84 (so 1.564 wins),
    // maxLength 3.335, band 0.4 around it.
    private const int LEVEL = 7;
    private static readonly Vector2 Left = new(-1.15f, -0.72f);
    private static readonly Vector2 Right = new(1.15f, -0.72f);

    /// <summary>
    /// The lower bound is 0.85 × 1.84 = 1.564, so 1.6 wins and 1.5 does not. The bridge is only 2.3
    /// long, so the upper bound is reached by turning back on the band: 2.2 + 1.1 = 3.3 stays under
    /// 3.335, while 2.2 + 1.2 = 3.4 exceeds it. Length is therefore measured along the path, not
    /// between its ends.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 0f, true)]
    [InlineData(1.5f, 0f, false)]
    [InlineData(2.2f, 1.1f, true)]
    [InlineData(2.2f, 1.2f, false)]
    public void A_stroke_on_the_band_wins_between_85_percent_of_minLength_and_maxLength(float across, float back, bool wins)
    {
        var game = new GameFixture();
        var level = game.Start<DrawLevelController>(LEVEL);
        var turn = Left + new Vector2(across, 0f);
        var path = new List<Vector2> { Left, turn };
        if (back > 0f) path.Add(turn - new Vector2(back, 0f));
        game.Stroke(path);

        Assert.Equal(wins, game.Gameplay.IsWin);
        Assert.Equal(wins, level.Win!.ActiveSelf);
        Assert.Equal(wins ? 0 : 1, game.Lines("VibrateHere"));
        // The measured length is cleared after a win and a refusal alike, so it cannot add to the
        // next stroke.
        Assert.Equal(0f, game.Player.lineLong);
    }

    [Fact]
    public void A_pen_stroke_that_leaves_the_band_vibrates_and_is_not_judged()
    {
        var game = new GameFixture();
        game.Start<DrawLevelController>(LEVEL);
        // The middle point lies 1.22 above the bridge, far outside the band, though both ends are
        // on it.
        game.Stroke([Left, new Vector2(0f, 0.5f), Right]);
        Assert.False(game.Gameplay.IsWin);
        Assert.Equal(1, game.Vibrations);
        Assert.Equal(0, game.Lines("VibrateHere"));
    }

    // A frame can carry the finger far: the straight line shown between two samples on the band must lie on it too.
    [Theory]
    [InlineData(13)] // straight across the smile's corners
    [InlineData(15)] // under the cat's back instead of over it
    public void A_stroke_whose_line_jumps_off_the_band_between_two_samples_is_not_judged(int number)
    {
        var game = new GameFixture();
        var level = game.Start<DrawLevelController>(number);
        var path = Solutions.DrawPath(level);
        game.Down(path[0]);
        game.Move(path[^1]);
        // Checked before the finger lifts: the jump is noticed on the move itself, not when the
        // stroke ends.
        Assert.False(game.Player.IsClear);
        game.Up();
        Assert.False(game.Gameplay.IsWin);
        Assert.Equal(1, game.Vibrations);
        Assert.Equal(0, game.Lines("VibrateHere"));
    }

    [Fact]
    public void The_pen_follows_the_finger_and_the_stroke_grows_one_point_per_move()
    {
        var game = new GameFixture();
        game.Start<DrawLevelController>(LEVEL);
        var pen = game.Player.DrawPen!;
        var line = game.Player.DrawLine!;
        game.Down(Left);
        Assert.True(pen.ActiveSelf);
        // Touching down already gives the line two points, and each of the two moves below adds
        // one, which makes 4.
        Assert.Equal(2, line.PositionCount);
        game.Move(new Vector2(0f, -0.72f));
        game.Move(Right);
        Assert.Equal(4, line.PositionCount);
        Assert.True(Vector2.Distance(Right, GameFixture.Flat(pen.Transform.Position)) < 1e-4f);
        Assert.Equal(2.3f, game.Player.lineLong, 3);
        // A frame in which the finger rests must add no point.
        game.Host.Frame();
        Assert.Equal(4, line.PositionCount);
        game.Up();
        Assert.False(pen.ActiveSelf);
        Assert.Equal(0, line.PositionCount);
        Assert.True(game.Gameplay.IsWin);
    }

    /// <summary>
    /// Staying on the band is enough to be judged, so a tap reaches the win check and fails on
    /// length, unlike a stroke that leaves the band.
    /// </summary>
    [Fact]
    public void A_tap_on_the_band_is_judged_with_length_0_and_rejected()
    {
        var game = new GameFixture();
        game.Start<DrawLevelController>(LEVEL);
        game.Host.Tap(GameFixture.ToCanvas(Left));
        Assert.False(game.Gameplay.IsWin);
        Assert.Equal(1, game.Lines("VibrateHere"));
    }

    /// <summary>
    /// The lower bound 0.425 is 85 percent of 0.5. Each bound is paired with a value just beyond
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.425f, true)]
    [InlineData(0.42f, false)]
    [InlineData(15f, true)]
    [InlineData(15.01f, false)]
    public void With_the_default_lengths_both_bounds_are_inclusive(float length, bool wins)
    {
        var game = new GameFixture();
        // A bare controller, with no level loaded over it, keeps its default lengths.
        var level = game.Runtime.Objects.Create("Draw").AddComponent<DrawLevelController>();
        // Starts as null so that a callback that is never made, or made late, fails in the losing
        // rows too.
        bool? answer = null;
        level.CheckWin([length], won => answer = won);
        Assert.Equal(wins, answer);
    }

    // Level 19: the branch is drawn along the band from (-1.95, 0.42) to (1.3, 0.52), the bird riding on it.
    [Theory]
    [InlineData(-1.8f, 0.6f, 0.9f, 0.7f)]   // shorter, higher
    [InlineData(0.5f, 0.3f, -1.9f, 0.3f)]   // from the far end, lower
    public void The_solved_drawing_lies_over_the_stroke_drawn_not_over_a_stock_one(float x0, float y0, float x1, float y1)
    {
        var game = new GameFixture();
        var level = game.Start<DrawLevelController>(19);
        var art = level.Stroke!.Transform;
        var guide = Solutions.DrawPath(level);
        // The guide's ends are taken in the drawing's local space before the stroke, because
        // solving moves the drawing; mapping them back afterwards shows where it now lies.
        var (first, last) = (Local(art, guide[0]), Local(art, guide[^1]));
        var start = new Vector2(x0, y0);
        var end = new Vector2(x1, y1);
        game.Stroke([start, (start + end) / 2f, end]);

        Assert.True(game.Gameplay.IsWin);
        // The guide runs left to right and the drawing keeps that direction. In the second row the
        // stroke starts at the right, so the drawing's first end must land on the stroke's end
        // instead of being turned round.
        var forward = x1 > x0;
        AssertNear(forward ? start : end, GameFixture.Flat(art.TransformPoint(first)));
        AssertNear(forward ? end : start, GameFixture.Flat(art.TransformPoint(last)));
    }

    private static Vector3 Local(Engine.Scene.Transform t, Vector2 world) => t.InverseTransformPoint(new Vector3(world, 0f));

    /// <summary>
    /// Compares by distance with a small tolerance, since points that pass through transforms pick
    /// up rounding.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

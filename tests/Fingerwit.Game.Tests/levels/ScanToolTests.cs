/*
 * Moves the lens of scan levels with a simulated finger and checks hits, flights and wins. Level
 * 17 is won by bringing the lens onto a target, after which the lens parks at WinPos; in levels 16
 * and 24 each found item flies to an item box. Solutions.ScanFingerStops gives the finger
 * positions that bring the lens onto the targets, and numPointPass on the player counts the hits.
 * In find mode a hit and its landing are separate events, so the tests first wait for the count
 * and then run the host for the flight.
 */
using System.Globalization;
using System.Numerics;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.Levels;

public class ScanToolTests
{
    /// <summary>
    /// Drags begin here, low on the left. On level 17 the lens finds nothing from this point, so a
    /// hit there comes from the move that follows.
    /// </summary>
    private static readonly Vector2 Start = new(-2.2f, -3.2f);

    [Fact]
    public void Target_mode_wins_on_the_first_lens_hit_and_parks_the_lens_at_WinPos()
    {
        var game = new GameFixture();
        var level = game.Start<ScanLevelController>(17);
        var lens = level.ScanTool!;
        var resumes = 0;
        game.Player.ResumeTutorial += () => resumes++;

        game.Down(Start);
        // The lens takes its offset from the finger at the first touch, before any move.
        Assert.True(Vector2.Distance(Start + Solutions.LensOffset, GameFixture.Flat(lens.Position)) < 1e-4f);
        game.MoveAlong([Start, .. Solutions.ScanFingerStops(level)]);

        Assert.True(game.Gameplay.IsWin);
        Assert.Equal(1, game.Player.numPointPass);
        // WinPos is compared with the anchored position, not with the world position used for the
        // finger's offset above.
        Assert.Equal(level.WinPos, lens.AnchoredPosition);
        Assert.True(lens.GameObject.ActiveSelf);
        Assert.False(level.Base!.ActiveSelf);
        // After the win the finger still moves and lifts; the lens must stay parked and the
        // tutorial must not resume.
        game.Move(Start);
        game.Up();
        Assert.Equal(level.WinPos, lens.AnchoredPosition);
        Assert.Equal(0, resumes);
        Assert.Equal(0, game.Vibrations);
    }

    // The picture a player sees: 7 units tall, cut at the canvas' sides.
    [Theory]
    [InlineData(2.6f, 3.3f, false)]
    [InlineData(2.6f, 3.3f, true)]
    [InlineData(-9f, -1f, true)]
    [InlineData(0f, -6f, true)]
    [InlineData(1f, 9f, true)]
    public void The_lens_stays_whole_on_the_picture_wherever_the_finger_goes_and_keeps_its_offset_inside(float x, float y, bool drag)
    {
        var game = new GameFixture();
        var level = game.Start<ScanLevelController>(17);
        var lens = level.ScanTool!;
        var finger = new Vector2(x, y);
        // A finger that slides off the picture and one that comes down near its edge must both
        // leave the lens whole, so the same point is tried both ways.
        if (drag)
        {
            game.Down(Start);
            game.MoveAlong([Start, finger]);
        }
        else game.Down(finger);
        game.Up();

        // A win would park the lens at WinPos, and the corners below would then say nothing about
        // following the finger.
        Assert.False(game.Gameplay.IsWin);
        // Half the picture in world units: 720 / 2 * 10 / 1280 = 2.8125 across and 7 / 2 = 3.5 up.
        // A finger at y = 3.3 would put the lens's centre at 3.9, beyond the top edge, if nothing
        // held it back.
        var half = new Vector2(720f / 2f * 10f / 1280f, 3.5f);
        foreach (var corner in new[] { lens.Rect.Min, lens.Rect.Max, new Vector2(lens.Rect.X, lens.Rect.Max.Y), new Vector2(lens.Rect.Max.X, lens.Rect.Y) })
        {
            // The corners are in the lens's own space, so they are turned into world points before
            // being compared with the picture.
            var world = GameFixture.Flat(lens.TransformPoint(new Vector3(corner, 0f)));
            Assert.True(MathF.Abs(world.X) <= half.X + 1e-4f && MathF.Abs(world.Y) <= half.Y + 1e-4f, $"the lens reaches {world}, off the picture");
        }
        // Back on the picture the lens is 0.6 units above the finger again.
        game.Down(Vector2.Zero);
        Assert.True(Vector2.Distance(Solutions.LensOffset, GameFixture.Flat(lens.Position)) < 1e-4f);
        game.Up();
    }

    [Fact]
    public void Find_mode_flies_each_item_to_the_next_box_at_10_units_a_second_and_wins_when_the_last_lands()
    {
        var game = new GameFixture();
        var level = game.Start<ScanLevelController>(24);
        var stops = Solutions.ScanFingerStops(level);
        game.Down(Start);
        var from = Start;
        for (var k = 0; k < level.FindItem.Count; k++)
        {
            var item = level.FindItem[k];
            var box = game.ItemBoxes[k].Position;
            // Taken before the hit, because the item leaves this place as soon as it is found; the
            // ring and the flight time are both checked against it.
            var origin = item.Transform.Position;
            var hits = k + 1;
            // The move stops once the hit is counted, so the flight time below runs from the hit
            // and not from the end of the path.
            game.MoveAlongUntil([from, stops[k]], () => game.Player.numPointPass == hits);
            from = stops[k];
            Assert.Equal(k + 1, game.Player.numPointPass);
            // With its collider off, an item already found cannot be hit again.
            Assert.False(item.GetComponent<Fingerwit.Engine.Physics.CircleCollider2D>()!.Enabled);
            // It flies over the picture's hiding layer (tufts of grass), not behind it.
            Assert.True(item.Transform.GetSiblingIndex() > level.HideBase!.Transform.GetSiblingIndex(), $"{item.Name} flies under HideBase");
            // A ring over the hiding layer keeps the place it was found at.
            var mark = level.FoundMarks[k];
            Assert.True(Vector3.Distance(mark.Transform.Position, origin) < 1e-4f, $"{item.Name} was found at {origin}, ringed at {mark.Transform.Position}");
            Assert.True(mark.Transform.GetSiblingIndex() > level.HideBase!.Transform.GetSiblingIndex(), $"the ring of {item.Name} lies under HideBase");

            var distance = Vector2.Distance(new Vector2(box.X, box.Y), new Vector2(origin.X, origin.Y));
            var logged = game.Runtime.Log.Recent.Where(l => l.StartsWith("Time")).ToList();
            Assert.Equal(k + 1, logged.Count);
            // The log line is "Time" followed by the seconds, so the first four characters are cut
            // off. A box 5 units away gives 0.5 at 10 units a second.
            Assert.Equal(distance / 10f, float.Parse(logged[^1][4..], CultureInfo.InvariantCulture), 4);

            // Stops three frames before the landing, when the item still has about 3 / 60 * 10 =
            // 0.5 units to go; the four frames after it carry it past the end.
            game.Host.RunSeconds(distance / 10f - 3 / 60f);
            Assert.True(Vector3.Distance(item.Transform.Position, box) > 0.05f);
            Assert.False(game.Gameplay.IsWin);
            game.Host.RunFrames(4);
            Assert.True(Vector3.Distance(item.Transform.Position, box) < 1e-3f);
            // It lands at its own size, or smaller where that would not fit inside its box.
            var scale = item.Transform.LocalScale;
            Assert.True(scale.X == scale.Y && scale.X is > 0.5f and <= 1f, $"{item.Name} lands at scale {scale}");
            var drawn = item.GetComponent<Fingerwit.Engine.Rendering.SpriteRenderer>()!.Size * scale.X;
            var room = game.ItemBoxes[k].Rect.Size * game.ItemBoxes[k].LossyScale.X;
            // The sprite's size at its landing scale must be smaller than the box's size in world
            // units in both directions.
            Assert.True(drawn.X < room.X && drawn.Y < room.Y, $"{item.Name} is drawn {drawn} in a box of {room}");
            // The win falls on the last landing, not on the last hit, which was counted a whole
            // flight earlier.
            Assert.Equal(k == level.FindItem.Count - 1, game.Gameplay.IsWin);
            Assert.Equal(1, game.Lines($"NumItemCount{k + 1} {level.numItem}"));
        }
        game.Up();
        Assert.False(level.ScanTool!.GameObject.ActiveSelf);
        Assert.Equal(level.FindItem.Count, level.FoundMarks.Count);
        // The rings stay in the list after the win but are hidden, as is the lens.
        Assert.All(level.FoundMarks, mark => Assert.False(mark.ActiveSelf));
        Assert.Equal(0, game.Vibrations);
        Assert.Equal(0, game.Lines("VibrateHere"));
    }

    [Fact]
    public void Two_items_found_in_quick_succession_fly_together_and_each_reports_on_landing()
    {
        var game = new GameFixture();
        var level = game.Start<ScanLevelController>(16);
        var stops = Solutions.ScanFingerStops(level);
        game.Down(stops[0]);
        // The second stop is reached without running the host for the first flight, so both items
        // are in the air together.
        game.Move(stops[1]);
        Assert.Equal(2, game.Player.numPointPass);
        game.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(level.FindItem[0].Transform.Position, game.ItemBoxes[0].Position) < 1e-3f);
        Assert.True(Vector3.Distance(level.FindItem[1].Transform.Position, game.ItemBoxes[1].Position) < 1e-3f);
        Assert.Equal(1, game.Lines($"NumItemCount1 {level.numItem}"));
        Assert.Equal(1, game.Lines($"NumItemCount2 {level.numItem}"));
        Assert.False(game.Gameplay.IsWin);
    }

    [Fact]
    public void An_item_found_with_no_box_left_stays_put_and_counts_once()
    {
        var game = new GameFixture();
        var level = game.Start<ScanLevelController>(24);
        // The list is cut to one box after the level has started but before the first hit, so the
        // second hit finds no box.
        GameplayUI.ItemBoxs = game.ItemBoxes.Take(1).ToList();
        var stops = Solutions.ScanFingerStops(level);
        game.Down(Start);
        game.MoveAlongUntil([Start, stops[0]], () => game.Player.numPointPass == 1);
        game.MoveAlongUntil([stops[0], stops[1]], () => game.Player.numPointPass == 2);
        var second = level.FindItem[1];
        var at = second.Transform.Position;
        Assert.Contains($"Scan level: hit 2 has no item box (1 boxes); {second.Name} is not moved.", game.Runtime.Log.Recent);

        // The finger leaves the spot a little and returns, which must not count the same item
        // again.
        game.Move(stops[1] + new Vector2(0.05f, 0f));
        game.Move(stops[1]);
        game.Host.RunSeconds(1f);
        Assert.Equal(2, game.Player.numPointPass);
        Assert.Equal(at, second.Transform.Position);
        Assert.False(game.Gameplay.IsWin);

        // The rest of the items, each found once, still win the level.
        for (var k = 2; k < level.FindItem.Count; k++)
        {
            var hits = k + 1;
            game.MoveAlongUntil([stops[k - 1], stops[k]], () => game.Player.numPointPass == hits);
        }
        // The items from the second on have no flight to wait for, so one frame after the last hit
        // is enough for the win.
        game.Host.Frame();
        Assert.True(game.Gameplay.IsWin);
    }

    [Fact]
    public void Holding_the_lens_still_adds_no_hits_and_a_lift_keeps_the_lens_and_the_count()
    {
        var game = new GameFixture();
        var level = game.Start<ScanLevelController>(17);
        // One hit would win this level; asking for 3 keeps it open long enough to watch the count.
        level.numItem = 3;
        var stop = Solutions.ScanFingerStops(level)[0];
        game.Down(stop);
        game.Host.RunFrames(10);
        Assert.Equal(1, game.Player.numPointPass);
        game.Up();
        Assert.True(level.ScanTool!.GameObject.ActiveSelf);
        game.Down(stop + new Vector2(0.05f, 0f));
        game.Move(stop);
        // The new touch and the small move add two hits to the one kept from before the lift. In
        // this mode the same target counts again when the lens moves, but not while it is held
        // still.
        Assert.Equal(3, game.Player.numPointPass);
        Assert.True(game.Gameplay.IsWin);
    }
}

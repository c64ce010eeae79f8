/*
 * Drags the objects of one level with a simulated finger and checks where they end up, whether the
 * level is won and whether the game vibrates. A test starts the level in a new GameFixture,
 * presses at an object's position, moves and lets go; most then run the host, because the win and
 * the glide home are checked after frames have passed. The goal's centre comes from MoveKind and
 * the solution of a set from LevelKinds.Move, so the tests follow the level's layout and do not
 * repeat its coordinates.
 */
using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;

namespace Fingerwit.Game.Tests.Levels;

/// <summary>Drag levels through the real touch path, on the puppy's dinner: a bottle of milk (right), a bone and cheese (decoys), the bowl as the goal.</summary>
public class MoveToolTests
{
    /// <summary>
    /// The tests find Milk, Bone and Cheese by name in this level, so renaming one of them there
    /// breaks them.
    /// </summary>
    private const int Puppy = 32;

    /// <summary>
    /// Reads the position at the moment of the call, so after a drag or a flight it gives the new
    /// place.
    /// </summary>
    private static Vector2 At(GameObject o) => GameFixture.Flat(o.Transform.Position);

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a test cannot go on with the
    /// wrong object.
    /// </summary>
    private static GameObject Item(MoveLevelController level, string name) => level.MoveItem.Single(i => i.Name == name);

    [Fact]
    public void The_right_object_dropped_in_the_goal_wins_and_the_solved_picture_shows()
    {
        var game = new GameFixture();
        var level = game.Start<MoveLevelController>(Puppy);
        var milk = Item(level, "Milk");
        var goal = GameFixture.Flat(MoveKind.GoalCentre(level));

        game.Down(At(milk));
        game.MoveAlong([At(milk), goal]);
        // The finger took hold at the centre, so the object's centre follows it onto the goal's
        // centre.
        Assert.True(Vector2.Distance(goal, At(milk)) < 1e-3f);
        // Being over the goal is not enough: the win waits until the finger lets go.
        Assert.False(game.Gameplay.IsWin);
        game.Up();
        game.Host.Frame();

        Assert.True(game.Gameplay.IsWin);
        Assert.Equal(0, game.Vibrations);
        Assert.False(level.Base!.ActiveSelf);
        Assert.True(level.Win!.ActiveSelf);
    }

    // Held by its top edge and let go with the finger on the goal's centre, the bottle's own centre lies just
    // outside the goal: a long object is put where the finger puts it, and a decoy is refused all the same.
    [Theory]
    [InlineData("Milk", true)]
    [InlineData("Bone", false)]
    public void An_object_held_by_its_edge_is_judged_where_the_finger_lets_it_go(string name, bool wins)
    {
        var game = new GameFixture();
        var level = game.Start<MoveLevelController>(Puppy);
        var item = Item(level, name);
        // The hold is 0.48 units above the centre, so with the finger on the goal's centre the
        // object hangs about 0.48 below it.
        var grab = At(item) + new Vector2(0f, 0.48f);
        var goal = GameFixture.Flat(MoveKind.GoalCentre(level));

        game.Down(grab);
        game.MoveAlong([grab, goal]);
        // Checked before the release, this shows that the object's own position would not count as
        // in the goal, so the milk's win must come from the finger's.
        Assert.False(level.RestsInGoal(item));
        game.Up();
        game.Host.Frame();

        Assert.Equal(wins, game.Gameplay.IsWin);
        Assert.Equal(wins ? 0 : 1, game.Vibrations);
    }

    /// <summary>
    /// The text goes into failure messages, and the number is how far to the right of the goal's
    /// centre the drop lands. The bone at 0 is refused for what it is, the milk at 1.2 for where it
    /// lies.
    /// </summary>
    public static TheoryData<string, string, float> WrongDrops => new()
    {
        { "a decoy dropped on the goal", "Bone", 0f },
        { "the right object dropped beside the goal", "Milk", 1.2f },
    };

    [Theory]
    [MemberData(nameof(WrongDrops))]
    public void A_wrong_drop_shakes_and_glides_the_object_back_where_it_came_from(string what, string name, float beside)
    {
        var game = new GameFixture();
        var level = game.Start<MoveLevelController>(Puppy);
        var item = Item(level, name);
        var home = item.Transform.Position;
        var drop = GameFixture.Flat(MoveKind.GoalCentre(level)) + new Vector2(beside, 0f);

        game.Down(At(item));
        game.MoveAlong([At(item), drop]);
        game.Up();
        game.Host.Frame();

        Assert.False(game.Gameplay.IsWin, what);
        Assert.Equal(1, game.Vibrations);
        Assert.Contains("VibrateHere", game.Runtime.Log.Recent);
        game.Host.RunSeconds(0.15f);
        var halfway = item.Transform.Position;
        // Shortly after the drop the object must have left the drop point but not be home yet. The
        // lower bound catches a jump straight home, the upper one an object that has not moved.
        Assert.True(Vector3.Distance(halfway, home) > 0.05f && Vector3.Distance(halfway, home) < Vector2.Distance(drop, GameFixture.Flat(home)), $"{what}: not gliding ({halfway})");
        game.Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(home, item.Transform.Position) < 1e-4f, what);

        // Back home it can be picked up again and win.
        game.Solve(level);
        game.Host.Frame();
        Assert.True(game.Gameplay.IsWin);
    }

    [Fact]
    public void An_object_dragged_off_the_picture_comes_back_without_a_shake()
    {
        var game = new GameFixture();
        var level = game.Start<MoveLevelController>(Puppy);
        var milk = Item(level, "Milk");
        var home = milk.Transform.Position;

        game.Down(At(milk));
        // The picture reaches about 2.81 units to each side, so a finger at x = 3.4 is off it.
        game.MoveAlong([At(milk), new Vector2(3.4f, -2.5f)]);
        game.Up();
        game.Host.RunSeconds(1f);

        Assert.False(game.Gameplay.IsWin);
        // No vibration is what sets this apart from a wrong drop on the picture, which gives one.
        Assert.Equal(0, game.Vibrations);
        Assert.True(Vector3.Distance(home, milk.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_held_object_is_drawn_above_the_whole_picture_and_goes_back_among_its_siblings_when_let_go()
    {
        var game = new GameFixture();
        var level = game.Start<MoveLevelController>(Puppy);
        var bone = Item(level, "Bone");
        var parent = bone.Transform.Parent;
        // Parent and index are noted before the press, because the drag changes both.
        var index = bone.Transform.GetSiblingIndex();
        var world = level.Transform.Find("World")!;

        game.Down(At(bone));
        game.Move(At(bone) + new Vector2(0.3f, 0.5f));
        Assert.Same(bone, level.Dragged);
        Assert.Same(world, bone.Transform.Parent);
        // The bone is by now a child of World itself, so Count includes it and Count - 1 is the
        // last place, drawn on top.
        Assert.Equal(world.Children.Count - 1, bone.Transform.GetSiblingIndex());
        game.Up();

        Assert.Null(level.Dragged);
        // No frame is run after Up, so letting go must itself restore the parent and the place
        // among the siblings.
        Assert.Same(parent, bone.Transform.Parent);
        Assert.Equal(index, bone.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_touch_down_beside_every_object_picks_nothing_up()
    {
        var game = new GameFixture();
        var level = game.Start<MoveLevelController>(Puppy);
        // ToList takes the positions now. A lazy query would be read after the stroke and compare
        // the new positions with themselves.
        var positions = level.MoveItem.Select(i => i.Transform.Position).ToList();

        game.Stroke(new Vector2(0f, 1.5f), GameFixture.Flat(MoveKind.GoalCentre(level)));
        game.Host.Frame();

        Assert.Equal(positions, level.MoveItem.Select(i => i.Transform.Position));
        Assert.Equal(0, game.Vibrations);
    }

    // A set: every right object must be in the goal; collected, each flies on to the next item box.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_set_is_won_when_its_last_object_rests_in_the_goal_and_a_collecting_level_fills_its_boxes(bool collect)
    {
        var game = new GameFixture();
        var level = game.Start<MoveLevelController>(Puppy);
        var milk = Item(level, "Milk");
        var cheese = Item(level, "Cheese");
        // Adding the cheese turns a decoy into a second right object. This has to happen before
        // the solution is asked for, so that it holds a second drag in Then.
        level.RightItem.Add(cheese);
        level.IsCollect = collect;
        var solution = LevelKinds.Move.Solution(level);
        Assert.NotNull(solution.Then);

        // Without Then just the first drag is played, which places the milk and must not win yet.
        game.Play(solution with { Then = null });
        game.Host.RunSeconds(1f);
        Assert.False(game.Gameplay.IsWin);
        Assert.Equal(0, game.Vibrations);
        if (collect) Assert.True(Vector3.Distance(game.ItemBoxes[0].Position, milk.Transform.Position) < 1e-3f);
        else Assert.True(level.RestsInGoal(milk));

        // A placed object stays put: pressing it again picks nothing up.
        game.Stroke(At(milk), new Vector2(-2f, 2f));
        game.Host.Frame();
        Assert.Equal(0, game.Vibrations);

        game.Play(solution.Then!);
        game.Host.Frame();
        if (collect)
        {
            // In a collecting level the last drop does not win by itself; the win comes once the
            // cheese has flown to the second box.
            Assert.False(game.Gameplay.IsWin);
            game.Host.RunSeconds(1f);
            Assert.True(Vector3.Distance(game.ItemBoxes[1].Position, cheese.Transform.Position) < 1e-3f);
        }
        Assert.True(game.Gameplay.IsWin);
        // Two right objects need two boxes when they are collected, and none when they stay in the
        // goal.
        Assert.Equal(collect ? 2 : 0, LevelKinds.Move.ItemSlots(level));
    }
}

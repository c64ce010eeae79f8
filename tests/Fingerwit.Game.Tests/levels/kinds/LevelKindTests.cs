/*
 * Registers TapKind in place of the built-in Move kind and plays a small JSON level with it, from
 * loading to the win. TapContent writes that level over Level1 in a copy of the test content, and
 * FlowScene loads it from there. Kinds are registered globally, so each registration is disposed
 * within its test to bring the built-in kind back.
 */
using System.Numerics;
using System.Text;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;

namespace Fingerwit.Game.Tests.Levels.Kinds;

/// <summary>A level kind from outside the game: registered for <see cref="LevelType.Move"/>, validated, and played through the real touch path.</summary>
public class LevelKindTests
{
    /// <summary>
    /// Both circles lie on pass layers, so a tap on either is judged, but only Target wins. Their
    /// centres are 2 units apart with radii of 0.3, so no tap can hit both.
    /// </summary>
    private const string TapLevel =
        """
        {
          "name": "Level1",
          "components": [ { "type": "TapLevelController", "levelType": "Move", "levelComment": "Tap the dot", "Target": "Target" } ],
          "children": [
            { "name": "Target", "layer": "PassPoint", "transform": { "position": [1, 0] }, "components": [ { "type": "CircleCollider2D", "Radius": 0.3 } ] },
            { "name": "Elsewhere", "layer": "PassBox", "transform": { "position": [-1, 0] }, "components": [ { "type": "CircleCollider2D", "Radius": 0.3 } ] }
          ]
        }
        """;

    [Fact]
    public void A_registered_kind_plays_its_level_through_the_touch_path()
    {
        using var content = TapContent();
        using var registration = LevelKinds.Register(new TapKind());
        var scene = new FlowScene(1, contentRoot: content.Root);
        scene.Gameplay.CreateLevel(1);
        var level = Assert.IsType<TapLevelController>(scene.Gameplay.curLevel);
        Assert.Equal(LevelType.Move, scene.Player.curLevelType);
        Assert.Null(scene.Player.tool);

        // This tap must hit Elsewhere: TapKind judges nothing when the query finds no collider,
        // and there would be no shake to count.
        scene.Host.Tap(FlowScene.ToCanvas(new Vector2(-1f, 0f)));
        Assert.False(scene.Gameplay.IsWin);
        Assert.Equal(1, scene.Lines("VibrateHere"));

        scene.Host.Tap(FlowScene.ToCanvas(FingerPath.Flat(level.Target!.Transform.Position)));
        Assert.True(scene.Gameplay.IsWin);
        Assert.True(level.IsSolved);
        Assert.False(scene.Player.IsPlaying);
    }

    [Fact]
    public void Without_its_kind_the_level_is_reported_and_not_played()
    {
        using var content = TapContent();
        var scene = new FlowScene(1, contentRoot: content.Root);
        scene.Gameplay.CreateLevel(1);
        Assert.Null(scene.Gameplay.curLevel);
        Assert.Contains("Level 1: Level1: levelType Move does not match the controller TapLevelController", scene.Runtime.Log.Recent);

        // Inside the block Move leads to the tap controller; once disposed, the very same built-in
        // kind object is back.
        using (LevelKinds.Register(new TapKind())) Assert.Same(typeof(TapLevelController), LevelKinds.Of(LevelType.Move)!.ControllerType);
        Assert.Same(LevelKinds.Move, LevelKinds.Of(LevelType.Move));
    }

    /// <summary>
    /// The caller owns the copy and must dispose it.
    /// </summary>
    private static ContentCopy TapContent()
    {
        var content = new ContentCopy(TestPaths.TestContent);
        content.Write("Levels/Level1.json", Encoding.UTF8.GetBytes(TapLevel));
        return content;
    }
}

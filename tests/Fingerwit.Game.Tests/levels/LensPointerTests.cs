using System.Numerics;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Tests.UI;

namespace Fingerwit.Game.Tests.Levels;

/// <summary>Where a scan level's lens looks: on a mouse's pointer, or lifted above a finger that would hide it.</summary>
public class LensPointerTests
{
    private const int FindLevel = 20;

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, PlayerController.LENS_OFFSET)]
    public void The_lens_sits_on_a_mouse_pointer_and_above_a_finger(bool mouse, float lift)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", FindLevel);
        var game = new GameRun(store);
        game.UntilPlaying();
        var level = (ScanLevelController)game.Gameplay.curLevel!;
        var item = GameRun.Flat(level.FindItem[0].Transform.Position);
        game.Host.Touches.IsMouse = mouse;

        game.Down(item + new Vector2(0f, -0.3f));
        game.Move(item);
        game.Host.Frame();

        var lens = GameRun.Flat(level.ScanTool!.Transform.Position);
        Assert.Equal(item.Y + lift, lens.Y, 0.02f);
        // Put on the item, the mouse finds it.
        if (mouse) Assert.True(game.Player.numPointPass >= 1);
    }
}

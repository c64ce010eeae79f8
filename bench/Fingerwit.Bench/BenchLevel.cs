using Fingerwit.Engine.Hosting;
using Fingerwit.Game;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Bench;

/// <summary>Opens a level on the game's scene without its screens, so a benchmark times the level alone.</summary>
public static class BenchLevel
{
    public static void Open(HeadlessHost host, int level)
    {
        GameBoot.Build(host.Runtime);
        CanvasManager.Ins!.UIPath = "NoScreens/";
        var parent = host.Runtime.Objects.Create("LevelParent", CanvasManager.Ins.UILayerParents[0], withRectTransform: true);
        parent.RectTransform!.Stretch();
        GameplayManager.Ins!.levelParent = parent;
        host.Frame();
        GameplayManager.Ins.CreateLevel(level);
        host.Frame();
    }
}

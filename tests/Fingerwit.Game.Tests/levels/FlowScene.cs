using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Tests.UI;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.Levels;

/// <summary>
/// The level flow's managers built in code over the tests' small levels (one erase area from -2 to 2 with
/// one point at (1, 0)), with the level parent at the world origin so level units are world units.
/// </summary>
internal sealed class FlowScene : GameHarness
{
    public FlowScene(int totalLevelNum, IKeyValueStore? store = null, string? contentRoot = null)
        : base(new RuntimeOptions { ContentRoot = contentRoot ?? TestPaths.TestContent, Store = store })
    {
        Runtime.Assets.RegisterAssembly(typeof(GameplayManager).Assembly);
        Runtime.Assets.RegisterAssembly(typeof(TestScreen).Assembly);
        (Gameplay, Data, Player) = BuildManagers(totalLevelNum);
        Screens = BuildScreens();
        Gameplay.levelParent = Runtime.Objects.Create("LevelParent");
        Runtime.Device.Vibrated += () => Vibrations++;
        Host.Frame();
    }

    public GameplayManager Gameplay { get; }
    public DynamicDataManager Data { get; }
    public PlayerController Player { get; }
    public CanvasManager Screens { get; }
    public int Vibrations { get; private set; }

    /// <summary>The winning stroke of every test level: from the area's centre over its point.</summary>
    public void WinningStroke() => Stroke(new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(1, 0));
}

using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Tests.UI;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.Levels;

/// <summary>
/// The level flow's managers built in code over the tests' small levels (one erase area from -2 to 2 with
/// one point at (1, 0)), with the level parent at the world origin so level units are world units.
/// </summary>
internal sealed class FlowScene
{
    public FlowScene(int totalLevelNum, IKeyValueStore? store = null, string? contentRoot = null)
    {
        GameplayUI.ResetStatics();
        SoundManager.Ins = null;
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = contentRoot ?? TestPaths.TestContent, Store = store });
        var objects = Runtime.Objects;
        Runtime.Assets.RegisterAssembly(typeof(GameplayManager).Assembly);
        Runtime.Assets.RegisterAssembly(typeof(TestScreen).Assembly);
        objects.Create("Main Camera").AddComponent<Camera>().Transform.LocalPosition = new Vector3(0, 0, -10);
        Gameplay = objects.Create("GameplayManager").AddComponent<GameplayManager>();
        Data = objects.Create("DynamicDataManager").AddComponent<DynamicDataManager>();
        Data.totalLevelNum = totalLevelNum;
        Player = objects.Create("PlayerController").AddComponent<PlayerController>();
        Player.EraseCam = objects.Create("EraseCam").AddComponent<Camera>();
        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        Screens = canvas.AddComponent<CanvasManager>();
        Gameplay.levelParent = objects.Create("LevelParent");
        Runtime.Device.Vibrated += () => Vibrations++;
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameplayManager Gameplay { get; }
    public DynamicDataManager Data { get; }
    public PlayerController Player { get; }
    public CanvasManager Screens { get; }
    public int Vibrations { get; private set; }

    public int Lines(string line) => Runtime.Log.Recent.Count(l => l == line);

    /// <summary>Canvas px of a world point (the camera shows 10 units over 1280 px, centred on the origin).</summary>
    public static Vector2 ToCanvas(Vector2 world) => new(world.X * 128f + 360f, world.Y * 128f + 640f);

    /// <summary>A real stroke through the headless host: down at the first point, a move to each next one, the lift.</summary>
    public void Stroke(params Vector2[] world)
    {
        Host.TouchDown(ToCanvas(world[0]));
        foreach (var p in world.Skip(1)) Host.TouchMove(ToCanvas(p));
        Host.TouchUp();
    }

    /// <summary>The winning stroke of every test level: from the area's centre over its point.</summary>
    public void WinningStroke() => Stroke(new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(1, 0));
}

using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

/// <summary>
/// The game's managers built in code over the real content (screens, sprites, sounds), for tests of the
/// screens on their own; the whole game runs from its boot scene in the game tests.
/// </summary>
internal sealed class ScreenScene
{
    public ScreenScene(IKeyValueStore? store = null, int totalLevelNum = 16)
    {
        GameplayUI.ResetStatics();
        SoundManager.Ins = null;
        Urls = new RecordingUrlLauncher();
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, Store = store, UrlLauncher = Urls, RandomSeed = 7 });
        GameBoot.RegisterAssets(Runtime);
        var objects = Runtime.Objects;
        objects.Create("Main Camera").AddComponent<Camera>().Transform.LocalPosition = new Vector3(0, 0, -10);
        Gameplay = objects.Create("GameplayManager").AddComponent<GameplayManager>();
        objects.Create("DynamicDataManager").AddComponent<DynamicDataManager>().totalLevelNum = totalLevelNum;
        objects.Create("PlayerController").AddComponent<PlayerController>().EraseCam = objects.Create("EraseCam").AddComponent<Camera>();
        Sound = objects.Instantiate(Runtime.Assets.Load(GameBoot.SoundManagerAsset)).GetComponent<SoundManager>()!;
        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        Screens = canvas.AddComponent<CanvasManager>();
        // The loading screen fills, opens the gameplay screen and slides away, as in the game.
        Host.RunSeconds(3.6f);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public RecordingUrlLauncher Urls { get; }
    public GameplayManager Gameplay { get; }
    public SoundManager Sound { get; }
    public CanvasManager Screens { get; }

    public T Screen<T>(string name) where T : BaseUIMenu => (T)Screens.LoadedUI[name];

    public int Lines(string line) => Runtime.Log.Recent.Count(l => l == line);

    /// <summary>Opens a popup as the game does (empty parameters, on top) and lets it grow.</summary>
    public T OpenPopup<T>(string name) where T : BaseUIMenu
    {
        Screens.OpenUI(name, new List<object>(), 99);
        Host.RunSeconds(0.6f);
        return Screen<T>(name);
    }

    /// <summary>A real tap on the middle of a UI element.</summary>
    public void Tap(Component element)
    {
        var world = element.Transform.Position;
        Host.Tap(new Vector2(world.X * 128f + 360f, world.Y * 128f + 640f));
    }
}

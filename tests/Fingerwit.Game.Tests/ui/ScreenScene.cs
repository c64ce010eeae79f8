using Fingerwit.Engine;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

/// <summary>
/// The game's managers built in code over the real content (screens, sprites, sounds), for tests of the
/// screens on their own; the whole game runs from its boot scene in the game tests.
/// </summary>
internal sealed class ScreenScene : GameHarness
{
    public ScreenScene(IKeyValueStore? store = null, int totalLevelNum = 16) : this(new RecordingUrlLauncher(), store, totalLevelNum)
    {
    }

    private ScreenScene(RecordingUrlLauncher urls, IKeyValueStore? store, int totalLevelNum)
        : base(new RuntimeOptions { ContentRoot = TestPaths.Content, Store = store, UrlLauncher = urls, RandomSeed = 7 })
    {
        Urls = urls;
        GameBoot.RegisterAssets(Runtime);
        (Gameplay, _, _) = BuildManagers(totalLevelNum);
        Sound = Runtime.Objects.Instantiate(Runtime.Assets.Load(GameBoot.SoundManagerAsset)).GetComponent<SoundManager>()!;
        Screens = BuildScreens();
        // The loading screen fills, opens the gameplay screen and slides away, as in the game.
        Host.RunSeconds(3.6f);
    }

    public RecordingUrlLauncher Urls { get; }
    public GameplayManager Gameplay { get; }
    public SoundManager Sound { get; }
    public CanvasManager Screens { get; }

    public T Screen<T>(string name) where T : BaseUIMenu => (T)Screens.LoadedUI[name];

    /// <summary>Opens a popup as the game does (empty parameters, on top) and lets it grow.</summary>
    public T OpenPopup<T>(string name) where T : BaseUIMenu
    {
        Screens.OpenUI(name, new List<object>(), 99);
        Host.RunSeconds(0.6f);
        return Screen<T>(name);
    }
}

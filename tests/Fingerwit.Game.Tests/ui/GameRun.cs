using Fingerwit.Engine;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads.Networks;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

/// <summary>The whole game as the launcher starts it (boot scene, game scene, real screens and levels), driven by real touches.</summary>
internal sealed class GameRun : GameHarness
{
    /// <summary>
    /// With <paramref name="adsFill"/> false the house-ad networks have no ads to give, so the game plays as without ads
    /// (true: they fill with the house art);
    /// with an <paramref name="imageDecoder"/> downloaded pictures (the promotion's) can be shown.
    /// </summary>
    /// <param name="shippedAds">The house-ad networks as shipped, advertising the catalogue (or nothing), whatever <paramref name="adsFill"/> says.</param>
    public GameRun(IKeyValueStore? store = null, string? contentRoot = null, bool adsFill = false, IImageDecoder? imageDecoder = null, bool shippedAds = false)
        : this(new RecordingUrlLauncher(), store, contentRoot, adsFill, imageDecoder, shippedAds)
    {
    }

    /// <summary>A game whose links go to <paramref name="urls"/>, such as the desktop's opener.</summary>
    public GameRun(IUrlLauncher urls, IKeyValueStore? store = null, string? contentRoot = null, bool adsFill = false, IImageDecoder? imageDecoder = null, bool shippedAds = false)
        : base(new RuntimeOptions { ContentRoot = contentRoot ?? TestPaths.Content, Store = store, UrlLauncher = urls, RandomSeed = 11, ImageDecoder = imageDecoder })
    {
        _urls = urls;
        GameBoot.Start(Runtime);
        Ads = HouseAds.Attach(Runtime);
        // Filling networks show the house art, as no catalogue loads here; otherwise they have no ads at all.
        if (shippedAds) return;
        if (adsFill) Ads.Settings.Admob.houseArt = Ads.Settings.Unity.houseArt = true;
        else Ads.Settings.Admob.fill = Ads.Settings.Unity.fill = false;
    }

    public HouseAds Ads { get; }

    private readonly IUrlLauncher _urls;

    public RecordingUrlLauncher Urls => (RecordingUrlLauncher)_urls;
    public GameplayManager Gameplay => Runtime.Owned(GameplayManager.Ins)!;
    public PlayerController Player => Runtime.Owned(PlayerController.Ins)!;
    public CanvasManager Screens => Runtime.Owned(CanvasManager.Ins)!;
    public GameplayUI Screen => (GameplayUI)Screens.LoadedUI[UIConfig.Gameplay];
    public LoadingUI Loading => (LoadingUI)Screens.LoadedUI[UIConfig.Loading];

    /// <summary>Runs the boot, the loading bar and the slide, until the gameplay screen takes taps.</summary>
    public void UntilPlaying()
    {
        Assert.True(Host.RunUntil(() => Runtime.Owned(CanvasManager.Ins) is { IsGameplayReady: true }, 400));
        Host.Frame();
    }

    /// <summary>Plays the live level's solution with real touches, as the launcher's script does, and checks it won.</summary>
    public void Win()
    {
        Solve(Gameplay.curLevel!);
        // A collected object may still be flying to its box.
        Host.RunUntil(() => Gameplay.IsWin, 120);
        Assert.True(Gameplay.IsWin, "level " + Gameplay.curLevelIndex + " was not won:\n" + string.Join("\n", Runtime.Log.Recent.TakeLast(10)));
    }
}

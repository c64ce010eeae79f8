using Fingerwit.Engine;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game;

/// <summary>
/// Starts the game in a runtime: makes the game's components and sounds known to the loader, then loads the
/// boot scene, which hands over to the game scene (<see cref="Start"/>), or the game scene at once (<see cref="Build"/>).
/// </summary>
public static class GameBoot
{
    public const string BootScene = "Boot";
    public const string GameScene = "Game";
    public const string SoundManagerAsset = "Audio/SoundManager";

    public static void RegisterAssets(Runtime runtime)
    {
        runtime.Assets.RegisterAssembly(typeof(GameBoot).Assembly);
        SoundAssets.Register(runtime.Assets);
        // A screen or the ads' overlay opens without a broken icon rather than not at all (a level with one is skipped whole).
        runtime.Assets.DrawBrokenSpritesEmptyUnder("UI/");
        runtime.Assets.DrawBrokenSpritesEmptyUnder("Ads/");
    }

    /// <summary>
    /// The launcher's boot step: the boot scene now; the game scene, with the sound manager from its own asset,
    /// once the boot scene has started. Content the boot cannot do without (the boot and home scenes and the
    /// gameplay screen) that is missing or broken is one error line and a run that quits with exit code 1,
    /// instead of a window that stays blank. A broken sound manager is one error line and a silent game.
    /// </summary>
    public static void Start(Runtime runtime)
    {
        RegisterAssets(runtime);
        if (BootProblem(runtime) is { } problem)
        {
            runtime.Log.Error($"The game cannot start: {problem}");
            runtime.Quit(1);
            return;
        }
        var sound = SoundManagerTemplate(runtime);
        runtime.Scenes.ActiveSceneChanged += (_, scene) =>
        {
            if (scene == GameScene && sound != null) runtime.Objects.Instantiate(sound);
        };
        runtime.Scenes.LoadNow(BootScene);
    }

    /// <summary>The game scene at once, plus the sound manager from its own asset (tools and tests that skip the boot scene).</summary>
    public static void Build(Runtime runtime)
    {
        RegisterAssets(runtime);
        runtime.Scenes.LoadNow(GameScene);
        if (SoundManagerTemplate(runtime) is { } sound) runtime.Objects.Instantiate(sound);
    }

    // Reads (and so caches) every asset the boot loads, before anything of the boot scene runs.
    private static string? BootProblem(Runtime runtime)
    {
        try
        {
            var boot = runtime.Assets.LoadScene(BootScene);
            var loader = boot.Select(root => root.GetComponentInChildren<BootLoader>(includeInactive: true)).FirstOrDefault(l => l != null);
            if (loader == null) return $"the boot scene has no {nameof(BootLoader)}, so the home scene would never load";
            var home = runtime.Assets.LoadScene(loader.homeScene);
            // Without these managers and the gameplay screen no level is ever shown.
            T? Find<T>() where T : Component => home.Select(root => root.GetComponentInChildren<T>(includeInactive: true)).FirstOrDefault(c => c != null);
            if (Find<CanvasManager>() is not { } screens) return $"the home scene \"{loader.homeScene}\" has no {nameof(CanvasManager)}, so no screen would open";
            if (Find<DynamicDataManager>() is null) return $"the home scene \"{loader.homeScene}\" has no {nameof(DynamicDataManager)}, so the progress would never be read";
            if (Find<GameplayManager>() is null) return $"the home scene \"{loader.homeScene}\" has no {nameof(GameplayManager)}, so no level would be built";
            runtime.Assets.Load<BaseUIMenu>(screens.UIPath + UIConfig.Gameplay);
            return null;
        }
        catch (AssetException e)
        {
            return e.Message;
        }
    }

    // Sound is not needed to play: without its manager every sound call is skipped, as without a device.
    private static GameObject? SoundManagerTemplate(Runtime runtime)
    {
        try
        {
            return runtime.Assets.Load(SoundManagerAsset);
        }
        catch (AssetException e)
        {
            runtime.Log.Error($"The game runs silently: {e.Message}");
            return null;
        }
    }

    /// <summary>The number of levels, as the game scene's <see cref="DynamicDataManager"/> sets it.</summary>
    public static int TotalLevelNum(Runtime runtime)
    {
        foreach (var root in runtime.Assets.LoadScene(GameScene))
            if (root.GetComponentInChildren<DynamicDataManager>(includeInactive: true) is { } data) return data.totalLevelNum;
        return 0;
    }
}

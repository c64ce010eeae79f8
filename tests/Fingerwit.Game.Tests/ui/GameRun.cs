using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads.Networks;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Tests.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

/// <summary>The whole game as the launcher starts it (boot scene, game scene, real screens and levels), driven by real touches.</summary>
internal sealed class GameRun
{
    /// <summary>With <paramref name="adsFill"/> false the house-ad networks have no ads to give, so the game plays as without ads.</summary>
    public GameRun(IKeyValueStore? store = null, string? contentRoot = null, bool adsFill = false)
    {
        GameplayUI.ResetStatics();
        SoundManager.Ins = null;
        Urls = new RecordingUrlLauncher();
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = contentRoot ?? TestPaths.Content, Store = store, UrlLauncher = Urls, RandomSeed = 11 });
        GameBoot.Start(Runtime);
        Ads = HouseAds.Attach(Runtime);
        if (!adsFill) Ads.Settings.Admob.fill = Ads.Settings.Unity.fill = false;
    }

    public HouseAds Ads { get; }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public RecordingUrlLauncher Urls { get; }
    public GameplayManager Gameplay => GameplayManager.Ins!;
    public PlayerController Player => PlayerController.Ins!;
    public CanvasManager Screens => CanvasManager.Ins!;
    public GameplayUI Screen => (GameplayUI)Screens.LoadedUI[UIConfig.Gameplay];
    public LoadingUI Loading => (LoadingUI)Screens.LoadedUI[UIConfig.Loading];

    public int Lines(string line) => Runtime.Log.Recent.Count(l => l == line);

    /// <summary>Runs the boot, the loading bar and the slide, until the gameplay screen takes taps.</summary>
    public void UntilPlaying()
    {
        // The managers' Ins may still be a previous test's until this game's scene has loaded.
        Assert.True(Host.RunUntil(() => CanvasManager.Ins?.Runtime == Runtime && Screens.LoadedUI.ContainsKey(UIConfig.Gameplay) && !Loading.GameObject.ActiveSelf && !GameplayUI.IsAnimRuning, 400));
        Host.Frame();
    }

    /// <summary>Plays the live level's solution with real touches, as the level tests do.</summary>
    public void Win()
    {
        switch (Gameplay.curLevel)
        {
            case EraseLevelController erase:
                Stroke(Solutions.ErasePath(erase));
                break;
            case DrawLevelController draw:
                Stroke(Solutions.DrawPath(draw));
                break;
            case ScanLevelController scan:
                var start = new Vector2(-2.2f, -3.2f);
                Host.TouchDown(GameFixture.ToCanvas(start));
                MoveAlong([start, .. Solutions.ScanFingerStops(scan)]);
                Host.RunUntil(() => Gameplay.IsWin, 300);
                Host.TouchUp();
                break;
        }
        Assert.True(Gameplay.IsWin, "level " + Gameplay.curLevelIndex + " was not won:\n" + string.Join("\n", Runtime.Log.Recent.TakeLast(10)));
    }

    public void Stroke(IReadOnlyList<Vector2> world)
    {
        Host.TouchDown(GameFixture.ToCanvas(world[0]));
        MoveAlong(world);
        Host.TouchUp();
    }

    public void MoveAlong(IReadOnlyList<Vector2> world, float step = 0.1f)
    {
        for (var i = 1; i < world.Count; i++)
        {
            var count = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(world[i - 1], world[i]) / step));
            for (var k = 1; k <= count; k++) Host.TouchMove(GameFixture.ToCanvas(Vector2.Lerp(world[i - 1], world[i], k / (float)count)));
        }
    }

    /// <summary>A real tap on the middle of a UI element.</summary>
    public void Tap(Component element)
    {
        var p = element.Transform.Position;
        Host.Tap(GameFixture.ToCanvas(new Vector2(p.X, p.Y)));
    }
}

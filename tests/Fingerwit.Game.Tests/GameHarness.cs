using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests;

/// <summary>
/// What every game test stands on: the gameplay screen's program-wide flags put back, a headless host, and a finger in world units that moves as the launcher's script moves it
/// (<see cref="FingerPath"/>): down, one moved event per piece of at most 0.1 units, the lift.
/// </summary>
internal abstract class GameHarness
{
    protected GameHarness(RuntimeOptions options)
    {
        ResetStatics();
        Host = new HeadlessHost(options);
    }

    /// <summary>
    /// Puts the gameplay screen's program-wide flags (a slide under way, the item boxes) back as at start,
    /// so a test that ended mid-slide leaves no dead buttons to the next. The managers' Ins need nothing:
    /// a game reads them only through <see cref="Runtime.Owned{T}"/>.
    /// </summary>
    public static void ResetStatics() => GameplayUI.ResetStatics();

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    public int Lines(string line) => Runtime.Log.Recent.Count(l => l == line);

    /// <summary>The reference-canvas point (px) of a world point, where the host's touches go.</summary>
    public static Vector2 ToCanvas(Vector2 world) => FingerPath.ToCanvas(world);

    public static Vector2 Flat(Vector3 v) => FingerPath.Flat(v);

    public void Down(Vector2 world) => Host.TouchDown(ToCanvas(world));

    public void Move(Vector2 world) => Host.TouchMove(ToCanvas(world));

    public void Up() => Host.TouchUp();

    /// <summary>Moves along straight segments through <paramref name="path"/>, one frame per moved event.</summary>
    public void MoveAlong(IReadOnlyList<Vector2> path) => MoveAlongUntil(path, () => false);

    /// <summary>Like <see cref="MoveAlong"/>, but the finger stops (stays down) as soon as <paramref name="stop"/> holds after a move.</summary>
    public void MoveAlongUntil(IReadOnlyList<Vector2> path, Func<bool> stop)
    {
        foreach (var point in FingerPath.Along(path))
        {
            Move(point);
            if (stop()) return;
        }
    }

    /// <summary>A whole stroke: down at the first point, moves along the path, the lift.</summary>
    public void Stroke(params IReadOnlyList<Vector2> path)
    {
        Down(path[0]);
        MoveAlong(path);
        Up();
    }

    /// <summary>A gesture as the launcher's script plays it; a held one stays down until the level is won, for at most <paramref name="holdFrames"/>.</summary>
    public void Play(FingerGesture gesture, int holdFrames = 300)
    {
        Down(gesture.Path[0]);
        MoveAlong(gesture.Path);
        if (gesture.HoldUntilWon) Host.RunUntil(() => GameplayManager.Ins?.IsWin == true, holdFrames);
        Up();
        if (gesture.Then is { } next)
        {
            Host.Frame();
            Play(next, holdFrames);
        }
    }

    /// <summary>Plays the solution of <paramref name="level"/>'s kind, read from the level.</summary>
    public void Solve(BaseLevelController level) => Play(LevelKinds.Of(level.levelType)!.Solution(level)!);

    /// <summary>A real tap on the middle of a UI element.</summary>
    public void Tap(Component element) => Host.Tap(ToCanvas(Flat(element.Transform.Position)));

    /// <summary>The level flow's managers built in code: the main camera, the level flow, the progress and the touch tools with their eraser camera.</summary>
    protected (GameplayManager Gameplay, DynamicDataManager Data, PlayerController Player) BuildManagers(int totalLevelNum)
    {
        var objects = Runtime.Objects;
        objects.Create("Main Camera").AddComponent<Camera>().Transform.LocalPosition = new Vector3(0, 0, -10);
        var gameplay = objects.Create("GameplayManager").AddComponent<GameplayManager>();
        var data = objects.Create("DynamicDataManager").AddComponent<DynamicDataManager>();
        data.totalLevelNum = totalLevelNum;
        var player = objects.Create("PlayerController").AddComponent<PlayerController>();
        player.EraseCam = objects.Create("EraseCam").AddComponent<Camera>();
        return (gameplay, data, player);
    }

    /// <summary>The root canvas with the screen stack on it.</summary>
    protected CanvasManager BuildScreens()
    {
        var canvas = Runtime.Objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        return canvas.AddComponent<CanvasManager>();
    }
}

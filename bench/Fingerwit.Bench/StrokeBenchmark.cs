using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Bench;

/// <summary>
/// A stroke in the real game scene on a shipped level: every frame the finger moves to a new point, so
/// the touch step samples the colliders once and the polyline grows by one point. Measured after a first
/// stroke has grown the polyline's buffer, as in play after the first few strokes.
/// </summary>
public sealed class StrokeBenchmark : IBenchmark
{
    private const int Frames = 3_000;

    public string Name => "stroke";
    public string Description => "frames of an erase and a draw stroke on shipped levels: touch step, sampling, polyline growth";

    public void Run(BenchReport report)
    {
        Measure(report, "erase", 1, LevelType.Erase);
        Measure(report, "draw", 15, LevelType.Draw);
    }

    private static void Measure(BenchReport report, string kind, int level, LevelType expected)
    {
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = FindContent() });
        BenchLevel.Open(host, level);
        if (GameplayManager.Ins!.curLevelType != expected) throw new InvalidOperationException($"level {level} is not a {expected} level");

        // Small circles around a point inside the erase area (clear of its points, so the warm-up stroke does
        // not win the level) and on the draw band; every step is a new point.
        var centre = kind == "erase" ? new Vector2(0f, -0.4f) : new Vector2(0f, 0.4f);
        var radius = kind == "erase" ? 0.3f : 0.2f;
        var step = 0;
        void Move()
        {
            var angle = step++ * 0.37f;
            var world = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.5f);
            host.Touches.Move(0, host.Runtime.Screen.CanvasToScreen(FingerPath.ToCanvas(world)));
            host.Frame();
        }

        void Down()
        {
            host.Touches.Down(0, host.Runtime.Screen.CanvasToScreen(FingerPath.ToCanvas(centre)));
            host.Frame();
        }

        Down();
        for (var i = 0; i < Frames + 2_000; i++) Move();
        host.TouchUp();
        Down();
        var line = kind == "erase" ? PlayerController.Ins!.EraseLine! : PlayerController.Ins!.DrawLine!;
        var queries = host.Runtime.Physics.QueryCount;
        var result = Fingerwit.Bench.Measure.Repeat(500, Frames, Move);
        var frames = 500 + Frames;
        report.Figure($"{kind}: frame during a stroke", result.MillisecondsPerRun, "ms/frame", "< 0.2");
        report.Figure($"{kind}: allocated per moved event", result.BytesPerRun, "bytes", "0");
        report.Figure($"{kind}: physics queries per frame", (host.Runtime.Physics.QueryCount - queries) / (double)frames, "queries");
        report.Figure($"{kind}: polyline points at the end", line.PositionCount, "points");
        var still = Fingerwit.Bench.Measure.Repeat(100, 1_000, host.Frame);
        report.Figure($"{kind}: allocated per frame, finger held still", still.BytesPerRun, "bytes");
        host.TouchUp();
    }

    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fingerwit.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("content folder not found above " + AppContext.BaseDirectory);
    }
}

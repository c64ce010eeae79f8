using System.Diagnostics;
using System.Numerics;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Desktop.Window;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.UI;
using Fingerwit.Game;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;
using Raylib_cs;

namespace Fingerwit.Bench;

/// <summary>
/// A painted frame of a shipped scan level while its lens moves and sees through the hiding layer, against
/// the same frame with the lens's glass switched off (the picture as it stands, the lens only a frame),
/// measured in alternating blocks in one run: the glass's one extra pass of its circle.
/// </summary>
public sealed class LensBenchmark : IBenchmark
{
    private const int Level = 16;
    private const int Rounds = 6;
    private const int FramesPerRound = 60;

    public string Name => "lens";
    public string Description => $"level {Level}'s frame with the see-through lens moving, against the same frame without the glass";

    public void Run(BenchReport report)
    {
        if (!DisplayCheck.IsAvailable())
        {
            Console.WriteLine($"{Name,-18} skipped: {DisplayCheck.MissingMessage}");
            return;
        }
        using var window = GameWindow.Open("Fingerwit bench");
        Raylib.SetTargetFPS(0);
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = StrokeBenchmark.FindContent() });
        host.Runtime.Screen.Resize(window.Width, window.Height);
        BenchLevel.Open(host, Level);
        if (GameplayManager.Ins!.curLevel is not ScanLevelController { ScanTool: { } lens }
            || lens.GameObject.GetComponent<SeeThroughGlass>() is not { } glass)
            throw new InvalidOperationException($"level {Level} has no see-through lens");

        using var presenter = new FramePresenter();
        using var renderer = new SceneRenderer(host.Runtime, FontLoader.Load(host.Runtime.Log));
        var (canvasWidth, canvasHeight) = FramePresenter.CanvasSize(host.Runtime.Screen);
        presenter.Fit(canvasWidth, canvasHeight);

        // Round the pond, over pads, fish and water alike; every frame is painted whole.
        var step = 0;
        void Frame(bool seeThrough)
        {
            glass.Enabled = seeThrough;
            var angle = step++ * 0.05f;
            lens.Position = new Vector3(1.3f * MathF.Cos(angle), 1.3f * MathF.Sin(angle), lens.Position.Z);
            host.Frame();
            renderer.Render(presenter.Canvas);
            presenter.Present(host.Runtime.Screen, Vector2.Zero);
        }

        for (var i = 0; i < FramesPerRound; i++) { Frame(true); Frame(false); }
        double lensMs = 0, stillMs = 0;
        for (var round = 0; round < Rounds; round++)
        {
            lensMs += Time(() => Frame(true));
            stillMs += Time(() => Frame(false));
        }
        lensMs /= Rounds * FramesPerRound;
        stillMs /= Rounds * FramesPerRound;
        report.Figure("scan frame, lens without its glass", stillMs, "ms");
        report.Figure("scan frame, lens seeing through", lensMs, "ms");
        report.Figure("lens / without the glass", lensMs / stillMs, "x", "< 1.5");
        host.Runtime.Audio.Close();
    }

    private static double Time(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerRound; i++) frame();
        return watch.Elapsed.TotalMilliseconds;
    }
}

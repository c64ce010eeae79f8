/*
 * Builds one scene twice, as engine objects in BuildScene and as direct raylib calls in BareLoop,
 * and compares the time of a frame of each. Both paths draw into the presenter's canvas and go
 * through the same Present call, so the ratio covers what happens before that step. Positions,
 * colours, sizes and texts come from BareLoop's shared members, while the bare path's pixel
 * numbers are worked out by hand for a 720 by 1280 canvas. A change to the scene therefore has to
 * be made on both sides, or the ratio compares different pictures.
 */
using System.Diagnostics;
using System.Numerics;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Desktop.Window;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;
using Raylib_cs;
using EngineColor = Fingerwit.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Fingerwit.Bench;

/// <summary>
/// A frame of the desktop backend (runtime step, draw list, painting, letterbox) against a bare raylib
/// loop drawing the same primitives into the same window, measured in alternating blocks in one run.
/// </summary>
public sealed class DrawBenchmark : IBenchmark
{
    private const int Shapes = 300;
    private const int Texts = 50;
    private const int Rounds = 6;
    private const int FramesPerRound = 60;

    public string Name => "draw";
    public string Description => $"{Shapes} shapes, {Texts} texts and a full-screen masked layer per frame, against bare raylib";

    public void Run(BenchReport report)
    {
        if (!DisplayCheck.IsAvailable())
        {
            Console.WriteLine($"{Name,-18} skipped: {DisplayCheck.MissingMessage}");
            return;
        }
        // The window comes first because the textures and fonts below need its graphics context.
        // The using declarations dispose in reverse order, so those resources are released before
        // the window closes.
        using var window = GameWindow.Open("Fingerwit bench");
        // Zero removes the frame cap; waiting for a target rate would be timed in both loops and
        // pull the ratio towards 1.
        Raylib.SetTargetFPS(0);
        var host = new HeadlessHost();
        host.Runtime.Screen.Resize(window.Width, window.Height);
        BuildScene(host.Runtime);
        using var presenter = new FramePresenter();
        using var renderer = new SceneRenderer(host.Runtime, FontLoader.Load(host.Runtime.Log));
        // Borrows the renderer's own font atlas for size 28, so both loops draw text from the same
        // glyphs. The renderer has to outlive the bare loop for this reason.
        using var bare = new BareLoop(renderer.Context.Text.Fonts.Main.Atlases.For(BareLoop.TextSize, out _, out _));
        var (canvasWidth, canvasHeight) = FramePresenter.CanvasSize(host.Runtime.Screen);
        presenter.Fit(canvasWidth, canvasHeight);

        void EngineFrame()
        {
            host.Frame();
            renderer.Render(presenter.Canvas);
            presenter.Present(host.Runtime.Screen, Vector2.Zero);
        }
        void BareFrame()
        {
            bare.Draw(presenter.Canvas);
            presenter.Present(host.Runtime.Screen, Vector2.Zero);
        }

        // Untimed warm-up of 60 frames each, so that first-use costs such as JIT compilation fall
        // outside the figures.
        for (var i = 0; i < FramesPerRound; i++) { EngineFrame(); BareFrame(); }
        double engineMs = 0, bareMs = 0;
        // Short alternating blocks spread slow drift, such as a changing processor clock, over
        // both totals instead of loading it onto one.
        for (var round = 0; round < Rounds; round++)
        {
            engineMs += Time(EngineFrame);
            bareMs += Time(BareFrame);
        }
        // The totals cover 6 rounds of 60 frames, so dividing by 360 gives milliseconds per frame.
        engineMs /= Rounds * FramesPerRound;
        bareMs /= Rounds * FramesPerRound;
        report.Figure("engine frame", engineMs, "ms");
        report.Figure("bare raylib frame", bareMs, "ms");
        report.Figure("engine / bare", engineMs / bareMs, "x", "< 1.3");
        host.Runtime.Audio.Close();
    }

    /// <summary>
    /// Returns the time of a whole block of FramesPerRound frames, not of one; the caller divides.
    /// </summary>
    private static double Time(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerRound; i++) frame();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void BuildScene(Runtime runtime)
    {
        var objects = runtime.Objects;
        var main = objects.Create("Main Camera");
        main.AddComponent<Camera>().BackgroundColor = new EngineColor(0.1f, 0.1f, 0.15f);
        var eraseTexture = new RenderTexture(540, 960);
        var eraseCam = objects.Create("EraseCam").AddComponent<Camera>();
        // This camera sees just the eraser layer, so the stroke alone lands in the erase texture,
        // on a transparent background.
        eraseCam.CullingMask = 1 << LayerTable.Eraser;
        eraseCam.BackgroundColor = EngineColor.Clear;
        eraseCam.TargetTexture = eraseTexture;
        var line = objects.Create("EraseLine");
        line.Layer = LayerTable.Eraser;
        var stroke = line.AddComponent<LineRenderer>();
        stroke.Width = 0.6f;
        foreach (var p in BareLoop.StrokeWorld) stroke.AddPoint(new Vector3(p, 0f));

        for (var i = 0; i < Shapes; i++)
        {
            var shape = objects.Create($"shape{i}");
            // The three kinds take turns, giving 100 of each for 300 shapes; BareLoop.Draw
            // switches on the same i % 3 and must keep the same order.
            shape.Transform.LocalPosition = new Vector3(BareLoop.ShapeWorld(i), 0f);
            shape.AddComponent<ShapeRenderer>().Shape = (i % 3) switch
            {
                0 => new CircleShape { Radius = BareLoop.ShapeSize / 2f, Fill = BareLoop.EngineShapeColor(i) },
                1 => new RectangleShape { Size = new Vector2(BareLoop.ShapeSize), CornerRadius = BareLoop.ShapeSize / 5f, Fill = BareLoop.EngineShapeColor(i) },
                _ => new PolygonShape { Points = [new(0f, BareLoop.ShapeSize / 2f), new(-BareLoop.ShapeSize / 2f, -BareLoop.ShapeSize / 2f), new(BareLoop.ShapeSize / 2f, -BareLoop.ShapeSize / 2f)], Fill = BareLoop.EngineShapeColor(i) },
            };
        }

        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var maskObject = objects.Create("Mask", canvas.Transform, withRectTransform: true);
        maskObject.RectTransform!.Stretch();
        // The erase texture cuts holes in this object's children, so the cover has to be a child
        // of the mask for the stroke to show in it.
        var mask = maskObject.AddComponent<RawImage>();
        mask.MaskMode = RawImageMaskMode.CutChildren;
        mask.Texture = eraseTexture;
        var cover = objects.Create("Cover", maskObject.Transform, withRectTransform: true);
        cover.RectTransform!.Stretch();
        cover.AddComponent<Fingerwit.Engine.UI.Image>().Color = BareLoop.EngineCover;
        for (var i = 0; i < Texts; i++)
        {
            var label = objects.Create($"text{i}", canvas.Transform, withRectTransform: true);
            var rect = label.RectTransform!;
            // With anchors and pivot at zero, AnchoredPosition is the label's offset from the
            // canvas's lower-left corner, which is what TextCanvas returns.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(300f, BareLoop.TextSize);
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = BareLoop.TextCanvas(i);
            var text = label.AddComponent<Text>();
            text.Value = BareLoop.TextOf(i);
            text.FontSize = BareLoop.TextSize;
            text.Alignment = TextAlignment.LowerLeft;
        }
    }

    /// <summary>The same picture with raylib's own calls, as a program without the engine would draw it.</summary>
    private sealed class BareLoop(Font font) : IDisposable
    {
        public const float ShapeSize = 0.3f;
        public const float TextSize = 28f;
        public static readonly EngineColor EngineCover = new(0.6f, 0.6f, 0.6f);
        public static readonly Vector2[] StrokeWorld = [new(-2f, -2f), new(-1f, 0f), new(0f, -1f), new(1f, 1f), new(2f, 0f)];

        /// <summary>
        /// Has the size of the scene's erase texture, three quarters of the 720 by 1280 layer each
        /// way. That is why strokes use 96 pixels a unit where the canvas uses 128.
        /// </summary>
        private readonly RenderTexture2D _erase = Raylib.LoadRenderTexture(540, 960);
        private readonly RenderTexture2D _layer = Raylib.LoadRenderTexture(720, 1280);

        /// <summary>
        /// Fifteen columns and, for 300 shapes, twenty rows: shape 0 is at (-2.59, -4.5) and shape
        /// 299 at (2.59, 4.05).
        /// </summary>
        public static Vector2 ShapeWorld(int i) => new((i % 15 - 7) * 0.37f, (i / 15 - 10) * 0.45f);
        public static EngineColor EngineShapeColor(int i) => new((i * 37 % 255) / 255f, (i * 91 % 255) / 255f, 0.6f);
        /// <summary>
        /// Two columns counted from the lower left with y upwards: label 3 is in column 1, row 1,
        /// at (380, 88).
        /// </summary>
        public static Vector2 TextCanvas(int i) => new(20f + i % 2 * 360f, 40f + i / 2 * 48f);
        public static string TextOf(int i) => $"Label number {i}";

        /// <summary>
        /// World to canvas pixels: 128 a unit from the centre, with y turned over because raylib
        /// counts downwards. (1, 1) becomes (488, 512).
        /// </summary>
        private static Vector2 Px(Vector2 world) => new(world.X * 128f + 360f, 640f - world.Y * 128f);

        public void Draw(RenderTexture2D canvas)
        {
            Raylib.BeginTextureMode(_erase);
            Raylib.ClearBackground(RayColor.Blank);
            // Five points make four segments. World (1, 1) lands at (366, 384), and the width 0.6
            // becomes 57.6 pixels; circles of half that width round the ends and fill the joints.
            for (var i = 0; i + 1 < StrokeWorld.Length; i++)
            {
                var a = StrokeWorld[i] * new Vector2(96f, -96f) + new Vector2(270f, 480f);
                var b = StrokeWorld[i + 1] * new Vector2(96f, -96f) + new Vector2(270f, 480f);
                Raylib.DrawLineEx(a, b, 57.6f, RayColor.White);
                Raylib.DrawCircleV(a, 28.8f, RayColor.White);
                Raylib.DrawCircleV(b, 28.8f, RayColor.White);
            }
            Raylib.EndTextureMode();

            Raylib.BeginTextureMode(canvas);
            // The main camera's background in bytes: 0.1 and 0.15 of 255 are 25.5 and 38.25, cut
            // to 25 and 38.
            Raylib.ClearBackground(new RayColor(25, 25, 38, 255));
            for (var i = 0; i < Shapes; i++)
            {
                var c = Px(ShapeWorld(i));
                var size = ShapeSize * 128f;
                var color = EngineShapeColor(i).ToRaylib();
                switch (i % 3)
                {
                    case 0: Raylib.DrawCircleV(c, size / 2f, color); break;
                    // Raylib takes the corner as a share of half the side: 0.4 of 19.2 is 7.68
                    // pixels, equal to the engine's ShapeSize / 5 at 128 pixels a unit.
                    case 1: Raylib.DrawRectangleRounded(new Rectangle(c.X - size / 2f, c.Y - size / 2f, size, size), 0.4f, 6, color); break;
                    // Top, lower left, lower right is counter-clockwise on screen, the order
                    // raylib needs; the reverse would be culled and draw nothing.
                    default: Raylib.DrawTriangle(c + new Vector2(0f, -size / 2f), c + new Vector2(-size / 2f, size / 2f), c + new Vector2(size / 2f, size / 2f), color); break;
                }
            }
            Raylib.EndTextureMode();

            Raylib.BeginTextureMode(_layer);
            Raylib.ClearBackground(RayColor.Blank);
            Raylib.DrawRectangle(0, 0, 720, 1280, EngineCover.ToRaylib());
            // The factors have to be set before the custom blend mode begins, since that call
            // applies them. The strokes then cut the cover instead of painting over it.
            Rlgl.SetBlendFactors(0, 0x0303, 0x8006);
            Raylib.BeginBlendMode(BlendMode.Custom);
            // The negative source height turns the picture upright, because render textures are
            // stored bottom row first.
            Raylib.DrawTexturePro(_erase.Texture, new Rectangle(0, 0, 540, -960), new Rectangle(0, 0, 720, 1280), Vector2.Zero, 0f, RayColor.White);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();

            // Texture modes do not nest, so the canvas was closed while the layer was painted. It
            // is reopened here without a clear, which keeps the shapes under the layer.
            Raylib.BeginTextureMode(canvas);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(_layer.Texture, new Rectangle(0, 0, 720, -1280), new Rectangle(0, 0, 720, 1280), Vector2.Zero, 0f, RayColor.White);
            Raylib.EndBlendMode();
            for (var i = 0; i < Texts; i++)
            {
                var p = TextCanvas(i);
                // DrawTextEx wants the top-left corner, so the height from the bottom is turned
                // over and the line's height taken off: label 0, at y 40, starts at 1280 - 40 -
                // 32.2 = 1207.8.
                Raylib.DrawTextEx(font, TextOf(i), new Vector2(p.X, 1280f - p.Y - TextSize * 1.15f), TextSize, 0f, RayColor.White);
            }
            Raylib.EndTextureMode();
        }

        /// <summary>
        /// Leaves the font alone, as it belongs to the renderer.
        /// </summary>
        public void Dispose()
        {
            Raylib.UnloadRenderTexture(_erase);
            Raylib.UnloadRenderTexture(_layer);
        }
    }
}

/*
 * Builds a fixed UI tree in a headless runtime and times two things on it: DrawListBuilder.Build
 * alone, then whole host frames while a touch is held. The tree is finished before either loop
 * starts and is not changed by the benchmark afterwards, so the figures describe a steady screen.
 * Both loops warm up for 500 runs first, which lets reused buffers reach their size before
 * allocation is counted.
 */
using System.Numerics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Bench;

/// <summary>The frame's draw list and the UI hit test over a screen-sized tree: layers, a gameplay screen, an erase level and a popup.</summary>
public sealed class DrawListBench : IBenchmark
{
    private const int Graphics = 150;
    private const int Pictures = 100;

    public string Name => "draw-list";
    public string Description => $"draw list of {Graphics} graphics and a masked level of {Pictures} pictures; hit test with a finger down";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        var objects = host.Runtime.Objects;
        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var screen = Stretched(objects, "Gameplay", canvas.Transform);
        for (var i = 0; i < Graphics; i++)
        {
            // Each tenth graphic goes directly under the screen and the next nine go under it, as
            // the screen's last child: g10 holds g11 to g19. The mask is added after this loop
            // because a later sibling would become that last child.
            var rect = objects.Create($"g{i}", i % 10 == 0 ? screen : screen.GetChild(screen.ChildCount - 1), withRectTransform: true).RectTransform!;
            rect.SizeDelta = new Vector2(40, 40);
            // A third of the graphics, 50 of 150, accept touches, so the hit test meets both
            // kinds.
            rect.GameObject.AddComponent<Image>().RaycastTarget = i % 3 == 0;
        }
        var mask = objects.Create("MaskObject", screen, withRectTransform: true);
        mask.RectTransform!.Stretch();
        var raw = mask.AddComponent<RawImage>();
        raw.MaskMode = RawImageMaskMode.CutChildren;
        raw.RaycastTarget = false;
        var level = objects.Create("Level", mask.Transform);
        level.Transform.LocalScale = new Vector3(CanvasSpace.PixelsPerUnit);
        for (var i = 0; i < Pictures; i++)
            objects.Create($"p{i}", level.Transform).AddComponent<SpriteRenderer>().Sprite = new Sprite { Name = "dot" };
        var popup = Stretched(objects, "Popup", canvas.Transform);
        var popupCanvas = popup.GameObject.AddComponent<Canvas>();
        popupCanvas.OverrideSorting = true;
        popupCanvas.SortingOrder = 1;
        popup.GameObject.AddComponent<Image>();

        // One builder serves all runs; a new one each time would count its own set-up against the
        // goal of zero bytes.
        var builder = new DrawListBuilder(host.Runtime);
        var build = Measure.Repeat(500, 5_000, () => builder.Build());
        report.Figure("build", build.MillisecondsPerRun * 1000, "us/frame");
        report.Figure("allocated per build", build.BytesPerRun, "bytes", "0");

        // The finger goes down once and is not lifted, so it stays held through the warm-up and
        // the measured frames.
        host.Touches.Down(0, new Vector2(360, 640));
        var frame = Measure.Repeat(500, 5_000, host.Frame);
        report.Figure("frame with a finger down (hit test)", frame.MillisecondsPerRun * 1000, "us/frame");
        report.Figure("allocated per frame", frame.BytesPerRun, "bytes", "0");
    }

    private static RectTransform Stretched(ObjectRegistry objects, string name, Transform parent)
    {
        var rect = objects.Create(name, parent, withRectTransform: true).RectTransform!;
        rect.Stretch();
        return rect;
    }
}

/*
 * Sets up a camera and a canvas, then has Add place a wide bar and a square dial on it, which
 * differ only in name, place, size and fill method. The colours, centres and sizes are public, so
 * a check of the rendered picture can work out where tint and background belong.
 */
using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace WindowDriver;

/// <summary>
/// Two half-filled images whose sprites are made of shapes, over a plain background: one filled from
/// the left, one swept round from the top. What shows must be the tinted shapes, cut at the fill.
/// </summary>
public static class FilledImageScene
{
    public static readonly Color Background = new(0.1f, 0.1f, 0.2f);
    public static readonly Color Tint = new(0.9f, 0.5f, 0.1f);
    /// <summary>
    /// Centres are measured from the canvas's bottom-left corner, since Add puts both anchors at
    /// zero; y grows upwards, so the bar lies above the dial.
    /// </summary>
    public static readonly Vector2 BarCentre = new(360f, 900f);
    public static readonly Vector2 DialCentre = new(360f, 400f);
    public const float BarWidth = 600f;
    public const float DialSize = 300f;

    internal static void Build(Runtime runtime)
    {
        var objects = runtime.Objects;
        var camera = objects.Create("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = Background;
        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        // One sprite serves both images; being white, it takes on Tint unchanged.
        var sprite = new Sprite { Name = "WhiteBox", Shapes = [new RectangleShape { Fill = Color.White }] };
        Add(objects, canvas, "Bar", BarCentre, new Vector2(BarWidth, 120f), sprite, FillMethod.Horizontal);
        Add(objects, canvas, "Dial", DialCentre, new Vector2(DialSize, DialSize), sprite, FillMethod.Radial360);
    }

    private static void Add(ObjectRegistry objects, GameObject canvas, string name, Vector2 centre, Vector2 size, Sprite sprite, FillMethod method)
    {
        var rect = objects.Create(name, canvas.Transform, withRectTransform: true).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Tint;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        // Half of each shape shows. The bar, 600 wide around x = 360, spans 60 to 660, so its cut
        // falls at x = 360.
        image.FillAmount = 0.5f;
    }
}

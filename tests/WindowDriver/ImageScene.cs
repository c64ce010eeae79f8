/*
 * Builds a still test scene through the engine's object registry: a camera with a plain
 * background, and one canvas holding two half-filled images and a raw image. Build creates the
 * camera and canvas first, since Add and AddPhoto parent their objects to that canvas. The public
 * constants hold the layout and colours that Build applies, so changing one changes what is drawn.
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
/// Beside them a raw image shows an opaque 24-bit texture, uploaded as it is.
/// </summary>
public static class ImageScene
{
    public static readonly Color Background = new(0.1f, 0.1f, 0.2f);
    public static readonly Color Tint = new(0.9f, 0.5f, 0.1f);
    public static readonly Vector2 BarCentre = new(360f, 900f);
    public static readonly Vector2 DialCentre = new(360f, 400f);
    public const float BarWidth = 600f;
    public const float DialSize = 300f;
    public static readonly Vector2 PhotoCentre = new(360f, 1150f);
    public static readonly Color PhotoColor = new(0.2f, 0.8f, 0.4f);

    internal static void Build(Runtime runtime)
    {
        var objects = runtime.Objects;
        var camera = objects.Create("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = Background;
        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        // Both images share this one sprite; its white fill leaves the colour to each image's
        // Tint.
        var sprite = new Sprite { Name = "WhiteBox", Shapes = [new RectangleShape { Fill = Color.White }] };
        Add(objects, canvas, "Bar", BarCentre, new Vector2(BarWidth, 120f), sprite, FillMethod.Horizontal);
        Add(objects, canvas, "Dial", DialCentre, new Vector2(DialSize, DialSize), sprite, FillMethod.Radial360);
        AddPhoto(objects, canvas);
    }

    private static void AddPhoto(ObjectRegistry objects, GameObject canvas)
    {
        var rect = objects.Create("Photo", canvas.Transform, withRectTransform: true).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = PhotoCentre;
        rect.SizeDelta = new Vector2(200f, 100f);
        // Four by two pixels at three bytes each gives 24 bytes, with no alpha byte and no row
        // padding.
        var rgb = new byte[4 * 2 * 3];
        // Steps one pixel at a time, writing 51, 204, 102 for PhotoColor; the casts truncate
        // rather than round.
        for (var i = 0; i < rgb.Length; i += 3)
            (rgb[i], rgb[i + 1], rgb[i + 2]) = ((byte)(PhotoColor.R * 255), (byte)(PhotoColor.G * 255), (byte)(PhotoColor.B * 255));
        rect.GameObject.AddComponent<RawImage>().Texture = new Texture2D(4, 2, rgb, TextureFormat.Rgb24);
    }

    private static void Add(ObjectRegistry objects, GameObject canvas, string name, Vector2 centre, Vector2 size, Sprite sprite, FillMethod method)
    {
        var rect = objects.Create(name, canvas.Transform, withRectTransform: true).RectTransform!;
        // Equal anchors keep the rect from stretching with the canvas, so SizeDelta is its whole
        // size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Tint;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        // The 600 wide bar centred on x 360 spans 60 to 660, so half fill cuts it at 360.
        image.FillAmount = 0.5f;
    }
}

using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using EngineColor = Fingerwit.Engine.Rendering.Color;

namespace WindowDriver;

/// <summary>
/// Texts with characters the main font lacks: a large star alone (top), a line mixing letters with a star
/// an alarm clock and Cyrillic letters the main font has beyond its first atlases (middle), and a private-use character no installed font has (bottom).
/// Boxes are in reference pixels from the top-left of the 720 x 1280 canvas.
/// </summary>
public static class GlyphScene
{
    public const string Star = "\u2B50";
    public const string Mixed = "Play \u2B50 now \u23F0 \u0435\u0449\u0451";
    public const string Missing = "\uE000";
    public static readonly (float X, float Y, float Width, float Height) StarBox = (160f, 100f, 400f, 400f);
    public static readonly (float X, float Y, float Width, float Height) MixedBox = (40f, 600f, 640f, 100f);
    public static readonly (float X, float Y, float Width, float Height) MissingBox = (160f, 850f, 400f, 300f);
    public static readonly EngineColor Background = new(0.12f, 0.14f, 0.22f);
    public static readonly EngineColor Gold = new(1f, 0.78f, 0.2f);

    internal static void Build(Runtime runtime)
    {
        var objects = runtime.Objects;
        objects.Create("Main Camera").AddComponent<Camera>().BackgroundColor = Background;
        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        Label(runtime, canvas.Transform, Star, StarBox, 300f, Gold);
        Label(runtime, canvas.Transform, Mixed, MixedBox, 56f, EngineColor.White);
        Label(runtime, canvas.Transform, Missing, MissingBox, 200f, EngineColor.White);
    }

    private static void Label(Runtime runtime, Transform parent, string value, (float X, float Y, float Width, float Height) box, float size, EngineColor color)
    {
        var label = runtime.Objects.Create(value, parent, withRectTransform: true);
        var rect = label.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(box.X, -box.Y);
        rect.SizeDelta = new Vector2(box.Width, box.Height);
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
    }
}

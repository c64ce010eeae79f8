/*
 * Fills a runtime with a world part (camera, tweened star, ring, finger trail) and a canvas part
 * (title, hint, button). Build makes the world objects and then hands over to BuildUi, which
 * positions its fixed-size elements through Place. Once built, the scene runs by itself: the tween
 * moves the star, DemoTrail extends the line from touches, and the button's listener updates its
 * label.
 */
using System.Collections.Immutable;
using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;

namespace WindowDriver;

/// <summary>
/// A small scene for the window tests: a pulsing star, a stroke that follows the finger, and a button
/// whose label counts its taps and that vibrates.
/// </summary>
public static class DemoScene
{
    public static readonly Color Background = new(0.12f, 0.14f, 0.22f);
    public static readonly Color ButtonColor = new(0.96f, 0.55f, 0.22f);
    public const float PulseScale = 1.08f;
    /// <summary>
    /// Length of one leg of the pulse: growing to PulseScale takes 0.6 s and the Yoyo loop takes as
    /// long to return, so a full breath lasts 1.2 s.
    /// </summary>
    public const float PulseSeconds = 0.6f;

    public static void Build(Runtime runtime)
    {
        var objects = runtime.Objects;
        var cameraObject = objects.Create("Main Camera");
        // Ten units back from the z = 0 plane the shapes lie on. DemoTrail passes the same 10 as
        // depth when it turns a touch into a world point, so the two change together.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;

        var star = objects.Create("Star");
        star.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        star.AddComponent<ShapeRenderer>().Shape = new PolygonShape
        {
            Points = StarPoints(5, 1.3f, 0.55f),
            Fill = new Color(1f, 0.84f, 0.25f),
            Outline = new Color(0.55f, 0.35f, 0.05f),
            OutlineWidth = 0.08f,
        };
        // The star breathes: a tween that swells it and back, without end.
        star.Transform.ScaleTo(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // Shares the star's centre but has no tween. At full swell the star's tips reach 1.3 *
        // 1.08 = 1.404, inside the radius of 1.75, and the null fill leaves the star visible.
        var ring = objects.Create("Ring");
        ring.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        ring.AddComponent<ShapeRenderer>().Shape = new CircleShape { Radius = 1.75f, Fill = null, Outline = new Color(0.45f, 0.75f, 1f, 0.8f), OutlineWidth = 0.06f };

        var trail = objects.Create("Trail");
        var line = trail.AddComponent<LineRenderer>();
        line.Width = 0.18f;
        line.Color = new Color(0.4f, 0.95f, 0.6f);
        // Added after the LineRenderer because DemoTrail looks that up once, in Awake, and ignores
        // touches if it found none.
        trail.AddComponent<DemoTrail>();

        BuildUi(runtime);
    }

    private static void BuildUi(Runtime runtime)
    {
        var objects = runtime.Objects;
        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();

        var title = objects.Create("Title", canvas.Transform, withRectTransform: true);
        Place(title.RectTransform!, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(640f, 120f));
        var titleText = title.AddComponent<Text>();
        titleText.Value = "Fingerwit";
        titleText.FontSize = 84f;
        titleText.Bold = true;
        // DemoTrail skips touches that are over the UI, so the text gives up raycasts to let a
        // stroke pass across it.
        titleText.RaycastTarget = false;

        var hint = objects.Create("Hint", canvas.Transform, withRectTransform: true);
        Place(hint.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(640f, 60f));
        var hintText = hint.AddComponent<Text>();
        hintText.Value = "Draw with your finger";
        hintText.FontSize = 36f;
        hintText.Color = new Color(0.8f, 0.85f, 1f);
        hintText.RaycastTarget = false;

        var button = objects.Create("Button", canvas.Transform, withRectTransform: true);
        Place(button.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(420f, 130f));
        var image = button.AddComponent<Image>();
        // The shape is white so that the image's colour alone decides the tint; the sprite's size
        // matches the rect set above.
        image.Sprite = new Sprite
        {
            Name = "RoundedButton",
            Size = new Vector2(420f, 130f),
            Shapes = [new RectangleShape { CornerRadius = 0.15f, Fill = Color.White }],
        };
        image.Color = ButtonColor;
        var clicks = button.AddComponent<Button>();

        var label = objects.Create("Label", button.Transform, withRectTransform: true);
        label.RectTransform!.Stretch();
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Tap me";
        labelText.FontSize = 52f;
        labelText.Color = Color.White;
        // Leaves the tap to the button's own image beneath the label.
        labelText.RaycastTarget = false;

        // Captured by the listener, so the count lives as long as it does and starts from zero
        // with each Build. It is raised before formatting: the first tap reads "Tapped 1".
        var taps = 0;
        // A tap also vibrates, which the desktop shows as a short shake of the view.
        clicks.OnClick.AddListener(() =>
        {
            labelText.Value = $"Tapped {++taps}";
            runtime.Device.Vibrate();
        });
    }

    /// <summary>
    /// Both anchors sit on one point, so the size delta is the full size and the position is an
    /// offset from that point: anchor (0.5, 1) with y = -120 lies 120 units below the top edge.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>
    /// Walks counter-clockwise from straight up, alternating outer and inner radius. With 5 spikes
    /// the step is 36 degrees: point 0 is (0, 1.3), point 1 lies at 126 degrees on radius 0.55,
    /// about (-0.32, 0.44).
    /// </summary>
    private static ImmutableArray<Vector2> StarPoints(int spikes, float outer, float inner)
    {
        var points = ImmutableArray.CreateBuilder<Vector2>(spikes * 2);
        for (var i = 0; i < spikes * 2; i++)
        {
            var angle = MathF.PI / 2f + MathF.PI * i / spikes;
            var radius = i % 2 == 0 ? outer : inner;
            points.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        // Throws unless the count equals the capacity, so the loop must add exactly spikes * 2
        // points.
        return points.MoveToImmutable();
    }
}

/*
 * Builds the small UI scenes the tests work on. The constructor starts a headless host and puts a
 * root canvas in it; Rect creates a placed rectangle, Add puts a component on one, and Button adds
 * a listener that records clicks.
 */
using System.Numerics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Tests.UI;

/// <summary>A headless runtime with a root canvas, and shorthand for building UI under it.</summary>
internal sealed class UiScene
{
    public UiScene(int screenWidth = 720, int screenHeight = 1280)
    {
        // The fixed seed makes effects without a seed of their own repeat from run to run. Host
        // must be set before the next line, which reaches Runtime through it.
        Host = new HeadlessHost(new RuntimeOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight, RandomSeed = 7 });
        Canvas = Runtime.Objects.Create("Canvas", withRectTransform: true).AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.GameObject.RectTransform!;

    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="canvasCenter"/> (reference px, origin bottom left).</summary>
    public RectTransform Rect(string name, Vector2 canvasCenter, Vector2 size, Transform? parent = null)
    {
        var rect = Runtime.Objects.Create(name, parent ?? Root, withRectTransform: true).RectTransform!;
        // Anchoring to the parent's bottom left corner makes the position count from there, so
        // under another parent it is relative to that parent and not to the canvas.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = canvasCenter;
        rect.SizeDelta = size;
        return rect;
    }

    public T Add<T>(string name, Vector2 canvasCenter, Vector2 size, Transform? parent = null) where T : Behaviour, new() =>
        Rect(name, canvasCenter, size, parent).GameObject.AddComponent<T>();

    public Button Button(string name, Vector2 canvasCenter, Vector2 size, List<string> clicks, Transform? parent = null)
    {
        var image = Add<Image>(name, canvasCenter, size, parent);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}

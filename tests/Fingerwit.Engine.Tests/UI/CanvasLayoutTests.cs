/*
 * Checks how rectangles laid out on a 720 x 1280 reference canvas land in world space and in the
 * window. The tests place rectangles in canvas pixels with y up, then compare world positions, or
 * the result of Canvas.ScreenRectOf, whose y runs down from the top of the window. World positions
 * depend on the canvas alone, while screen rectangles also take in the scale and offset of the
 * window. The AssertNear overloads absorb float rounding.
 */
using System.Numerics;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Tests.UI;

public class CanvasLayoutTests
{
    [Fact]
    public void Root_canvas_puts_the_reference_canvas_on_the_world_with_one_unit_per_128_px()
    {
        var scene = new UiScene();
        var root = scene.Root;
        Assert.Equal(new Vector2(720, 1280), root.Rect.Size);
        Assert.Equal(Vector3.Zero, root.Position);

        var corners = root.GetWorldCorners();
        // The canvas centre sits on the world origin, so the corners lie 360 / 128 = 2.8125 and
        // 640 / 128 = 5 units from it. Index 0 is the bottom left corner and index 2 the top
        // right.
        AssertNear(new Vector3(-2.8125f, -5f, 0), corners[0]);
        AssertNear(new Vector3(2.8125f, 5f, 0), corners[2]);

        // A rectangle at canvas point (360, 740) sits 100 px = 0.78125 units above the world origin.
        var lens = scene.Rect("Lens", new Vector2(360, 740), new Vector2(50, 50));
        AssertNear(new Vector3(0, 0.78125f, 0), lens.Position);
        AssertNear(lens.Position, CanvasSpace.CanvasToWorld(new Vector2(360, 740)));
    }

    // scale = min(w / 720, h / 1280); the canvas is centred in the window.
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1000, 1280, 1f, 140f, 0f)]
    [InlineData(540, 960, 0.75f, 0f, 0f)]
    [InlineData(720, 1600, 1f, 0f, 160f)]
    public void Screen_rects_follow_anchors_under_the_letterbox(int width, int height, float scale, float offsetX, float offsetY)
    {
        var scene = new UiScene(width, height);
        var panel = scene.Runtime.Objects.Create("Panel", scene.Root, withRectTransform: true).RectTransform!;
        // The panel fills the root, so both children below are measured against the full 720 x
        // 1280.
        panel.Stretch();

        var corner = scene.Runtime.Objects.Create("Corner", panel, withRectTransform: true).RectTransform!;
        // With anchors and pivot at the top right, the position places the rectangle's own top
        // right corner: 720 - 20 = 700 and 1280 - 30 = 1250.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-20, -30);
        corner.SizeDelta = new Vector2(100, 50);

        var centred = scene.Runtime.Objects.Create("Centred", panel, withRectTransform: true).RectTransform!;
        // Anchors and pivot keep their defaults, which centre it on the parent, so its middle is
        // at (360, 640 + 100).
        centred.AnchoredPosition = new Vector2(0, 100);
        centred.SizeDelta = new Vector2(200, 100);

        var expectPanel = new Rect(offsetX, offsetY, 720 * scale, 1280 * scale);
        // Corner: canvas x 600..700, y 1200..1250 (y up), so its top is 30 px below the canvas top.
        var expectCorner = new Rect(offsetX + 600 * scale, offsetY + 30 * scale, 100 * scale, 50 * scale);
        // Centred: canvas x 260..460, y 690..790, top 490 px below the canvas top.
        var expectCentred = new Rect(offsetX + 260 * scale, offsetY + 490 * scale, 200 * scale, 100 * scale);

        AssertNear(expectPanel, Canvas.ScreenRectOf(panel));
        AssertNear(expectCorner, Canvas.ScreenRectOf(corner));
        AssertNear(expectCentred, Canvas.ScreenRectOf(centred));
    }

    [Fact]
    public void Window_resize_moves_screen_rects_but_not_world_positions()
    {
        var scene = new UiScene();
        var button = scene.Rect("Button", new Vector2(100, 100), new Vector2(80, 40));
        var world = button.Position;

        scene.Runtime.Screen.Resize(1000, 1280);

        // The button spans x 60..140 and y 80..120 on the canvas. The wider window adds (1000 -
        // 720) / 2 = 140 on the left.
        AssertNear(new Rect(140 + 60, 1280 - 120, 80, 40), Canvas.ScreenRectOf(button));
        AssertNear(world, button.Position);
    }

    [Fact]
    public void Only_a_canvas_with_no_canvas_above_pins_itself()
    {
        var scene = new UiScene();
        var child = scene.Rect("Popup", new Vector2(200, 300), new Vector2(100, 100));
        var nested = child.GameObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;

        Assert.False(nested.IsRootCanvas);
        // Pinning would have forced the nested canvas to 720 x 1280 around the world origin.
        Assert.Equal(new Vector2(100, 100), child.Rect.Size);
        AssertNear(CanvasSpace.CanvasToWorld(new Vector2(200, 300)), child.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pixels get a looser tolerance than world units, but at 128 px per unit 1e-4 units is about
    /// 0.013 px, so both are equally strict.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(Vector2.Distance(expected.Min, actual.Min) < 1e-2f && Vector2.Distance(expected.Size, actual.Size) < 1e-2f, $"expected {expected}, got {actual}");
}

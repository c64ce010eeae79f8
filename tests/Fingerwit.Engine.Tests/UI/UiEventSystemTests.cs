/*
 * Checks how touches find their way to buttons: which graphic is hit, whether it blocks the touch,
 * and when a click is raised. The tests build overlapping buttons in a UiScene, drive touches
 * through its headless host, and read the outcome from a shared list to which a button adds its
 * name when clicked. That list keeps growing through a test, so later assertions repeat the
 * earlier entries, and an unchanged list means that no click came.
 */
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Tests.UI;

public class UiEventSystemTests
{
    private static readonly Vector2 _size = new(200, 100);
    private static readonly Vector2 _center = new(360, 640);
    /// <summary>
    /// Lies outside a button of _size at _center, which spans x 260..460 and y 590..690.
    /// </summary>
    private static readonly Vector2 _away = new(100, 100);

    [Fact]
    public void A_click_needs_the_touch_to_begin_and_end_over_the_same_button()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        var button = scene.Button("Next", _center, _size, clicks);
        var host = scene.Host;

        host.TouchDown(_center);
        Assert.True(scene.Runtime.Ui.IsPointerOverUi(0));
        Assert.Equal(Button.PressedTint, ((Graphic)button.TargetGraphic!).StateTint);
        // Moving 50 px keeps the touch inside, as the button reaches 100 px to each side of its
        // centre, so the click must survive the move.
        host.TouchMove(_center + new Vector2(50, 0));
        host.TouchUp();
        Assert.Equal(["Next"], clicks);
        Assert.Equal(Color.White, button.TargetGraphic.StateTint);

        // Began over it, slid off and lifted elsewhere: no click.
        host.TouchDown(_center);
        host.TouchMove(_away);
        host.TouchUp();
        // Began elsewhere, lifted over it: no click either.
        host.TouchDown(_away);
        // The root canvas covers this point too, but with no graphic there it does not count as
        // UI.
        Assert.False(scene.Runtime.Ui.IsPointerOverUi(0));
        host.TouchMove(_center);
        host.TouchUp();
        Assert.Equal(["Next"], clicks);

        button.Interactable = false;
        host.Tap(_center);
        Assert.Equal(["Next"], clicks);
    }

    [Fact]
    public void Only_active_enabled_raycast_targets_under_an_enabled_canvas_block_touches()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        var button = scene.Button("Hint", _center, _size, clicks);

        // Drawn above the button but not blocking: a full-screen mask image and a world picture.
        var mask = scene.Add<RawImage>("MaskObject", _center, new Vector2(720, 1280));
        mask.RaycastTarget = false;
        mask.MaskMode = RawImageMaskMode.CutChildren;
        var picture = scene.Runtime.Objects.Create("Picture", mask.Transform).AddComponent<ShapeRenderer>();
        picture.Shape = new RectangleShape { Size = new Vector2(100, 100) };
        scene.Host.Tap(_center);
        Assert.Equal(["Hint"], clicks);

        // A raycast-target label on the button's child still clicks the button.
        var label = scene.Add<Text>("Label", _size / 2, _size, button.Transform);
        scene.Host.Tap(_center);
        Assert.Equal(["Hint", "Hint"], clicks);
        // The label is what was hit, and the click went up from it to the button on its parent.
        // The answer still stands after the finger has lifted.
        Assert.Same(label, scene.Runtime.Ui.GraphicUnder(0));

        // Each case switches one thing off and back on, so the next one starts from a working
        // button.
        var cases = new (string What, Action Off, Action On)[]
        {
            ("inactive object", () => button.GameObject.SetActive(false), () => button.GameObject.SetActive(true)),
            ("disabled canvas", () => scene.Canvas.Enabled = false, () => scene.Canvas.Enabled = true),
            ("inactive canvas", () => scene.Canvas.GameObject.SetActive(false), () => scene.Canvas.GameObject.SetActive(true)),
        };
        foreach (var (what, off, on) in cases)
        {
            off();
            scene.Host.TouchDown(_center);
            // The label is a child of the button, so switching off the button's object takes both
            // raycast targets away.
            Assert.False(scene.Runtime.Ui.IsPointerOverUi(0), what);
            scene.Host.TouchUp();
            on();
        }
        Assert.Equal(["Hint", "Hint"], clicks);

        // Non-raycast graphics everywhere: nothing is over the UI, and a stroke may start.
        label.RaycastTarget = false;
        ((Graphic)button.TargetGraphic!).RaycastTarget = false;
        scene.Host.TouchDown(_center);
        Assert.False(scene.Runtime.Ui.IsPointerOverUi(0));
        scene.Host.TouchUp();
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void Topmost_in_draw_order_wins_and_override_sorting_lifts_a_canvas()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        var hand = scene.Button("Hand", _center, _size, clicks);
        // Same parent and same place, but created later, so it is drawn over Hand and takes the
        // tap.
        scene.Button("Level", _center, _size, clicks);

        scene.Host.Tap(_center);
        Assert.Equal(["Level"], clicks);

        var canvas = hand.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 1;
        scene.Host.Tap(_center);
        Assert.Equal(["Level", "Hand"], clicks);

        // SortingOrder is still 1 here; without the override it has no effect and sibling order
        // decides again.
        canvas.OverrideSorting = false;
        scene.Host.Tap(_center);
        Assert.Equal(["Level", "Hand", "Level"], clicks);
    }

    [Fact]
    public void Topmost_tappable_is_the_highest_drawn_button_a_tap_at_its_centre_would_reach()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        var below = scene.Button("Below", _center, _size, clicks);
        // The two buttons do not overlap. This one is higher only in draw order, so either could
        // be tapped until a case below rules it out.
        var above = scene.Button("Above", _away, _size, clicks);
        // Created last, so once active it is drawn over the button at the same place and takes the
        // tap at its centre.
        var cover = scene.Add<Image>("Cover", _away, _size);
        cover.GameObject.SetActive(false);
        var ui = scene.Runtime.Ui;
        Assert.Null(ui.TopmostTappable([]));
        Assert.Same(above, ui.TopmostTappable([below, above]));

        var cases = new (string What, Action Off, Action On)[]
        {
            ("not interactable", () => above.Interactable = false, () => above.Interactable = true),
            ("inactive", () => above.GameObject.SetActive(false), () => above.GameObject.SetActive(true)),
            ("covered by a raycast target", () => cover.GameObject.SetActive(true), () => cover.GameObject.SetActive(false)),
        };
        foreach (var (what, off, on) in cases)
        {
            off();
            // A frame runs after each change, so the question is asked of a scene that has taken
            // the change in.
            scene.Host.Frame();
            // Compared with == so that a failure can name the case, which Assert.Same has no
            // message for.
            Assert.True(ui.TopmostTappable([below, above]) == below, what);
            on();
            scene.Host.Frame();
        }
        Assert.Same(above, ui.TopmostTappable([below, above]));
        // Asking what could be tapped must not tap it.
        Assert.Empty(clicks);
    }

    [Fact]
    public void Hit_test_follows_rotation_ignores_z_scale_and_misses_a_rectangle_scaled_to_nothing()
    {
        var scene = new UiScene();
        var clicks = new List<string>();
        var bar = scene.Button("Bar", _center, new Vector2(400, 40), clicks);
        // Turned by 90 degrees, the 400 x 40 bar covers x 340..380 and y 440..840. The tap 150 px
        // along y hits it, and the one 150 px along x misses, though it would hit the bar
        // unturned.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        scene.Host.Tap(_center + new Vector2(0, 150));
        scene.Host.Tap(_center + new Vector2(150, 0));
        Assert.Equal(["Bar"], clicks);

        // A z scale of 0 leaves the 3D matrix without an inverse, yet the rectangle still has its
        // full area on the canvas and must be hit.
        bar.Transform.LocalScale = new Vector3(1, 1, 0);
        scene.Host.Tap(_center + new Vector2(0, 150));
        Assert.Equal(["Bar", "Bar"], clicks);

        bar.Transform.LocalScale = Vector3.Zero;
        scene.Host.Tap(_center);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void Listeners_run_in_order_a_failing_one_is_logged_and_copies_start_without_listeners()
    {
        var scene = new UiScene();
        var calls = new List<string>();
        var button = scene.Button("Setting", _center, _size, calls);
        // Held in a variable because RemoveListener below needs the same delegate that was added.
        Action second = () => calls.Add("second");
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(second);

        scene.Host.Tap(_center);
        Assert.Equal(["Setting", "second"], calls);
        Assert.Contains(scene.Runtime.Log.Recent, line => line.Contains("boom"));

        button.OnClick.RemoveListener(second);
        var copy = scene.Runtime.Objects.Instantiate(button, scene.Root);
        // Puts the copy beneath the original, so the next tap still reaches the original, now
        // without its second listener.
        copy.Transform.SetAsFirstSibling();
        scene.Host.Tap(_center);
        Assert.Equal(["Setting", "second", "Setting"], calls);

        button.OnClick.RemoveAllListeners();
        // With the original gone the tap lands on the copy. Had the copy taken listeners along, a
        // fourth call would show up here.
        button.GameObject.SetActive(false);
        scene.Host.Tap(_center);
        Assert.Equal(3, calls.Count);
    }
}

/*
 * Checks the panel slide, the popup box's growth and shrink, and the button pulse on a bare
 * headless host, without the game's managers or content. Each test gets its own host and panel
 * from Panel(), adds one animation component and steps time by hand. Values are read partway as
 * well as at the end, and a few frames are run past the end to catch a callback that fires twice.
 */
using System.Numerics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

public class UiAnimationTests
{
    /// <summary>
    /// The panel is stretched over its canvas, so it starts with zero offsets and the canvas's full
    /// 720 x 1280 size, which the slide test relies on.
    /// </summary>
    private static (HeadlessHost Host, GameObject Panel) Panel()
    {
        var host = new HeadlessHost();
        var canvas = host.Runtime.Objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var panel = host.Runtime.Objects.Create("Panel", canvas.Transform, withRectTransform: true);
        panel.RectTransform!.Stretch();
        return (host, panel);
    }

    [Fact]
    public void ClosePanel_slides_a_full_screen_panel_down_keeping_its_size_and_calls_back_once()
    {
        var (host, panel) = Panel();
        var anim = panel.AddComponent<PanelAnimation>();
        var done = 0;

        anim.ClosePanel(1280f, () => done++);
        host.RunSeconds(0.25f);
        var rect = panel.RectTransform!;
        // About halfway: half of 1280 is 640, so the lower offset should be near -640, with the
        // callback still to come.
        Assert.InRange(rect.OffsetMin.Y, -700f, -580f);
        Assert.Equal(0, done);
        host.RunSeconds(0.3f);

        // Both offsets must move by the same amount. If only one did, the panel would be stretched
        // or squeezed instead of moved.
        Assert.Equal(new Vector2(0, -1280), rect.OffsetMin);
        Assert.Equal(new Vector2(0, -1280), rect.OffsetMax);
        Assert.Equal(720f, rect.Rect.Width, 0.01f);
        Assert.Equal(1280f, rect.Rect.Height, 0.01f);
        host.RunFrames(5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_popup_box_grows_from_nothing_overshooting_and_shrinks_back_calling_back_once_each()
    {
        var (host, panel) = Panel();
        var anim = panel.AddComponent<PopupAnimation>();
        anim.Box = host.Runtime.Objects.Create("Box", panel.Transform, withRectTransform: true).RectTransform;
        int opened = 0, closed = 0;

        anim.Open(() => opened++, 0f);
        // Checked before any frame has run: the box must be at zero as soon as Open returns, or it
        // would show at its old size first.
        Assert.Equal(Vector3.Zero, anim.Box!.LocalScale);
        var peak = 0f;
        // The overshoot lies inside the growth and is gone by its end, so the scale is sampled
        // after every frame.
        for (var i = 0; i < 32; i++)
        {
            host.Frame();
            peak = MathF.Max(peak, anim.Box.LocalScale.X);
        }
        Assert.True(peak > 1.02f, $"out-back overshoots; the peak was {peak}");
        Assert.Equal(Vector3.One, anim.Box.LocalScale);
        Assert.Equal(1, opened);

        anim.Close(() => closed++, 0f);
        host.RunSeconds(0.51f);
        Assert.Equal(Vector3.Zero, anim.Box.LocalScale);
        host.RunFrames(5);
        Assert.Equal((1, 1), (opened, closed));
    }

    [Fact]
    public void A_pulsing_button_stops_where_it_stands_when_hidden_and_restarts_from_one_when_shown()
    {
        var (host, panel) = Panel();
        var effect = panel.AddComponent<ButtonEffect>();
        host.RunSeconds(0.8f);
        Assert.Equal(1.1f, panel.Transform.LocalScale.X, 0.01f);

        // 3.25 s in: the wobble's first squash, (1.15, 0.85).
        host.RunSeconds(2.45f);
        Assert.True(panel.Transform.LocalScale.X > 1.05f && panel.Transform.LocalScale.Y < 0.95f, $"squash at {panel.Transform.LocalScale}");
        // Hidden in mid-squash on purpose: the scale is far from one, so both the freeze and the
        // later reset to one can be seen.
        panel.SetActive(false);
        var stopped = panel.Transform.LocalScale;
        host.RunSeconds(1f);
        Assert.Equal(stopped, panel.Transform.LocalScale);
        Assert.Null(effect.sequence);

        panel.SetActive(true);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        // A fresh pass: 3.7 s later the loop is back at its start, still pulsing.
        host.RunSeconds(3.7f + 0.4f);
        // The pulse climbs from 1 to 1.1 in 0.8 s, so 0.4 s into the second pass it should stand
        // near 1.05.
        Assert.InRange(panel.Transform.LocalScale.X, 1.03f, 1.07f);
        // One running tween shows that hiding and showing did not leave the old loop alive beside
        // the new one.
        Assert.Equal(1, host.Runtime.Tweens.ActiveCount);
    }
}

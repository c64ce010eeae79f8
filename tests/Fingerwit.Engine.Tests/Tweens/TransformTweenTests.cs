/*
 * Tests the tweens that act on transforms, rect transforms and images: paths, rotations, offsets,
 * fades and fills, and what becomes of them when their target is destroyed. Most tests place
 * objects under a headless host, start a tween and compare values after a set number of 1/60 s
 * frames. The path tests instead use NearestApproach, which plays a tween to its end and records
 * how close it came to each point of _points.
 */
using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Tests.Tweens;

public class TransformTweenTests
{
    private static readonly Vector3[] _points = [new(1, 0, 0), new(2, 2, 1), new(0, 3, -1), new(-2, 1, 0)];

    /// <summary>Plays a tween frame by frame and returns, for each point, the nearest the position came to it.</summary>
    private static float[] NearestApproach(Fingerwit.Engine.Hosting.HeadlessHost host, Tween tween, Func<Vector3> position)
    {
        // Starts at the largest float so that the first frame's distance always replaces it.
        var nearest = _points.Select(_ => float.MaxValue).ToArray();
        // Ends only when the tween does, so it must not be given an endless one.
        while (tween.IsActive)
        {
            host.Frame();
            for (var i = 0; i < _points.Length; i++) nearest[i] = MathF.Min(nearest[i], Vector3.Distance(position(), _points[i]));
        }
        return nearest;
    }

    [Fact]
    public void A_world_path_starts_where_the_object_stands_and_passes_through_every_point()
    {
        var host = Hosts.Running();
        var parent = host.Runtime.Objects.Create("parent").Transform;
        // The offset makes local and world positions differ, so a path played in the wrong space
        // would miss the points.
        parent.LocalPosition = new Vector3(5, -3, 0);
        var item = host.Runtime.Objects.Create("item").Transform;
        item.SetParent(parent);
        // Set after parenting, so the item stands at the first point in world space whatever
        // SetParent did to it.
        item.Position = _points[0];
        // Slow enough that one frame moves less than 0.01 units.
        var tween = item.MoveAlongPath(_points, 20f);
        var nearest = NearestApproach(host, tween, () => item.Position);
        Assert.All(nearest, d => Assert.InRange(d, 0f, 0.01f));
        Assert.True(Vector3.Distance(_points[^1], item.Position) < 1e-5f);
    }

    [Fact]
    public void A_local_path_follows_its_points_in_the_parents_space_through_scale_rotation_and_offset()
    {
        var host = Hosts.Running();
        var hint = host.Runtime.Objects.Create("hint").Transform;
        hint.LocalPosition = new Vector3(1, 2, 0);
        hint.LocalScale = new Vector3(2, 2, 2);
        hint.LocalEulerAngles = new Vector3(0, 0, 90);
        var hand = host.Runtime.Objects.Create("hand").Transform;
        hand.SetParent(hint, worldPositionStays: false);
        // Away from every point, so the hand has to travel to the first one too, not only between
        // them.
        hand.LocalPosition = new Vector3(7, 7, 7);
        var tween = hand.MoveLocalAlongPath(_points, 20f);
        var nearest = NearestApproach(host, tween, () => hand.LocalPosition);
        Assert.All(nearest, d => Assert.InRange(d, 0f, 0.01f));
        // Checks the end in world space as well, by sending the last local point through the
        // parent's offset, rotation and scale.
        Assert.True(Vector3.Distance(hint.TransformPoint(_points[^1]), hand.Position) < 1e-4f);
    }

    [Fact]
    public void Rotation_takes_the_shortest_way_across_zero_in_world_and_local_space()
    {
        var host = Hosts.Running();
        var parent = host.Runtime.Objects.Create("parent").Transform;
        // With the parent turned by 30 degrees, world and local angles of its children differ,
        // which tells the two kinds of rotation apart.
        parent.LocalEulerAngles = new Vector3(0, 0, 30);
        var world = host.Runtime.Objects.Create("world").Transform;
        world.SetParent(parent);
        world.WorldEulerAngles = new Vector3(0, 0, 350);
        world.RotateTo(Vector3.Zero, 1f);
        var local = host.Runtime.Objects.Create("local").Transform;
        local.SetParent(parent);
        local.LocalEulerAngles = new Vector3(0, 0, 350);
        local.RotateLocalTo(new Vector3(0, 0, 10), 1f);

        host.RunFrames(30);
        // The short way from 350 to 0 is 10 degrees up, so halfway is 355; the long way down would
        // show 175.
        Assert.Equal(355f, world.WorldEulerAngles.Z, 2);
        // From 350 to 10 is 20 degrees up, which puts the halfway point on the wrap itself.
        // Rounding may leave it just above 0 or just below 360, so both are accepted.
        Assert.True(MathF.Abs(local.LocalEulerAngles.Z % 360f) < 0.01f || local.LocalEulerAngles.Z > 359.99f);
        host.RunFrames(15);
        // Three quarters of 20 degrees is 15, and 350 + 15 wraps to 5.
        Assert.Equal(5f, local.LocalEulerAngles.Z, 2);
        host.RunFrames(15);
        Assert.True(world.WorldEulerAngles.Z < 0.01f || world.WorldEulerAngles.Z > 359.99f);
        Assert.Equal(10f, local.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tweens_silently_and_kill_by_component_finds_every_tween_on_its_object()
    {
        var host = Hosts.Running();
        var tweens = host.Runtime.Tweens;
        var flying = host.Runtime.Objects.Create("flying");
        // The handlers add 1, 10 and 100, so the total tells which of them ran.
        var completions = 0;
        flying.Transform.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => completions++);
        var other = host.Runtime.Objects.Create("other").Transform;
        // The sequence holds one step on the object to be destroyed and one on another object, to
        // show that losing the first does not stop the second.
        var group = tweens.Sequence()
            .Insert(0, flying.Transform.ScaleTo(2f, 1f))
            .Insert(0, other.MoveTo(new Vector3(0, 4, 0), 1f))
            .OnComplete(() => completions += 10);
        var check = host.Runtime.Objects.Create("check", withRectTransform: true);
        // Two tweens sit on one object through different components: a scale on its transform and
        // a fade on its image.
        var checkIcon = check.AddComponent<Image>();
        check.Transform.ScaleTo(1f, 1f).OnComplete(() => completions += 100);
        checkIcon.FadeTo(0f, 1f);
        var bystander = host.Runtime.Objects.Create("bystander").Transform;
        var bystanding = bystander.ScaleTo(3f, 2f);

        host.RunFrames(30);
        host.Runtime.Objects.Destroy(flying);
        // Killing by the image finds its transform's tween too.
        Assert.Equal(2, tweens.Kill(checkIcon));
        var killedAt = check.Transform.LocalScale;
        host.RunFrames(40);
        // The group loses its destroyed step but still completes its other one.
        Assert.Equal(10, completions);
        Assert.Equal(new Vector3(0, 4, 0), other.Position);
        Assert.Equal(killedAt, check.Transform.LocalScale);
        Assert.False(group.IsActive);
        // 70 of its 120 frames have played, so the unrelated tween is the single one left in the
        // count.
        Assert.True(bystanding.IsActive);
        Assert.Equal(1, tweens.ActiveCount);
    }

    [Fact]
    public void Rect_tweens_slide_both_corner_offsets_and_the_anchored_position()
    {
        var host = Hosts.Running();
        var canvas = host.Runtime.Objects.Create("canvas", withRectTransform: true).RectTransform!;
        var panel = host.Runtime.Objects.Create("panel", withRectTransform: true).RectTransform!;
        panel.SetParent(canvas, worldPositionStays: false);
        panel.Stretch();
        // Both corners move by the same amount, so the stretched panel slides down without
        // changing size.
        panel.OffsetsTo(new Vector2(0, -1280), new Vector2(0, -1280), 0.5f);
        var lens = host.Runtime.Objects.Create("lens", withRectTransform: true).RectTransform!;
        lens.SetParent(canvas, worldPositionStays: false);
        lens.AnchoredPositionTo(new Vector2(40, -20), 0.5f);
        host.RunFrames(15);
        // 15 of 30 frames is halfway, and -640 is half of -1280 because both offsets began at
        // zero.
        Assert.Equal(new Vector2(0, -640), panel.OffsetMin);
        Assert.Equal(new Vector2(0, -640), panel.OffsetMax);
        host.RunFrames(15);
        Assert.Equal((new Vector2(0, -1280), new Vector2(0, -1280)), (panel.OffsetMin, panel.OffsetMax));
        Assert.Equal(new Vector2(40, -20), lens.AnchoredPosition);
    }

    [Fact]
    public void Graphic_tweens_fade_alpha_only_fill_an_image_and_stop_with_the_image()
    {
        var host = Hosts.Running();
        var hand = host.Runtime.Objects.Create("hand", withRectTransform: true).AddComponent<Image>();
        hand.Color = new Color(1f, 0.5f, 0.25f, 0f);
        hand.FadeTo(1f, 0.5f);
        var bar = host.Runtime.Objects.Create("bar", withRectTransform: true).AddComponent<Image>();
        bar.FillAmount = 0f;
        bar.FillTo(1f, 1f);
        host.RunFrames(30);
        // Red, green and blue keep their values; only alpha went from 0 to 1.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), hand.Color);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        host.Runtime.Objects.Destroy(bar.GameObject);
        // Enough frames for the remaining half of the fill, so a bar still near 0.5 shows that its
        // tween stopped with the image.
        host.RunFrames(40);
        Assert.Equal(0.5f, bar.FillAmount, 1);
        // The fade had finished by itself and the fill ended with its image, so none is left.
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }
}

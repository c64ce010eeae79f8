/*
 * Checks what DrawListBuilder puts in a frame's draw list and in which order. BuildScene sets up
 * canvases, a mask, layers and objects that must be left out; Describe turns the resulting list
 * into a short string that the tests compare. Other tests look at the items themselves, for their
 * matrices and colours, and at the memory that repeated builds allocate.
 */
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tests.UI;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Tests.Rendering;

public class DrawListTests
{
    private static readonly Vector2 _p = new(360, 640);
    private static readonly Vector2 _s = new(100, 100);

    /// <summary>
    /// Square brackets enclose a mask's scope and round ones a glass's, with the owner's name at
    /// both ends; a bare name is an ordinary draw. "[mask c1 mask]" thus reads as begin, one child,
    /// end.
    /// </summary>
    private static string Describe(DrawList list) => string.Join(" ", list.Items.ToArray().Select(item => item.Command switch
    {
        DrawCommand.BeginMaskLayer => $"[{item.Component.GameObject.Name}",
        DrawCommand.EndMaskLayer => $"{item.Component.GameObject.Name}]",
        DrawCommand.BeginGlass => $"({item.Component.GameObject.Name}",
        DrawCommand.EndGlass => $"{item.Component.GameObject.Name})",
        _ => item.Component.GameObject.Name,
    }));

    /// <summary>
    /// Objects are added in an order that differs from the expected drawing order, so that sorting
    /// has something to do. The hidden, disabled and canvas-less images must not appear in the list
    /// at all.
    /// </summary>
    private static (UiScene Scene, DrawListBuilder Builder) BuildScene()
    {
        var scene = new UiScene();
        var objects = scene.Runtime.Objects;
        scene.Add<Image>("a", _p, _s);
        var popup = scene.Rect("popup", _p, _s);
        var popupCanvas = popup.GameObject.AddComponent<Canvas>();
        popupCanvas.OverrideSorting = true;
        // The highest order here, so b1 is drawn last although it is added second.
        popupCanvas.SortingOrder = 2;
        scene.Add<Image>("b1", _p, _s, popup);

        var mask = scene.Add<RawImage>("mask", _p, _s);
        mask.MaskMode = RawImageMaskMode.CutChildren;
        scene.Add<Image>("c1", _p, _s, mask.Transform);
        var picture = objects.Create("c2", mask.Transform);
        picture.AddComponent<ShapeRenderer>().Shape = new CircleShape();
        // A layer of its own lets the tests filter this shape by camera mask, apart from the mask
        // it stands in.
        picture.Layer = 10;

        scene.Add<Image>("inactive", _p, _s).GameObject.SetActive(false);
        scene.Add<Image>("disabled", _p, _s).Enabled = false;
        var hand = scene.Add<Image>("hand", _p, _s);
        var handCanvas = hand.GameObject.AddComponent<Canvas>();
        handCanvas.OverrideSorting = true;
        // Below the root canvas, so hand comes first although it is added late.
        handCanvas.SortingOrder = -1;
        // A bucket of the same order as the root canvas draws after all of it: buckets keep the order they were met in.
        var tie = scene.Add<Image>("tie", _p, _s);
        tie.GameObject.AddComponent<Canvas>().OverrideSorting = true;
        scene.Add<Image>("d", _p, _s);

        var line = objects.Create("line").AddComponent<LineRenderer>();
        line.AddPoint(Vector3.Zero);
        // A graphic outside any canvas is not UI and is not drawn.
        objects.Create("loose", withRectTransform: true).AddComponent<Image>();
        return (scene, new DrawListBuilder(scene.Runtime));
    }

    [Fact]
    public void Order_is_depth_first_by_sibling_with_sorting_buckets_and_mask_scopes()
    {
        var (_, builder) = BuildScene();
        Assert.Equal("hand a [mask c1 c2 mask] d tie line b1", Describe(builder.Build()));
        // The argument is a bit set of layers to draw. Without bit 10 c2 drops out and the mask's
        // scope stays; with that bit alone c2 is left and the mask, on another layer, opens no
        // scope.
        Assert.Equal("hand a [mask c1 mask] d tie line b1", Describe(builder.Build(~(1 << 10))));
        Assert.Equal("c2", Describe(builder.Build(1 << 10)));
    }

    // The glass draws its picture again where it stands on its object, without the hidden layer and without itself;
    // its own image (after it on the object) lies over that.
    [Fact]
    public void A_see_through_glass_draws_its_picture_again_without_the_hidden_layer()
    {
        var scene = new UiScene();
        var level = scene.Rect("level", _p, _s);
        scene.Add<Image>("backdrop", _p, _s, level);
        scene.Add<Image>("item", _p, _s, level);
        var cover = scene.Add<Image>("cover", _p, _s, level);
        var lens = scene.Rect("lens", _p, _s, level);
        var glass = lens.GameObject.AddComponent<SeeThroughGlass>();
        lens.GameObject.AddComponent<Image>();
        glass.Picture = level.GameObject;
        glass.Hidden = cover.GameObject;
        scene.Add<Image>("after", _p, _s);
        var builder = new DrawListBuilder(scene.Runtime);

        Assert.Equal("backdrop item cover (lens backdrop item lens) lens after", Describe(builder.Build()));
        // Item 3 is the one that begins the glass, after backdrop, item and cover; it must carry
        // the lens's own matrix.
        Assert.Equal(builder.Build()[3].World, lens.LocalToWorld);
        // A disabled glass drops its whole scope, while the Image on the same object is still
        // drawn.
        glass.Enabled = false;
        Assert.Equal("backdrop item cover lens after", Describe(builder.Build()));
    }

    [Fact]
    public void Items_carry_world_matrices_and_effective_colours()
    {
        var scene = new UiScene();
        var image = scene.Add<Image>("icon", new Vector2(488, 640), _s);
        image.Color = new Color(1, 0, 0, 0.5f);
        var button = image.GameObject.AddComponent<Button>();
        button.Interactable = false;
        var line = scene.Runtime.Objects.Create("stroke", image.Transform).AddComponent<LineRenderer>();
        line.Transform.LocalPosition = new Vector3(5, 0, 0);
        var localLine = scene.Runtime.Objects.Create("pen", image.Transform).AddComponent<LineRenderer>();
        localLine.UseWorldSpace = false;

        var items = new DrawListBuilder(scene.Runtime).Build().Items;

        Assert.Equal(3, items.Length);
        Assert.Equal(image.Transform.LocalToWorld, items[0].World);
        // The icon stands 128 to the right of the other tests' _p, which must come out as one
        // world unit.
        Assert.Equal(new Vector3(1, 0, 0), Vector3.Transform(Vector3.Zero, items[0].World));
        // The button that cannot be pressed tints its image: red 1 becomes 0.78, and alpha 0.5 is
        // halved to 0.25.
        Assert.Equal(new Color(0.78f, 0, 0, 0.25f), items[0].Color);
        // A line uses world space unless told otherwise, so its matrix is the identity despite the
        // object's own offset of 5. The second line turns that off and takes its transform's
        // matrix.
        Assert.Equal(Matrix4x4.Identity, items[1].World);
        Assert.Equal(localLine.Transform.LocalToWorld, items[2].World);
    }

    [Fact]
    public void A_steady_scene_builds_without_allocating()
    {
        var (_, builder) = BuildScene();
        // Two builds first let one-time allocations happen, so that the ten measured ones must
        // reuse what is there. The counter covers this thread alone, which keeps tests running in
        // parallel out of the figure.
        builder.Build();
        builder.Build();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) builder.Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Exercises asset loading where it should succeed, plus refused paths and a broken scene during
 * play. A load gives a template: a cached object tree that does not run Awake and is turned into
 * live objects by Instantiate or by loading a scene. The tests write JSON into a ContentFolder,
 * load it by path without the extension, and compare the template, then its copies. A recurring
 * rule is that references inside a tree must follow the copy, while references to other assets
 * stay shared.
 */
using System.Numerics;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tests.Assets;

public class ResourceLoaderTests
{
    /// <summary>
    /// Sets the fields of Gadget in the different notations the format accepts. Object references
    /// are paths from the root, with '.' for the root itself, and the objects they name come later
    /// in the text than the component that uses them.
    /// </summary>
    private const string Level = """
        {
          'name': 'Level1', 'layer': 5,
          'components': [{
            'type': 'Gadget',
            'Count': 3, 'Big': 5000000000, 'Speed': 1.5, 'Ratio': 0.25, 'Flag': true, 'Label': 'hi',
            'Kind': 'Scan', 'KindByNumber': 1,
            'Size': [2, 3], 'Offset': [1, 2], 'Turn': 90, 'Tint': '#FF000080', 'Shade': [0, 1, 0],
            'Numbers': [1, 2, 3], 'Words': ['a', 'b'],
            'Steps': [{ 'Delay': 0.5, 'Text': 'go' }, { 'Delay': 1 }],
            'Waypoint': { 'At': [4, 5], 'Color': '#0000FF' },
            'Target': 'Picture/Point2', 'Self': '.',
            'Partner': 'Picture/Point2',
            'SecondMarker': { 'path': 'Picture/Point1', 'index': 1 },
            'Markers': ['Picture/Point1', 'Picture/Point2'],
            'Panel': 'Lens', 'Holder': 'Picture',
            'Icon': { 'asset': 'Sprites/Hand' }, 'Prefab': { 'asset': 'Things/Prop' },
            'Level': 7, 'Enabled': false
          }],
          'children': [
            { 'name': 'Picture', 'transform': { 'position': [1, 2, 3], 'rotation': [0, 0, 45], 'scale': 128 },
              'children': [
                { 'name': 'Point1', 'layer': 'PassPoint', 'components': [{ 'type': 'Marker', 'Tag': 'one' }, { 'type': 'Marker', 'Tag': 'one-b' }] },
                { 'name': 'Point2', 'active': false, 'transform': { 'scale': [2, 3] }, 'components': [{ 'type': 'Marker', 'Tag': 'two' }, { 'type': 'CircleCollider2D', 'Radius': 0.3, 'Offset': [0, 1] }] }
              ] },
            { 'name': 'Lens', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [10, 20], 'sizeDelta': [50, 60], 'pivot': [0, 1] } }
          ]
        }
        """;

    /// <summary>
    /// Runs in three stages: the template's values and references, then two copies made from it,
    /// then changes to one copy that must not show in the template. The order matters, because the
    /// last stage compares with the values checked first.
    /// </summary>
    [Fact]
    public void Loads_a_tree_with_every_kind_of_value_and_copies_it_independently()
    {
        using var content = new ContentFolder();
        var pictures = new List<string>();
        // Served by the provider of a derived type, as a texture field is by the decoded-image provider.
        content.Runtime.Assets.RegisterProvider(path => { pictures.Add(path); return new Photo(path); });
        content.Write("Levels/Level1", Level);
        content.Write("Things/Prop", "{ 'components': [{ 'type': 'Marker', 'Tag': 'prop' }] }");

        // Load<Gadget> finds the component on the root, and the plain Load below must give the
        // very same root, so both calls share one cached template. Changing it therefore affects
        // later users of the asset.
        var gadget = content.Runtime.Assets.Load<Gadget>("Levels/Level1");
        var root = gadget.GameObject;
        Assert.True(root.IsTemplate);
        Assert.Same(root, content.Runtime.Assets.Load("Levels/Level1"));
        Assert.Equal(("Level1", 5), (root.Name, root.Layer));
        // Big is beyond the range of int, so it would fail if whole numbers were read as 32 bits.
        Assert.Equal((3, 5000000000L, 1.5f, 0.25, true, "hi"), (gadget.Count, gadget.Big, gadget.Speed, gadget.Ratio, gadget.Flag, gadget.Label));
        // An enum may be given by name or by number; 1 is Draw because Erase is 0.
        Assert.Equal((Kind.Scan, Kind.Draw), (gadget.Kind, gadget.KindByNumber));
        // Two numbers are enough for a Vector3, and z becomes 0.
        Assert.Equal((new Vector2(2, 3), new Vector3(1, 2, 0)), (gadget.Size, gadget.Offset));
        // The angle went through a quaternion and back, so it is compared to three decimals.
        Assert.Equal(90f, EulerAngles.FromQuaternion(gadget.Turn).Z, 3);
        // The last two hex digits are the alpha: 0x80 is 128, giving 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), gadget.Tint);
        Assert.Equal(new Color(0, 1, 0), gadget.Shade);
        Assert.Equal([1, 2, 3], gadget.Numbers);
        Assert.Equal(["a", "b"], gadget.Words);
        // The second step leaves out Text and gets "none", the default of the record's constructor
        // parameter. Steps are records, so the lists compare by value.
        Assert.Equal([new Step(0.5f, "go"), new Step(1f)], gadget.Steps);
        Assert.Equal((new Vector2(4, 5), new Color(0, 0, 1)), (gadget.Waypoint.At, gadget.Waypoint.Color));
        Assert.Equal((7, false), (gadget.Level, gadget.Enabled));

        var picture = root.Transform.Find("Picture")!;
        var point1 = picture.Find("Point1")!.GameObject;
        var point2 = picture.Find("Point2")!.GameObject;
        Assert.Equal(new Vector3(1, 2, 3), picture.LocalPosition);
        Assert.Equal(45f, picture.LocalEulerAngles.Z, 3);
        // A single number scales the three axes alike. With two numbers, as on Point2, z stays 1
        // rather than 0, which would flatten the object.
        Assert.Equal(new Vector3(128), picture.LocalScale);
        Assert.Equal(new Vector3(2, 3, 1), point2.Transform.LocalScale);
        // Point1 gives its layer by the name PassPoint, which must resolve to 9.
        Assert.Equal((9, false), (point1.Layer, point2.ActiveSelf));
        var collider = point2.GetComponent<CircleCollider2D>()!;
        Assert.Equal((0.3f, new Vector2(0, 1)), (collider.Radius, collider.Offset));
        // The field's type decides what a path yields: the same 'Picture/Point2' gives the object
        // for Target and its Marker for Partner.
        Assert.Same(point2, gadget.Target);
        Assert.Same(root, gadget.Self);
        Assert.Same(point2.GetComponent<Marker>(), gadget.Partner);
        // The index counts from zero, so 1 picks the second Marker on Point1. A plain path, as in
        // Markers below, takes the first.
        Assert.Equal("one-b", gadget.SecondMarker!.Tag);
        Assert.Equal(["one", "two"], gadget.Markers.Select(m => m.Tag));
        Assert.Same(picture, gadget.Holder);
        var lens = gadget.Panel!;
        Assert.Same(root.Transform.Find("Lens"), lens);
        Assert.Equal((new Vector2(10, 20), new Vector2(50, 60), new Vector2(0, 1)), (lens.AnchoredPosition, lens.SizeDelta, lens.Pivot));
        Assert.Equal("Sprites/Hand", Assert.IsType<Photo>(gadget.Icon).Path);
        var prop = content.Runtime.Assets.Load("Things/Prop");
        Assert.Same(prop, gadget.Prefab);
        Assert.Equal(("Prop", "prop"), (prop.Name, prop.GetComponent<Marker>()!.Tag));
        Assert.Equal(0, gadget.AwakeCount);

        var copy = content.Runtime.Objects.Instantiate(gadget);
        // The asset sets Enabled to false, so the first copy was made from a disabled component.
        // Switching it on in the template makes the next copy start enabled and run Awake once,
        // while the template's own count stays at 0.
        gadget.Enabled = true;
        var live = content.Runtime.Objects.Instantiate(gadget);
        Assert.Equal(1, live.AwakeCount);
        Assert.Equal(0, gadget.AwakeCount);
        var copiedPoint2 = copy.Transform.Find("Picture/Point2")!.GameObject;
        // References that point into the tree must lead to the copy's own objects; if they still
        // led to the template, live code would change the cached asset.
        Assert.Same(copiedPoint2, copy.Target);
        Assert.Same(copy.GameObject, copy.Self);
        Assert.Same(copiedPoint2.GetComponent<Marker>(), copy.Markers[1]);
        Assert.Same(copy.Transform.Find("Lens"), copy.Panel);
        Assert.Equal(lens.AnchoredPosition, copy.Panel!.AnchoredPosition);
        // Icon and Prefab lie outside the copied tree, so the copy keeps the same instances.
        Assert.Same(gadget.Icon, copy.Icon);
        Assert.Same(prop, copy.Prefab);
        // Lists must be copied too, not just the objects that hold them. Sharing either list would
        // change the template's counts checked below.
        copy.Numbers.Add(4);
        copy.Markers.Clear();
        copiedPoint2.Transform.LocalScale = Vector3.One;
        Assert.Equal([1, 2, 3], gadget.Numbers);
        Assert.Equal(2, gadget.Markers.Count);
        Assert.Equal(new Vector3(2, 3, 1), point2.Transform.LocalScale);
        // One entry shows that the provider was asked a single time, despite the repeated Load and
        // the two copies.
        Assert.Equal(["Sprites/Hand"], pictures);
    }

    /// <summary>
    /// The bar is given by offsetMin and offsetMax, but the copy is compared on AnchoredPosition,
    /// SizeDelta and world corners. The shorthand must therefore have ended up in the values that
    /// copying carries over.
    /// </summary>
    [Fact]
    public void Rect_shorthands_lay_out_a_screen_and_copies_keep_the_layout()
    {
        using var content = new ContentFolder();
        content.Write("UI/Gameplay", """
            { 'rect': { 'sizeDelta': [720, 1280] }, 'components': [{ 'type': 'Marker' }],
              'children': [{ 'name': 'Bar', 'rect': { 'anchorMin': [0, 1], 'anchorMax': [1, 1], 'pivot': [0.5, 1], 'offsetMin': [10, -100], 'offsetMax': [-10, 0] } }] }
            """);
        var screen = content.Runtime.Assets.Load<Marker>("UI/Gameplay");
        var bar = screen.Transform.Find("Bar") as RectTransform;
        Assert.NotNull(bar);
        Assert.Equal((new Vector2(10, -100), new Vector2(-10, 0)), (bar.OffsetMin, bar.OffsetMax));

        var copy = content.Runtime.Objects.Instantiate(screen);
        var copiedBar = (RectTransform)copy.Transform.Find("Bar")!;
        Assert.Equal((bar.AnchoredPosition, bar.SizeDelta), (copiedBar.AnchoredPosition, copiedBar.SizeDelta));
        Assert.Equal(bar.GetWorldCorners(), copiedBar.GetWorldCorners());

        var layer = content.Runtime.Objects.Create("Layer", withRectTransform: true);
        content.Write("UI/Popup", "{ 'rect': { 'stretch': true }, 'components': [{ 'type': 'Marker' }] }");
        var popup = content.Runtime.Objects.Instantiate(content.Runtime.Assets.Load<Marker>("UI/Popup"), layer.Transform).GameObject.RectTransform!;
        // 'stretch' means anchors from (0, 0) to (1, 1) with no extra size, so the popup's rect
        // equals that of the parent it is instantiated under.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (popup.AnchorMin, popup.AnchorMax, popup.SizeDelta));
        Assert.Equal(layer.RectTransform!.Rect, popup.Rect);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Levels/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("Levels\\Level1")]
    [InlineData("Levels//Level1")]
    [InlineData("Levels/Level 1")]
    [InlineData("./Levels/Level1")]
    [InlineData("")]
    public void Paths_that_could_leave_the_content_folder_are_refused(string path)
    {
        using var content = new ContentFolder();
        // Puts a real file one level above the content root, and Level1 inside it, so that several
        // of these paths would find something if they were resolved. The refusal must come from
        // the form of the path, not from a missing file.
        File.WriteAllText(Path.Combine(content.Root, "..", "secret.json"), "{}");
        content.Write("Levels/Level1", "{}");
        try
        {
            var e = Assert.Throws<AssetException>(() => content.Runtime.Assets.Load(path));
            Assert.Contains("not a valid asset path", e.Message);
            // The same rule has to hold at every entry point used here; TryLoad reports it by
            // returning false, the others by throwing.
            Assert.Throws<AssetException>(() => content.Runtime.Assets.GetFilePath(path, ".png"));
            Assert.False(content.Runtime.Assets.TryLoad(path, out _));
            Assert.Throws<AssetException>(() => content.Runtime.Assets.LoadScene(path));
        }
        finally
        {
            // This file lies outside Root, so disposing the ContentFolder does not remove it.
            File.Delete(Path.Combine(content.Root, "..", "secret.json"));
        }
    }

    /// <summary>
    /// In a scene the first part of a reference is the name of a root. Manager points at Canvas,
    /// which comes after it in the file, so references can be resolved only once the later roots
    /// exist.
    /// </summary>
    [Fact]
    public void Scene_roots_load_as_templates_and_reference_each_other()
    {
        using var content = new ContentFolder();
        content.Write("Scenes/Boot", """
            { 'roots': [
                { 'name': 'Manager', 'components': [{ 'type': 'Gadget', 'Target': 'Canvas/UI', 'Partner': 'Canvas' }] },
                { 'name': 'Canvas', 'rect': {}, 'components': [{ 'type': 'Marker' }], 'children': [{ 'name': 'UI' }] }
            ] }
            """);
        // The scene is asked for by bare name, although its file lies under Scenes/.
        var roots = content.Runtime.Assets.LoadScene("Boot");
        Assert.Equal(["Manager", "Canvas"], roots.Select(r => r.Name));
        Assert.All(roots, r => Assert.True(r.IsTemplate));
        var gadget = roots[0].GetComponent<Gadget>()!;
        Assert.Same(roots[1].Transform.Find("UI")!.GameObject, gadget.Target);

        content.Runtime.Scenes.LoadNow("Boot");
        Assert.Equal(["Manager", "Canvas"], content.Runtime.Objects.Roots.Select(r => r.Name));
        var live = content.Runtime.Objects.Roots[0].GetComponent<Gadget>()!;
        // The live Target must be the live Canvas's child, not the template's, so the roots'
        // references to each other are carried over as one group.
        Assert.Same(content.Runtime.Objects.Find("Canvas/UI"), live.Target);
        Assert.Equal(1, live.AwakeCount);
    }

    [Fact]
    public void A_broken_scene_asked_for_during_play_is_logged_and_the_current_scene_stays()
    {
        using var content = new ContentFolder();
        content.Write("Scenes/Boot", "{ 'roots': [{ 'name': 'Keep' }] }");
        content.Write("Scenes/Broken", "{ 'roots': [{ 'name': 'X', 'components': [{ 'type': 'Missing' }] }] }");
        content.Runtime.Scenes.LoadNow("Boot");
        // LoadScene leaves the change to a coming frame, unlike LoadNow. The fault thus surfaces
        // inside Host.Frame, where it has to be logged instead of thrown, with the old scene and
        // its objects kept.
        content.Runtime.Scenes.LoadScene("Broken");
        content.Host.Frame();
        Assert.Equal("Boot", content.Runtime.Scenes.ActiveScene);
        Assert.Equal(["Keep"], content.Runtime.Objects.Roots.Select(r => r.Name));
        Assert.Contains(content.Runtime.Log.Recent, line => line.Contains("Broken.json") && line.Contains("unknown component type \"Missing\""));
    }
}

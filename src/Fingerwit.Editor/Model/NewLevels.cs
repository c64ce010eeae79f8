/*
 * Builds the starting JSON tree of a level in memory; EditorSession.Open wraps the result in a
 * LevelDocument, and nothing here touches a file. Create makes the folders, picks a controller by
 * kind and attaches it to the root, with the small helpers building the nodes. The controller
 * points at folders by path strings such as World/Win, and LevelShape and LevelEdits find the
 * layers through them, so a folder's name or nesting must change together with its reference.
 * Child order matters too: later siblings are drawn above earlier ones.
 */
using Fingerwit.Editor.Documents;
using Fingerwit.Game.Levels;

namespace Fingerwit.Editor.Model;

/// <summary>An empty level of each kind, with the layer structure the level generator gives that kind.</summary>
public static class NewLevels
{
    /// <summary>
    /// Scan alone reads findItems. A kind without a case throws, so no half-built level is
    /// returned.
    /// </summary>
    public static DocObject Create(int number, LevelType kind, bool findItems = true)
    {
        var root = DocTree.NewObject("Level" + number);
        root["rect"] = Obj(("stretch", DocValue.Bool(true)));
        var world = Scaled("World");
        var overlay = Scaled("Overlay");
        DocObject controller;
        switch (kind)
        {
            case LevelType.Erase:
                // Base lies inside the mask here, not in World, so LevelShape resolves the hiding
                // layer to MaskObject/Cover/Base; the picture folder is still World, the parent of
                // Win.
                controller = Controller("EraseLevelController", "Erase", ("Point", new DocArray()), ("Hint", S("Overlay/Hint")), ("Win", S("World/Win")),
                    ("MaskObject", S("MaskObject")), ("HideBase", S("World/Still")), ("Base", S("MaskObject/Cover/Base")));
                Add(world, "Win", "Still");
                // The mask is sized in canvas pixels and has no scale, so Cover brings the 128
                // that puts its art in the same units as World's.
                var cover = Scaled("Cover");
                Add(cover, "Base");
                var mask = DocTree.NewObject("MaskObject");
                mask["rect"] = Obj(("sizeDelta", DocArray.Of(720, 900)));
                DocTree.AddComponent(mask, Component("RawImage", ("MaskMode", S("CutChildren")), ("RaycastTarget", DocValue.Bool(false))));
                DocTree.ChildList(mask).Items.Add(cover);
                Add(overlay, "Hint");
                Children(root, world, mask, overlay);
                break;
            case LevelType.Draw:
                // These lengths hold until LevelEdits.SetBand replaces them with 0.8 and 1.45
                // times the stroke: a stroke 4 long gives 3.2 to 5.8.
                controller = Controller("DrawLevelController", "Draw", ("minLength", DocValue.Number(0.5)), ("maxLength", DocValue.Number(15)),
                    ("Hint", S("Overlay/Hint")), ("Win", S("World/Win")), ("Base", S("World/Base")));
                Add(world, "Base", "Win");
                var hint = DocTree.NewObject("Hint");
                // SetBand copies the stroke into Positions only when the hint has a LineRenderer,
                // and BuildHint adds nothing for this kind, so this component must be here from
                // the start.
                DocTree.AddComponent(hint, Component("LineRenderer", ("Width", DocValue.Number(0.14)), ("Color", S("#FF4F86B0")), ("UseWorldSpace", DocValue.Bool(false)), ("Positions", new DocArray())));
                DocTree.AddComponent(hint, DocTree.NewComponent("DrawHint"));
                DocTree.ChildList(overlay).Items.Add(hint);
                Children(root, world, overlay);
                break;
            case LevelType.Scan:
                // A find level starts at 0 and SyncItemCount keeps numItem equal to the FindItem
                // list; target mode starts at 1, matching the single target added below.
                controller = Controller("ScanLevelController", "Scan", ("numItem", DocValue.Integer(findItems ? 0 : 1)), ("IsFindItem", DocValue.Bool(findItems)),
                    ("Hint", S("Overlay/Hint")), ("Win", S("World/Win")), ("Base", S("World/Base")), ("HideBase", S("World/Still")), ("ScanTool", S("ScanTool")),
                    ("WinPos", DocArray.Of(128, -115.2)), ("FindItem", new DocArray()));
                // Added before the layers, so the target lies beneath Base, Win and Still.
                if (!findItems) DocTree.ChildList(world).Items.Add(Target(new(0, 0)));
                Add(world, "Base", "Win", "Still");
                Add(overlay, "Hint");
                var lens = DocTree.NewObject("ScanTool");
                lens["rect"] = Obj(("sizeDelta", DocArray.Of(150, 150)), ("anchoredPosition", DocArray.Of(0, 268.8)));
                // The lens sees through the hiding layer: what lies under it shows only inside the lens.
                DocTree.AddComponent(lens, Component("SeeThroughGlass", ("Picture", S(".")), ("Hidden", S("World/Still")), ("Radius", DocValue.Integer(50))));
                DocTree.AddComponent(lens, Component("Image", ("Sprite", Obj(("asset", S("Sprites/Tools/Lens")))), ("RaycastTarget", DocValue.Bool(false))));
                Children(root, world, overlay, lens);
                break;
            case LevelType.Move:
                controller = Controller("MoveLevelController", "Move", ("IsCollect", DocValue.Bool(false)), ("Hint", S("Overlay/Hint")), ("Win", S("World/Win")),
                    ("Base", S("World/Base")), ("HideBase", S("World/Still")), ("Goal", S("World/Goal")), ("MoveItem", new DocArray()), ("RightItem", new DocArray()));
                Add(world, "Base");
                // The goal goes in between the two Add calls to be drawn above Base, which holds
                // the movable objects, and below Win and Still.
                var goal = DocTree.NewObject("Goal");
                goal["layer"] = S("Goal");
                DocTree.SetPosition(goal, new System.Numerics.Vector2(1.2f, -1.5f));
                DocTree.AddComponent(goal, Component("CircleCollider2D", ("Radius", DocValue.Number(0.5))));
                DocTree.ChildList(world).Items.Add(goal);
                Add(world, "Win", "Still");
                Add(overlay, "Hint");
                Children(root, world, overlay);
                break;
            default:
                throw new ArgumentException($"The editor makes no new {kind} levels yet.", nameof(kind));
        }
        DocTree.AddComponent(root, controller);
        return root;
    }

    /// <summary>A target of a target-mode scan level: a collider the lens must reach.</summary>
    public static DocObject Target(System.Numerics.Vector2 at)
    {
        var target = DocTree.NewObject("Target");
        target["layer"] = S("PassPoint");
        DocTree.SetPosition(target, at);
        DocTree.AddComponent(target, Component("CircleCollider2D", ("Radius", DocValue.Number(0.3))));
        return target;
    }

    public static DocObject Component(string type, params (string Key, DocNode Value)[] fields)
    {
        var c = DocTree.NewComponent(type);
        foreach (var (key, value) in fields) c[key] = value;
        return c;
    }

    /// <summary>
    /// LevelShape.Kind parses levelType as a LevelType name, so a kind that doesn't match one
    /// leaves the level with no kind.
    /// </summary>
    private static DocObject Controller(string type, string kind, params (string Key, DocNode Value)[] fields) =>
        Component(type, [("levelType", S(kind)), ("levelComment", S("")), .. fields]);

    private static DocObject Scaled(string name)
    {
        // Must equal LevelEdits.PixelsPerUnit: a child at x 1.2 lands 153.6 canvas pixels from the
        // folder's origin.
        var o = DocTree.NewObject(name);
        o["transform"] = Obj(("scale", DocValue.Integer(128)));
        return o;
    }

    private static void Add(DocObject parent, params string[] names)
    {
        foreach (var name in names) DocTree.ChildList(parent).Items.Add(DocTree.NewObject(name));
    }

    private static void Children(DocObject parent, params DocObject[] children) => DocTree.ChildList(parent).Items.AddRange(children);

    private static DocObject Obj(params (string Key, DocNode Value)[] entries)
    {
        var o = new DocObject();
        foreach (var (key, value) in entries) o[key] = value;
        return o;
    }

    private static DocValue S(string text) => DocValue.String(text);
}

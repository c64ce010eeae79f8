using System.Numerics;
using Fingerwit.Editor.Documents;

namespace Fingerwit.Editor.Model;

/// <summary>
/// The changes the editor makes to a level document. Each keeps the level consistent: a deleted point or
/// item leaves the controller's lists, a find level's item count follows its items, a band keeps its hint
/// stroke and lengths. Positions are local units of the object's parent.
/// </summary>
public static class LevelEdits
{
    public const float POINT_RADIUS = 0.36f;
    public const float ITEM_RADIUS = 0.3f;
    public const float BAND_HALF_WIDTH = 0.38f;
    public const float AREA_MARGIN = 0.6f;
    private const float LOCAL_UNITS_PER_WORLD = 128f;
    private const string HINT_MARK = "HintMark";
    private const string HINT_COLOR = "#FF4F86";

    /// <summary>Puts a picture object (a sprite or a shape) last on the layer's folder, or before the folder's first part or sub-layer.</summary>
    public static string AddPicture(DocObject root, string folder, DocObject picture)
    {
        var container = DocTree.Find(root, folder) ?? throw new InvalidOperationException($"no object at {folder}");
        var shape = new LevelShape(root);
        var name = DocTree.FreeName(container, DocTree.Name(picture), numbered: false);
        picture["name"] = DocValue.String(name);
        var children = DocTree.ChildList(container).Items;
        // The picture's own folder holds the other layers and the parts: new art goes behind them.
        var blocking = new HashSet<string>(shape.Parts().Concat(new[] { "Win", "Base", "HideBase" }.Select(shape.Reference).OfType<string>()));
        var at = folder == shape.LayerPath(EditLayer.Picture) ? children.FindIndex(c => c is DocObject o && blocking.Contains(DocTree.Join(folder, DocTree.Name(o)))) : -1;
        if (at < 0) children.Add(picture);
        else children.Insert(at, picture);
        return DocTree.Join(folder, name);
    }

    public static DocObject Sprite(string stem, string spriteAsset, float size, Vector2 at)
    {
        var o = DocTree.NewObject(stem);
        DocTree.SetPosition(o, at);
        DocTree.AddComponent(o, NewLevels.Component("SpriteRenderer", ("Sprite", Asset(spriteAsset)), ("Size", DocArray.Of(size, size))));
        return o;
    }

    public static DocObject Shape(string stem, DocObject shape, Vector2 at)
    {
        var o = DocTree.NewObject(stem);
        DocTree.SetPosition(o, at);
        DocTree.AddComponent(o, NewLevels.Component("ShapeRenderer", ("Shape", shape)));
        return o;
    }

    public static void Move(DocObject root, string path, Vector2 to)
    {
        if (DocTree.Find(root, path) is not { } o) return;
        if (o.GetObject("rect") is { } rect) rect.Set("anchoredPosition", DocArray.Of(to.X, to.Y), ["anchorMin", "anchorMax", "pivot", "sizeDelta", "anchoredPosition"]);
        else DocTree.SetPosition(o, to);
    }

    public static void Rotate(DocObject root, string path, float degrees)
    {
        if (DocTree.Find(root, path) is { } o) DocTree.SetRotation(o, NormalDegrees(DocTree.Rotation(o) + degrees));
    }

    /// <summary>Scales the object's picture: a sprite's size, a collider's radius or size, else its transform.</summary>
    public static void Scale(DocObject root, string path, float factor)
    {
        if (DocTree.Find(root, path) is not { } o) return;
        if (DocTree.Component(o, "CircleCollider2D") is { } circle)
        {
            circle["Radius"] = DocValue.Number(Math.Max(0.05f, DocTree.Number(circle["Radius"], 0.5f) * factor));
            return;
        }
        if (DocTree.Component(o, "BoxCollider2D") is { } box)
        {
            box["Size"] = Vec(DocTree.Vector(box["Size"], Vector2.One) * factor);
            return;
        }
        if (DocTree.Component(o, "SpriteRenderer") is { } sprite && o.GetObject("rect") is null)
        {
            sprite["Size"] = Vec(DocTree.Vector(sprite["Size"], Vector2.One) * factor);
            return;
        }
        DocTree.SetScale(o, DocTree.Scale(o) * factor);
    }

    /// <summary>Moves the object <paramref name="steps"/> places later (drawn above) or earlier among its siblings.</summary>
    public static void Reorder(DocObject root, string path, int steps)
    {
        if (DocTree.Find(root, DocTree.Parent(path)) is not { } parent || DocTree.Find(root, path) is not { } o) return;
        var items = DocTree.ChildList(parent).Items;
        var from = items.IndexOf(o);
        var to = Math.Clamp(from + steps, 0, items.Count - 1);
        items.RemoveAt(from);
        items.Insert(to, o);
    }

    /// <summary>Deletes the object, and the controller's references to it (a point, an item).</summary>
    public static void Delete(DocObject root, string path)
    {
        if (DocTree.Find(root, DocTree.Parent(path)) is not { } parent || DocTree.Find(root, path) is not { } o) return;
        DocTree.ChildList(parent).Items.Remove(o);
        if (DocTree.Controller(root) is not { } controller) return;
        foreach (var field in new[] { "Point", "FindItem", "MoveItem", "RightItem" })
            controller.GetArray(field)?.Items.RemoveAll(v => v is DocValue { IsString: true } s && s.Text == path);
        SyncItemCount(root);
    }

    public static string AddArea(DocObject root, Vector2 center, Vector2 size)
    {
        var world = World(root);
        var area = Part(DocTree.FreeName(world.Node, "Area"), "PassBox", center);
        DocTree.AddComponent(area, NewLevels.Component("BoxCollider2D", ("Size", Vec(size))));
        return AddPart(world, area);
    }

    /// <summary>An erase area holding <paramref name="coverMin"/> to <paramref name="coverMax"/> a finger's width wider, as a rub overshoots the cover's edge.</summary>
    public static string AddAreaAround(DocObject root, Vector2 coverMin, Vector2 coverMax) =>
        AddArea(root, (coverMin + coverMax) / 2, coverMax - coverMin + new Vector2(2 * AREA_MARGIN));

    public static string AddPoint(DocObject root, Vector2 at)
    {
        var world = World(root);
        var point = Part(DocTree.FreeName(world.Node, "Point"), "PassPoint", at);
        DocTree.AddComponent(point, NewLevels.Component("CircleCollider2D", ("Radius", DocValue.Number(POINT_RADIUS))));
        var path = AddPart(world, point);
        References(root, "Point").Items.Add(DocValue.String(path));
        return path;
    }

    /// <summary>An item to find: a picture with its collider on the item layer, drawn under the hiding layer.</summary>
    public static string AddItem(DocObject root, DocObject picture)
    {
        var world = World(root);
        picture["name"] = DocValue.String(DocTree.FreeName(world.Node, "Item"));
        picture.Set("layer", DocValue.String("PassPoint"), DocTree.ObjectKeys);
        DocTree.AddComponent(picture, NewLevels.Component("CircleCollider2D", ("Radius", DocValue.Number(ITEM_RADIUS))));
        var items = DocTree.ChildList(world.Node).Items;
        var shape = new LevelShape(root);
        var before = items.FindIndex(c => c is DocObject o && DocTree.Join(world.Path, DocTree.Name(o)) == shape.Reference("Base"));
        if (before < 0) items.Add(picture);
        else items.Insert(before, picture);
        var path = DocTree.Join(world.Path, DocTree.Name(picture));
        References(root, "FindItem").Items.Add(DocValue.String(path));
        SyncItemCount(root);
        return path;
    }

    /// <summary>
    /// An object of a drag level the finger can pick up: a picture with its collider on the point layer,
    /// under the level's Base; a <paramref name="right"/> one is also one that wins in the goal, else a decoy.
    /// </summary>
    public static string AddMovable(DocObject root, DocObject picture, float radius, bool right)
    {
        var shape = new LevelShape(root);
        var folder = shape.Reference("Base") ?? throw new InvalidOperationException("the level has no Base for its movable objects");
        var container = DocTree.Find(root, folder) ?? throw new InvalidOperationException($"no object at {folder}");
        picture["name"] = DocValue.String(DocTree.FreeName(container, right ? "Object" : "Decoy"));
        picture.Set("layer", DocValue.String("PassPoint"), DocTree.ObjectKeys);
        DocTree.AddComponent(picture, NewLevels.Component("CircleCollider2D", ("Radius", DocValue.Number(radius))));
        DocTree.ChildList(container).Items.Add(picture);
        var path = DocTree.Join(folder, DocTree.Name(picture));
        References(root, "MoveItem").Items.Add(DocValue.String(path));
        if (right) References(root, "RightItem").Items.Add(DocValue.String(path));
        return path;
    }

    /// <summary>
    /// The band a draw level's stroke must lie on, along <paramref name="stroke"/> (world units): quads along
    /// each piece, round joints with a little room past the ends, the hint tracing it, and accepted lengths
    /// from 0.8 to 1.45 times its length, as the level generator makes them.
    /// </summary>
    public static void SetBand(DocObject root, IReadOnlyList<Vector2> stroke)
    {
        var world = World(root);
        DocTree.ChildList(world.Node).Items.RemoveAll(c => c is DocObject o && (DocTree.Name(o).StartsWith("Band", StringComparison.Ordinal) || DocTree.Name(o).StartsWith("Joint", StringComparison.Ordinal)) && o.GetString("layer") == "PassBox");
        var length = 0f;
        for (var i = 0; i + 1 < stroke.Count; i++)
        {
            var (a, b) = (stroke[i], stroke[i + 1]);
            length += Vector2.Distance(a, b);
            var d = b - a;
            if (d == Vector2.Zero) continue;
            var n = new Vector2(-d.Y, d.X) / d.Length() * BAND_HALF_WIDTH;
            var band = DocTree.NewObject($"Band{i + 1}");
            band["layer"] = DocValue.String("PassBox");
            DocTree.AddComponent(band, NewLevels.Component("PolygonCollider2D", ("Points", new DocArray(new[] { a + n, b + n, b - n, a - n }.Select(q => (DocNode)Vec(q))))));
            DocTree.ChildList(world.Node).Items.Add(band);
        }
        for (var i = 0; i < stroke.Count; i++)
        {
            var joint = Part($"Joint{i + 1}", "PassBox", stroke[i]);
            DocTree.AddComponent(joint, NewLevels.Component("CircleCollider2D", ("Radius", DocValue.Number(BAND_HALF_WIDTH * (i == 0 || i == stroke.Count - 1 ? 1.35f : 1f)))));
            DocTree.ChildList(world.Node).Items.Add(joint);
        }
        var shape = new LevelShape(root);
        if (shape.Reference("Hint") is { } hintPath && DocTree.Find(root, hintPath) is { } hint && DocTree.Component(hint, "LineRenderer") is { } line)
            line["Positions"] = new DocArray(stroke.Select(p => (DocNode)Vec(p)));
        if (shape.Controller is { } controller)
        {
            controller["minLength"] = DocValue.Number(length * 0.8f);
            controller["maxLength"] = DocValue.Number(length * 1.45f);
        }
    }

    /// <summary>
    /// Draws the hint from the level's parts, as the level generator draws it: a path through an erase level's
    /// points with a ring on each, a ring on each scan target or item, a ring on a drag level's goal with a
    /// path to it from the first right object. A draw level's hint is its band's stroke already. The marks
    /// drawn before are replaced; other art on the hint stays.
    /// </summary>
    public static void BuildHint(DocObject root)
    {
        var shape = new LevelShape(root);
        if (shape.Reference("Hint") is not { } hintPath || DocTree.Find(root, hintPath) is not { } hint) throw new InvalidOperationException("the level has no Hint");
        DocTree.ChildList(hint).Items.RemoveAll(c => c is DocObject o && DocTree.Name(o).StartsWith(HINT_MARK, StringComparison.Ordinal));
        Vector2 At(string path) => DocTree.Find(root, path) is { } o ? DocTree.Position(o) : Vector2.Zero;
        float Radius(string path, float fallback) => DocTree.Find(root, path) is { } o && DocTree.Component(o, "CircleCollider2D") is { } c ? DocTree.Number(c["Radius"], fallback) : fallback;
        var rings = new List<(Vector2 At, float Radius)>();
        var path = new List<Vector2>();
        switch (shape.Kind)
        {
            case Game.Levels.LevelType.Erase:
                foreach (var point in shape.ReferenceList("Point")) rings.Add((At(point), Radius(point, POINT_RADIUS)));
                path.AddRange(rings.Select(r => r.At));
                break;
            case Game.Levels.LevelType.Scan:
                var targets = shape.IsFindItem ? shape.ReferenceList("FindItem") : shape.Parts().Where(p => p != shape.Reference("ScanTool")).ToList();
                foreach (var target in targets) rings.Add((At(target), 0.5f));
                break;
            case Game.Levels.LevelType.Move when shape.Reference("Goal") is { } goal:
                rings.Add((At(goal), 0.5f));
                if (shape.ReferenceList("RightItem").FirstOrDefault() is { } right) path.AddRange([At(right), At(goal)]);
                break;
            default:
                return;
        }
        var marks = DocTree.ChildList(hint).Items;
        if (path.Count >= 2)
        {
            var line = new DocObject();
            line["type"] = DocValue.String("polyline");
            line["points"] = new DocArray(path.Select(p => (DocNode)Vec(p)));
            line["width"] = DocValue.Number(0.09);
            line["fill"] = DocValue.String(HINT_COLOR + "CC");
            marks.Add(Shape(HINT_MARK + "Path", line, Vector2.Zero));
        }
        for (var i = 0; i < rings.Count; i++)
        {
            var ring = new DocObject();
            ring["type"] = DocValue.String("circle");
            ring["radius"] = DocValue.Number(rings[i].Radius);
            ring["fill"] = DocValue.String("none");
            ring["outline"] = DocValue.String(HINT_COLOR);
            ring["outlineWidth"] = DocValue.Number(0.09);
            marks.Add(Shape(HINT_MARK + "Ring" + (i + 1), ring, rings[i].At));
        }
    }

    public static void SetComment(DocObject root, string comment) => DocTree.Controller(root)?.Set("levelComment", DocValue.String(comment), ["type", "levelType", "levelComment"]);

    /// <summary>Changes a number field of the controller (a draw level's minimum length, a target level's hits) by <paramref name="delta"/>, never below <paramref name="least"/>.</summary>
    public static void Nudge(DocObject root, string field, float delta, float least, bool whole = false)
    {
        if (DocTree.Controller(root) is not { } controller) return;
        var value = Math.Max(least, DocTree.Number(controller[field], least) + delta);
        controller[field] = whole ? DocValue.Integer((long)MathF.Round(value)) : DocValue.Number(value);
    }

    /// <summary>Where the lens of a scan level rests at the start (reference px from the card's centre); the target mode parks it at its win position.</summary>
    public static void SetWinPos(DocObject root, Vector2 canvasOffset) => DocTree.Controller(root)?.Set("WinPos", Vec(canvasOffset), ["WinPos"]);

    /// <summary>Canvas pixels per local unit of the level's scaled folders.</summary>
    public static float PixelsPerUnit => LOCAL_UNITS_PER_WORLD;

    private static void SyncItemCount(DocObject root)
    {
        var shape = new LevelShape(root);
        if (shape.Controller is { } controller && shape.IsFindItem) controller["numItem"] = DocValue.Integer(shape.ReferenceList("FindItem").Count);
    }

    private static (DocObject Node, string Path) World(DocObject root)
    {
        var path = new LevelShape(root).LayerPath(EditLayer.Picture) ?? throw new InvalidOperationException("the level has no Win, so no picture folder");
        return (DocTree.Find(root, path) ?? throw new InvalidOperationException($"no object at {path}"), path);
    }

    private static DocObject Part(string name, string layer, Vector2 at)
    {
        var o = DocTree.NewObject(name);
        o["layer"] = DocValue.String(layer);
        DocTree.SetPosition(o, at);
        return o;
    }

    private static string AddPart((DocObject Node, string Path) world, DocObject part)
    {
        DocTree.ChildList(world.Node).Items.Add(part);
        return DocTree.Join(world.Path, DocTree.Name(part));
    }

    private static DocArray References(DocObject root, string field)
    {
        var controller = DocTree.Controller(root) ?? throw new InvalidOperationException("the level has no controller");
        if (controller.GetArray(field) is { } list) return list;
        controller[field] = list = new DocArray();
        return list;
    }

    private static DocObject Asset(string path)
    {
        var o = new DocObject();
        o["asset"] = DocValue.String(path);
        return o;
    }

    private static DocArray Vec(Vector2 v) => DocArray.Of(v.X, v.Y);

    private static float NormalDegrees(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}

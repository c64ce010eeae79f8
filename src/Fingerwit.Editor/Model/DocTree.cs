using System.Numerics;
using Fingerwit.Editor.Documents;

namespace Fingerwit.Editor.Model;

/// <summary>
/// The object tree of a level document: objects by path below the root (as the level's references name
/// them), their children, transforms and components, kept in the format's key order.
/// </summary>
public static class DocTree
{
    public static readonly string[] ObjectKeys = ["name", "active", "layer", "transform", "rect", "components", "children"];
    private static readonly string[] _transformKeys = ["position", "rotation", "scale"];

    public static string Name(DocObject o) => o.GetString("name") ?? "GameObject";

    /// <summary>The object at <paramref name="path"/> below <paramref name="root"/> ("World/Point1"; "." or "" is the root).</summary>
    public static DocObject? Find(DocObject root, string path)
    {
        if (path is "" or ".") return root;
        var current = root;
        foreach (var part in path.Split('/'))
        {
            current = Children(current).FirstOrDefault(c => Name(c) == part);
            if (current is null) return null;
        }
        return current;
    }

    public static IEnumerable<DocObject> Children(DocObject o) => o.GetArray("children")?.Items.OfType<DocObject>() ?? [];

    /// <summary>The children list of <paramref name="o"/>, made when it has none.</summary>
    public static DocArray ChildList(DocObject o)
    {
        if (o.GetArray("children") is { } list) return list;
        list = new DocArray();
        o.Set("children", list, ObjectKeys);
        return list;
    }

    public static string Parent(string path) => path.Contains('/') ? path[..path.LastIndexOf('/')] : "";

    public static string Join(string parent, string name) => parent is "" or "." ? name : parent + "/" + name;

    /// <summary>
    /// A name not yet used among the children of <paramref name="parent"/>: <paramref name="stem"/> and the first
    /// free number ("Point3"), or, when not <paramref name="numbered"/>, the stem itself while it is free ("Sun", then "Sun2").
    /// </summary>
    public static string FreeName(DocObject parent, string stem, bool numbered = true)
    {
        var taken = Children(parent).Select(Name).ToHashSet();
        if (!numbered && !taken.Contains(stem)) return stem;
        for (var i = numbered ? 1 : 2; ; i++)
            if (!taken.Contains(stem + i)) return stem + i;
    }

    public static DocObject NewObject(string name)
    {
        var o = new DocObject();
        o["name"] = DocValue.String(name);
        return o;
    }

    public static Vector2 Position(DocObject o) => Vector(o.GetObject("transform")?["position"], Vector2.Zero);

    public static void SetPosition(DocObject o, Vector2 p) => SetTransform(o, "position", DocArray.Of(p.X, p.Y));

    public static float Rotation(DocObject o) => o.GetObject("transform")?["rotation"] switch
    {
        DocValue v => (float)v.AsDouble(),
        DocArray { Count: 3 } a => (float)((DocValue)a[2]).AsDouble(),
        _ => 0,
    };

    public static void SetRotation(DocObject o, float degrees) => SetTransform(o, "rotation", DocValue.Number(degrees));

    public static Vector2 Scale(DocObject o) => o.GetObject("transform")?["scale"] switch
    {
        DocValue v => new Vector2((float)v.AsDouble()),
        DocArray a => Vector(a, Vector2.One),
        _ => Vector2.One,
    };

    public static void SetScale(DocObject o, Vector2 s) => SetTransform(o, "scale", s.X == s.Y ? DocValue.Number(s.X) : DocArray.Of(s.X, s.Y));

    public static IEnumerable<DocObject> Components(DocObject o) => o.GetArray("components")?.Items.OfType<DocObject>() ?? [];

    public static DocObject? Component(DocObject o, string type) => Components(o).FirstOrDefault(c => c.GetString("type") == type);

    public static DocObject AddComponent(DocObject o, DocObject component)
    {
        if (o.GetArray("components") is not { } list) o.Set("components", list = new DocArray(), ObjectKeys);
        list.Items.Add(component);
        return component;
    }

    public static DocObject NewComponent(string type)
    {
        var c = new DocObject();
        c["type"] = DocValue.String(type);
        return c;
    }

    /// <summary>The level controller on the root: the component whose type ends in "LevelController".</summary>
    public static DocObject? Controller(DocObject root) => Components(root).FirstOrDefault(c => c.GetString("type")?.EndsWith("LevelController", StringComparison.Ordinal) == true);

    public static Vector2 Vector(DocNode? node, Vector2 fallback) => node is DocArray { Count: >= 2 } a && a[0] is DocValue x && a[1] is DocValue y
        ? new Vector2((float)x.AsDouble(), (float)y.AsDouble())
        : fallback;

    public static float Number(DocNode? node, float fallback) => node is DocValue { IsNumber: true } v ? (float)v.AsDouble() : fallback;

    private static void SetTransform(DocObject o, string key, DocNode value)
    {
        if (o.GetObject("transform") is not { } t) o.Set("transform", t = new DocObject(), ObjectKeys);
        t.Set(key, value, _transformKeys);
    }
}

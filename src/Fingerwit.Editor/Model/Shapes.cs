/*
 * Builds the document nodes for a level's plain shapes, holding no state but constants. Every
 * shape ends in Shape, which writes the type, then the fields special to it, then the shared
 * outline.
 */
using Fingerwit.Editor.Documents;

namespace Fingerwit.Editor.Model;

/// <summary>The palette's plain shapes, written as a shape renderer's shape in the level's local units.</summary>
public static class Shapes
{
    private const string OUTLINE = "#2E3A59";

    /// <summary>
    /// EditorPanel makes one button per name; a name added here without an arm in Named would give
    /// a rectangle.
    /// </summary>
    public static readonly string[] Names = ["rectangle", "circle", "triangle"];

    /// <summary>
    /// Points are centred on the origin: size 1.2 gives a triangle of (0, 0.6), (0.6, -0.6), (-0.6,
    /// -0.6).
    /// </summary>
    public static DocObject Named(string name, float size) => name switch
    {
        "circle" => Shape("circle", ("radius", DocValue.Number(size / 2)), ("fill", DocValue.String("#F2B33D"))),
        "triangle" => Shape("polygon", ("points", new DocArray([DocArray.Of(0, size / 2), DocArray.Of(size / 2, -size / 2), DocArray.Of(-size / 2, -size / 2)])), ("fill", DocValue.String("#5CB85C"))),
        _ => Rectangle(new System.Numerics.Vector2(size), "#6FA8DC"),
    };

    public static DocObject Rectangle(System.Numerics.Vector2 size, string fill) =>
        Shape("rectangle", ("size", DocArray.Of(size.X, size.Y)), ("cornerRadius", DocValue.Number(0.08)), ("fill", DocValue.String(fill)));

    private static DocObject Shape(string type, params (string Key, DocNode Value)[] fields)
    {
        var shape = new DocObject();
        shape["type"] = DocValue.String(type);
        foreach (var (key, value) in fields) shape[key] = value;
        shape["outline"] = DocValue.String(OUTLINE);
        shape["outlineWidth"] = DocValue.Number(0.04);
        return shape;
    }
}

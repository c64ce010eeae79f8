/*
 * Turns sprite JSON into immutable Sprite and Shape records in one pass. Parse walks the root
 * object, building the sprite through successive copies, and hands each entry of "shapes" to
 * ReadShape, which ParseShape also exposes for a lone element. The small readers below them check
 * kind, length and finiteness and throw on the first fault, so a partly read sprite is never
 * returned. Parse adds the asset name to the parsing faults it catches. No state is kept between
 * calls.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json;
using Fingerwit.Engine.Serialization;
using Fingerwit.Engine.UI;

namespace Fingerwit.Engine.Rendering;

/// <summary>
/// Reads sprite assets and shapes from JSON:
/// <code>
/// { "name": "Smile", "size": [100, 100], "texture": "Textures/face", "textureRect": [0, 0, 1, 1],
///   "shapes": [
///     { "type": "circle", "center": [0, 0], "radius": 0.5, "fill": "#FFCC00", "outline": "#000000", "outlineWidth": 0.03 },
///     { "type": "ellipse", "center": [0, 0.1], "radii": [0.1, 0.05] },
///     { "type": "rectangle", "center": [0, 0], "size": [1, 0.4], "cornerRadius": 0.1 },
///     { "type": "polygon", "points": [[0, 0.5], [0.5, -0.5], [-0.5, -0.5]] },
///     { "type": "polyline", "points": [[-0.3, -0.2], [0, -0.3], [0.3, -0.2]], "width": 0.05, "fill": "#000000" } ] }
/// </code>
/// Every key is optional except a shape's "type"; "fill": "none" draws no fill. Comments and trailing
/// commas are allowed, as in other assets; a key given twice is an error. Errors throw
/// <see cref="FormatException"/> with the asset name and the fault.
/// </summary>
public static class SpriteJson
{
    /// <summary>
    /// The name argument identifies the asset in error messages and is also the sprite's name when
    /// the JSON has no string "name". An exception outside the three kinds caught below, such as an
    /// I/O failure in resolveTexture, passes through unwrapped.
    /// </summary>
    public static Sprite Parse(string json, string name, Func<string, Texture?>? resolveTexture = null)
    {
        try
        {
            // The document is disposed on return, so all that goes into the sprite must be plain
            // values or strings, not a JsonElement.
            using var document = JsonText.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the root is not an object");
            var sprite = new Sprite { Name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : name };
            if (root.TryGetProperty("texture", out var texturePath))
            {
                var path = texturePath.GetString() ?? "";
                // Without a resolver the result is null too, so a sprite that names a texture then
                // fails as not found.
                var texture = resolveTexture?.Invoke(path) ?? throw new FormatException($"texture \"{path}\" was not found");
                // The texture's pixel size is only a default: "size" is read later and replaces
                // it, so these steps must keep their order. A 200 by 100 texture with "size": [50,
                // 50] ends up 50 by 50.
                sprite = sprite with { Texture = texture, Size = new Vector2(texture.Width, texture.Height) };
            }
            if (root.TryGetProperty("textureRect", out var uv)) sprite = sprite with { TextureRect = ReadRect(uv) };
            if (root.TryGetProperty("size", out var size)) sprite = sprite with { Size = ReadVector(size) };
            if (root.TryGetProperty("shapes", out var shapes))
            {
                if (shapes.ValueKind != JsonValueKind.Array) throw new FormatException("\"shapes\" is not a list");
                var list = ImmutableArray.CreateBuilder<Shape>(shapes.GetArrayLength());
                foreach (var shape in shapes.EnumerateArray()) list.Add(ReadShape(shape));
                // MoveToImmutable needs the count to equal the capacity; this holds because each
                // element adds exactly one shape or throws.
                sprite = sprite with { Shapes = list.MoveToImmutable() };
            }
            return sprite;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // JsonElement getters throw InvalidOperationException when a value has another kind,
            // for example a string where a number is read, so that type is reported as a wrong
            // kind.
            var fault = e switch
            {
                JsonException => $"malformed JSON: {e.Message}",
                InvalidOperationException => $"a value of the wrong kind: {e.Message}",
                _ => e.Message,
            };
            throw new FormatException($"Sprite \"{name}\" is broken: {fault}", e);
        }
    }

    /// <summary>One shape object (see the class comment); throws <see cref="FormatException"/> when it is not one.</summary>
    public static Shape ParseShape(JsonElement e)
    {
        // Only the wrong-kind exception is translated; a FormatException from ReadShape already
        // says what is wrong and passes unchanged, without an asset name.
        try
        {
            return ReadShape(e);
        }
        catch (InvalidOperationException ex)
        {
            throw new FormatException($"a value of the wrong kind: {ex.Message}", ex);
        }
    }

    private static Shape ReadShape(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("a shape is not an object");
        // A missing or null "type" becomes null and falls to the last arm below, which rejects it
        // as unknown.
        var type = e.TryGetProperty("type", out var t) ? t.GetString() : null;
        Shape shape = type switch
        {
            "circle" => new CircleShape { Center = Vector(e, "center", Vector2.Zero), Radius = Number(e, "radius", 0.5f) },
            "ellipse" => new EllipseShape { Center = Vector(e, "center", Vector2.Zero), Radii = Vector(e, "radii", new Vector2(0.5f, 0.25f)) },
            "rectangle" => new RectangleShape { Center = Vector(e, "center", Vector2.Zero), Size = Vector(e, "size", Vector2.One), CornerRadius = Number(e, "cornerRadius", 0f) },
            "polygon" => new PolygonShape { Points = Points(e) },
            "polyline" => new PolylineShape { Points = Points(e), Width = Number(e, "width", 0.05f) },
            _ => throw new FormatException($"unknown shape type \"{type}\""),
        };
        // Copying with "with" keeps the derived record type and its geometry. An absent "fill"
        // leaves the shape's default white, while an explicit null or "none" removes it; an absent
        // "outline" means none.
        return shape with
        {
            Fill = e.TryGetProperty("fill", out var fill) ? ReadColor(fill) : shape.Fill,
            Outline = e.TryGetProperty("outline", out var outline) ? ReadColor(outline) : null,
            OutlineWidth = Number(e, "outlineWidth", 0f),
        };
    }

    private static Color? ReadColor(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        var text = e.GetString() ?? "";
        if (text == "none") return null;
        return Color.TryParseHex(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour");
    }

    /// <summary>
    /// The fallback covers only an absent key; a key present with null or a string throws.
    /// </summary>
    private static float Number(JsonElement e, string key, float fallback) =>
        e.TryGetProperty(key, out var v) ? Finite(v) : fallback;

    private static float Finite(JsonElement e)
    {
        // A number beyond float range, such as 1e39, can come back as infinity instead of
        // throwing, so it is rejected here before it reaches any geometry.
        var value = e.GetSingle();
        return float.IsFinite(value) ? value : throw new FormatException($"{e.GetRawText()} is too large");
    }

    private static Vector2 Vector(JsonElement e, string key, Vector2 fallback) =>
        e.TryGetProperty(key, out var v) ? ReadVector(v) : fallback;

    private static ImmutableArray<Vector2> Points(JsonElement e)
    {
        // Polygons and polylines must have this key, unlike the other geometry keys, which fall
        // back to defaults; an empty list is accepted.
        if (!e.TryGetProperty("points", out var points) || points.ValueKind != JsonValueKind.Array) throw new FormatException("a shape has no \"points\" list");
        var list = ImmutableArray.CreateBuilder<Vector2>(points.GetArrayLength());
        foreach (var p in points.EnumerateArray()) list.Add(ReadVector(p));
        return list.MoveToImmutable();
    }

    private static Vector2 ReadVector(JsonElement e)
    {
        // The length must be exactly two, so [1, 2, 3] is refused, not cut short.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw new FormatException($"{e.GetRawText()} is not a pair of numbers");
        return new Vector2(Finite(e[0]), Finite(e[1]));
    }

    private static Rect ReadRect(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 4) throw new FormatException($"{e.GetRawText()} is not four numbers");
        return new Rect(Finite(e[0]), Finite(e[1]), Finite(e[2]), Finite(e[3]));
    }
}

/*
 * Converts JSON values to .NET values by the type of the member that will receive them. Read is
 * the centre: it settles null and asset references first, then picks a reader by type, and the
 * readers for arrays, lists and records call it again for their parts. Assign uses the same path
 * to set one named member through a TypeShape. The field argument is only a label that grows on
 * the way down, such as "items[2].name", so that an error points at the exact spot. Bad values end
 * in an AssetException made by the context, which also resolves object paths and gives access to
 * the loader.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Assets;

/// <summary>
/// Turns a JSON value into a value of a field's type: numbers, strings, enums, vectors, colours, lists,
/// nested records, references to objects and components of the same asset, and other assets.
/// </summary>
internal sealed class ValueReader(AssetReadContext context, TypeShapeCache shapes)
{
    /// <summary>
    /// The order of the tests matters: IsRecord also accepts enums and structs such as Vector2, so
    /// the record branch has to stay behind the specific types. A type that no branch takes is an
    /// error.
    /// </summary>
    public object? Read(JsonElement json, Type type, string field)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Components walk their lists without looking; an empty list is written [].
            if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))) throw Expected(json, field, "a list ([] for none)");
            // Null is allowed for reference types and for Nullable values; a plain value type such
            // as int has no way to hold it and fails below.
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null) return null;
            throw Expected(json, field, $"a {TypeName(type)}");
        }
        // From here an int? is read like an int. The boxed int that comes back can be set on an
        // int? member as it is.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Tested before the type branches because an {"asset": ...} object can stand for many
        // types, among them objects, components and sprites, whose own readers would misread it.
        if (IsAssetReference(json, type, out var assetPath)) return ReadAsset(type, assetPath, field);
        if (type == typeof(string)) return json.ValueKind == JsonValueKind.String ? json.GetString() : throw Expected(json, field, "a string");
        if (type == typeof(bool)) return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? json.GetBoolean() : throw Expected(json, field, "true or false");
        if (type == typeof(int)) return json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var i) ? i : throw Expected(json, field, "a whole number");
        if (type == typeof(long)) return json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var l) ? l : throw Expected(json, field, "a whole number");
        if (type == typeof(float)) return ReadFloat(json, field);
        if (type == typeof(double)) return json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw Expected(json, field, "a number");
        if (type.IsEnum) return ReadEnum(json, type, field);
        if (type == typeof(Vector2)) { var v = ReadFloats(json, field, 2, 2, "[x, y]"); return new Vector2(v[0], v[1]); }
        if (type == typeof(Vector3)) return ReadVector3(json, field, 0f);
        if (type == typeof(Quaternion)) return ReadRotation(json, field);
        if (type == typeof(Color)) return ReadColor(json, field);
        if (type == typeof(Shape)) return ReadShape(json, field);
        if (type == typeof(GameObject)) return ReadObjectReference(json, field);
        if (typeof(Component).IsAssignableFrom(type)) return ReadComponentReference(json, type, field);
        if (type.IsArray && type.GetArrayRank() == 1) return ReadArray(json, type.GetElementType()!, field);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(json, type, field);
        if (IsRecord(type)) return ReadRecord(json, type, field);
        throw context.Fail(field, $"fields of type {TypeName(type)} cannot be set from an asset");
    }

    /// <summary>
    /// The finite check matters because a valid JSON number can be too large for a float: 1e39 may
    /// parse to infinity, which is refused here.
    /// </summary>
    public float ReadFloat(JsonElement json, string field) =>
        json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Expected(json, field, "a number");

    /// <summary>[x, y, z], or [x, y] with <paramref name="defaultZ"/>.</summary>
    public Vector3 ReadVector3(JsonElement json, string field, float defaultZ)
    {
        // The array's length tells the two forms apart, so [1, 2] with a defaultZ of 0 gives (1,
        // 2, 0).
        var v = ReadFloats(json, field, 2, 3, "[x, y, z] or [x, y]");
        return new Vector3(v[0], v[1], v.Length == 3 ? v[2] : defaultZ);
    }

    /// <summary>Degrees about z as a number, or Euler angles [x, y, z] in degrees.</summary>
    public Quaternion ReadRotation(JsonElement json, string field) =>
        json.ValueKind == JsonValueKind.Number
            ? EulerAngles.ToQuaternion(new Vector3(0, 0, ReadFloat(json, field)))
            : EulerAngles.ToQuaternion(ReadVector3(json, field, 0f));

    /// <summary>
    /// Reads an array of min to max finite numbers; the result has the length found in the file,
    /// which callers check to fill in optional last values. An error for a single bad item shows
    /// the whole array, since shape describes the array.
    /// </summary>
    private float[] ReadFloats(JsonElement json, string field, int min, int max, string shape)
    {
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() < min || json.GetArrayLength() > max)
            throw Expected(json, field, shape);
        var values = new float[json.GetArrayLength()];
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out var value) || !float.IsFinite(value)) throw Expected(json, field, shape);
            values[index++] = value;
        }
        return values;
    }

    private object ReadEnum(JsonElement json, Type type, string field)
    {
        // A number is converted without being matched against the names, so a combined flags value
        // such as 3 gets through.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number)) return Enum.ToObject(type, number);
        // Names must match exactly, including case. Checking against GetNames first matters
        // because Enum.Parse alone would also take digits in a string or a comma-separated list.
        if (json.ValueKind == JsonValueKind.String && Enum.GetNames(type).Contains(json.GetString(), StringComparer.Ordinal))
            return Enum.Parse(type, json.GetString()!);
        throw Expected(json, field, $"one of {string.Join(", ", Enum.GetNames(type))} (or its number)");
    }

    private object ReadColor(JsonElement json, string field)
    {
        const string shape = "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] from 0 to 1";
        // The leading '#' is demanded here in addition to a successful parse, so a string without
        // it is always refused.
        if (json.ValueKind == JsonValueKind.String)
            return Color.TryParseHex(json.GetString()!, out var color) && json.GetString()!.StartsWith('#') ? color : throw Expected(json, field, shape);
        var c = ReadFloats(json, field, 3, 4, shape);
        // Three components give an opaque colour: [1, 0, 0] becomes (1, 0, 0, 1).
        return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    /// <summary>
    /// The path is looked up through the context among the objects of the asset being read. An
    /// unknown path is an error, so the result is never null.
    /// </summary>
    private GameObject ReadObjectReference(JsonElement json, string field)
    {
        if (json.ValueKind != JsonValueKind.String) throw Expected(json, field, "the path of an object of this asset, such as \"Picture/Hint\" or \".\"");
        var path = json.GetString()!;
        return context.FindObject(path) ?? throw context.Fail(field, $"no object at \"{path}\" in this asset");
    }

    /// <summary>
    /// Accepts a plain path or an object with "path" and an optional "index". The index counts only
    /// the components on that object that are of the wanted type or derive from it, in their
    /// Components order. A plain path means index 0, the first match; {"path": "A", "index": 1}
    /// picks the second.
    /// </summary>
    private Component ReadComponentReference(JsonElement json, Type type, string field)
    {
        var index = 0;
        var target = json;
        if (json.ValueKind == JsonValueKind.Object)
        {
            if (!json.TryGetProperty("path", out target)) throw Expected(json, field, "an object path, or {\"path\": ..., \"index\": n}");
            if (json.TryGetProperty("index", out var indexJson) && (!indexJson.TryGetInt32(out index) || index < 0))
                throw Expected(indexJson, field, "a component index of 0 or more");
        }
        var gameObject = ReadObjectReference(target, field);
        var matches = gameObject.Components.Where(type.IsInstanceOfType).ToList();
        if (index < matches.Count) return matches[index];
        // The message counts from one: with 2 matches and index 2 it says the object has 2, not 3.
        throw context.Fail(field, matches.Count == 0
            ? $"object \"{target.GetString()}\" has no {TypeName(type)}"
            : $"object \"{target.GetString()}\" has {matches.Count} {TypeName(type)} component(s), not {index + 1}");
    }

    /// <summary>
    /// The array gets its final length up front, and each element goes through Read, so elements
    /// may themselves be records, references or assets. An empty JSON array gives an empty array.
    /// </summary>
    private Array ReadArray(JsonElement json, Type elementType, string field)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Expected(json, field, "an array");
        var array = Array.CreateInstance(elementType, json.GetArrayLength());
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            array.SetValue(Read(item, elementType, $"{field}[{index}]"), index);
            index++;
        }
        return array;
    }

    private IList ReadList(JsonElement json, Type listType, string field)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Expected(json, field, "an array");
        var elementType = listType.GetGenericArguments()[0];
        // The length passed to the constructor is only the initial capacity; the list starts empty
        // and grows through Add. The non-generic IList is used because the element type is known
        // only at run time.
        var list = (IList)Activator.CreateInstance(listType, json.GetArrayLength())!;
        var index = 0;
        foreach (var item in json.EnumerateArray()) list.Add(Read(item, elementType, $"{field}[{index++}]"));
        return list;
    }

    /// <summary>
    /// Builds the instance first and then sets the remaining entries on it. With a parameterless
    /// constructor, or for a struct, every entry goes through Assign. Otherwise the type's single
    /// public constructor takes the entries that match its parameter names, and Assign gets the
    /// rest. The instance stays typed as object so that, for a struct, the setters write into the
    /// same box that is returned.
    /// </summary>
    private object ReadRecord(JsonElement json, Type type, string field)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Expected(json, field, $"an object of {TypeName(type)} fields");
        var shape = shapes.Get(type);
        var bound = new HashSet<string>(StringComparer.Ordinal);
        object instance;
        if (shape.HasDefaultConstructor) instance = Construct(() => Activator.CreateInstance(type)!, type, field);
        else
        {
            var parameters = shape.RecordConstructor!.GetParameters();
            var arguments = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                // Parameter names are matched exactly, including case. A parameter without an
                // entry takes its declared default, else the zero value of a value type, else
                // null.
                var p = parameters[i];
                if (json.TryGetProperty(p.Name!, out var value))
                {
                    arguments[i] = Read(value, p.ParameterType, $"{field}.{p.Name}");
                    bound.Add(p.Name!);
                }
                else arguments[i] = p.HasDefaultValue ? p.DefaultValue : p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null;
            }
            instance = Construct(() => shape.RecordConstructor.Invoke(arguments), type, field);
        }
        // Entries used by the constructor are skipped: they are already set, and Assign would
        // reject one whose parameter has no settable member of that name. Names that match nothing
        // fail in Assign.
        foreach (var property in json.EnumerateObject())
            if (!bound.Contains(property.Name)) Assign(shape, instance, property, $"{field}.{property.Name}");
        return instance;
    }

    /// <summary>Sets one member named by a JSON property; unknown names are errors, not silently dropped data.</summary>
    public void Assign(TypeShape shape, object target, JsonProperty property, string field)
    {
        // The lookup is case-sensitive and covers only what TypeShape collected, so read-only
        // members count as unknown.
        var member = shape.Find(property.Name) ?? throw context.Fail(field, $"{TypeName(shape.Type)} has no public field or settable property \"{property.Name}\"");
        var value = Read(property.Value, member.Type, field);
        try
        {
            member.Set(target, value);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps an exception thrown by a property setter, so the useful text is in
            // the inner exception.
            throw context.Fail(field, $"setting it failed: {e.InnerException?.Message}", e);
        }
    }

    /// <summary>
    /// Both ways of creating an instance go through reflection, which wraps whatever the
    /// constructor throws. Unwrapping it here gives the error the field's name and the
    /// constructor's own message.
    /// </summary>
    private object Construct(Func<object> create, Type type, string field)
    {
        try
        {
            return create();
        }
        catch (TargetInvocationException e)
        {
            throw context.Fail(field, $"creating a {TypeName(type)} failed: {e.InnerException?.Message}", e);
        }
    }

    // Shapes are written inline in the sprite format ("type": "circle", ...), so pictures can be drawn in place.
    private Shape ReadShape(JsonElement json, string field)
    {
        try
        {
            return SpriteJson.ParseShape(json);
        }
        catch (FormatException e)
        {
            // ParseShape knows nothing of the asset being read, so its FormatException is turned
            // into an error that names the field.
            throw context.Fail(field, e.Message, e);
        }
    }

    /// <summary>
    /// Any JSON object with an "asset" property counts, even if that property is not a string,
    /// except where the target type has a member of that name.
    /// </summary>
    private bool IsAssetReference(JsonElement json, Type type, out string path)
    {
        path = "";
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("asset", out var value)) return false;
        // A record with its own "asset" member reads that member instead.
        if (IsRecord(type) && shapes.Get(type).Find("asset") is not null) return false;
        path = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return true;
    }

    /// <summary>
    /// ResolveAsset may load another template file before this one is finished. When that fails,
    /// the error is rewritten to name the field that made the reference.
    /// </summary>
    private object ReadAsset(Type type, string path, string field)
    {
        try
        {
            return context.Loader.ResolveAsset(type, path);
        }
        catch (AssetException e)
        {
            // The fault is built before the sprite test because both outcomes need it: EmptySprite
            // logs its message, and otherwise it is thrown. If the inner error's File is the path
            // itself, only its Reason is added, as the path is already in the text.
            var fault = context.Fail(field, $"cannot load asset \"{path}\" as {TypeName(type)}: {(e.File == path ? e.Reason : e.Message)}", e);
            // An asset path outside the content folder is the referring asset's own mistake, not a broken picture.
            if (type == typeof(Sprite) && context.DrawsBrokenSpritesEmpty && AssetPath.IsValid(path)) return context.Loader.EmptySprite(path, fault);
            throw fault;
        }
    }

    /// <summary>
    /// Describes types that can be filled member by member. The IEnumerable test keeps out strings
    /// as well as collections. Enums and vector structs pass, which is why Read handles them
    /// earlier.
    /// </summary>
    private static bool IsRecord(Type type) =>
        !type.IsAbstract && !type.IsInterface && !type.IsPrimitive && !typeof(Delegate).IsAssignableFrom(type)
        && type != typeof(GameObject) && !typeof(Component).IsAssignableFrom(type) && !typeof(IEnumerable).IsAssignableFrom(type);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Expected(...)"
    /// inside conditional expressions.
    /// </summary>
    private AssetException Expected(JsonElement json, string field, string what) =>
        context.Fail(field, $"expected {what}, found {Show(json)}");

    private static string Show(JsonElement json)
    {
        var text = json.GetRawText();
        // Keeps error lines short: text of up to 40 characters is shown whole, and longer text is
        // cut to 37 plus the dots, again 40.
        return text.Length <= 40 ? text : text[..37] + "...";
    }

    /// <summary>
    /// Cuts the arity suffix off a generic name and names the arguments recursively, so
    /// List&lt;int&gt; reads "List&lt;Int32&gt;" instead of "List`1".
    /// </summary>
    internal static string TypeName(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>" : type.Name;
}

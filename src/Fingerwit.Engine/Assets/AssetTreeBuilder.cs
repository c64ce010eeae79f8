/*
 * Turns an asset's JSON into template game objects, refusing entries it does not know.
 * BuildObjectAsset and BuildScene are the two ways in; both run BuildObject recursively, which
 * creates the objects and queues each component with its JSON in _pending. They then hand the
 * roots to the shared read context and call SetComponentFields, which works through the queue. The
 * context's ObjectPath and Component are moved along during both passes, because the failures
 * thrown here take their location from them. The queue is not emptied afterwards, so use one
 * builder per asset.
 */
using System.Reflection;
using System.Text.Json;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Assets;

/// <summary>
/// Builds the template objects of one asset in two passes: first every object with its transform and
/// (empty) components, then every component's fields, so references may point anywhere in the asset,
/// forwards included.
/// </summary>
internal sealed class AssetTreeBuilder
{
    /// <summary>
    /// The complete set of keys an object may have, matched case-sensitively; it is also listed in
    /// the error message. A new key needs adding here as well as reading in BuildObject.
    /// </summary>
    private static readonly string[] _objectEntries = ["name", "active", "layer", "transform", "rect", "components", "children"];

    private readonly ObjectRegistry _objects;
    private readonly LayerTable _layers;
    private readonly ComponentTypes _types;
    private readonly TypeShapeCache _shapes;
    private readonly AssetReadContext _context;
    private readonly ValueReader _values;
    private readonly TransformReader _transforms;
    /// <summary>
    /// Components in creation order: an object's own in file order, then those of its children,
    /// depth first.
    /// </summary>
    private readonly List<PendingComponent> _pending = new();

    public AssetTreeBuilder(ObjectRegistry objects, LayerTable layers, ComponentTypes types, TypeShapeCache shapes, AssetReadContext context)
    {
        _objects = objects;
        _layers = layers;
        _types = types;
        _shapes = shapes;
        _context = context;
        // Both readers get the same context as this builder, so the position set on it here is the
        // one they see.
        _values = new ValueReader(context, shapes);
        _transforms = new TransformReader(context, _values);
    }

    public GameObject BuildObjectAsset(JsonElement json, string defaultName)
    {
        if (json.TryGetProperty("roots", out _)) throw _context.Fail(null, "this is a scene asset (it has \"roots\"); load it as a scene");
        var root = BuildObject(json, null, null, defaultName);
        // The roots must be set before the fields, because references in the fields are looked up
        // among them.
        _context.SetRoots([root], isScene: false);
        SetComponentFields();
        return root;
    }

    public IReadOnlyList<GameObject> BuildScene(JsonElement json)
    {
        // Extra entries are refused before any object is created, so a misspelled key is reported
        // instead of ignored.
        foreach (var property in json.EnumerateObject())
            if (property.Name != "roots") throw _context.Fail(property.Name, "unknown scene entry (a scene holds only \"roots\")");
        if (!json.TryGetProperty("roots", out var rootsJson) || rootsJson.ValueKind != JsonValueKind.Array)
            throw _context.Fail("roots", "a scene asset needs \"roots\": an array of objects");
        var roots = new List<GameObject>();
        // A scene root without a name is called "GameObject", as an unnamed child is; only an
        // object asset's root takes the caller's default name.
        foreach (var rootJson in rootsJson.EnumerateArray()) roots.Add(BuildObject(rootJson, null, null, "GameObject"));
        _context.SetRoots(roots, isScene: true);
        SetComponentFields();
        return roots;
    }

    private GameObject BuildObject(JsonElement json, Transform? parent, string? parentPath, string defaultName)
    {
        // Until the name is known, failures point at the parent. With parent path "Level3" and
        // name "Picture", the path then becomes "Level3/Picture".
        _context.ObjectPath = parentPath;
        _context.Component = null;
        if (json.ValueKind != JsonValueKind.Object) throw _context.Fail(null, $"expected an object, found {json.ValueKind}");
        var name = json.TryGetProperty("name", out var nameJson) ? (string)_values.Read(nameJson, typeof(string), "name")! : defaultName;
        var path = parentPath is null ? name : $"{parentPath}/{name}";
        _context.ObjectPath = path;
        foreach (var property in json.EnumerateObject())
            if (!_objectEntries.Contains(property.Name))
                throw _context.Fail(property.Name, $"unknown object entry (use {string.Join(", ", _objectEntries)})");

        var hasRect = json.TryGetProperty("rect", out var rectJson);
        // The kind of transform is chosen at creation, so the presence of "rect" has to be known
        // first; ReadRect relies on the RectTransform this makes.
        var gameObject = _objects.CreateTemplate(name, parent, withRectTransform: hasRect);
        if (hasRect) _transforms.ReadRect(rectJson, gameObject.RectTransform!);
        if (json.TryGetProperty("transform", out var transformJson)) _transforms.ReadTransform(transformJson, gameObject.Transform);
        if (json.TryGetProperty("active", out var activeJson)) gameObject.SetActive((bool)_values.Read(activeJson, typeof(bool), "active")!);
        if (json.TryGetProperty("layer", out var layerJson)) gameObject.Layer = ReadLayer(layerJson);
        // Components are added before the children are built, while the context still points at
        // this object; the recursion moves ObjectPath on to the descendants.
        if (json.TryGetProperty("components", out var componentsJson)) AddComponents(gameObject, componentsJson, path);
        if (json.TryGetProperty("children", out var childrenJson))
        {
            if (childrenJson.ValueKind != JsonValueKind.Array) throw _context.Fail("children", "expected an array of objects");
            foreach (var childJson in childrenJson.EnumerateArray()) BuildObject(childJson, gameObject.Transform, path, "GameObject");
        }
        return gameObject;
    }

    private int ReadLayer(JsonElement json)
    {
        // A number that is fractional or out of range falls through to the error below. A quoted
        // "3" is looked up as a layer name, not read as a number.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var layer) && layer is >= 0 and < LayerTable.Count) return layer;
        if (json.ValueKind == JsonValueKind.String && _layers.NameToLayer(json.GetString()!) is var named and >= 0) return named;
        throw _context.Fail("layer", $"expected a layer number from 0 to {LayerTable.Count - 1} or a layer name, found {json.GetRawText()}");
    }

    private void AddComponents(GameObject gameObject, JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Array) throw _context.Fail("components", "expected an array of components");
        var index = 0;
        foreach (var entry in json.EnumerateArray())
        {
            // Numbered from zero in file order, so a failure in the second entry is reported as
            // "components[1]".
            var field = $"components[{index++}]";
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
                throw _context.Fail(field, "a component needs \"type\": the name of its class");
            var type = _types.Find(typeJson.GetString()!, out var error) ?? throw _context.Fail(field, error!);
            Component component;
            try
            {
                // The constructor runs now, in the first pass, so it cannot see values from the
                // JSON yet.
                component = gameObject.AddComponent(type);
            }
            catch (Exception e) when (e is MissingMethodException or TargetInvocationException)
            {
                // A constructor's own exception arrives wrapped, so the inner message gives the
                // real reason; without an inner exception, the outer message is used.
                throw _context.Fail(field, $"cannot create a {type.Name}: {e.InnerException?.Message ?? e.Message}", e);
            }
            _pending.Add(new PendingComponent(component, entry, path));
        }
    }

    private void SetComponentFields()
    {
        foreach (var pending in _pending)
        {
            // The first pass left the context at the last object it visited, so the position is
            // restored for each component before its fields are read.
            _context.ObjectPath = pending.ObjectPath;
            var shape = _shapes.Get(pending.Component.GetType());
            _context.Component = shape.Type.Name;
            // "type" was used up when the component was created; the other entries are treated as
            // fields of the class.
            foreach (var property in pending.Json.EnumerateObject())
                if (property.Name != "type") _values.Assign(shape, pending.Component, property, property.Name);
        }
    }

    /// <summary>
    /// Keeps the object's path because the context has moved on by the second pass. The JsonElement
    /// reads from its JsonDocument, which must stay undisposed until the build method returns.
    /// </summary>
    private readonly record struct PendingComponent(Component Component, JsonElement Json, string ObjectPath);
}

using System.Runtime.CompilerServices;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Serialization;

namespace Fingerwit.Engine.Assets;

/// <summary>
/// Loads assets by path from the content folder: object templates and scenes from JSON files
/// ("Levels/Level12" is content/Levels/Level12.json), and other kinds of asset (sprites, clips...)
/// through the providers other modules register. Templates are read once and cached; a broken asset
/// raises an <see cref="AssetException"/> and is never cached.
/// </summary>
public sealed class ResourceLoader
{
    private readonly Runtime _runtime;
    private readonly ComponentTypes _types = new();
    private readonly TypeShapeCache _shapes = new();
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<GameObject>> _scenes = new(StringComparer.Ordinal);
    private readonly List<(Type Type, Func<string, object?> Provide)> _providers = new();
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    // Everything a provider handed out, so copies of objects share these assets instead of copying them.
    private readonly ConditionalWeakTable<object, object?> _provided = new();
    private readonly List<string> _emptySpriteFolders = new();
    // Sprites already reported as drawn empty: one line for each, however many assets show it.
    private readonly HashSet<string> _emptiedSprites = new(StringComparer.Ordinal);

    public ResourceLoader(Runtime runtime, string contentRoot)
    {
        _runtime = runtime;
        ContentRoot = contentRoot;
    }

    /// <summary>The content folder as configured; relative folders resolve against the working directory.</summary>
    public string ContentRoot { get; }

    /// <summary>Makes the component classes of <paramref name="assembly"/> available to assets by their simple names.</summary>
    public void RegisterAssembly(Assembly assembly) => _types.Register(assembly);

    /// <summary>
    /// Serves assets of type <typeparamref name="T"/> by path; a null answer means "no such asset". Replaces an
    /// earlier provider of the same type. A field of a base type (a <c>Texture</c> field, say) is served by
    /// the provider of that exact type if there is one, else by the first registered provider of a type derived from it.
    /// </summary>
    public void RegisterProvider<T>(Func<string, T?> provider) where T : class
    {
        var index = _providers.FindIndex(p => p.Type == typeof(T));
        if (index >= 0) _providers[index] = (typeof(T), provider);
        else _providers.Add((typeof(T), provider));
    }

    /// <summary>
    /// Assets under <paramref name="folder"/> (such as "UI/") draw a sprite they refer to that is missing or
    /// broken as an empty image, with one error line for that sprite, instead of failing whole: a screen
    /// opens without one icon. Everything else wrong with such an asset still fails it.
    /// </summary>
    public void DrawBrokenSpritesEmptyUnder(string folder)
    {
        if (!_emptySpriteFolders.Contains(folder)) _emptySpriteFolders.Add(folder);
    }

    /// <summary>The file of asset <paramref name="path"/> with <paramref name="extension"/> (such as ".png"); refuses paths that are not plain asset names.</summary>
    public string GetFilePath(string path, string extension) => AssetPath.ToFile(ContentRoot, path, extension);

    /// <summary>The template of the object asset at <paramref name="path"/>; copy it with <see cref="ObjectRegistry.Instantiate(GameObject, Transform?, bool)"/>.</summary>
    public GameObject Load(string path)
    {
        if (_templates.TryGetValue(path, out var cached)) return cached;
        var template = Read(path, (builder, json) => builder.BuildObjectAsset(json, path[(path.LastIndexOf('/') + 1)..]));
        _templates[path] = template;
        return template;
    }

    /// <summary>
    /// The object asset at <paramref name="path"/> built from <paramref name="json"/> in place of its file, and
    /// served as that asset from now on (the editor plays a level it has not saved). A text the loader refuses
    /// is its <see cref="AssetException"/> naming the file, and the asset served before stays.
    /// </summary>
    public GameObject Replace(string path, byte[] json)
    {
        var template = Read(path, (builder, element) => builder.BuildObjectAsset(element, path[(path.LastIndexOf('/') + 1)..]), json);
        _templates[path] = template;
        return template;
    }

    /// <summary>The component <typeparamref name="T"/> on the root of the template at <paramref name="path"/>, or an asset of type <typeparamref name="T"/> from its provider.</summary>
    public T Load<T>(string path) where T : class => (T)ResolveAsset(typeof(T), path);

    public bool TryLoad(string path, [NotNullWhen(true)] out GameObject? template) => Try(() => Load(path), out template);

    public bool TryLoad<T>(string path, [NotNullWhen(true)] out T? asset) where T : class => Try(() => Load<T>(path), out asset);

    /// <summary>The root objects of the scene asset "Scenes/" + <paramref name="name"/>, as templates.</summary>
    public IReadOnlyList<GameObject> LoadScene(string name)
    {
        var path = "Scenes/" + name;
        if (_scenes.TryGetValue(path, out var cached)) return cached;
        var roots = Read(path, (builder, json) => builder.BuildScene(json));
        _scenes[path] = roots;
        return roots;
    }

    internal object ResolveAsset(Type type, string path)
    {
        if (FindProvider(type) is { } provider) return Provide(type, provider, path);
        if (type == typeof(GameObject)) return Load(path);
        if (!typeof(Component).IsAssignableFrom(type) && !type.IsInterface)
            throw new AssetException(path, $"no provider serves {ValueReader.TypeName(type)} assets");
        var template = Load(path);
        return template.GetComponent(type)
            ?? throw new AssetException(DisplayFile(path), template.Name, null, null, $"the root has no {ValueReader.TypeName(type)}");
    }

    private Func<string, object?>? FindProvider(Type type)
    {
        foreach (var (served, provide) in _providers)
            if (served == type) return provide;
        foreach (var (served, provide) in _providers)
            if (type.IsAssignableFrom(served)) return provide;
        return null;
    }

    private object Provide(Type type, Func<string, object?> provider, string path)
    {
        // Providers map the path to files of their own; they get only paths that stay inside the content folder.
        if (!AssetPath.IsValid(path)) throw AssetPath.Invalid(path);
        object? asset;
        try
        {
            asset = provider(path);
        }
        catch (Exception e) when (e is not AssetException)
        {
            throw new AssetException(path, $"the {ValueReader.TypeName(type)} provider failed: {e.Message}", e);
        }
        if (asset is null) throw new AssetException(path, $"no {ValueReader.TypeName(type)} asset at this path");
        _provided.AddOrUpdate(asset, null);
        return asset;
    }

    /// <summary>An empty sprite in place of the broken one at <paramref name="path"/>; <paramref name="fault"/> is logged the first time.</summary>
    internal Sprite EmptySprite(string path, AssetException fault)
    {
        if (_emptiedSprites.Add(path)) _runtime.Log.Error($"{fault.Message}; it is drawn empty.");
        var sprite = new Sprite { Name = path[(path.LastIndexOf('/') + 1)..] };
        _provided.AddOrUpdate(sprite, null);
        return sprite;
    }

    /// <summary>True for an object a provider served (a sprite, a sound, a picture).</summary>
    internal bool IsProvidedAsset(object value) => _provided.TryGetValue(value, out _);

    private T Read<T>(string path, Func<AssetTreeBuilder, JsonElement, T> build, byte[]? json = null)
    {
        var file = AssetPath.ToFile(ContentRoot, path, ".json");
        var display = DisplayFile(path);
        // A template that needs itself (directly or through others) can never finish loading.
        if (!_loading.Add(path)) throw new AssetException(display, "it refers to itself through its asset references");
        var context = new AssetReadContext(this, display)
        {
            DrawsBrokenSpritesEmpty = _emptySpriteFolders.Exists(folder => path.StartsWith(folder, StringComparison.Ordinal)),
        };
        try
        {
            using var document = Parse(file, display, json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new AssetException(display, "the file must hold one JSON object");
            return build(new AssetTreeBuilder(_runtime.Objects, _runtime.Physics.Layers, _types, _shapes, context), document.RootElement);
        }
        catch (Exception e) when (e is not AssetException)
        {
            // Whatever else goes wrong while building (a value the JSON reader or a component refuses) is
            // still this file's fault: the caller gets the loader's own error and skips the asset.
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            throw context.Fail(null, $"cannot be built ({cause.GetType().Name}: {cause.Message})", e);
        }
        finally
        {
            _loading.Remove(path);
        }
    }

    private static JsonDocument Parse(string file, string display, byte[]? json)
    {
        if (json is null && !File.Exists(file)) throw new AssetException(display, "file not found");
        try
        {
            return JsonText.Parse(json ?? ContentFile.ReadAllBytes(file));
        }
        catch (FormatException e)
        {
            throw new AssetException(display, e.Message, e);
        }
        catch (JsonException e)
        {
            var what = e.Message.Split(" LineNumber:")[0];
            throw new AssetException(display, $"malformed JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {what}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(display, $"cannot read the file: {e.Message}", e);
        }
    }

    private string DisplayFile(string path) => Path.Combine(ContentRoot, path + ".json");

    private bool Try<T>(Func<T> load, [NotNullWhen(true)] out T? value) where T : class
    {
        try
        {
            value = load();
            return true;
        }
        catch (AssetException e)
        {
            _runtime.Log.Error(e.Message);
            value = null;
            return false;
        }
    }
}

using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Serialization;

namespace Fingerwit.Engine.Rendering;

/// <summary>
/// Serves sprite assets to the resource loader: "Sprites/Star" is read from content/Sprites/Star.json
/// (see <see cref="SpriteJson"/>) once and kept; sprites made in code can be registered under a path.
/// A missing file answers "no such asset" and a broken one throws, so the loader reports either with
/// the asset that referred to it.
/// </summary>
public sealed class SpriteProvider
{
    private readonly Dictionary<string, Sprite> _loaded = new(StringComparer.Ordinal);
    private readonly Func<string, string?> _readText;
    private readonly Func<string, Texture?>? _resolveTexture;

    public SpriteProvider(Func<string, string?> readText, Func<string, Texture?>? resolveTexture = null)
    {
        _readText = readText;
        _resolveTexture = resolveTexture;
    }

    /// <summary>Reads sprites from the loader's content folder and serves them to it; textures come from the loader too.</summary>
    public SpriteProvider(ResourceLoader loader)
        : this(path => File.Exists(loader.GetFilePath(path, ".json")) ? JsonText.Decode(ContentFile.ReadAllBytes(loader.GetFilePath(path, ".json"))) : null, path => loader.Load<Texture>(path))
    {
        loader.RegisterProvider<Sprite>(Load);
    }

    public Sprite? Load(string path)
    {
        if (_loaded.TryGetValue(path, out var cached)) return cached;
        if (_readText(path) is not { } json) return null;
        var sprite = SpriteJson.Parse(json, path[(path.LastIndexOf('/') + 1)..], _resolveTexture);
        _loaded[path] = sprite;
        return sprite;
    }

    public void Register(string path, Sprite sprite) => _loaded[path] = sprite;
}

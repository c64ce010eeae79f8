using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Rendering;

/// <summary>
/// Loads sprite assets by path (such as "Sprites/Star") once and keeps them. The resource loader
/// supplies how to read an asset's text and find a texture; a missing or broken sprite is logged once
/// and shows <see cref="Sprite.Missing"/>, so a content fault never stops the game.
/// </summary>
public sealed class SpriteProvider(Func<string, string?> readText, Func<string, Texture?>? resolveTexture, Log log)
{
    public const string PathPrefix = "Sprites/";

    private readonly Dictionary<string, Sprite> _loaded = new(StringComparer.Ordinal);

    public Sprite Load(string path)
    {
        if (_loaded.TryGetValue(path, out var cached)) return cached;
        var name = path.StartsWith(PathPrefix, StringComparison.Ordinal) ? path[PathPrefix.Length..] : path;
        Sprite sprite;
        var json = readText(path);
        if (json is null)
        {
            log.Error($"Sprite \"{path}\" was not found; showing a placeholder.");
            sprite = Sprite.Missing(name);
        }
        else
        {
            try
            {
                sprite = SpriteJson.Parse(json, name, resolveTexture);
            }
            catch (FormatException e)
            {
                log.Error($"{e.Message}; showing a placeholder.");
                sprite = Sprite.Missing(name);
            }
        }
        _loaded[path] = sprite;
        return sprite;
    }

    /// <summary>Adds a sprite made in code (or by another loader) under a path.</summary>
    public void Register(string path, Sprite sprite) => _loaded[path] = sprite;
}

using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Assets;

/// <summary>
/// One asset being read: which file, where in it the reader is (for error messages), and the objects
/// built so far, which references inside the asset resolve against.
/// </summary>
internal sealed class AssetReadContext(ResourceLoader loader, string file)
{
    private IReadOnlyList<GameObject> _roots = [];
    private bool _isScene;

    public ResourceLoader Loader { get; } = loader;
    public string File { get; } = file;
    public string? ObjectPath { get; set; }
    public string? Component { get; set; }

    /// <summary>True when a missing or broken sprite this asset refers to is drawn empty instead of failing the asset.</summary>
    public bool DrawsBrokenSpritesEmpty { get; init; }

    public AssetException Fail(string? field, string reason, Exception? inner = null) =>
        new(File, ObjectPath, Component, field, reason, inner);

    public void SetRoots(IReadOnlyList<GameObject> roots, bool isScene)
    {
        _roots = roots;
        _isScene = isScene;
    }

    /// <summary>
    /// An object of this asset by a path of names. In an object asset the path starts below the root
    /// ("." is the root itself); in a scene it starts with a root's name.
    /// </summary>
    public GameObject? FindObject(string path)
    {
        if (!_isScene)
        {
            if (_roots.Count == 0) return null;
            var root = _roots[0].Transform;
            return path == "." ? root.GameObject : NonEmpty(path) ? root.Find(path)?.GameObject : null;
        }
        var parts = path.Split('/', 2);
        foreach (var root in _roots)
        {
            if (root.Name != parts[0]) continue;
            if (parts.Length == 1) return root;
            if (NonEmpty(parts[1]) && root.Transform.Find(parts[1]) is { } found) return found.GameObject;
        }
        return null;
    }

    // Find skips empty segments; a reference such as "A//B" or "" is a typo, not the root.
    private static bool NonEmpty(string path) => path.Length > 0 && !path.Split('/').Contains("");
}

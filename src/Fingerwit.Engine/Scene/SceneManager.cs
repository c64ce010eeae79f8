using Fingerwit.Engine.Assets;

namespace Fingerwit.Engine.Scene;

/// <summary>
/// Scenes are assets under "Scenes/": loading one replaces every root object that does not survive
/// scene changes with copies of the scene's roots, at the end of the frame in which it was asked.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public string? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been loaded, with the previous scene's name (or null) and the new one's.</summary>
    public event Action<string?, string>? ActiveSceneChanged;

    public void LoadScene(string name) => _pending = name;

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public void KeepAcrossScenes(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null) gameObject.Transform.SetParent(null);
        gameObject.KeepAcrossScenes = true;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        try
        {
            LoadNow(name);
        }
        catch (AssetException e)
        {
            // The broken scene is read in full before anything is torn down, so the current scene plays on.
            _runtime.Log.Error(e.Message);
        }
    }

    /// <summary>Loads a scene immediately; the host uses this for the first scene.</summary>
    public void LoadNow(string name)
    {
        var roots = _runtime.Assets.LoadScene(name);
        foreach (var root in _runtime.Objects.Roots.ToArray())
            if (!root.KeepAcrossScenes) _runtime.Lifecycle.DestroyNow(root, _runtime.Objects);
        _runtime.Objects.InstantiateRoots(roots);
        var previous = ActiveScene;
        ActiveScene = name;
        ActiveSceneChanged?.Invoke(previous, name);
    }
}

namespace Fingerwit.Engine.Rendering;

/// <summary>The enabled cameras on active objects, so the backend can draw them in order and the game can find the main one.</summary>
public sealed class CameraRegistry
{
    // In the order the cameras were enabled: ties of depth keep this order.
    private readonly List<Camera> _registered = new();
    private readonly List<Camera> _byDepth = new();

    /// <summary>The first camera in <see cref="All"/> that draws to the window, or null when there is none.</summary>
    public Camera? Main
    {
        get
        {
            // Indexed, not foreach: an interface enumerator would allocate on every touch of a stroke.
            var all = All;
            for (var i = 0; i < all.Count; i++)
                if (all[i].TargetTexture is null) return all[i];
            return null;
        }
    }

    /// <summary>
    /// Every enabled camera, lowest depth first (equal depths in the order they were enabled). Sorted on
    /// each read because depths may change at any time; the list is reused, so read it before the next call.
    /// </summary>
    public IReadOnlyList<Camera> All
    {
        get
        {
            _byDepth.Clear();
            foreach (var camera in _registered)
            {
                var index = _byDepth.Count;
                while (index > 0 && _byDepth[index - 1].Depth > camera.Depth) index--;
                _byDepth.Insert(index, camera);
            }
            return _byDepth;
        }
    }

    internal void Register(Camera camera)
    {
        if (!_registered.Contains(camera)) _registered.Add(camera);
    }

    internal void Unregister(Camera camera) => _registered.Remove(camera);
}

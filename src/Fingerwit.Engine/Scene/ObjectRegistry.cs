namespace Fingerwit.Engine.Scene;

/// <summary>The live scene's root objects in drawing order, instance ids, creation, copying and destruction.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> _roots = new();
    private readonly Runtime _runtime;
    private int _nextInstanceId = 1;

    internal ObjectRegistry(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    public IReadOnlyList<GameObject> Roots => _roots;

    internal int NextInstanceId() => _nextInstanceId++;

    /// <summary>Creates a live object at the root, or under <paramref name="parent"/> keeping zero local offsets.</summary>
    public GameObject Create(string name, Transform? parent = null, bool withRectTransform = false)
    {
        var gameObject = new GameObject(_runtime, name, isTemplate: false, withRectTransform);
        if (parent is null) AddRoot(gameObject);
        else parent.AdoptChild(gameObject.Transform);
        return gameObject;
    }

    /// <summary>Creates an object that belongs to a loaded asset: outside the scene, with no lifecycle.</summary>
    public GameObject CreateTemplate(string name, Transform? parent = null, bool withRectTransform = false)
    {
        var gameObject = new GameObject(_runtime, name, isTemplate: true, withRectTransform);
        parent?.AdoptChild(gameObject.Transform);
        return gameObject;
    }

    /// <summary>
    /// Copies an object tree (a loaded asset or a live object) into the scene under <paramref name="parent"/>.
    /// The copy's once-on-creation work runs now; its once-at-start work before its first frame.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var copy = ObjectCloner.Clone(this, original);
        if (parent is null) AddRoot(copy);
        else if (worldPositionStays)
        {
            AddRoot(copy);
            copy.Transform.SetParent(parent, worldPositionStays: true);
        }
        else parent.AdoptChild(copy.Transform);
        if (copy.ActiveInHierarchy) WakeTree(copy);
        return copy;
    }

    /// <summary>Copies a scene's roots together into the scene, so references between them point into the copies.</summary>
    internal void InstantiateRoots(IReadOnlyList<GameObject> originals)
    {
        var copies = ObjectCloner.CloneAll(this, originals);
        foreach (var copy in copies) AddRoot(copy);
        foreach (var copy in copies)
            if (copy.ActiveInHierarchy) WakeTree(copy);
    }

    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent, worldPositionStays);
        var index = IndexAmong(original);
        return (T)copy.Components[index];
    }

    private static int IndexAmong(Component component)
    {
        var list = component.GameObject.Components;
        for (var i = 0; i < list.Count; i++) if (list[i] == component) return i;
        throw new InvalidOperationException("Component is not attached.");
    }

    private static void WakeTree(GameObject gameObject)
    {
        if (!gameObject.ActiveSelf) return;
        foreach (var component in gameObject.Components.ToArray()) component.OnAttachedToLiveObject();
        foreach (var child in gameObject.Transform.Children.ToArray()) WakeTree(child.GameObject);
    }

    /// <summary>Marks an object for destruction at the end of the frame.</summary>
    public void Destroy(GameObject gameObject) => _runtime.Lifecycle.QueueDestroy(gameObject);

    public void Destroy(Component component) => _runtime.Lifecycle.QueueDestroy(component);

    /// <summary>Finds a live, active object by a path of names from a root, such as "Canvas/UI/Menu".</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in _roots)
        {
            if (root.Name != parts[0] || !root.ActiveInHierarchy) continue;
            var found = parts.Length == 1 ? root.Transform : root.Transform.Find(parts[1]);
            if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, including those on inactive objects.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        return list;
    }

    internal void AddRoot(GameObject gameObject)
    {
        if (gameObject.IsTemplate || _roots.Contains(gameObject)) return;
        _roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndex(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        if (!_roots.Remove(gameObject)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }

    internal void Forget(GameObject gameObject) => _roots.Remove(gameObject);
}

/*
 * Holds one scene node and turns changes of its activation flag into callbacks for its components
 * and descendants. The flag is stored per object, while activity in the hierarchy is worked out
 * from the parent chain on each read, so a change must record the old answer first and compare
 * afterwards. Components join through AddComponent, which wakes them if the object is live and
 * active, or through AttachWithoutLifecycle, which leaves waking to ObjectRegistry. Templates send
 * no activation callbacks.
 */
namespace Fingerwit.Engine.Scene;

/// <summary>
/// A node of the scene: a name, a layer, an activation flag, a transform and a list of components.
/// Objects are created by <see cref="Runtime"/> (live) or by the resource loader (templates, which
/// never run their lifecycle until copied).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private readonly Runtime _runtime;
    private bool _activeSelf = true;

    internal GameObject(Runtime runtime, string name, bool isTemplate, bool withRectTransform)
    {
        _runtime = runtime;
        Name = name;
        IsTemplate = isTemplate;
        InstanceId = runtime.Objects.NextInstanceId();
        Transform = withRectTransform ? new RectTransform() : new Transform();
        // The transform needs its owner before anything reads GameObject through it, and it is
        // listed first, at index 0.
        Transform.Attach(this);
        _components.Add(Transform);
    }

    public string Name { get; set; }
    public int Layer { get; set; }
    public int InstanceId { get; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Runtime Runtime => _runtime;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>A loaded asset's original: never in the scene, never updated; copy it to use it.</summary>
    public bool IsTemplate { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool IsLive => !IsTemplate && !IsDestroyed;

    /// <summary>Survives scene changes (set through <see cref="SceneManager.KeepAcrossScenes"/>).</summary>
    public bool KeepAcrossScenes { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// A root counts as active when its own flag is set; one inactive ancestor makes the whole
    /// branch below it inactive.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Read before the flag changes, since the old answer is not stored. Under an inactive
        // parent both answers are false, so only the flag changes and it takes effect when the
        // parent is activated.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        RefreshActivation(wasActive);
    }

    /// <summary>Sends the activation callbacks down the tree after something changed whether this object is active in the hierarchy.</summary>
    internal void RefreshActivation(bool wasActiveInHierarchy)
    {
        var isActive = ActiveInHierarchy;
        if (!IsLive || wasActiveInHierarchy == isActive) return;
        PropagateActivation(isActive);
    }

    private void PropagateActivation(bool active)
    {
        // Snapshot: callbacks may add components or children.
        foreach (var component in _components.ToArray()) component.OnHierarchyActivationChanged(active);
        // A child switched off by its own flag was inactive before and stays so, which is why its
        // whole subtree is skipped.
        foreach (var child in Transform.Children.ToArray())
            if (child.GameObject._activeSelf) child.GameObject.PropagateActivation(active);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        // Attached and listed before the callback, because Awake may ask for its GameObject or its
        // siblings. On an inactive object Awake waits for the first activation.
        component.Attach(this);
        _components.Add(component);
        if (IsLive && ActiveInHierarchy) component.OnAttachedToLiveObject();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>
    /// Searches depth first from this object, so its own component wins over a child's. An inactive
    /// child hides its subtree unless includeInactive is set.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    /// <summary>
    /// Does not set the component's owner; the caller must call Attach itself, as the cloner does
    /// just before.
    /// </summary>
    internal void AttachWithoutLifecycle(Component component) => _components.Add(component);

    /// <summary>
    /// Only shortens the list; Lifecycle sends OnDisable and OnDestroy before calling this.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}

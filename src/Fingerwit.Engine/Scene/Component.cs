namespace Fingerwit.Engine.Scene;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. Components are created through
/// <see cref="GameObject.AddComponent{T}"/> or by copying an object, never on their own.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs once when the component exists in a live object that is active in the hierarchy.</summary>
    internal virtual void OnAttachedToLiveObject() { }

    internal virtual void OnHierarchyActivationChanged(bool activeInHierarchy) { }

    internal virtual void OnRemovedFromScene() { }

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";
}

/*
 * Calls the callbacks of behaviours and decides when each is due. Adding, activating or enabling a
 * behaviour leads to Enable, which queues it for Start; RunStarts empties that queue and passes
 * types that override Update to the list RunUpdates walks. Destruction is queued until
 * FlushDestroyed, except through DestroyNow. Awoken, EnabledCallbackSent and Started record the
 * callbacks a behaviour has had and change before the callback runs, so code inside it sees the
 * new state. A frame is expected to call RunStarts, RunUpdates and FlushDestroyed in that order.
 */
using System.Reflection;
using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Scene;

/// <summary>
/// Drives the behaviours' lifecycle in the engine's order and keeps the list of behaviours that
/// update. The lists the frame loop walks change only at fixed points: new behaviours join the
/// start and update lists in <see cref="RunStarts"/>, destroyed objects leave in <see cref="FlushDestroyed"/>.
/// </summary>
public sealed class Lifecycle(Log log)
{
    /// <summary>
    /// Can hold a behaviour twice if it is enabled, disabled and enabled again before RunStarts;
    /// the Started check there skips the second entry.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _updating = new();
    private readonly List<Behaviour> _pendingUpdating = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly Dictionary<Type, bool> _updatesByType = new();

    public int UpdatingCount => _updating.Count;

    internal void OnBehaviourAdded(Behaviour behaviour)
    {
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            Invoke(behaviour, static b => b.Awake(), "Awake");
        }
        // Awake may have changed these, so they are read after it. Awake runs even on a disabled
        // behaviour, OnEnable does not.
        if (behaviour.Enabled && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy) Enable(behaviour);
    }

    internal void OnBecameActive(Behaviour behaviour) => OnBehaviourAdded(behaviour);

    internal void OnBecameInactive(Behaviour behaviour)
    {
        // A behaviour that is disabled or never woke has no OnEnable to undo, so it gets no
        // OnDisable.
        if (behaviour.EnabledCallbackSent) Disable(behaviour);
    }

    internal void SetEnabled(Behaviour behaviour, bool enabled)
    {
        if (enabled && !behaviour.EnabledCallbackSent) Enable(behaviour);
        else if (!enabled && behaviour.EnabledCallbackSent) Disable(behaviour);
    }

    private void Enable(Behaviour behaviour)
    {
        behaviour.EnabledCallbackSent = true;
        if (!behaviour.Started) _pendingStart.Add(behaviour);
        Invoke(behaviour, static b => b.OnEnable(), "OnEnable");
    }

    private void Disable(Behaviour behaviour)
    {
        behaviour.EnabledCallbackSent = false;
        Invoke(behaviour, static b => b.OnDisable(), "OnDisable");
    }

    /// <summary>Gives every newly enabled behaviour its once-at-start call, before its first update.</summary>
    internal void RunStarts()
    {
        // A Start may create or enable further behaviours; they land in the queue again and get
        // their Start in this same call.
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var behaviour in batch)
            {
                // Dropping an inactive entry loses nothing: Started stays false, so the next
                // Enable queues it again.
                if (behaviour.Started || !behaviour.IsActiveAndEnabled) continue;
                behaviour.Started = true;
                if (UpdatesEveryFrame(behaviour.GetType())) _pendingUpdating.Add(behaviour);
                Invoke(behaviour, static b => b.Start(), "Start");
            }
        }
        // Joined only after the last batch, so the Starts of this call have all run before any
        // newcomer's first Update.
        if (_pendingUpdating.Count > 0)
        {
            _updating.AddRange(_pendingUpdating);
            _pendingUpdating.Clear();
        }
    }

    internal void RunUpdates()
    {
        for (var i = 0; i < _updating.Count; i++)
        {
            var behaviour = _updating[i];
            // Checked per behaviour, so one disabled by an earlier Update is skipped in the same
            // frame. It stays in the list and resumes once enabled.
            if (behaviour.IsActiveAndEnabled) Invoke(behaviour, static b => b.Update(), "Update");
        }
    }

    internal void QueueDestroy(GameObject gameObject)
    {
        if (!gameObject.IsDestroyed && !_destroyQueue.Contains(gameObject)) _destroyQueue.Add(gameObject);
    }

    internal void QueueDestroy(Component component)
    {
        // The object's Transform property cannot be reassigned, so a transform lives as long as
        // its object.
        if (component is Transform) throw new InvalidOperationException("Destroy the object instead of its transform.");
        if (!component.IsDestroyed && !_componentDestroyQueue.Contains(component)) _componentDestroyQueue.Add(component);
    }

    /// <summary>End of frame: objects and components marked for destruction are disabled, told, and removed.</summary>
    internal void FlushDestroyed(ObjectRegistry objects)
    {
        if (_componentDestroyQueue.Count > 0)
        {
            // Copied and cleared first, so components that a callback queues wait for the next
            // flush, while objects it queues still go in the step below.
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var component in components) DestroyComponent(component);
        }
        if (_destroyQueue.Count > 0)
        {
            var objectsToDestroy = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var gameObject in objectsToDestroy) DestroyNow(gameObject, objects);
        }
        // One sweep covers the whole flush; until then the IsDestroyed test in IsActiveAndEnabled
        // keeps destroyed behaviours from updating.
        if (_destroyedSinceLastFlush)
        {
            _updating.RemoveAll(static b => b.IsDestroyed);
            _pendingStart.RemoveAll(static b => b.IsDestroyed);
            _destroyedSinceLastFlush = false;
        }
    }

    private bool _destroyedSinceLastFlush;

    /// <summary>Destroys an object and its subtree at once; used at the end of the frame and on scene changes.</summary>
    internal void DestroyNow(GameObject gameObject, ObjectRegistry objects)
    {
        if (gameObject.IsDestroyed) return;
        // Runs before the detaching, so callbacks can still reach the object's parent.
        DestroySubtree(gameObject);
        if (!gameObject.IsTemplate) gameObject.Transform.DetachFromParent();
        objects.Forget(gameObject);
        _destroyedSinceLastFlush = true;
    }

    private void DestroySubtree(GameObject gameObject)
    {
        // Children go before their parent's own components, and the object is marked last, so its
        // components' callbacks still see it as not destroyed.
        foreach (var child in gameObject.Transform.Children.ToArray()) DestroySubtree(child.GameObject);
        foreach (var component in gameObject.Components.ToArray()) DestroyComponentCallbacks(component);
        gameObject.IsDestroyed = true;
    }

    private void DestroyComponent(Component component)
    {
        DestroyComponentCallbacks(component);
        component.GameObject.RemoveComponent(component);
        _destroyedSinceLastFlush = true;
    }

    private void DestroyComponentCallbacks(Component component)
    {
        // A component queued on its own may already have gone with its object through DestroyNow.
        if (component.IsDestroyed) return;
        if (component is Behaviour behaviour)
        {
            if (behaviour.EnabledCallbackSent) Disable(behaviour);
            if (behaviour.Awoken) Invoke(behaviour, static b => b.OnDestroy(), "OnDestroy");
        }
        component.OnRemovedFromScene();
        component.IsDestroyed = true;
    }

    internal void SendFocus(IEnumerable<GameObject> roots, bool hasFocus)
    {
        // Behaviours on inactive objects are left out, while disabled ones on active objects are
        // still told.
        foreach (var root in roots.ToArray())
            foreach (var behaviour in root.GetComponentsInChildren<Behaviour>())
                if (behaviour.Awoken && !behaviour.IsDestroyed) Invoke(behaviour, b => b.OnApplicationFocus(hasFocus), "OnApplicationFocus");
    }

    private bool UpdatesEveryFrame(Type type)
    {
        if (_updatesByType.TryGetValue(type, out var updates)) return updates;
        // Finds the most derived Update; if Behaviour itself declares it, the type has no override
        // and stays off the update list. NonPublic is needed because the method is not public.
        var method = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        updates = method is not null && method.DeclaringType != typeof(Behaviour);
        _updatesByType[type] = updates;
        return updates;
    }

    // A failing callback is logged and the frame goes on; one broken behaviour must not stop the game.
    private void Invoke(Behaviour behaviour, Action<Behaviour> callback, string name)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception e)
        {
            log.Error($"{name} of {behaviour} failed: {e}");
        }
    }
}

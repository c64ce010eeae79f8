using System.Collections;
using Fingerwit.Engine.Routines;

namespace Fingerwit.Engine.Scene;

/// <summary>
/// A component with the engine's lifecycle: <see cref="Awake"/> once on creation (or on copy),
/// <see cref="OnEnable"/>, <see cref="Start"/> once before its first frame, <see cref="Update"/>
/// every frame (only when overridden), <see cref="OnDisable"/> and <see cref="OnDestroy"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCallbackSent { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject.IsLive && GameObject.ActiveInHierarchy && Awoken) Runtime.Lifecycle.SetEnabled(this, value);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on every live behaviour when the application window gains or loses focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Starts a routine owned by this behaviour; it first runs in the next routine step.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time, unless this behaviour is destroyed first.</summary>
    public void Invoke(Action action, float delaySeconds) => Runtime.Routines.Delay(this, action, delaySeconds);

    internal override void OnAttachedToLiveObject() => Runtime.Lifecycle.OnBehaviourAdded(this);

    internal override void OnHierarchyActivationChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy) Runtime.Lifecycle.OnBecameActive(this);
        else Runtime.Lifecycle.OnBecameInactive(this);
    }
}

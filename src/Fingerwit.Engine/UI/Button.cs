using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.UI;

/// <summary>
/// Clicked by a touch that began over it and ended over it; the UI event system decides what is over
/// what (the topmost raycast target, then the nearest button on it or above it). While pressed the
/// target graphic is tinted darker; when not interactable it is dimmed and clicks are ignored.
/// </summary>
public sealed class Button : Behaviour
{
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _interactable = true;
    private int _pressCount;

    internal Action? Listeners { get; set; }

    public ButtonClickedEvent OnClick => new(this);

    /// <summary>The graphic that shows the button's state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        _pressCount = 0;
        RefreshTint();
    }

    protected internal override void OnDisable()
    {
        _pressCount = 0;
        RefreshTint();
    }

    internal void Press()
    {
        _pressCount++;
        RefreshTint();
    }

    internal void Release()
    {
        if (_pressCount > 0) _pressCount--;
        RefreshTint();
    }

    /// <summary>Calls the listeners as a tap would (when interactable); a failing listener is logged and the rest still run.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled || Listeners is not { } listeners) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"Click listener of {this} failed: {e}");
            }
        }
    }

    private void RefreshTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = !_interactable ? DisabledTint : _pressCount > 0 ? PressedTint : Color.White;
    }
}

using System.Numerics;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.UI;

/// <summary>
/// Each frame, right after input: finds the topmost raycast-target graphic under every touch (in draw
/// order, so override-sorted canvases count) and clicks buttons. A click is a touch that began over a
/// button and ended over the same button; what counts is the nearest button on the hit graphic's
/// object or above it. Only graphics block touches: world pictures and colliders inside the UI tree do not.
/// </summary>
public sealed class UiEventSystem(Runtime runtime)
{
    private record struct FingerState(int FingerId, Graphic? Over, Button? Pressed);

    /// <summary>Longer than the gap inside a quick double click, short enough that a deliberate touch is never lost.</summary>
    public const float ClickBurstSeconds = 0.3f;

    private readonly DrawListBuilder _drawList = new(runtime);
    private readonly List<FingerState> _fingers = new();
    private float _worldTouchesIgnoredUntil = float.NegativeInfinity;

    internal Runtime Runtime { get; } = runtime;

    /// <summary>
    /// Touches on the world beneath the UI are to be ignored until <paramref name="unscaledTime"/>: an
    /// overlay that a click just closed says so, and the rest of a quick burst of clicks on it does not fall
    /// through onto what lay under it. A later time extends the wait; an earlier one never shortens it.
    /// </summary>
    public void IgnoreWorldTouchesUntil(float unscaledTime) => _worldTouchesIgnoredUntil = Math.Max(_worldTouchesIgnoredUntil, unscaledTime);

    /// <summary>True until the time last given to <see cref="IgnoreWorldTouchesUntil"/> on the unscaled clock.</summary>
    public bool IsIgnoringWorldTouches => Runtime.Time.UnscaledTime < _worldTouchesIgnoredUntil;

    /// <summary>Whether this frame's touch of <paramref name="fingerId"/> is over a raycast-target graphic.</summary>
    public bool IsPointerOverUi(int fingerId) => IndexOf(fingerId) is var i && i >= 0 && _fingers[i].Over is not null;

    /// <summary>The topmost raycast-target graphic under this frame's touch of <paramref name="fingerId"/>.</summary>
    public Graphic? GraphicUnder(int fingerId) => IndexOf(fingerId) is var i && i >= 0 ? _fingers[i].Over : null;

    internal void ProcessInput()
    {
        var input = Runtime.Input;
        ForgetLiftedFingers(input);
        if (input.TouchCount == 0) return;
        var items = _drawList.Build().Items;
        for (var t = 0; t < input.TouchCount; t++)
        {
            var touch = input.GetTouch(t);
            var over = Raycast(items, CanvasSpace.ScreenToWorld(Runtime.Screen, touch.Position));
            var index = IndexOf(touch.FingerId);
            if (index < 0)
            {
                _fingers.Add(new FingerState(touch.FingerId, null, null));
                index = _fingers.Count - 1;
            }
            var state = _fingers[index] with { Over = over };
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    state.Pressed?.Release();
                    state.Pressed = ButtonOf(over);
                    state.Pressed?.Press();
                    break;
                case TouchPhase.Ended:
                    if (state.Pressed is { } pressed)
                    {
                        pressed.Release();
                        if (ButtonOf(over) == pressed) pressed.Click();
                    }
                    state.Pressed = null;
                    break;
                case TouchPhase.Canceled:
                    state.Pressed?.Release();
                    state.Pressed = null;
                    break;
            }
            _fingers[index] = state;
        }
    }

    /// <summary>
    /// Of <paramref name="buttons"/>, the topmost one a tap at its centre would click right now (shown,
    /// interactable, and nothing that takes touches drawn over it there), or null when none would.
    /// </summary>
    public Button? TopmostTappable(IReadOnlyList<Button> buttons)
    {
        if (buttons.Count == 0) return null;
        var items = _drawList.Build().Items;
        Button? topmost = null;
        var topmostIndex = -1;
        foreach (var button in buttons)
        {
            if (!button.Interactable || !button.IsActiveAndEnabled || button.GameObject.RectTransform is not { } rect) continue;
            var corners = rect.GetWorldCorners();
            var index = RaycastIndex(items, (corners[0] + corners[2]) / 2f);
            if (index > topmostIndex && ButtonOf((Graphic)items[index].Component) == button)
            {
                topmost = button;
                topmostIndex = index;
            }
        }
        return topmost;
    }

    private static Graphic? Raycast(ReadOnlySpan<DrawItem> items, Vector3 world) =>
        RaycastIndex(items, world) is var i && i >= 0 ? (Graphic)items[i].Component : null;

    private static int RaycastIndex(ReadOnlySpan<DrawItem> items, Vector3 world)
    {
        for (var i = items.Length - 1; i >= 0; i--)
            if (items[i] is { Command: DrawCommand.Draw, Component: Graphic { RaycastTarget: true } graphic } && graphic.Contains(world))
                return i;
        return -1;
    }

    private static Button? ButtonOf(Graphic? graphic)
    {
        for (Transform? t = graphic?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { IsActiveAndEnabled: true } button) return button;
        return null;
    }

    // A finger with no touch this frame was reported Ended or Canceled last frame and is gone now.
    private void ForgetLiftedFingers(TouchInput input)
    {
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            var seen = false;
            for (var t = 0; t < input.TouchCount && !seen; t++) seen = input.GetTouch(t).FingerId == _fingers[i].FingerId;
            if (seen) continue;
            _fingers[i].Pressed?.Release();
            _fingers.RemoveAt(i);
        }
    }

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < _fingers.Count; i++)
            if (_fingers[i].FingerId == fingerId) return i;
        return -1;
    }
}

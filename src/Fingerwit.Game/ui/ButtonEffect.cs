using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Game.UI;

/// <summary>
/// Draws the eye to a button while it is shown: two slow pulses, then a quick squash-and-stretch wobble,
/// 3.7 s a pass, over and over. Hiding the button stops it where it stands.
/// </summary>
public class ButtonEffect : Behaviour
{
    public Sequence? sequence;

    private float _restScale = 1f;

    /// <summary>The size the button rests at (1 is its own size); the pulses and the wobble are relative to it.</summary>
    public float RestScale
    {
        get => _restScale;
        set
        {
            if (_restScale == value) return;
            _restScale = value;
            if (sequence == null) return;
            OnDisable();
            OnEnable();
        }
    }

    protected override void OnEnable()
    {
        var t = Transform;
        var s = _restScale;
        t.LocalScale = new Vector3(s, s, 1f);
        sequence = Runtime.Tweens.Sequence()
            .Append(t.ScaleTo(new Vector3(1.1f * s, 1.1f * s, 0f), 0.8f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo))
            .Append(t.ScaleTo(new Vector3(1.15f * s, 0.85f * s, 0f), 0.1f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(new Vector3(0.75f * s, 1.25f * s, 0f), 0.1f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(new Vector3(1.05f * s, 0.95f * s, 0f), 0.1f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(new Vector3(0.85f * s, 1.15f * s, 0f), 0.1f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(new Vector3(s, s, 0f), 0.1f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(t);
    }

    protected override void OnDisable()
    {
        sequence?.Kill();
        sequence = null;
    }
}

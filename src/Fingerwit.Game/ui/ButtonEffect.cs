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

    protected override void OnEnable()
    {
        var t = Transform;
        t.LocalScale = Vector3.One;
        sequence = Runtime.Tweens.Sequence()
            .Append(t.ScaleTo(new Vector3(1.1f, 1.1f, 0f), 0.8f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo))
            .Append(t.ScaleTo(new Vector3(1.15f, 0.85f, 0f), 0.1f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(new Vector3(0.75f, 1.25f, 0f), 0.1f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(new Vector3(1.05f, 0.95f, 0f), 0.1f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(new Vector3(0.85f, 1.15f, 0f), 0.1f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(new Vector3(1f, 1f, 0f), 0.1f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(t);
    }

    protected override void OnDisable()
    {
        sequence?.Kill();
        sequence = null;
    }
}

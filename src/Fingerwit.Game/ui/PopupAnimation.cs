using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Game.UI;

/// <summary>Grows a popup's box into view with a small overshoot and shrinks it away again.</summary>
public class PopupAnimation : Behaviour
{
    private const float SECONDS = 0.5f;

    /// <summary>The popup's visible box; the dimmed backdrop around it does not scale.</summary>
    public RectTransform? Box;

    public void Open(Action OnComplete, float delay)
    {
        if (MissingBox(OnComplete)) return;
        Box!.LocalScale = Vector3.Zero;
        Box.ScaleTo(1f, SECONDS).SetDelay(delay).SetEase(Ease.OutBack).OnComplete(OnComplete);
    }

    public void Close(Action OnComplete, float delay)
    {
        if (MissingBox(OnComplete)) return;
        Box!.ScaleTo(0f, SECONDS).SetDelay(delay).SetEase(Ease.InBack).OnComplete(OnComplete);
    }

    // A popup asset without its box is a content fault: the popup still opens and closes, just without motion.
    private bool MissingBox(Action OnComplete)
    {
        if (Box != null) return false;
        Runtime.Log.Error($"PopupAnimation on {GameObject.Name} has no Box; the popup does not animate.");
        OnComplete();
        return true;
    }
}

using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.UI;

/// <summary>
/// Grows a popup's box into view with a small overshoot and shrinks it away again. While it grows, an
/// invisible shield over the whole popup takes every touch, so neither its buttons nor its backdrop
/// react, and a touch that began on the shield never becomes a tap: a tap meant for the screen beneath,
/// already on its way, must not close a popup the player has not seen.
/// </summary>
public class PopupAnimation : Behaviour
{
    private const float SECONDS = 0.5f;

    /// <summary>The popup's visible box; the dimmed backdrop around it does not scale.</summary>
    public RectTransform? Box;

    private GameObject? _shield;
    private int _openings;

    public void Open(Action OnComplete, float delay)
    {
        if (MissingBox(OnComplete)) return;
        Shield(true);
        var opening = ++_openings;
        Box!.LocalScale = Vector3.Zero;
        Box.ScaleTo(1f, SECONDS).SetDelay(delay).SetEase(Ease.OutBack).OnComplete(() =>
        {
            OnComplete();
            // From the frame after next: the grown box has been drawn before a touch counts, even when
            // slow frames ran the growth through in a frame or two.
            Runtime.MainThread.Post(() =>
            {
                if (opening == _openings) Shield(false);
            });
        });
    }

    public void Close(Action OnComplete, float delay)
    {
        if (MissingBox(OnComplete)) return;
        Box!.ScaleTo(0f, SECONDS).SetDelay(delay).SetEase(Ease.InBack).OnComplete(OnComplete);
    }

    private void Shield(bool up)
    {
        if (_shield == null)
        {
            if (!up) return;
            _shield = Runtime.Objects.Create("TapShield", Transform, withRectTransform: true);
            _shield.RectTransform!.Stretch();
            _shield.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        }
        _shield.SetActive(up);
        if (up) _shield.Transform.SetAsLastSibling();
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

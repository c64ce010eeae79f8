using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Game.UI;

/// <summary>Slides its own rectangle straight down and out of view (the loading screen leaves this way).</summary>
public class PanelAnimation : Behaviour
{
    private const float SLIDE_SECONDS = 0.5f;

    /// <summary>Moves the panel <paramref name="EndPos"/> canvas units down over 0.5 s, keeping its size, then calls <paramref name="OnComplete"/>.</summary>
    public void ClosePanel(float EndPos, Action OnComplete)
    {
        if (GameObject.RectTransform is not { } rect)
        {
            Runtime.Log.Error($"PanelAnimation on {GameObject.Name} needs a UI rectangle; the panel stays where it is.");
            OnComplete();
            return;
        }
        var offset = 0f;
        Runtime.Tweens.To(() => offset, value =>
            {
                offset = value;
                rect.OffsetMin = new Vector2(0f, -offset);
                rect.OffsetMax = new Vector2(0f, -offset);
            }, EndPos, SLIDE_SECONDS)
            .SetEase(Ease.Linear)
            .SetTarget(rect)
            .OnComplete(OnComplete);
    }
}

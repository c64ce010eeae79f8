using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>
/// A level solved by drawing the one missing stroke on the drawing band (colliders on layers 8 and 9).
/// The touch tools only judge strokes that stayed on the band; this class checks the length.
/// </summary>
public class DrawLevelController : BaseLevelController
{
    // Strokes a little shorter than the nominal length still count: fingers stop early.
    internal const float MIN_LENGTH_SLACK = 0.85f;

    public float minLength = 0.5f;
    public float maxLength = 15f;
    public GameObject? Hint;
    public GameObject? Win;
    public GameObject? Base;

    public override void OnLevelStart()
    {
        Hint?.SetActive(false);
        Win?.SetActive(false);
        Base?.SetActive(true);
    }

    public override void OnUseHint() => Hint?.SetActive(true);

    public override void OnLevelEnd()
    {
        Hint?.SetActive(false);
        Win?.SetActive(true);
        Base?.SetActive(false);
        WinAnimation.PlayUnder(Win);
    }

    /// <summary>Element 0 is the stroke's length in world units.</summary>
    public override void CheckWin(List<object> par, Action<bool> AfterCheck)
    {
        var length = (float)par[0];
        if (length >= minLength * MIN_LENGTH_SLACK && length <= maxLength)
        {
            OnLevelEnd();
            AfterCheck(true);
            return;
        }
        AfterCheck(false);
    }
}

using System.Numerics;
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
    /// <summary>Optional: the solved picture's drawing of the stroke, laid over the stroke the player drew.</summary>
    public GameObject? Stroke;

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

    /// <summary>
    /// Element 0 is the stroke's length in world units; the touch tools add the stroke's first and last world
    /// points (elements 1 and 2), where the solved picture's <see cref="Stroke"/> is laid.
    /// </summary>
    public override void CheckWin(List<object> par, Action<bool> AfterCheck)
    {
        var length = (float)par[0];
        if (length >= minLength * MIN_LENGTH_SLACK && length <= maxLength)
        {
            if (Stroke != null && Hint != null && par.Count >= 3 && par[1] is Vector2 start && par[2] is Vector2 end)
                DrawnStrokeFit.Apply(Stroke, Hint, start, end);
            OnLevelEnd();
            AfterCheck(true);
            return;
        }
        AfterCheck(false);
    }
}

using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace Fingerwit.Game.Levels;

/// <summary>
/// A level solved by one stroke that rubs the covering layer away and passes every point without leaving
/// the erase area (colliders on layer 8 elsewhere in the asset). The covering layer is what
/// <see cref="MaskObject"/> holds; the touch tools give it the eraser's render target.
/// </summary>
public class EraseLevelController : BaseLevelController
{
    public List<CircleCollider2D> Point = new();
    public GameObject? Hint;
    public GameObject? Win;
    public RawImage? MaskObject;
    public GameObject? HideBase;
    public GameObject? Base;

    public override void OnLevelStart()
    {
        PictureLayers.ShowPlaying(Hint, Base, HideBase, Win);
    }

    public override void OnUseHint() => Hint?.SetActive(true);

    public override void OnLevelEnd()
    {
        PictureLayers.ShowSolved(Hint, Base, HideBase, Win);
    }

    /// <summary>Element 0 is the number of points the stroke passed (0 when it left the erase area).</summary>
    public override void CheckWin(List<object> par, Action<bool> AfterCheck)
    {
        var passed = (int)par[0];
        if (passed < Point.Count)
        {
            // The touch tools disabled each point as the stroke passed it.
            foreach (var point in Point) point.Enabled = true;
            AfterCheck(false);
            return;
        }
        OnLevelEnd();
        AfterCheck(true);
    }
}

using Fingerwit.Engine.Physics;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels.Kinds;

/// <summary>A level of the tests' own kind: won by a touch on <see cref="Target"/>; element 0 of a judgement is the touched object's instance id.</summary>
public sealed class TapLevelController : BaseLevelController
{
    public CircleCollider2D? Target;

    public bool IsSolved { get; private set; }

    public override void OnLevelStart() => IsSolved = false;

    public override void OnUseHint()
    {
    }

    public override void OnLevelEnd() => IsSolved = true;

    public override void CheckWin(List<object> par, Action<bool> AfterCheck)
    {
        if (Target == null || (int)par[0] != Target.GameObject.InstanceId)
        {
            AfterCheck(false);
            return;
        }
        OnLevelEnd();
        AfterCheck(true);
    }
}

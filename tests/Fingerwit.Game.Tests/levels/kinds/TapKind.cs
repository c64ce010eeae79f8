using System.Numerics;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;

namespace Fingerwit.Game.Tests.Levels.Kinds;

/// <summary>
/// A kind the game does not have, for <see cref="LevelType.Move"/>: a touch-down on any pass collider is
/// judged at once with the touched object; moves and the lift do nothing. Written only with what a kind
/// outside the game can reach.
/// </summary>
internal sealed class TapKind : LevelKind<TapLevelController>
{
    public override LevelType Type => LevelType.Move;

    public override GameObject? ChooseTool(PlayerController player, TapLevelController? level) => null;

    public override void TouchDown(PlayerController player, Vector2 finger)
    {
        if (player.PointQuery(finger) is { Hit: true, Collider: { } touched }) player.Judge([touched.GameObject.InstanceId]);
    }

    public override void TouchMoved(PlayerController player, Vector2 finger)
    {
    }

    public override void TouchEnded(PlayerController player)
    {
    }

    public override void Validate(LevelCheck check, TapLevelController level, int number, int itemBoxCount)
    {
        if (check.Require(level.Target, "Target") && !check.IsLive(level.Target!)) check.Fail(level.Target!.GameObject, "the target must be enabled and shown while the level plays");
    }

    public override FingerGesture Solution(TapLevelController level) => new([FingerPath.Flat(level.Target!.Transform.Position)]);
}

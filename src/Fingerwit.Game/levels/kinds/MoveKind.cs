using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Levels.Kinds;

/// <summary>
/// Drag levels: a touch-down on a movable object (its collider on layer 8 or 9) picks it up, the object
/// follows the finger above the picture, and the lift is judged with the object and whether its centre,
/// or the finger letting it go, lies in the goal (a collider on the Goal layer). A drop off the picture is not judged: the object just
/// comes back. The level itself shakes a wrong drop, so a right object of a set that is not yet complete
/// is answered false without one.
/// </summary>
public sealed class MoveKind : LevelKind<MoveLevelController>
{
    private const float HAND_SPEED = 2.5f;
    private const float MIN_HAND_SECONDS = 1f;

    public override LevelType Type => LevelType.Move;

    public override int? TutorialLevel => 31;

    public override bool RejectionVibrates => false;

    // The object itself follows the finger.
    public override GameObject? ChooseTool(PlayerController player, MoveLevelController? level) => null;

    public override void TouchDown(PlayerController player, Vector2 finger)
    {
        if (Live(player) is not { } level) return;
        var hits = player.SweepHits(finger, finger, 0f);
        if (level.PickAt(hits.Select(h => h.Collider)) is { } item) level.PickUp(item, finger);
    }

    public override void TouchMoved(PlayerController player, Vector2 finger) => Live(player)?.DragTo(finger);

    public override void TouchEnded(PlayerController player)
    {
        if (Live(player) is not { } level || level.Drop() is not { } item) return;
        if (!PictureCard.Contains(FingerPath.Flat(item.Transform.Position)))
        {
            level.GlideHome(item);
            return;
        }
        player.Judge([item.InstanceId, level.DropsInGoal(item), GameplayUI.ItemBoxs]);
    }

    private static MoveLevelController? Live(PlayerController player) => player.Runtime.Owned(GameplayManager.Ins)?.curLevel as MoveLevelController;

    public override void Validate(LevelCheck check, MoveLevelController level, int number, int itemBoxCount)
    {
        check.SetAtStart(level.Hint, false);
        check.SetAtStart(level.Base, true);
        check.SetAtStart(level.HideBase, true);
        check.SetAtStart(level.Win, level.HideBase == null);
        check.RequirePictures(level.Hint, level.Win, level.Base);
        var movable = CheckMovable(check, level);
        if (level.RightItem.Count == 0) check.Fail(check.Root, "RightItem is empty: no drop can win");
        if (level.IsCollect && level.RightItem.Count > itemBoxCount)
            check.Fail(check.Root, $"{level.RightItem.Count} objects to collect do not fit the {itemBoxCount} item boxes");
        if (!check.Require(level.Goal, "Goal")) return;
        var goal = level.Goal!;
        if (goal.GameObject.Layer != LayerTable.Goal) check.Fail(goal.GameObject, $"the goal must be on layer {LayerTable.Goal} (Goal), not {goal.GameObject.Layer}");
        else if (!check.IsLive(goal)) check.Fail(goal.GameObject, "the goal must be enabled and shown while the level plays");
        if (!PictureCard.Contains(check.AsPlayed(GoalCentre(level)))) check.Fail(goal.GameObject, "the goal cannot be reached: its centre lies off the picture");
        var rights = new HashSet<GameObject>();
        for (var i = 0; i < level.RightItem.Count; i++)
        {
            var item = level.RightItem[i];
            if (item == null) check.Fail(check.Root, $"RightItem[{i}] is empty");
            else if (!movable.Contains(item)) check.Fail(item, "a right object must be one of MoveItem, or it cannot be picked up");
            else if (!rights.Add(item)) check.Fail(item, "the object is listed twice in RightItem");
            else CheckRight(check, level, item, movable);
        }
    }

    private static HashSet<GameObject> CheckMovable(LevelCheck check, MoveLevelController level)
    {
        var movable = new HashSet<GameObject>();
        if (level.MoveItem.Count == 0) check.Fail(check.Root, "MoveItem is empty: nothing can be picked up");
        for (var i = 0; i < level.MoveItem.Count; i++)
        {
            var item = level.MoveItem[i];
            if (item == null)
            {
                check.Fail(check.Root, $"MoveItem[{i}] is empty");
                continue;
            }
            var collider = item.GetComponent<Collider2D>();
            if (collider == null) check.Fail(item, "a movable object needs its own collider on the same object");
            else if (item.Layer is not (LayerTable.PassBox or LayerTable.PassPoint)) check.Fail(item, $"a movable object must be on layer 8 or 9, not {item.Layer}");
            else if (!check.IsLive(collider)) check.Fail(item, "a movable object's collider must be enabled and shown while the level plays");
            else if (!movable.Add(item)) check.Fail(item, "the object is listed twice in MoveItem");
        }
        return movable;
    }

    // Pressed where it lies, the right object must come up (not an object over it), out of its goal, and
    // dropped on the goal's centre it must rest in the goal.
    private static void CheckRight(LevelCheck check, MoveLevelController level, GameObject item, HashSet<GameObject> movable)
    {
        var at = FingerPath.Flat(item.Transform.Position);
        if (!PictureCard.Contains(check.AsPlayed(item.Transform.Position)))
        {
            check.Fail(item, "the right object lies off the picture, where no finger can press it");
            return;
        }
        var over = movable.Where(m => m.GetComponent<Collider2D>() is { } c && c.OverlapPoint(at)).Select(m => m.GetComponent<Collider2D>()!);
        if (level.PickAt(over) is { } top && top != item) check.Fail(item, $"the right object cannot be picked up: {top.Name} lies over it");
        if (level.Goal is { } goal && goal.OverlapPoint(at)) check.Fail(item, "the right object starts in its goal, so the level needs no drag");
    }

    /// <summary>Where a right object is dropped to rest in the goal: the goal collider's own centre.</summary>
    public static Vector3 GoalCentre(MoveLevelController level) =>
        level.Goal is { } goal ? goal.Transform.TransformPoint(new Vector3(goal.Offset, 0f)) : Vector3.Zero;

    // The hand presses the (first) right object and carries the eye to the goal, as the finger should.
    public override Tween? Demonstrate(TutorialController hand, MoveLevelController level)
    {
        if (level.Goal == null || level.RightItem.FirstOrDefault(i => i != null) is not { } item)
        {
            hand.Runtime.Log.Error($"PlayMoveTutorial needs a drag level with a goal and a right object, not {level.GameObject.Name}.");
            return null;
        }
        if (!hand.ShowHand(0f, aboveLevel: true)) return null;
        var at = hand.Transform;
        var from = item.Transform.Position;
        var goal = GoalCentre(level);
        var to = goal with { Z = from.Z };
        at.Position = from;
        at.WorldEulerAngles = TutorialController.HalfTurn;
        var seconds = MathF.Max(MIN_HAND_SECONDS, Vector3.Distance(from, to) / HAND_SPEED);
        return hand.Runtime.Tweens.Sequence()
            .Append(hand.FadeHand(1f))
            .Append(at.MoveTo(to, seconds).SetEase(Ease.InOutSine))
            .Append(hand.FadeHand(0f))
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Each right object pressed where it lies and let go on the goal's centre, one drag after another.</summary>
    public override FingerGesture Solution(MoveLevelController level)
    {
        var goal = FingerPath.Flat(GoalCentre(level));
        FingerGesture? gesture = null;
        for (var i = level.RightItem.Count - 1; i >= 0; i--)
            if (level.RightItem[i] is { } item) gesture = new FingerGesture([FingerPath.Flat(item.Transform.Position), goal], Then: gesture);
        return gesture ?? new FingerGesture([]);
    }

    public override int ItemSlots(MoveLevelController level) => level.IsCollect ? level.RightItem.Count : 0;
}

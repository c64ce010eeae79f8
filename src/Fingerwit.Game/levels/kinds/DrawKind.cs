using System.Globalization;
using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;
using Fingerwit.Game.Audio;

namespace Fingerwit.Game.Levels.Kinds;

/// <summary>
/// Draw levels: the pen draws the missing stroke, which must start on the drawing band (colliders on
/// layer 8 or 9) and have the band under its whole line, also between two samples far apart; a valid
/// stroke is judged at the lift with its length, an invalid one only vibrates.
/// </summary>
public sealed class DrawKind : StrokeKind<DrawLevelController>
{
    private const float PATH_SECONDS = 2f;

    public override LevelType Type => LevelType.Draw;

    public override int? TutorialLevel => 6;

    public override GameObject? ChooseTool(PlayerController player, DrawLevelController? level) => player.DrawPen;

    protected override LineRenderer? Line(PlayerController player) => player.DrawLine;

    protected override void PlayLoop(PlayerController player) => player.Runtime.Owned(SoundManager.Ins)?.PlayDrawClip();

    protected override void StopLoop(PlayerController player) => player.Runtime.Owned(SoundManager.Ins)?.StopDrawClip();

    protected override void Extend(PlayerController player, Vector2 to) => player.lineLong += Vector2.Distance(player.LastPoint, to);

    // A stroke that left the band is never judged.
    protected override void Lifted(PlayerController player, bool valid)
    {
        if (valid) player.Judge([player.lineLong, player.FirstPoint, player.LastPoint]);
        else player.Runtime.Owned(GameplayManager.Ins)?.Vibrate();
        player.lineLong = 0f;
    }

    // The line's centre must stay on the band; its width is only how it looks.
    protected override void Sample(PlayerController player, Vector2 from, Vector2 to) =>
        player.IsClear = SweepHit2D.Cover(player.SweepHits(from, to, 0f), player.raycastMask);

    public override void Validate(LevelCheck check, DrawLevelController level, int number, int itemBoxCount)
    {
        check.SetAtStart(level.Hint, false);
        check.SetAtStart(level.Win, false);
        check.SetAtStart(level.Base, true);
        check.RequirePictures(level.Hint, level.Win, level.Base);
        if (check.LiveColliders(LayerTable.PassBox, LayerTable.PassPoint).Count == 0)
            check.Fail(check.Root, "no drawing band: no enabled collider on layer 8 or 9 is shown while the level plays");
        if (level.minLength < 0f || level.maxLength < level.minLength * DrawLevelController.MIN_LENGTH_SLACK)
            check.Fail(check.Root, $"no stroke can win: minLength {level.minLength} x {DrawLevelController.MIN_LENGTH_SLACK} is above maxLength {level.maxLength}");
        if (number == TutorialLevel && level.Hint != null)
        {
            var line = level.Hint.GetComponent<LineRenderer>();
            if (line == null || line.PositionCount < 2)
                check.Fail(level.Hint, "the draw tutorial level's Hint needs a LineRenderer with at least 2 points tracing the stroke");
            else if (line.UseWorldSpace)
                check.Fail(level.Hint, "the draw tutorial's LineRenderer must keep its points in Hint-local space (UseWorldSpace off)");
        }
    }

    // The hand traces the hint's stroke from inside the hint, so it follows wherever the hint is placed or scaled.
    public override Tween? Demonstrate(TutorialController hand, DrawLevelController level)
    {
        if (level is not { Hint: { } hint } || hint.GetComponent<LineRenderer>() is not { PositionCount: > 0 } stroke)
        {
            hand.Runtime.Log.Error($"PlayDrawTutorial needs a draw level whose Hint has a stroke, not {level.GameObject.Name}.");
            return null;
        }
        if (!hand.ShowHand(1f, aboveLevel: true)) return null;
        var at = hand.Transform;
        hand.preParent ??= at.Parent?.GameObject;
        at.SetParent(hint.Transform, worldPositionStays: true);

        var path = new List<Vector3>(stroke.PositionCount);
        foreach (var point in stroke.Points) path.Add(point);
        foreach (var point in path) hand.Runtime.Log.Info("PathPoints" + Format(point));
        at.WorldEulerAngles = TutorialController.HalfTurn;
        at.LocalPosition = path[0];
        return at.MoveLocalAlongPath(path, PATH_SECONDS).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Along the hint's stroke.</summary>
    public override FingerGesture Solution(DrawLevelController level)
    {
        var path = new List<Vector2>();
        if (level.Hint is { } hint && hint.GetComponent<LineRenderer>() is { } line)
            foreach (var p in line.Points) path.Add(FingerPath.Flat(line.UseWorldSpace ? p : hint.Transform.TransformPoint(p)));
        return new FingerGesture(path);
    }

    private static string Format(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:F2}, {p.Y:F2}, {p.Z:F2})");
}

using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Audio;

namespace Fingerwit.Game.Levels.Kinds;

/// <summary>
/// Erase levels: the eraser rubs the cover away along its polyline, which the eraser camera draws into the
/// level's mask. A stroke must start and stay on the erase area (layer 8) and counts once each point (layer 9)
/// that its rubbed band touches; it is judged at the lift with the points passed, or 0 when it left the area.
/// </summary>
public sealed class EraseKind : StrokeKind<EraseLevelController>
{
    private const float PATH_SECONDS = 3f;

    public override LevelType Type => LevelType.Erase;

    public override int? TutorialLevel => 1;

    public override GameObject? ChooseTool(PlayerController player, EraseLevelController? level)
    {
        if (level is { MaskObject: { } mask }) ShowEraseTexture(player, mask);
        return player.EraseEraser;
    }

    protected override LineRenderer? Line(PlayerController player) => player.EraseLine;

    protected override void PlayLoop(PlayerController player) => player.Runtime.Owned(SoundManager.Ins)?.PlayEraseClip();

    protected override void StopLoop(PlayerController player) => player.Runtime.Owned(SoundManager.Ins)?.StopEraseClip();

    // A stroke that left the area is still judged, with no points, so the level restores the ones it passed.
    protected override void Lifted(PlayerController player, bool valid)
    {
        if (valid) player.Judge([player.numPointPass]);
        else
        {
            player.Runtime.Owned(GameplayManager.Ins)?.Vibrate();
            player.Judge([0]);
        }
        player.numPointPass = 0;
    }

    // Valid while the finger's path stays on the erase area; the first piece that leaves it ends counting for
    // the stroke. A point counts when the eraser's rubbed band reaches it, as the player sees it rubbed.
    protected override void Sample(PlayerController player, Vector2 from, Vector2 to)
    {
        var hits = player.SweepHits(from, to, player.EraserRadius);
        player.IsClear = SweepHit2D.Cover(hits, 1 << LayerTable.PassBox);
        foreach (var hit in hits)
        {
            var collider = hit.Collider;
            // A point counts once per stroke (a polygon point met twice comes back twice); the level enables
            // it again if the stroke is rejected.
            if (collider.GameObject.Layer != LayerTable.PassPoint || !collider.Enabled) continue;
            player.numPointPass++;
            collider.Enabled = false;
            // A soft tick and a few stars per point rubbed free: the rub is going the right way, before the lift says so.
            player.Runtime.Owned(SoundManager.Ins)?.PlaySFX(SoundEffect.PointUncovered, false);
            player.SparkleAt(FingerPath.Flat(collider.Transform.Position));
        }
    }

    // The eraser camera sees the main camera's view; the mask shows the part of the target behind its own
    // rectangle, wherever the level sits on screen.
    private static void ShowEraseTexture(PlayerController player, RawImage mask)
    {
        mask.Texture = player.eraseTexture;
        if (player.EraseCam is not { } camera || mask.RectTransform is not { } rect) return;
        var corners = rect.GetWorldCorners();
        var min = camera.WorldToViewportPoint(corners[0]);
        var max = camera.WorldToViewportPoint(corners[2]);
        mask.UvRect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public override void Validate(LevelCheck check, EraseLevelController level, int number, int itemBoxCount)
    {
        check.SetAtStart(level.Hint, false);
        check.SetAtStart(level.Base, true);
        check.SetAtStart(level.HideBase, true);
        check.SetAtStart(level.Win, level.HideBase == null);
        check.RequirePictures(level.Hint, level.Win, level.Base);
        if (check.Require(level.MaskObject, "MaskObject") && level.MaskObject!.MaskMode != RawImageMaskMode.CutChildren)
            check.Fail(level.MaskObject.GameObject, "MaskObject must cut its children (MaskMode CutChildren), or the stroke uncovers nothing");

        for (var i = 0; i < level.Point.Count; i++)
        {
            var point = level.Point[i];
            if (point == null) check.Fail(check.Root, $"Point[{i}] is empty");
            else if (point.GameObject.Layer != LayerTable.PassPoint) check.Fail(point.GameObject, $"a point must be on layer {LayerTable.PassPoint} (PassPoint), not {point.GameObject.Layer}");
            else if (!check.IsLive(point)) check.Fail(point.GameObject, "a point must be enabled and shown while the level plays");
        }
        var areas = check.LiveColliders(LayerTable.PassBox);
        if (areas.Count == 0)
            check.Fail(check.Root, $"no erase area: no enabled collider on layer {LayerTable.PassBox} (PassBox) is shown while the level plays");
        // A valid stroke never leaves the area, so a point whose centre lies outside it can only be grazed from its edge.
        else
            foreach (var point in level.Point)
                if (point != null && check.IsLive(point) && !areas.Exists(area => area.OverlapPoint(FingerPath.Flat(point.Transform.Position))))
                    check.Fail(point.GameObject, "the point lies outside the erase area: a stroke must stay inside the area, so it cannot pass over the point");
        if (number == TutorialLevel && level.Point.Count == 0)
            check.Fail(check.Root, "the erase tutorial level needs at least one Point for the hand's path");
    }

    // The hand rubs along the points through the eraser's own line, so the demonstration really erases.
    public override Tween? Demonstrate(TutorialController hand, EraseLevelController level)
    {
        if (level.Point.Count == 0)
        {
            hand.Runtime.Log.Error($"PlayEraseTutorial needs an erase level with points, not {level.GameObject.Name}.");
            return null;
        }
        var path = new List<Vector3>(level.Point.Count);
        foreach (var point in level.Point) path.Add(point.Transform.Position);
        if (!hand.ShowHand(0f, aboveLevel: true)) return null;
        var at = hand.Transform;
        at.WorldEulerAngles = TutorialController.HalfTurn;
        at.Position = path[0];

        var line = hand.Runtime.Owned(PlayerController.Ins)?.EraseLine;
        return hand.Runtime.Tweens.Sequence()
            .Append(hand.FadeHand(1f).OnComplete(() =>
            {
                if (line == null) return;
                line.Clear();
                line.AddPoint(at.Position);
                line.AddPoint(at.Position);
            }))
            .Append(at.MoveAlongPath(path, PATH_SECONDS).SetEase(Ease.Linear).OnUpdate(() => line?.AddPoint(at.Position)))
            .Append(hand.FadeHand(0f).OnComplete(() => line?.Clear()))
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Through every point in list order.</summary>
    public override FingerGesture Solution(EraseLevelController level) =>
        new(level.Point.Select(p => FingerPath.Flat(p.Transform.Position)).ToList());
}

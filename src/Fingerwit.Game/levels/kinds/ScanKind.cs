using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Levels.Kinds;

/// <summary>
/// Scan levels: the level's own lens follows the finger 0.6 units above it, kept whole on the picture, and
/// every touch-down or move that puts the lens point on a collider of layer 8 or 9 is a hit, judged at once with the hits so far,
/// the hit object and the item boxes. The lift does nothing; a miss never vibrates.
/// </summary>
public sealed class ScanKind : LevelKind<ScanLevelController>
{
    private const float HAND_SPEED = 5f;

    // Low on the picture, where no level hides anything: a scripted sweep starts here.
    private static readonly Vector2 SweepStart = new(-2.2f, -3.2f);

    private static readonly Vector2 Lens = new(0f, PlayerController.LENS_OFFSET);

    /// <summary>Hits a target level may ask for: a few seconds of moving the lens over its target.</summary>
    public const int MAX_TARGET_HITS = 100;

    public override LevelType Type => LevelType.Scan;

    public override int? TutorialLevel => 16;

    public override bool RejectionVibrates => false;

    /// <summary>
    /// The lens 0.6 units above the finger, held where its glass lies whole on the picture, so a finger
    /// leaving the window or reaching the header never takes it off the picture.
    /// </summary>
    public override Vector2 ToolAt(PlayerController player, Vector2 finger)
    {
        var half = player.tool?.RectTransform is { } lens ? lens.Rect.Size * lens.LossyScale.X / 2f : Vector2.Zero;
        var room = Vector2.Max(Vector2.Zero, PictureCard.HalfSize - half);
        // Lifted above a finger, which would hide it; a mouse's pointer hides nothing, so the lens sits on it.
        return Vector2.Clamp(finger + (player.IsFingerTouch ? Lens : Vector2.Zero), -room, room);
    }

    public override GameObject? ChooseTool(PlayerController player, ScanLevelController? level) => level?.ScanTool?.GameObject;

    // The lens point is where the lens is drawn.
    public override void TouchDown(PlayerController player, Vector2 finger) => Probe(player, ToolAt(player, finger));

    public override void TouchMoved(PlayerController player, Vector2 finger)
    {
        var lens = ToolAt(player, finger);
        player.MoveTool(lens);
        Probe(player, lens);
    }

    // The lens stays where it is and the hits keep counting.
    public override void TouchEnded(PlayerController player)
    {
    }

    private static void Probe(PlayerController player, Vector2 q)
    {
        var hit = player.PointQuery(q);
        if (!hit.Hit) return;
        player.numPointPass++;
        player.Judge([player.numPointPass, hit.Collider!.GameObject.InstanceId, GameplayUI.ItemBoxs]);
    }

    public override void Validate(LevelCheck check, ScanLevelController level, int number, int itemBoxCount)
    {
        check.SetAtStart(level.ScanTool?.GameObject, true);
        check.SetAtStart(level.Hint, false);
        check.SetAtStart(level.Base, true);
        check.SetAtStart(level.HideBase, true);
        check.SetAtStart(level.Win, level.HideBase == null);
        check.RequirePictures(level.Hint, level.Win, level.Base);
        check.Require(level.ScanTool, "ScanTool");
        if (level.numItem < 1) check.Fail(check.Root, $"numItem is {level.numItem}; at least one hit must be needed");
        else if (!level.IsFindItem && level.numItem > MAX_TARGET_HITS)
            check.Fail(check.Root, $"numItem is {level.numItem}; the lens counts a hit per finger move on the target, so no sweep lasts that long (at most {MAX_TARGET_HITS})");
        if (level.IsFindItem) CheckItems(check, level, itemBoxCount);
        else CheckTarget(check, level);
        if (number == TutorialLevel && !level.FindItem.Any(item => item != null))
            check.Fail(check.Root, "the scan tutorial level needs a FindItem for the hand to move to");
    }

    // The lens parks at WinPos on the win, over the found thing so the glass shows it, or beside it (the glass's
    // rim within a glass radius of the target) where the solved picture shows it and the glass would hide it.
    // Whatever the hiding layer hides (Base) lies under it whole, or the answer shows before the player looks.
    private static void CheckTarget(LevelCheck check, ScanLevelController level)
    {
        var targets = check.LiveColliders(LayerTable.PassBox, LayerTable.PassPoint);
        if (targets.Count == 0)
        {
            check.Fail(check.Root, "no target: no enabled collider on layer 8 or 9 is shown while the level plays");
            return;
        }
        var glass = level.ScanTool?.GameObject.GetComponent<SeeThroughGlass>();
        var parked = level.WinPos + (glass?.Center ?? Vector2.Zero);
        var beside = 2f * (glass?.Radius ?? 0f);
        if (!targets.Any(t => t is CircleCollider2D c && Vector2.Distance(parked, Flat(c.Transform.Position)) <= c.Radius * c.Transform.LossyScale.X + beside))
            check.Fail(check.Root, $"WinPos ({parked.X:0.#}, {parked.Y:0.#}) is neither over nor beside a target: the lens jumps away from what was found at the win");
        if (level.HideBase != null && level.Base != null && Covers(check, level.HideBase).Count > 0)
            foreach (var picture in level.Base.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                CheckCovered(check, picture, level.HideBase, "what the lens finds", HIDDEN_GRID);
    }

    // A hidden picture spans the card (7 units) around a thing a few tenths of a unit wide: 0.05-unit steps.
    private const int HIDDEN_GRID = 140;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static List<Renderer> Covers(LevelCheck check, GameObject hideBase) =>
        hideBase.GetComponentsInChildren<Renderer>(includeInactive: true).Where(r => r.Enabled && check.IsActiveAtStart(r.GameObject)).ToList();

    private static void CheckCovered(LevelCheck check, SpriteRenderer picture, GameObject hideBase, string what, int? grid = null)
    {
        var covers = Covers(check, hideBase);
        var points = grid is { } fine ? PictureCoverage.OpaquePoints(picture, fine) : PictureCoverage.OpaquePoints(picture);
        var shown = points.Count(p => !covers.Any(c => PictureCoverage.Paints(c, p)));
        if (shown > 0) check.Fail(picture.GameObject, $"{what} shows outside the lens: {100 * shown / points.Count}% of it is not under HideBase");
    }

    // Every hit counts towards the next box, so only the items may be hittable, each once.
    private static void CheckItems(LevelCheck check, ScanLevelController level, int itemBoxCount)
    {
        if (level.numItem != level.FindItem.Count)
            check.Fail(check.Root, $"numItem is {level.numItem} but there are {level.FindItem.Count} FindItem entries");
        if (level.FindItem.Count > itemBoxCount)
            check.Fail(check.Root, $"{level.FindItem.Count} items do not fit the {itemBoxCount} item boxes");
        var itemColliders = new HashSet<Collider2D>();
        for (var i = 0; i < level.FindItem.Count; i++)
        {
            var item = level.FindItem[i];
            if (item == null)
            {
                check.Fail(check.Root, $"FindItem[{i}] is empty");
                continue;
            }
            var collider = item.GetComponent<CircleCollider2D>();
            if (collider == null) check.Fail(item, "an item needs its own circle collider on the same object");
            else if (item.Layer is not (LayerTable.PassBox or LayerTable.PassPoint)) check.Fail(item, $"an item must be on layer 8 or 9, not {item.Layer}");
            else if (!check.IsLive(collider)) check.Fail(item, "an item's collider must be enabled and shown while the level plays");
            else if (!itemColliders.Add(collider)) check.Fail(item, "the item is listed twice in FindItem");
        }
        foreach (var collider in check.LiveColliders(LayerTable.PassBox, LayerTable.PassPoint))
            if (!itemColliders.Contains(collider))
                check.Fail(collider.GameObject, "in a find-the-items level only the items may carry colliders on layers 8 and 9; a hit here would send the next item one box too far");
        CheckHidden(check, level);
    }

    // The items are found by looking through the lens: outside its glass the hiding layer covers them whole.
    private static void CheckHidden(LevelCheck check, ScanLevelController level)
    {
        if (level.HideBase is not { } hideBase)
        {
            check.Fail(check.Root, "no HideBase: the items show outside the lens, which then adds nothing");
            return;
        }
        if (level.ScanTool?.GameObject.GetComponent<SeeThroughGlass>() is not { Hidden: var hidden } || hidden != hideBase)
            check.Fail(level.ScanTool?.GameObject, "the lens needs a SeeThroughGlass that sees through HideBase, or the hidden items cannot be seen");
        foreach (var item in level.FindItem)
        {
            if (item?.GetComponent<SpriteRenderer>() is not { } picture) continue;
            if (DrawOrder.IsAfter(item, hideBase)) check.Fail(item, "the item is drawn over HideBase, so it shows outside the lens");
            else CheckCovered(check, picture, hideBase, "the item");
        }
    }

    // The hand carries the eye from the lens to the first item, also in a target-mode level.
    public override Tween? Demonstrate(TutorialController hand, ScanLevelController level)
    {
        if (level is not { ScanTool: { } lens } || level.FindItem.Count == 0 || level.FindItem[0] == null)
        {
            hand.Runtime.Log.Error($"PlayScanTutorial needs a scan level with a lens and at least one item, not {level.GameObject.Name}.");
            return null;
        }
        if (!hand.ShowHand(0f, aboveLevel: false)) return null;
        var at = hand.Transform;
        var from = lens.Position;
        var to = level.FindItem[0].Transform.Position;
        at.Position = from;
        at.WorldEulerAngles = TutorialController.HalfTurn;
        return hand.Runtime.Tweens.Sequence()
            .Append(hand.FadeHand(1f))
            .Append(at.MoveTo(to, Vector3.Distance(from, to) / HAND_SPEED).SetEase(Ease.Linear))
            .Append(hand.FadeHand(0f))
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>A sweep from low on the picture that puts the lens on each item (find mode) or on the target, held until the level answers.</summary>
    public override FingerGesture Solution(ScanLevelController level)
    {
        List<Vector2> path = [SweepStart];
        if (level.IsFindItem) path.AddRange(level.FindItem.Select(i => FingerPath.Flat(i.Transform.Position) - Lens));
        else if (level.GameObject.GetComponentsInChildren<Collider2D>().FirstOrDefault(c => c.GameObject.Layer is LayerTable.PassBox or LayerTable.PassPoint) is { } target)
            path.Add(FingerPath.Flat(target.Transform.Position) - Lens);
        return new FingerGesture(path, HoldUntilWon: true);
    }

    public override int ItemSlots(ScanLevelController level) => level.IsFindItem ? level.numItem : 0;
}

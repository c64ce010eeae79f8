using Fingerwit.Engine;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Levels;

/// <summary>
/// Checks level assets against what the touch tools, the level kinds and the tutorial hand look up, so a
/// broken level is found before a player meets it. The game runs the same checks on every level it loads.
/// </summary>
public static class LevelValidator
{
    public const int ERASE_TUTORIAL_LEVEL = 1;
    public const int DRAW_TUTORIAL_LEVEL = 6;
    public const int SCAN_TUTORIAL_LEVEL = 16;

    /// <summary>Every problem of levels 1 to <paramref name="totalLevelNum"/>, and a level file beyond the last.</summary>
    public static List<LevelProblem> ValidateAll(ResourceLoader assets, int totalLevelNum, int itemBoxCount = int.MaxValue)
    {
        var problems = new List<LevelProblem>();
        if (totalLevelNum < 1) problems.Add(new LevelProblem(0, "DynamicDataManager", $"totalLevelNum is {totalLevelNum}; the game needs at least one level"));
        for (var level = 1; level <= totalLevelNum; level++)
        {
            GameObject root;
            try
            {
                root = assets.Load(LevelLoader.PathOf(level));
            }
            catch (AssetException e)
            {
                problems.Add(new LevelProblem(level, LevelLoader.PathOf(level), e.Message));
                continue;
            }
            problems.AddRange(Validate(root, level, itemBoxCount));
        }
        var beyond = LevelLoader.PathOf(totalLevelNum + 1);
        if (File.Exists(assets.GetFilePath(beyond, ".json")))
            problems.Add(new LevelProblem(totalLevelNum + 1, beyond, $"the asset exists but totalLevelNum is {totalLevelNum}, so it is never played"));
        return problems;
    }

    /// <summary>
    /// The problems of one level template (the root of its asset); a find-the-items level may have at most
    /// <paramref name="itemBoxCount"/> items, the item boxes of the gameplay screen (no limit when not given).
    /// </summary>
    public static List<LevelProblem> Validate(GameObject root, int level, int itemBoxCount = int.MaxValue)
    {
        var check = new LevelCheck(level, root);
        var controllers = root.GetComponents<BaseLevelController>();
        if (controllers.Count != 1)
        {
            check.Fail(root, $"the root must carry exactly one level controller, found {controllers.Count}");
            return check.Problems;
        }
        switch (controllers[0])
        {
            case EraseLevelController erase when erase.levelType == LevelType.Erase:
                CheckErase(check, erase, level);
                break;
            case DrawLevelController draw when draw.levelType == LevelType.Draw:
                CheckDraw(check, draw, level);
                break;
            case ScanLevelController scan when scan.levelType == LevelType.Scan:
                CheckScan(check, scan, level, itemBoxCount);
                break;
            case var other:
                check.Fail(root, $"levelType {other.levelType} does not match the controller {other.GetType().Name}");
                return check.Problems;
        }
        // The contract asks for neither: such a level plays, so these are notes, not reasons to skip it.
        if (string.IsNullOrWhiteSpace(controllers[0].levelComment)) check.Note(root, "levelComment is empty; the player gets no instruction");
        LevelPlacement.Check(check);
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (graphic.RaycastTarget) check.Note(graphic.GameObject, "a graphic of the level has RaycastTarget on, so touches on it count as UI and start no stroke");
        return check.Problems;
    }

    private static void CheckErase(LevelCheck check, EraseLevelController level, int number)
    {
        check.SetAtStart(level.Hint, false);
        check.SetAtStart(level.Base, true);
        check.SetAtStart(level.HideBase, true);
        check.SetAtStart(level.Win, level.HideBase == null);
        check.Require(level.Hint, "Hint");
        check.Require(level.Win, "Win");
        check.Require(level.Base, "Base");
        if (check.Require(level.MaskObject, "MaskObject") && level.MaskObject!.MaskMode != RawImageMaskMode.CutChildren)
            check.Fail(level.MaskObject.GameObject, "MaskObject must cut its children (MaskMode CutChildren), or the stroke uncovers nothing");

        for (var i = 0; i < level.Point.Count; i++)
        {
            var point = level.Point[i];
            if (point == null) check.Fail(check.Root, $"Point[{i}] is empty");
            else if (point.GameObject.Layer != LayerTable.PassPoint) check.Fail(point.GameObject, $"a point must be on layer {LayerTable.PassPoint} (PassPoint), not {point.GameObject.Layer}");
            else if (!check.IsLive(point)) check.Fail(point.GameObject, "a point must be enabled and shown while the level plays");
        }
        if (check.LiveColliders(LayerTable.PassBox).Count == 0)
            check.Fail(check.Root, $"no erase area: no enabled collider on layer {LayerTable.PassBox} (PassBox) is shown while the level plays");
        if (number == ERASE_TUTORIAL_LEVEL && level.Point.Count == 0)
            check.Fail(check.Root, "the erase tutorial level needs at least one Point for the hand's path");
    }

    private static void CheckDraw(LevelCheck check, DrawLevelController level, int number)
    {
        check.SetAtStart(level.Hint, false);
        check.SetAtStart(level.Win, false);
        check.SetAtStart(level.Base, true);
        check.Require(level.Hint, "Hint");
        check.Require(level.Win, "Win");
        check.Require(level.Base, "Base");
        if (check.LiveColliders(LayerTable.PassBox, LayerTable.PassPoint).Count == 0)
            check.Fail(check.Root, "no drawing band: no enabled collider on layer 8 or 9 is shown while the level plays");
        if (level.minLength < 0f || level.maxLength < level.minLength * DrawLevelController.MIN_LENGTH_SLACK)
            check.Fail(check.Root, $"no stroke can win: minLength {level.minLength} x {DrawLevelController.MIN_LENGTH_SLACK} is above maxLength {level.maxLength}");
        if (number == DRAW_TUTORIAL_LEVEL && level.Hint != null)
        {
            var line = level.Hint.GetComponent<LineRenderer>();
            if (line == null || line.PositionCount < 2)
                check.Fail(level.Hint, "the draw tutorial level's Hint needs a LineRenderer with at least 2 points tracing the stroke");
            else if (line.UseWorldSpace)
                check.Fail(level.Hint, "the draw tutorial's LineRenderer must keep its points in Hint-local space (UseWorldSpace off)");
        }
    }

    private static void CheckScan(LevelCheck check, ScanLevelController level, int number, int itemBoxCount)
    {
        check.SetAtStart(level.ScanTool?.GameObject, true);
        check.SetAtStart(level.Hint, false);
        check.SetAtStart(level.Base, true);
        check.SetAtStart(level.HideBase, true);
        check.SetAtStart(level.Win, level.HideBase == null);
        check.Require(level.Hint, "Hint");
        check.Require(level.Win, "Win");
        check.Require(level.Base, "Base");
        check.Require(level.ScanTool, "ScanTool");
        if (level.numItem < 1) check.Fail(check.Root, $"numItem is {level.numItem}; at least one hit must be needed");
        if (level.IsFindItem) CheckItems(check, level, itemBoxCount);
        else if (check.LiveColliders(LayerTable.PassBox, LayerTable.PassPoint).Count == 0)
            check.Fail(check.Root, "no target: no enabled collider on layer 8 or 9 is shown while the level plays");
        if (number == SCAN_TUTORIAL_LEVEL && !level.FindItem.Any(item => item != null))
            check.Fail(check.Root, "the scan tutorial level needs a FindItem for the hand to move to");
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
    }

    /// <summary>The item boxes of the gameplay screen asset; no limit when the screen cannot be read (its own problem).</summary>
    public static int ItemBoxCount(ResourceLoader assets) =>
        assets.TryLoad("UI/" + UIConfig.Gameplay, out var screen) && screen.GetComponent<GameplayUI>() is { } gameplay ? gameplay.ItemBox.Count : int.MaxValue;

    /// <summary>
    /// The command-line check: validates every level of the game scene's level count, writes each problem
    /// and a summary to <paramref name="output"/>, and returns the process exit code (0: all levels valid).
    /// </summary>
    public static int Run(Runtime runtime, TextWriter output)
    {
        GameBoot.RegisterAssets(runtime);
        int total;
        try
        {
            total = GameBoot.TotalLevelNum(runtime);
        }
        catch (AssetException e)
        {
            output.WriteLine($"The game scene cannot be read: {e.Message}");
            return 1;
        }
        var problems = ValidateAll(runtime.Assets, total, ItemBoxCount(runtime.Assets));
        foreach (var problem in problems) output.WriteLine(problem);
        output.WriteLine(problems.Count == 0
            ? $"All {total} levels are valid."
            : $"{problems.Count} problem(s) in the levels 1 to {total}.");
        return problems.Count == 0 ? 0 : 1;
    }
}

using Fingerwit.Engine;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Levels;

/// <summary>
/// Checks level assets against what the touch tools, the level kinds and the tutorial hand look up, so a
/// broken level is found before a player meets it. The game runs the same checks on every level it loads.
/// What every level needs is checked here; each kind's own rules are its <see cref="ILevelKind.Validate"/>.
/// </summary>
public static class LevelValidator
{
    /// <summary>Every problem of levels 1 to <paramref name="totalLevelNum"/>, and a level file beyond the last.</summary>
    public static List<LevelProblem> ValidateAll(ResourceLoader assets, int totalLevelNum, int itemBoxCount = int.MaxValue)
    {
        var problems = new List<LevelProblem>();
        if (totalLevelNum < 1) problems.Add(new LevelProblem(0, "DynamicDataManager", $"totalLevelNum is {totalLevelNum}; the game needs at least one level"));
        // Past the last level file every level is missing: one line says so, instead of one per number.
        var last = LevelLoader.LastLevelFile(assets);
        var upTo = Math.Min(totalLevelNum, last + 1);
        for (var level = 1; level <= upTo; level++)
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
        if (totalLevelNum > upTo)
            problems.Add(new LevelProblem(upTo + 1, "DynamicDataManager", $"totalLevelNum is {totalLevelNum}, but no level file comes after {LevelLoader.PathOf(last)}: levels {upTo + 1} to {totalLevelNum} are missing too"));
        else if (totalLevelNum >= 0 && last > totalLevelNum)
        {
            var beyond = LevelLoader.PathOf(totalLevelNum + 1);
            if (File.Exists(assets.GetFilePath(beyond, ".json")))
                problems.Add(new LevelProblem(totalLevelNum + 1, beyond, $"the asset exists but totalLevelNum is {totalLevelNum}, so it is never played"));
        }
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
        var controller = controllers[0];
        if (LevelKinds.Of(controller.levelType) is not { } kind || !kind.ControllerType.IsInstanceOfType(controller))
        {
            check.Fail(root, $"levelType {controller.levelType} does not match the controller {controller.GetType().Name}");
            return check.Problems;
        }
        kind.Validate(check, controller, level, itemBoxCount);
        // The contract asks for neither: such a level plays, so these are notes, not reasons to skip it.
        if (string.IsNullOrWhiteSpace(controllers[0].levelComment)) check.Note(root, "levelComment is empty; the player gets no instruction");
        LevelPlacement.Check(check);
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (graphic.RaycastTarget) check.Note(graphic.GameObject, "a graphic of the level has RaycastTarget on, so touches on it count as UI and start no stroke");
        return check.Problems;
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

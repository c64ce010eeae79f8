using Fingerwit.Engine;

namespace Fingerwit.Game.Levels;

/// <summary>
/// Finds the level template to play. A level whose asset is missing, broken or breaks the level contract
/// is logged and skipped for the next one (wrapping after the last), so one bad file never stops the game.
/// </summary>
internal static class LevelLoader
{
    public static string PathOf(int level) => "Levels/Level" + level;

    /// <summary>The first playable level from <paramref name="level"/> on; null (and a log line) when no level is playable.</summary>
    public static BaseLevelController? LoadPlayable(Runtime runtime, int level, int totalLevelNum, out int loaded)
    {
        var tries = Math.Max(1, totalLevelNum);
        var candidate = level;
        for (var i = 0; i < tries; i++)
        {
            if (TryLoad(runtime, candidate) is { } template)
            {
                loaded = candidate;
                return template;
            }
            var next = candidate + 1 > totalLevelNum ? 1 : candidate + 1;
            if (i + 1 < tries) runtime.Log.Warning($"Level {candidate} is not playable; playing level {next} instead.");
            candidate = next;
        }
        runtime.Log.Error($"No playable level among the {tries} level(s) from level {level}; no level is shown.");
        loaded = level;
        return null;
    }

    private static BaseLevelController? TryLoad(Runtime runtime, int level)
    {
        // The loader logs why a file cannot be read.
        if (!runtime.Assets.TryLoad(PathOf(level), out var root)) return null;
        var problems = LevelValidator.Validate(root, level, LevelValidator.ITEM_BOX_COUNT);
        foreach (var problem in problems) runtime.Log.Error(problem.ToString());
        return problems.Count == 0 ? root.GetComponent<BaseLevelController>() : null;
    }
}

using System.Globalization;
using Fingerwit.Engine;
using Fingerwit.Engine.Assets;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>
/// Finds the level template to play. A level whose asset is missing, broken or breaks the level contract
/// in a way that stops play is logged and skipped for the next one (wrapping after the last), so one bad
/// file never stops the game; lesser shortcomings are logged as warnings and the level is played.
/// </summary>
internal static class LevelLoader
{
    public static string PathOf(int level) => "Levels/Level" + level;

    /// <summary>
    /// The first playable level from <paramref name="level"/> on. When no level is playable at all there is no
    /// game to show: the reasons go to the log file only, and one error line ends the run with exit code 1,
    /// as broken boot content does (null is returned for the frame still running).
    /// </summary>
    /// <param name="itemBoxCount">The gameplay screen's item boxes, which a find-the-items level must not outnumber.</param>
    public static BaseLevelController? LoadPlayable(Runtime runtime, int level, int totalLevelNum, int itemBoxCount, out int loaded)
    {
        // A level count far beyond the level files (a damaged scene) would try every missing number in turn.
        totalLevelNum = Math.Min(totalLevelNum, LastLevelFile(runtime.Assets) + 1);
        var tries = Math.Max(1, totalLevelNum);
        var candidate = level;
        // Held back until it is known whether any level plays: only then are they news to the player.
        var lines = new List<(LogLevel Level, string Line)>();
        for (var i = 0; i < tries; i++)
        {
            if (TryLoad(runtime, candidate, itemBoxCount, lines) is { } template)
            {
                foreach (var (severity, line) in lines) runtime.Log.Write(severity, line);
                loaded = candidate;
                return template;
            }
            var next = candidate + 1 > totalLevelNum ? 1 : candidate + 1;
            if (i + 1 < tries) lines.Add((LogLevel.Warning, $"Level {candidate} is not playable; playing level {next} instead."));
            candidate = next;
        }
        foreach (var (_, line) in lines) runtime.Log.Info(line);
        runtime.Log.Error($"The game cannot start: no playable level among the {tries} level(s) from level {level}; the log file says what is wrong with each.");
        runtime.Quit(1);
        loaded = level;
        return null;
    }

    /// <summary>The highest level number that has a level file, or 0 when there is none.</summary>
    public static int LastLevelFile(ResourceLoader assets)
    {
        var folder = Path.GetDirectoryName(assets.GetFilePath(PathOf(1), ".json"))!;
        if (!Directory.Exists(folder)) return 0;
        var last = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "Level*.json"))
            if (int.TryParse(Path.GetFileNameWithoutExtension(file)["Level".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) last = Math.Max(last, n);
        return last;
    }

    private static BaseLevelController? TryLoad(Runtime runtime, int level, int itemBoxCount, List<(LogLevel, string)> lines)
    {
        GameObject root;
        try
        {
            root = runtime.Assets.Load(PathOf(level));
        }
        catch (AssetException e)
        {
            lines.Add((LogLevel.Error, e.Message));
            return null;
        }
        var problems = LevelValidator.Validate(root, level, itemBoxCount);
        foreach (var problem in problems) lines.Add((problem.BreaksPlay ? LogLevel.Error : LogLevel.Warning, problem.ToString()));
        return problems.Any(p => p.BreaksPlay) ? null : root.GetComponent<BaseLevelController>();
    }
}

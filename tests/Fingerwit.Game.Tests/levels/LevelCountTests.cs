/*
 * Checks that validating and loading levels stay bounded by the level files that exist, however
 * large the stated level count is.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels;

// A damaged scene can count far more levels than there are files; nothing may try every missing number.
public class LevelCountTests
{
    [Fact]
    public void A_level_count_beyond_the_level_files_is_one_problem_and_play_wraps_at_the_last_file()
    {
        var runtime = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content }).Runtime;
        GameBoot.RegisterAssets(runtime);
        var last = LevelLoader.LastLevelFile(runtime.Assets);
        Assert.True(last > 1);

        // Just two problems are expected for a count of int.MaxValue: the first missing level by
        // its file, and one entry that covers all the later numbers as a range.
        var problems = LevelValidator.ValidateAll(runtime.Assets, int.MaxValue);
        Assert.Equal(
            [
                new LevelProblem(last + 1, LevelLoader.PathOf(last + 1), $"Broken asset {runtime.Assets.GetFilePath(LevelLoader.PathOf(last + 1), ".json")}: file not found"),
                new LevelProblem(last + 2, "DynamicDataManager", $"totalLevelNum is {int.MaxValue}, but no level file comes after {LevelLoader.PathOf(last)}: levels {last + 2} to {int.MaxValue} are missing too"),
            ],
            problems);

        Assert.NotNull(LevelLoader.LoadPlayable(runtime, last + 1, int.MaxValue, int.MaxValue, out var loaded));
        // The search starts one past the last file and must come round to level 1 without trying
        // the numbers in between.
        Assert.Equal(1, loaded);
        // A negative count may give general problems, which carry level 0, but none for a numbered
        // level.
        Assert.DoesNotContain(LevelValidator.ValidateAll(runtime.Assets, -3), p => p.Level != 0);
    }
}

/*
 * Runs the fuzzer over the repository's own content folder and checks its tallies, then checks
 * that the mutator gives equal bytes for equal seeds. Both tests read Content, found once by
 * walking up from the test binaries to the folder that holds Fingerwit.slnx.
 */
using Fingerwit.Engine.Serialization;

namespace Fingerwit.Fuzz.Tests;

public class FuzzRunTests
{
    private static readonly string Content = FindContent();

    [Fact]
    public void A_small_run_over_the_shipped_content_finds_no_crash_hang_or_unplayable_level()
    {
        var result = FuzzRun.Run(Content, seed: 7, first: 0, count: 60);

        Assert.True(result.Clean, result.ToString());
        Assert.Equal(60, result.Mutants);
        // A mutant ends up either rejected or played, so the two counts must add up to all 60.
        Assert.Equal(60, result.Rejected + result.Played);
        Assert.True(result.Rejected > 0 && result.Played > 0, result.Summary());
        Assert.Equal(4, result.ByTarget.Count);
    }

    [Fact]
    public void A_seed_gives_the_same_mutants_and_a_repeated_key_is_written_twice()
    {
        var level = File.ReadAllBytes(Path.Combine(Content, "Levels", "Level1.json"));
        for (var n = 0; n < 50; n++)
            Assert.Equal(Mutator.Mutate(level, new Random(n)).Bytes, Mutator.Mutate(level, new Random(n)).Bytes);

        // Seeds are tried lazily from 0 until one picks the duplicate-key mutation; First throws
        // if none of the 500 does.
        var repeated = Enumerable.Range(0, 500).Select(n => Mutator.Mutate(level, new Random(n))).First(m => m.Description == "duplicate-key").Bytes;
        var refused = Assert.Throws<FormatException>(() => JsonText.Parse(repeated));
        Assert.Contains("appears twice in one object", refused.Message);
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fingerwit.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("the repository's content folder");
    }
}

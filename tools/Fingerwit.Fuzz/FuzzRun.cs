using Fingerwit.Game.Levels;

namespace Fingerwit.Fuzz;

/// <summary>
/// Runs mutants <c>first</c> to <c>first + count - 1</c> of a seed: each one damages one content file in a
/// private copy of the content folder, runs the level validator over the copy, plays the level the file
/// belongs to headlessly, classifies the outcome and puts the file back. Mutant n of a seed is always the
/// same mutant, so a fault is reproduced by its number alone.
/// </summary>
public static class FuzzRun
{
    public static FuzzResult Run(string contentRoot, int seed, int first, int count, string? keepFaultsIn = null, Action<string>? progress = null, Action<int>? starting = null)
    {
        var corpus = FuzzCorpus.Read(contentRoot);
        var work = Path.Combine(Path.GetTempPath(), $"fingerwit-fuzz-{Environment.ProcessId}-{Guid.NewGuid():N}");
        CopyFolder(contentRoot, work);
        var result = new FuzzResult();
        try
        {
            for (var n = first; n < first + count; n++)
            {
                starting?.Invoke(n);
                var random = new Random(unchecked(seed * 1_000_003 + n));
                var (target, file) = corpus.Pick(random);
                var path = Path.Combine(work, file);
                var original = File.ReadAllBytes(path);
                var (bytes, operations) = Mutator.Mutate(original, random);
                File.WriteAllBytes(path, bytes);
                try
                {
                    var fault = RunOne(work, corpus, target, file, result);
                    if (fault is not null)
                    {
                        var line = $"mutant {n} (seed {seed}): {file} {operations}: {fault}";
                        result.Faults.Add(line);
                        progress?.Invoke(line);
                        if (keepFaultsIn is not null) Keep(keepFaultsIn, n, file, bytes);
                    }
                }
                finally
                {
                    File.WriteAllBytes(path, original);
                }
                result.Mutants++;
                result.ByTarget[target.ToString()] = result.ByTarget.GetValueOrDefault(target.ToString()) + 1;
                if (progress is not null && result.Mutants % 500 == 0) progress(result.Summary());
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        return result;
    }

    // Null when the mutant was handled as it should be; else what went wrong.
    private static string? RunOne(string work, FuzzCorpus corpus, FuzzTarget target, string file, FuzzResult result)
    {
        var level = target switch
        {
            FuzzTarget.Level => FuzzCorpus.LevelNumber(file) ?? 1,
            FuzzTarget.Sprite => corpus.FirstLevelUsing(file) ?? 1,
            _ => 1,
        };
        string report;
        int exit;
        MutantPlay play;
        try
        {
            var output = new StringWriter();
            exit = LevelValidator.Run(new Engine.Runtime(new Engine.RuntimeOptions { ContentRoot = work, NetworkReachable = false }), output);
            report = output.ToString();
            play = MutantPlay.Run(work, level);
        }
        catch (Exception e)
        {
            result.Crashes++;
            var where = e.StackTrace?.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Contains(" Fingerwit.", StringComparison.Ordinal));
            return $"crash: {e.GetType().Name}: {e.Message} {where}";
        }
        if (play.Hung)
        {
            result.Hangs++;
            return $"hang: no win and no quit within {MutantPlay.FRAME_BUDGET} frames; last lines: {string.Join(" | ", play.Log.TakeLast(3))}";
        }
        var cannotStart = play.Log.Any(l => l.StartsWith("The game cannot start: ", StringComparison.Ordinal));
        var levelReported = report.Split('\n').Any(l => l.StartsWith($"Level {level}: ", StringComparison.Ordinal));
        var accepted = !cannotStart && (target == FuzzTarget.Level || target == FuzzTarget.Sprite ? !levelReported && !report.StartsWith("The game scene", StringComparison.Ordinal) : exit == 0);
        if (!accepted)
        {
            // Reported: the game must still go on past it (another level is won), unless the boot said it cannot start.
            if (play.Won || cannotStart)
            {
                result.Rejected++;
                return null;
            }
            result.Hangs++;
            return $"reported, but the game did not go on past it; last lines: {string.Join(" | ", play.Log.TakeLast(3))}";
        }
        if (play.Won && (play.WonLevel == level || target is FuzzTarget.Scene or FuzzTarget.Settings))
        {
            result.Played++;
            return null;
        }
        result.AcceptedUnplayable++;
        return $"accepted but not won (won level {play.WonLevel?.ToString() ?? "none"}); last lines: {string.Join(" | ", play.Log.TakeLast(3))}";
    }

    private static void Keep(string folder, int n, string file, byte[] bytes)
    {
        var target = Path.Combine(folder, $"mutant-{n}", file);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllBytes(target, bytes);
    }

    private static void CopyFolder(string source, string target)
    {
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}

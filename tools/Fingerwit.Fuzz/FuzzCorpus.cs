namespace Fingerwit.Fuzz;

/// <summary>
/// The files of a content folder the fuzzer mutates, found when the run starts (so it follows whatever
/// levels exist): levels, sprites, scenes and the settings file, by content-relative path.
/// </summary>
public sealed class FuzzCorpus
{
    private readonly string _contentRoot;

    private FuzzCorpus(string contentRoot, Dictionary<FuzzTarget, List<string>> files)
    {
        _contentRoot = contentRoot;
        Files = files;
    }

    public IReadOnlyDictionary<FuzzTarget, List<string>> Files { get; }

    public static FuzzCorpus Read(string contentRoot)
    {
        List<string> Find(string folder) => Directory.Exists(Path.Combine(contentRoot, folder))
            ? Directory.EnumerateFiles(Path.Combine(contentRoot, folder), "*.json", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(contentRoot, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList()
            : [];
        return new FuzzCorpus(contentRoot, new Dictionary<FuzzTarget, List<string>>
        {
            [FuzzTarget.Level] = Find("Levels"),
            [FuzzTarget.Sprite] = Find("Sprites"),
            [FuzzTarget.Scene] = Find("Scenes"),
            [FuzzTarget.Settings] = File.Exists(Path.Combine(contentRoot, "settings.json")) ? ["settings.json"] : [],
        });
    }

    /// <summary>A file to mutate: half the mutants hit levels, the rest sprites, scenes and the settings.</summary>
    public (FuzzTarget Target, string File) Pick(Random random)
    {
        var roll = random.NextDouble();
        var target = roll < 0.5 ? FuzzTarget.Level : roll < 0.7 ? FuzzTarget.Sprite : roll < 0.85 ? FuzzTarget.Scene : FuzzTarget.Settings;
        if (Files[target].Count == 0) target = FuzzTarget.Level;
        var files = Files[target];
        return (target, files[random.Next(files.Count)]);
    }

    /// <summary>The level number of a level file ("Levels/Level12.json" is 12), or null.</summary>
    public static int? LevelNumber(string file) =>
        Path.GetFileNameWithoutExtension(file) is var name && name.StartsWith("Level", StringComparison.Ordinal)
        && int.TryParse(name["Level".Length..], out var n) ? n : null;

    /// <summary>The first level whose file names the sprite <paramref name="spriteFile"/>, or null.</summary>
    public int? FirstLevelUsing(string spriteFile)
    {
        var asset = "\"" + spriteFile[..^".json".Length] + "\"";
        foreach (var level in Files[FuzzTarget.Level].OrderBy(f => LevelNumber(f) ?? int.MaxValue))
            if (File.ReadAllText(Path.Combine(_contentRoot, level)).Contains(asset, StringComparison.Ordinal)) return LevelNumber(level);
        return null;
    }
}

/*
 * Checks that the demo's media still match the levels they were recorded from. The test reads the
 * catalogue and the record file from the demo folder, finds the one record whose stem begins all
 * four media names of a game, and checks that the files exist. LevelHash then hashes the level's
 * present files, and a result different from the recorded hash fails the test with a request to
 * record again.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Fingerwit.Game.Promo;
using Fingerwit.Tools.Promotion;

namespace Fingerwit.Game.Tests.Promo;

public class PromoDemoMediaTests
{
    private sealed record Recorded(string stem, int level, string sha256);

    private static string DemoFolder => Path.Combine(TestPaths.Content, PromoDemo.Folder);

    // The hash scripts/make-promo-demo.sh stores: the level file, then its sprite files in byte order of their paths.
    private static string LevelHash(int level)
    {
        var files = new List<string> { Path.Combine(TestPaths.Content, "Levels", $"Level{level}.json") };
        var sprites = Path.Combine(TestPaths.Content, "Sprites", "Levels", $"Level{level}");
        // A level with no sprite folder is hashed from its JSON alone. Forward slashes and ordinal
        // order give the same sequence on each platform; a different order would change the hash.
        if (Directory.Exists(sprites))
            files.AddRange(Directory.EnumerateFiles(sprites, "*", SearchOption.AllDirectories).OrderBy(f => Path.GetRelativePath(TestPaths.Content, f).Replace('\\', '/'), StringComparer.Ordinal));
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in files) hash.AppendData(File.ReadAllBytes(file));
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    [Fact]
    public void Every_demo_game_was_recorded_from_its_level_as_the_level_is_today()
    {
        var record = JsonSerializer.Deserialize<List<Recorded>>(File.ReadAllText(Path.Combine(DemoFolder, PromoDemoServer.RecordFile)))!;
        var games = CatalogueRows.Read(File.ReadAllText(Path.Combine(DemoFolder, PromoDemoServer.CatalogueFile)), 200).Games;
        Assert.NotEmpty(games);
        foreach (var game in games)
        {
            var media = new[] { game.IconLink, game.IconFullLink, game.VideoSmallLink, game.VideoFullLink }.Select(link => link.Replace(PromoDemoServer.ServerPlaceholder + "/", "")).ToList();
            // The dash keeps a stem such as "a" from matching "ab-icon.png". Two matching records
            // make SingleOrDefault throw.
            var entry = record.SingleOrDefault(r => media.All(m => m.StartsWith(r.stem + "-", StringComparison.Ordinal)));
            Assert.True(entry != null, $"{game.GameName}'s media ({string.Join(", ", media)}) are not in {PromoDemoServer.RecordFile}: run scripts/make-promo-demo.sh");
            Assert.All(media, m => Assert.True(File.Exists(Path.Combine(DemoFolder, m)), $"{m} is missing"));
            Assert.True(LevelHash(entry.level) == entry.sha256,
                $"{game.GameName} was recorded from level {entry.level}, which has changed since: run scripts/make-promo-demo.sh to record it again");
        }
    }
}

/*
 * Exercises PromoVideoCache.Adopt, which takes over the videos of an older cache folder, on real
 * files in a temporary folder. Each test builds the old folder, calls Adopt and then reads both
 * places. Together they cover ordinary videos, a symbolic link inside the folder, a folder that is
 * itself a link, and files under names the cache does not use.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.Game.Promo;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Promo;

public class PromoVideoCacheTests
{
    [Fact]
    public void Adopting_an_old_folder_moves_its_videos_and_nothing_a_link_points_at()
    {
        using var dir = new TempDirectory();
        var old = dir.File("data/MoreGameImageSG");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "com.aSmall.mp4"), "a video");
        // The cache will already hold com.b's full video, so this older copy must be discarded and
        // not overwrite it.
        File.WriteAllText(Path.Combine(old, "com.bFull.mp4"), "older b");
        // A partial download is not moved: it goes away with the old folder.
        File.WriteAllText(Path.Combine(old, "com.cSmall.mp4.download"), "cut");
        var outside = dir.File("outside.mp4");
        File.WriteAllText(outside, "not ours");
        // The name has the cache's own form, so only its being a link tells it from a video to
        // move.
        File.CreateSymbolicLink(Path.Combine(old, "com.dSmall.mp4"), outside);
        var cache = new PromoVideoCache(dir.File("cache/MoreGameImageSG"), 1 << 20, new Log());
        Directory.CreateDirectory(cache.Folder);
        File.WriteAllText(cache.PathOf("com.b", "Full.mp4"), "newer b");

        cache.Adopt(old);

        Assert.False(Directory.Exists(old));
        Assert.Equal(["com.aSmall.mp4", "com.bFull.mp4"], Directory.GetFiles(cache.Folder).Select(Path.GetFileName).Order());
        Assert.Equal("a video", File.ReadAllText(cache.PathOf("com.a", "Small.mp4")));
        Assert.Equal("newer b", File.ReadAllText(cache.PathOf("com.b", "Full.mp4")));
        Assert.Equal("not ours", File.ReadAllText(outside));
    }

    [Fact]
    public void An_old_folder_that_is_a_link_is_removed_without_touching_what_it_points_at()
    {
        using var dir = new TempDirectory();
        var elsewhere = dir.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "com.aSmall.mp4"), "someone's file");
        var old = dir.File("MoreGameImageSG");
        // Listing this path would show the target's files, so the folder itself must be recognised
        // as a link before anything is moved.
        Directory.CreateSymbolicLink(old, elsewhere);
        var cache = new PromoVideoCache(dir.File("cache"), 1 << 20, new Log());

        cache.Adopt(old);

        Assert.False(Directory.Exists(old) || File.Exists(old));
        Assert.Equal("someone's file", File.ReadAllText(Path.Combine(elsewhere, "com.aSmall.mp4")));
        Assert.False(File.Exists(cache.PathOf("com.a", "Small.mp4")));
    }

    [Fact]
    public void An_old_folder_holding_files_the_cache_did_not_name_keeps_them_and_stays()
    {
        using var dir = new TempDirectory();
        var old = dir.File("data/MoreGameImageSG");
        Directory.CreateDirectory(Path.Combine(old, "photos"));
        File.WriteAllText(Path.Combine(old, "com.aSmall.mp4"), "a video");
        // The .mp4 extension alone does not make a file the cache's: its names are a package
        // followed by an ending such as Small.mp4.
        File.WriteAllText(Path.Combine(old, "film.mp4"), "someone's film");
        File.WriteAllText(Path.Combine(old, ".hidden"), "notes");
        var log = new Log();
        var cache = new PromoVideoCache(dir.File("cache/MoreGameImageSG"), 1 << 20, log);

        cache.Adopt(old);

        Assert.Equal("a video", File.ReadAllText(cache.PathOf("com.a", "Small.mp4")));
        Assert.Equal([".hidden", "film.mp4"], Directory.GetFiles(old).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(Directory.Exists(Path.Combine(old, "photos")));
        Assert.Contains($"MoreGame: {old} still holds files the cache did not name; it is left as it is", log.Recent);
    }
}

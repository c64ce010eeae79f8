/*
 * Checks how the manager fetches and keeps promotion media: full-screen pictures as textures in
 * memory, and videos as files in a cache folder. The tests serve good, broken or missing files
 * from a local server, run the load, and then compare three things: what the manager lists as
 * loaded, what lies on disk, and how many requests the server saw. A later launch is played by
 * resetting the manager's static state and creating a second manager, since its creation tidies
 * the folder. Files and size limits therefore have to be in place before that step.
 */
using Fingerwit.Engine.Rendering;
using Fingerwit.Game.Promo;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Promo;

public class MoregameMediaTests
{
    [Fact]
    public void Full_screen_images_are_preloaded_as_opaque_textures_and_small_icons_never_are()
    {
        // The sheet lists three games but only two pictures are expected, because com.c counts as
        // installed and its game is left out.
        using var run = new PromoRun(installed: ["com.c"]);
        foreach (var p in new[] { "a", "b", "c" })
        {
            run.Png($"/{p}-icon.png");
            run.Png($"/{p}-full.png", "green");
        }
        run.Sheet(run.Row("A", "com.a", "/a-icon.png", "/a-full.png"), run.Row("B", "com.b", "/b-icon.png", "/b-full.png"), run.Row("C", "com.c", "/c-icon.png", "/c-full.png"));
        run.Load();
        Assert.True(run.RunUntil(() => run.Manager.FullMoregameLoaded.Count == 2));
        // A few more frames after the goal is reached, so that a stray request for an icon or for
        // com.c would still be counted.
        run.RunFor(0.2);

        Assert.Equal(["com.a", "com.b"], run.Manager.FullMoregameLoaded.Keys.Order());
        // Rgb24 has no alpha channel, so this is where the textures are shown to be opaque.
        Assert.All(run.Manager.FullMoregameLoaded.Values, t => Assert.Equal((TextureFormat.Rgb24, 16, 16), (t.Format, t.Width, t.Height)));
        Assert.Equal([1, 1, 0], new[] { "/a-full.png", "/b-full.png", "/c-full.png" }.Select(run.Server.RequestCount));
        // Icons are fetched when a tile asks for them, and this test creates no tile.
        Assert.Equal(0, new[] { "/a-icon.png", "/b-icon.png", "/c-icon.png" }.Sum(run.Server.RequestCount));
        Assert.Empty(run.Manager.MoregameLoaded);
    }

    [Fact]
    public void The_preload_asks_for_no_image_of_a_package_it_holds_and_a_second_image_of_a_package_is_dropped()
    {
        using var run = new PromoRun();
        run.Png("/a-full.png");
        run.Png("/b-full.png");
        run.Png("/b-again.png", "green");
        // One pixel in Rgb24 takes three bytes, hence the array length. The texture is only a
        // marker, recognised by reference later.
        var held = new Texture2D(1, 1, new byte[3], TextureFormat.Rgb24);
        // Placed before Load, so the preload finds com.a already held. The count of 2 awaited
        // below is this texture plus the one fetched for com.b.
        run.Manager.FullMoregameLoaded.Add("com.a", held);
        run.Sheet(run.Row("A", "com.a", full: "/a-full.png"), run.Row("B", "com.b", full: "/b-full.png"));
        run.Load();
        Assert.True(run.RunUntil(() => run.Manager.FullMoregameLoaded.Count == 2));
        var first = run.Manager.FullMoregameLoaded["com.b"];

        // Calls the download step directly, past the check that spares held packages. The request
        // is made, but the result must be dropped and not replace the texture that views may be
        // showing.
        run.Manager.StartRoutine(run.Manager.TryStartTexture(run.Url("/b-again.png"), "com.b"));
        Assert.True(run.RunUntil(() => run.Server.RequestCount("/b-again.png") == 1));
        // The server counts a request before the answer has been handled, so some time is needed
        // for a wrong replacement to show.
        run.RunFor(0.3);

        Assert.Equal(0, run.Server.RequestCount("/a-full.png"));
        Assert.Same(held, run.Manager.FullMoregameLoaded["com.a"]);
        Assert.Same(first, run.Manager.FullMoregameLoaded["com.b"]);
    }

    [Fact]
    public void Videos_download_one_after_another_into_the_cache_folder_and_a_file_from_an_earlier_launch_needs_no_request()
    {
        using var run = new PromoRun();
        var small = run.Mp4("/a-small.mp4");
        run.Mp4("/a-full.mp4");
        run.Mp4("/b-small.mp4");
        // Stands for a file left by an earlier launch: same folder, same naming, there before
        // loading starts.
        File.WriteAllBytes(Path.Combine(run.Manager.CacheFolder, "com.bSmall.mp4"), small);
        run.Sheet(run.Row("A", "com.a", videoSmall: "/a-small.mp4", videoFull: "/a-full.mp4"), run.Row("B", "com.b", videoSmall: "/b-small.mp4"), run.Row("C", "com.c"));
        run.Load();
        // One full-screen clip and two small ones: com.a has both kinds, com.b only a small one,
        // and com.c none.
        Assert.True(run.RunUntil(() => run.Manager.FullMoregameVideoLoaded.Count == 1 && run.Manager.MoregameVideoLoaded.Count == 2));

        var cache = run.Manager.CacheFolder;
        Assert.Equal(Path.Combine(run.DataDirectory, "MoreGameImageSG"), cache);
        Assert.Equal(Path.Combine(cache, "com.aSmall.mp4"), run.Manager.MoregameVideoLoaded["com.a"]);
        Assert.Equal(Path.Combine(cache, "com.aFull.mp4"), run.Manager.FullMoregameVideoLoaded["com.a"]);
        Assert.Equal(Path.Combine(cache, "com.bSmall.mp4"), run.Manager.MoregameVideoLoaded["com.b"]);
        Assert.Equal(small, File.ReadAllBytes(run.Manager.MoregameVideoLoaded["com.a"]));
        Assert.Equal(0, run.Server.RequestCount("/b-small.mp4"));
        // One line for each download. Three videos are known, but com.b's came from disk, so there
        // are two.
        Assert.Equal(2, run.Lines("GetOK"));
        // The complete listing also rules out temporary files left behind by finished downloads.
        Assert.Equal(["com.aFull.mp4", "com.aSmall.mp4", "com.bSmall.mp4"], Directory.GetFiles(cache).Select(Path.GetFileName).Order());
        Assert.Empty(run.FilesOutsideCache());
    }

    [Fact]
    public void With_a_cache_folder_of_its_own_the_videos_an_older_version_kept_in_the_data_folder_move_there_and_need_no_request()
    {
        // The clip has to exist before the PromoRun is made, because the old data files are handed
        // to its constructor. It therefore cannot come from run.Mp4.
        using var media = new TempDirectory();
        var small = File.ReadAllBytes(FfmpegMedia.Clip(media.File("a.mp4")));
        using var run = new PromoRun(cacheHome: true, dataFiles: new Dictionary<string, byte[]> { ["MoreGameImageSG/com.aSmall.mp4"] = small });
        run.Server.ServeBytes("/a-small.mp4", small, "video/mp4");
        var oldFolder = Path.Combine(run.DataDirectory, "MoreGameImageSG");
        run.Sheet(run.Row("A", "com.a", videoSmall: "/a-small.mp4"));
        run.Load();
        Assert.True(run.RunUntil(() => run.Manager.MoregameVideoLoaded.Count == 1));

        Assert.Equal(Path.Combine(run.DataDirectory, "cache-home", "MoreGameImageSG"), run.Manager.CacheFolder);
        Assert.Equal(small, File.ReadAllBytes(run.Manager.MoregameVideoLoaded["com.a"]));
        // The server does offer the clip, so a count of zero means that the moved file was used,
        // not that a download failed.
        Assert.Equal(0, run.Server.RequestCount("/a-small.mp4"));
        Assert.False(Directory.Exists(oldFolder));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut")]
    [InlineData("not a video")]
    [InlineData("only starts like a video")]
    [InlineData("hang")]
    [InlineData("endless")]
    public void A_failed_cut_or_bogus_video_download_leaves_no_file_and_no_frame_waits_for_it(string how)
    {
        using var run = new PromoRun();
        // Cuts the wait for the hanging and the endless answer to a second; it is also the measure
        // for the longest frame at the end.
        run.Runtime.Web.TimeLimit = TimeSpan.FromSeconds(1);
        var bytes = run.Mp4("/good.mp4");
        // The cases fail at different points: no answer at all for the path, fewer bytes than
        // announced, the wrong kind of content, a real beginning followed by zeros, no reply, and
        // a body that never ends.
        switch (how)
        {
            case "missing": break;
            case "cut": run.Server.CutBody("/a.mp4", bytes[..(bytes.Length / 2)], bytes.Length, "video/mp4"); break;
            case "not a video": run.Server.ServeText("/a.mp4", "<html>moved</html>", contentType: "text/html"); break;
            // The first 32 bytes come from the good clip, so a look at the start of the file alone
            // would accept it.
            case "only starts like a video": run.Server.ServeBytes("/a.mp4", [.. bytes[..32], .. new byte[4096]], "video/mp4"); break;
            case "hang": run.Server.Hang("/a.mp4"); break;
            case "endless": run.Server.EndlessBody("/a.mp4"); break;
        }
        run.Sheet(run.Row("A", "com.a", videoSmall: "/a.mp4"), run.Row("B", "com.b", videoSmall: "/good.mp4"));
        run.Load();
        // Videos go one at a time, so the good one after the bad one shows the bad one has finished.
        Assert.True(run.RunUntil(() => run.Manager.MoregameVideoLoaded.ContainsKey("com.b")));

        Assert.False(run.Manager.MoregameVideoLoaded.ContainsKey("com.a"));
        // Only the good clip may lie in the folder, so neither the bad file nor its partial
        // download survived.
        Assert.Equal(["com.bSmall.mp4"], Directory.GetFiles(run.Manager.CacheFolder).Select(Path.GetFileName));
        Assert.Empty(run.FilesOutsideCache());
        // The line says which video and why, once.
        if (how != "missing") Assert.Single(run.Runtime.Log.Recent, l => l.StartsWith($"MoreGame: video \"{run.Url("/a.mp4")}\" ", StringComparison.Ordinal));
        // A frame that waited on the request would last the whole time limit; half of it leaves room for a slow machine.
        Assert.True(run.LongestFrame < run.Runtime.Web.TimeLimit / 2, $"a frame took {run.LongestFrame.TotalMilliseconds} ms");
    }

    [Theory]
    [InlineData("../../x")]
    [InlineData("a/b")]
    [InlineData("..\\x")]
    [InlineData("com.a b")]
    public void A_package_that_is_not_a_plain_name_gets_no_file_anywhere_and_a_log_line(string package)
    {
        // The package becomes part of a file name, so separators, parent folders and spaces in it
        // have to be turned away before a path is built.
        using var run = new PromoRun();
        run.Mp4("/v.mp4");
        run.Sheet(run.Row("Odd", package, videoSmall: "/v.mp4", videoFull: "/v.mp4"), run.Row("B", "com.b", videoSmall: "/v.mp4"));
        run.Load();
        Assert.True(run.RunUntil(() => run.Manager.MoregameVideoLoaded.ContainsKey("com.b")));

        // Both rows point at the same address, so a single request means that only com.b asked;
        // the odd package was refused before any download.
        Assert.Equal(1, run.Server.RequestCount("/v.mp4"));
        Assert.Single(run.Manager.MoregameVideoLoaded);
        Assert.Empty(run.Manager.FullMoregameVideoLoaded);
        Assert.Equal(["com.bSmall.mp4"], Directory.GetFiles(run.Manager.CacheFolder).Select(Path.GetFileName));
        Assert.Empty(run.FilesOutsideCache());
        Assert.True(run.Logged("MoreGame: package \""));
    }

    [Fact]
    public void The_cache_folder_keeps_under_its_size_limit_by_removing_the_oldest_videos_and_leftovers_of_a_cut_run()
    {
        using var run = new PromoRun();
        var cache = run.Manager.CacheFolder;
        var bytes = run.Mp4("/a.mp4");
        for (var i = 0; i < 3; i++)
        {
            // The write times are 10, 9 and 8 days back for i = 0, 1 and 2, which makes old0 the
            // first to go.
            var old = Path.Combine(cache, $"old{i}Small.mp4");
            File.WriteAllBytes(old, bytes);
            File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddDays(i - 10));
        }
        File.WriteAllText(Path.Combine(cache, ".com.aSmall.mp4.download.123.part"), "half");
        // Room for exactly two clips. The three old ones exceed it by one, so creating the next
        // manager removes old0 along with the partial download.
        run.Runtime.Device.Settings.PromoCacheMaxBytes = bytes.Length * 2L;
        // A new manager of the next launch: its creation tidies the folder.
        MoregameManager.ResetStatics();
        var manager = run.Runtime.Objects.Create("Next").AddComponent<MoregameManager>();
        Assert.Equal(["old1Small.mp4", "old2Small.mp4"], Directory.GetFiles(cache).Select(Path.GetFileName).Order());

        run.Sheet(run.Row("A", "com.a", videoSmall: "/a.mp4"));
        manager.StartLoadMoreGame();
        Assert.True(run.RunUntil(() => manager.MoregameVideoLoaded.Count == 1));
        // The new clip makes three again, so old1, now the oldest, gives way while the fresh
        // download stays.
        Assert.Equal(["com.aSmall.mp4", "old2Small.mp4"], Directory.GetFiles(cache).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_cache_folder_that_is_a_link_is_refused_and_nothing_in_the_folder_it_points_to_is_deleted_or_written()
    {
        using var run = new PromoRun();
        var bytes = run.Mp4("/a.mp4");
        // Lies beside the data folder and not inside it, so it has to be deleted separately in the
        // finally block.
        var elsewhere = Path.Combine(run.DataDirectory, "..", "elsewhere-" + Path.GetFileName(run.DataDirectory));
        Directory.CreateDirectory(elsewhere);
        try
        {
            // Names the cache would give too: a link must protect them all the same.
            var files = new Dictionary<string, byte[]> { ["film.mp4"] = bytes, ["com.aSmall.mp4"] = bytes, ["notes.txt"] = [1, 2], [".hidden"] = [3], ["com.bFull.mp4.download"] = [4] };
            foreach (var (name, content) in files) File.WriteAllBytes(Path.Combine(elsewhere, name), content);
            // The real folder has to go first, because a link cannot be created at a path that
            // already exists.
            Directory.Delete(run.Manager.CacheFolder, recursive: true);
            Directory.CreateSymbolicLink(run.Manager.CacheFolder, elsewhere);
            // With a limit of one byte any tidying that followed the link would find too much and
            // start deleting, so untouched files are real proof.
            run.Runtime.Device.Settings.PromoCacheMaxBytes = 1;
            MoregameManager.ResetStatics();
            var manager = run.Runtime.Objects.Create("Next").AddComponent<MoregameManager>();
            run.Sheet(run.Row("A", "com.a", videoSmall: "/a.mp4"), run.Row("C", "com.c", videoSmall: "/a.mp4"));
            manager.StartLoadMoreGame();
            Assert.True(run.RunUntil(() => MoregameManager.IsFullMoregameLoaded));
            // The sheet being loaded does not mean that videos have had their turn; the extra
            // second gives a wrong download time to start.
            run.RunFor(1);

            Assert.Equal(files.Keys.Order(), Directory.GetFiles(elsewhere).Select(Path.GetFileName).Order());
            // Names alone would miss a file that had been overwritten in place, so the contents
            // are compared too.
            foreach (var (name, content) in files) Assert.Equal(content, File.ReadAllBytes(Path.Combine(elsewhere, name)));
            Assert.Empty(manager.MoregameVideoLoaded);
            Assert.Equal(0, run.Server.RequestCount("/a.mp4"));
            // Two rows want a video, yet the refusal is logged once and not for each game.
            Assert.Single(run.Runtime.Log.Recent, l => l.StartsWith($"MoreGame: the video cache folder {manager.CacheFolder} is a link", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void The_cache_deletes_only_files_it_named_itself_logging_each_and_never_follows_a_link_inside()
    {
        using var run = new PromoRun();
        var cache = run.Manager.CacheFolder;
        var bytes = run.Mp4("/a.mp4");
        var outside = Path.Combine(run.DataDirectory, "keep.mp4");
        File.WriteAllBytes(outside, bytes);
        // None of these fits the cache's own naming. The last comes close, ending in "Small.mp4",
        // but the space means that its package could not be a plain name.
        var others = new[] { "film.mp4", "notes.txt", ".hidden", "com.a bSmall.mp4" };
        foreach (var name in others) File.WriteAllBytes(Path.Combine(cache, name), bytes);
        File.WriteAllBytes(Path.Combine(cache, "oldSmall.mp4"), bytes);
        File.WriteAllText(Path.Combine(cache, "oldFull.mp4.download"), "half");
        File.CreateSymbolicLink(Path.Combine(cache, "linkSmall.mp4"), outside);
        // Every file is over this limit, so whatever survives was spared because of its name or
        // its kind, not for lack of need.
        run.Runtime.Device.Settings.PromoCacheMaxBytes = 1;
        MoregameManager.ResetStatics();
        var manager = run.Runtime.Objects.Create("Next").AddComponent<MoregameManager>();

        Assert.Equal(others.Append("linkSmall.mp4").Order(), Directory.GetFiles(cache).Select(Path.GetFileName).Order());
        Assert.Equal(bytes, File.ReadAllBytes(outside));
        // Two removals for the two files in the cache's own naming, the old clip and its partial
        // download; the link matches the naming as well but is left alone.
        Assert.Equal(2, run.Runtime.Log.Recent.Count(l => l.StartsWith("MoreGame: removed old", StringComparison.Ordinal)));
        // The link is no cached video either: the game downloads its own.
        run.Sheet(run.Row("L", "link", videoSmall: "/a.mp4"));
        manager.StartLoadMoreGame();
        // The package is "link", so its cache name is that of the link itself. The single request
        // shows that the link was not accepted as a cached clip. The new clip counts as loaded
        // although it is larger than the one-byte limit.
        Assert.True(run.RunUntil(() => manager.MoregameVideoLoaded.Count == 1));
        Assert.Equal(1, run.Server.RequestCount("/a.mp4"));
        Assert.Equal(bytes, File.ReadAllBytes(outside));
    }

    [Fact]
    public void A_cached_video_the_player_refuses_is_deleted_fetched_again_and_the_tile_moves_on_meanwhile()
    {
        using var run = new PromoRun();
        var good = run.Mp4("/a.mp4");
        run.Png("/a.png");
        var cached = Path.Combine(run.Manager.CacheFolder, "com.aSmall.mp4");
        // A believable beginning followed by zeros: it is taken for a cached clip at first, and
        // only the player finds out that it cannot be played.
        File.WriteAllBytes(cached, [.. good[..32], .. new byte[4096]]);
        run.Manager.smallMoreGameVideos = [PromoViews.Video(run.Runtime, "SmallVideo")];
        run.Sheet(run.Row("A", "com.a", icon: "/a.png", videoSmall: "/a.mp4"));
        var tile = PromoViews.Tile(run.Runtime, "Tile");
        run.Load();

        // The cached file would normally spare the request, so one request proves that the file
        // was given up after the player refused it.
        Assert.True(run.RunUntil(() => run.Server.RequestCount("/a.mp4") == 1 && run.Manager.MoregameVideoLoaded.ContainsKey("com.a")));
        Assert.Equal(good, File.ReadAllBytes(cached));
        Assert.True(run.RunUntil(() => tile.IconView!.GameObject.ActiveSelf), "the tile never showed anything");
        Assert.Single(run.Runtime.Log.Recent, l => l.StartsWith($"Video {cached} rejected", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_ffmpeg_it_says_so_once_downloads_no_video_and_the_tiles_show_icons()
    {
        // The manager looks for ffmpeg when it is made; the test's own media are made with ffmpeg afterwards.
        var path = Environment.GetEnvironmentVariable("PATH");
        // The variable belongs to the whole process, so it is changed only while the manager is
        // made and is put back even if that throws. The temporary folder stands in as a place
        // where no ffmpeg is expected.
        Environment.SetEnvironmentVariable("PATH", Path.GetTempPath());
        // Declared outside the try so that the path can be restored first and the using block can
        // still dispose of the run.
        PromoRun run;
        try
        {
            run = new PromoRun();
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
        using (run)
        {
            // The answer was settled at creation, so it stays false although ffmpeg can be found
            // again by now.
            Assert.False(run.Manager.CanPlayVideos);
            run.Mp4("/a.mp4");
            run.Png("/a.png");
            run.Manager.smallMoreGameVideos = [PromoViews.Video(run.Runtime, "SmallVideo")];
            run.Sheet(run.Row("A", "com.a", icon: "/a.png", videoSmall: "/a.mp4", videoFull: "/a.mp4"));
            var tile = PromoViews.Tile(run.Runtime, "Tile");
            run.Load();
            Assert.True(run.RunUntil(() => tile.IconView!.GameObject.ActiveSelf));

            Assert.Same(run.Manager.MoregameLoaded["com.a"], tile.IconView!.Texture);
            // A free video item and a clip on offer are both there, so the tile showing its icon
            // comes from the missing player alone.
            Assert.Null(tile.videoItem);
            Assert.Empty(run.Manager.MoregameVideoLoaded);
            Assert.Equal(0, run.Server.RequestCount("/a.mp4"));
            // The row asks for a small and a full video, but the notice appears once for the
            // launch.
            Assert.Single(run.Runtime.Log.Recent, l => l.Contains("ffmpeg is not installed", StringComparison.Ordinal));
        }
    }
}

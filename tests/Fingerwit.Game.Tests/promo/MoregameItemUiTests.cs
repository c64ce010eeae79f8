/*
 * Checks the small promotion tiles: the order in which they draw games, how they share video
 * items, and what taps and closing do. Each test serves icons or clips and a sheet, creates one or
 * two tiles, and steps frames until the tiles reach the expected state. The tiles draw from state
 * kept on the one manager: the games still unused, the games already used, and the free video
 * items. Tests of videos wait until the manager knows the clips before they create a tile, so that
 * the first draw can already use them.
 */
using Fingerwit.Game.Promo;

namespace Fingerwit.Game.Tests.Promo;

public class MoregameItemUiTests
{
    /// <summary>
    /// Derives everything from one short name: "a" becomes game "A" with package "com.a" and icon
    /// "/a.png". The small value of 1 makes tiles change often enough for a test to watch.
    /// </summary>
    private static void Icons(PromoRun run, params string[] names)
    {
        foreach (var n in names) run.Png($"/{n}.png");
        run.Sheet(names.Select(n => run.Row(n.ToUpperInvariant(), "com." + n, icon: $"/{n}.png", small: 1)).ToArray());
    }

    [Fact]
    public void Three_games_on_one_tile_show_three_different_games_then_the_first_again_then_the_second()
    {
        using var run = new PromoRun(seed: 5);
        Icons(run, "a", "b", "c");
        var tile = PromoViews.Tile(run.Runtime, "Tile");
        run.Load();
        // A change is a new record handed to the tile; with three games no change can repeat the one before.
        var shown = new List<string>();
        // Changes are told apart by reference, not by name. The last record is stored every frame,
        // so a game that stays up for many frames is noted once, and null before the first draw is
        // skipped.
        MoregameInfor? last = null;
        Assert.True(run.RunUntil(() =>
        {
            if (tile.Infor is { } game && !ReferenceEquals(game, last)) shown.Add(game.GameName);
            last = tile.Infor;
            return shown.Count >= 5;
        }, seconds: 20));
        // Shows the draw as a cycle. Whatever order the first three come in, say B, A, C, the
        // fourth must be B and the fifth A: once all are used, the one used longest ago returns
        // first.
        Assert.Equal(3, shown.Take(3).Distinct().Count());
        Assert.Equal(shown[0], shown[3]);
        Assert.Equal(shown[1], shown[4]);
        // Five changes but one line, so turning the tile on is logged once and not at each change.
        Assert.Equal(1, run.Lines("TurnOnMoreGame"));
    }

    [Fact]
    public void A_catalogue_of_one_game_shows_that_game_again_at_every_change_of_a_tile()
    {
        using var run = new PromoRun();
        run.Png("/a.png");
        // The short time of 0.2 lets several changes happen within the waits below.
        run.Sheet(run.Row("A", "com.a", icon: "/a.png", small: 0.2f));
        var tile = PromoViews.Tile(run.Runtime, "Tile");
        run.Load();
        Assert.True(run.RunUntil(() => tile.IconView!.Texture != null));
        var game = tile.Infor;
        var icon = tile.IconView!.Texture;

        // Each change puts the game's icon up again, in place of what the test took away.
        for (var change = 0; change < 3; change++)
        {
            // With one game the record stays the same, so a change cannot be seen from Infor.
            // Taking the texture away makes it visible: only a new change puts the icon back.
            tile.IconView.Texture = null;
            Assert.True(run.RunUntil(() => tile.IconView.Texture == icon, seconds: 3));
            Assert.Same(game, tile.Infor);
            Assert.Equal("A", tile.GameName!.Value);
        }
        // The game is in the used list once, although it was shown many times. A list that grew at
        // each change would fail here.
        Assert.Equal([game!], run.Manager._moregameUsed);
    }

    [Fact]
    public void A_tile_that_moves_from_a_video_game_to_a_picture_only_game_gives_its_video_item_back_and_shows_the_picture()
    {
        using var run = new PromoRun();
        var item = PromoViews.Video(run.Runtime, "SmallVideo");
        run.Manager.smallMoreGameVideos = [item];
        // Put in place before Load under the name the cache gives it, package plus "Small.mp4", so
        // the clip is known without a download.
        File.WriteAllBytes(Path.Combine(run.Manager.CacheFolder, "com.aSmall.mp4"), run.Mp4("/v.mp4", seconds: 1));
        run.Png("/a.png");
        run.Png("/b.png", "green");
        // Only A has a clip. B has an icon alone and a short time, so the tile soon moves on from
        // it to A if it happens to draw B first.
        run.Sheet(run.Row("A", "com.a", icon: "/a.png", videoSmall: "/v.mp4"), run.Row("B", "com.b", icon: "/b.png", small: 0.5f));
        run.Load();
        Assert.True(run.RunUntil(() => run.Manager.MoregameVideoLoaded.Count == 1));
        run.Paced = true;
        var tile = PromoViews.Tile(run.Runtime, "Tile");
        // Which game comes first is left open; the wait is long enough to pass through B and reach
        // the video.
        Assert.True(run.RunUntil(() => tile.videoItem == item && tile.IconView!.Texture == item.texture, seconds: 15));

        Assert.True(run.RunUntil(() => tile.Infor?.GameName == "B" && tile.IconView!.Texture != item.texture, seconds: 15));
        // The tile must let go of the item, the manager must list it as free again, and the player
        // must have stopped. If one of these were missed, a later tile could find no item or take
        // one still playing.
        Assert.Null(tile.videoItem);
        Assert.Equal([item], run.Manager.useableMoregameItems);
        Assert.False(item.videoPlayer!.IsPlaying);
        Assert.True(run.RunUntil(() => tile.IconView!.Texture == run.Manager.MoregameLoaded.GetValueOrDefault("com.b")));
    }

    [Fact]
    public void Two_tiles_never_draw_the_same_game_while_unshown_games_remain()
    {
        using var run = new PromoRun();
        Icons(run, "a", "b", "c", "d");
        var first = PromoViews.Tile(run.Runtime, "First");
        var second = PromoViews.Tile(run.Runtime, "Second");
        run.Load();
        // Both tiles draw from the same list, so the second can only pick among the three games
        // that the first left.
        Assert.True(run.RunUntil(() => first.Infor != null && second.Infor != null));
        Assert.NotSame(first.Infor, second.Infor);
        // Four games less the two drawn leaves two. The used list holds the drawn ones in order,
        // the tile created first coming first.
        Assert.Equal(2, run.Manager._moregameCanUse.Count);
        Assert.Equal([first.Infor!, second.Infor!], run.Manager._moregameUsed);
    }

    [Fact]
    public void One_video_item_between_two_video_tiles_plays_on_one_the_other_shows_its_icon_and_a_disabled_tile_gives_it_back_once()
    {
        using var run = new PromoRun();
        var item = PromoViews.Video(run.Runtime, "SmallVideo");
        // One item for two tiles forces the case where a video game is drawn but no player is
        // free.
        run.Manager.smallMoreGameVideos = [item];
        var clip = run.Mp4("/v.mp4", seconds: 2);
        foreach (var p in new[] { "com.a", "com.b" }) File.WriteAllBytes(Path.Combine(run.Manager.CacheFolder, p + "Small.mp4"), clip);
        run.Png("/a.png");
        run.Png("/b.png");
        // The time of 30 keeps both tiles on the games they drew, so that no change moves the item
        // between them during the checks.
        run.Sheet(run.Row("A", "com.a", icon: "/a.png", videoSmall: "/v.mp4", small: 30), run.Row("B", "com.b", icon: "/b.png", videoSmall: "/v.mp4", small: 30));
        run.Load();
        Assert.True(run.RunUntil(() => run.Manager.MoregameVideoLoaded.Count == 2));
        run.Paced = true;
        var first = PromoViews.Tile(run.Runtime, "First");
        var second = PromoViews.Tile(run.Runtime, "Second");
        Assert.True(run.RunUntil(() => first.IconView!.GameObject.ActiveSelf && second.IconView!.GameObject.ActiveSelf));

        // Which tile gets the item is not prescribed, so the two are sorted by who holds it and
        // the rest is written in those terms.
        var (playing, still) = first.videoItem != null ? (first, second) : (second, first);
        Assert.Same(item, playing.videoItem);
        Assert.Null(still.videoItem);
        Assert.Same(item.texture, playing.IconView!.Texture);
        // The tile without a player falls back to its icon. Loaded icons are keyed by package, so
        // the key has to be taken out of the link first.
        Assert.Same(run.Manager.MoregameLoaded[run.Manager.GetPackage(still.Infor!.GameLink)], still.IconView!.Texture);
        Assert.Empty(run.Manager.useableMoregameItems);
        Assert.True(run.RunUntil(() => item.videoPlayer!.FramesShown > 0));

        playing.GameObject.SetActive(false);
        Assert.Equal([item], run.Manager.useableMoregameItems);
        Assert.Null(playing.videoItem);
        Assert.False(item.videoPlayer!.IsPlaying);
        run.RunFor(0.2);
        // Still listed exactly once after more frames: the item was not returned a second time,
        // and the other tile did not take it. A double entry would let two tiles share one player.
        Assert.Equal([item], run.Manager.useableMoregameItems);

        playing.GameObject.SetActive(true);
        // Enabling the tile again must take the item back out of the free list, not merely show an
        // icon.
        Assert.True(run.RunUntil(() => playing.videoItem == item && playing.IconView.GameObject.ActiveSelf));
        Assert.Empty(run.Manager.useableMoregameItems);
    }

    [Fact]
    public void Taps_count_1_then_2_as_banner_clicks_of_More_Game_and_closing_hides_the_content_until_the_tile_is_enabled_again()
    {
        using var run = new PromoRun();
        var api = run.AddService();
        Icons(run, "a");
        var tile = PromoViews.Tile(run.Runtime, "Tile");
        run.Load();
        Assert.True(run.RunUntil(() => tile.IconView!.GameObject.ActiveSelf));

        tile.OnClick();
        tile.OnClick();
        Assert.True(api.IsAdsLeaveApp);
        Assert.Equal(["click_More Game_Banner_ads_click_time_1", "click_More Game_Banner_ads_click_time_2"], run.AnalyticsNames("click_"));
        // The row holds just the package, so the store prefix is added when the page is opened.
        Assert.Equal(2, run.OpenedUrls.Count(u => u == run.Manager.APP_LINK + "com.a"));

        tile.OnClickClose();
        // Joined with "or" inside Assert.False, so the icon, the close button and the name's
        // parent must all be off; one left on fails the test.
        Assert.False(tile.IconView!.GameObject.ActiveSelf || tile.CloseButton!.GameObject.ActiveSelf || tile.GameName!.Transform.Parent!.GameObject.ActiveSelf);
        // Longer than the time of 1 set by Icons, so a change that brought the content back would
        // have come due by now.
        run.RunFor(1.5);
        Assert.False(tile.IconView.GameObject.ActiveSelf);
        // Closing hides only the content, not the tile object, so the test has to turn the object
        // off before turning it on counts as enabling it.
        tile.GameObject.SetActive(false);
        tile.GameObject.SetActive(true);
        Assert.True(run.RunUntil(() => tile.IconView.GameObject.ActiveSelf));
    }
}

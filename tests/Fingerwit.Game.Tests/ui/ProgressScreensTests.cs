/*
 * Plays through the level map, the restart button and the ending, and checks how they treat the
 * player's progress. Two things are kept apart throughout: CurLevel in the store, the highest
 * level unlocked, and curLevelIndex, the level on screen, which may be lower during a replay.
 * Playing starts a whole game over a store that the caller keeps, so calling it again with the
 * same store stands for a restart. OpenMap and TapNext add the waits their taps need.
 */
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

/// <summary>The level map, the restart and the ending, played through taps in the whole game.</summary>
public class ProgressScreensTests
{
    private static GameRun Playing(IKeyValueStore store)
    {
        var game = new GameRun(store);
        game.UntilPlaying();
        return game;
    }

    private static int ContentLevelCount() => Directory.GetFiles(Path.Combine(TestPaths.Content, "Levels"), "Level*.json").Length;

    private static LevelMapUI OpenMap(GameRun game)
    {
        game.Tap(game.Screen.MapButton!);
        game.Host.RunSeconds(0.1f);
        return (LevelMapUI)game.Screens.LoadedUI[UIConfig.LevelMap];
    }

    /// <summary>
    /// To be called after a win: the first wait lets the win's animation pass, the second lets the
    /// move to the next level or the ending happen.
    /// </summary>
    private static void TapNext(GameRun game)
    {
        game.Host.RunSeconds(0.7f);
        game.Tap(game.Screen.NextButton!);
        game.Host.RunSeconds(0.2f);
    }

    [Fact]
    public void The_map_shows_the_progress_and_a_replay_keeps_it_and_moves_on_to_the_level_after()
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 7);
        var game = Playing(store);
        var total = DynamicDataManager.Ins!.totalLevelNum;

        var map = OpenMap(game);
        // Seven unlocked levels out of all give the text, so the level being played counts as
        // reached.
        Assert.Equal($"7 / {total}", map.ProgressText!.Value);
        Assert.Equal(total, map.Tiles.Count);
        // A locked tile plays nothing.
        game.Tap(map.Tiles[8]);
        game.Host.Frame();
        Assert.Equal(7, game.Gameplay.curLevelIndex);

        // Tiles count from zero: Tiles[2] is level 3, which is unlocked, while Tiles[8] above is
        // level 9, beyond the 7 reached.
        game.Tap(map.Tiles[2]);
        game.Host.Frame();
        Assert.False(map.GameObject.ActiveSelf);
        Assert.Equal((3, "LEVEL 3"), (game.Gameplay.curLevelIndex, game.Screen.LevelText!.Value));
        game.Win();
        // Winning level 3 again would unlock 4, which must not overwrite the higher 7.
        Assert.Equal(7, store.GetInt("CurLevel"));
        TapNext(game);
        Assert.Equal(4, game.Gameplay.curLevelIndex);
    }

    [Fact]
    public void The_map_of_a_hundred_levels_shows_only_the_rows_in_view_and_scrolls_by_rows()
    {
        var store = SqliteKeyValueStore.InMemory();
        var game = Playing(store);
        // The total is raised before the map is first opened, so the map is filled for 100 levels,
        // whatever the content holds.
        DynamicDataManager.Ins!.totalLevelNum = 100;

        var map = OpenMap(game);
        Assert.Equal(100, map.Tiles.Count);
        Assert.Equal(map.VisibleRows * 4, map.Tiles.Count(t => t.GameObject.ActiveSelf));
        game.Tap(map.DownButton!);
        game.Host.Frame();
        // A page down moves one row less than is visible, so the last row becomes the first. With
        // five visible rows, for example, FirstRow would go from 0 to 4 and the top tile would be
        // Tiles[16], four tiles to a row.
        Assert.Equal(map.VisibleRows - 1, map.FirstRow);
        Assert.True(map.Tiles[(map.VisibleRows - 1) * 4].GameObject.ActiveSelf);
        Assert.False(map.Tiles[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_restart_button_starts_a_half_rubbed_level_over_with_no_ad()
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 3);
        var game = Playing(store);
        var before = game.Gameplay.curLevel!;
        var gesture = LevelKinds.Of(before.levelType)!.Solution(before)!;
        var path = gesture.Path;
        game.Down(path[0]);
        game.MoveAlong(path.Take(path.Count / 2).ToList());

        // The finger is lifted before the tap, since the button needs a touch of its own.
        game.Host.TouchUp();
        game.Tap(game.Screen.RestartButton!);
        game.Host.Frame();

        // The index alone would not show a restart; a new level object and the cleared count of
        // passed points do.
        Assert.NotSame(before, game.Gameplay.curLevel);
        Assert.Equal(3, game.Gameplay.curLevelIndex);
        Assert.False(game.Gameplay.IsWin);
        Assert.Equal(0, game.Player.numPointPass);
        Assert.Equal(1, game.Lines("Restart level 3"));
        Assert.False(game.Ads.IsFullscreenUp);
    }

    [Fact]
    public void The_last_level_leads_to_the_ending_and_a_restart_of_the_game_opens_where_the_player_stands()
    {
        var store = SqliteKeyValueStore.InMemory();
        var total = ContentLevelCount();
        store.SetInt("CurLevel", total);
        var game = Playing(store);
        Assert.Equal(total, game.Gameplay.curLevelIndex);
        game.Win();
        TapNext(game);

        var ending = game.Screens.LoadedUI[UIConfig.Ending];
        Assert.True(ending.GameObject.ActiveSelf);
        Assert.Equal($"All {total} pictures solved", ((EndingUI)ending).CountText!.Value);
        // What was found: pictures of levels from the first to the last.
        Assert.NotEmpty(((EndingUI)ending).Found);
        Assert.All(((EndingUI)ending).Found, picture => Assert.NotNull(picture.Sprite));
        Assert.Equal(total, game.Gameplay.curLevelIndex);
        // Once every level is done, no reminder speaks of a next level.
        Assert.DoesNotContain("next level", store.GetString("Alarm"));

        // Playing again returns to level 1 and wins it, which sets the place where the player
        // stands to level 2.
        game.Tap(((EndingUI)ending).PlayAgainButton!);
        game.Host.Frame();
        Assert.False(ending.GameObject.ActiveSelf);
        Assert.Equal(1, game.Gameplay.curLevelIndex);
        game.Win();

        var again = Playing(store);
        // The new run opens at level 2 although CurLevel still holds the last level, so the place
        // reached in the replay is remembered apart from the highest level unlocked.
        Assert.Equal(2, again.Gameplay.curLevelIndex);
        Assert.Equal(total, store.GetInt("CurLevel"));
    }
}

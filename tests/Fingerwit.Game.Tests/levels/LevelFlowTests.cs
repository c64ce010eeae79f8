/*
 * Checks what happens around a level: creating it, winning or rejecting it, storing progress,
 * moving on, asking for a rating and skipping levels that cannot be played. Each test builds a
 * FlowScene over small test levels, where one stroke wins any playable level. A win stops the
 * input, raises Win and raises the stored CurLevel, and then CreateLevel or NextLevel starts the
 * next round. A second scene over the same store stands for a restart, and a copied content folder
 * lets a test damage a level file.
 */
using System.Numerics;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Tests.UI;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.Levels;

public class LevelFlowTests
{
    [Fact]
    public void First_run_has_vibration_on_the_prompt_armed_and_progress_at_level_1()
    {
        var scene = new FlowScene(3);
        Assert.Same(scene.Gameplay, GameplayManager.Ins);
        Assert.Same(scene.Data, DynamicDataManager.Ins);
        Assert.True(scene.Gameplay.IsVibrateOn);
        Assert.False(scene.Gameplay.IsRate);
        Assert.True(scene.Data.IsLoaded);
        Assert.Equal(1, scene.Data.CurLevel);

        scene.Gameplay.CreateLevel(1);
        Assert.Equal(1, scene.Gameplay.curLevelIndex);
        Assert.Equal(LevelType.Erase, scene.Gameplay.curLevelType);
        Assert.Same(scene.Gameplay.levelParent!.Transform, scene.Gameplay.curLevel!.Transform.Parent);
        Assert.True(scene.Player.IsPlaying);
        Assert.Equal(1, scene.Lines("LevelType Erase"));
    }

    [Fact]
    public void A_win_stops_input_raises_Win_once_and_stores_the_next_level()
    {
        var scene = new FlowScene(3);
        var wins = 0;
        // Subscribed before the level is created, so that an event raised too early would be
        // counted as well.
        scene.Gameplay.Win += () => wins++;
        scene.Gameplay.CreateLevel(1);
        scene.WinningStroke();

        Assert.True(scene.Gameplay.IsWin);
        Assert.Equal(1, wins);
        Assert.False(scene.Player.IsPlaying);
        Assert.Equal(2, scene.Data.CurLevel);
        Assert.Equal(2, scene.Runtime.Store.GetInt("CurLevel"));

        // The same winning stroke is repeated after the win. An unchanged query count shows that
        // the input is ignored altogether, not merely that the second win is dropped.
        var queries = scene.Runtime.Physics.QueryCount;
        scene.WinningStroke();
        Assert.Equal(queries, scene.Runtime.Physics.QueryCount);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void Progress_only_rises_never_passes_the_last_level_and_NextLevel_wraps_to_1()
    {
        var scene = new FlowScene(3);
        scene.Gameplay.CreateLevel(2);
        scene.WinningStroke();
        // Winning level n unlocks n + 1, so a win on level 2 moves progress from 1 straight to 3.
        Assert.Equal(3, scene.Data.CurLevel);

        scene.Gameplay.NextLevel();
        Assert.Equal(3, scene.Gameplay.curLevelIndex);
        scene.WinningStroke();
        // The win on level 3 would unlock 4, but progress is held at the last level.
        Assert.Equal(3, scene.Runtime.Store.GetInt("CurLevel"));

        scene.Gameplay.NextLevel();
        Assert.Equal(1, scene.Gameplay.curLevelIndex);
        Assert.False(scene.Gameplay.IsWin);
        scene.WinningStroke();
        // A win on level 1 would give 2, which is lower than the stored 3 and must not replace it.
        Assert.Equal(3, scene.Data.CurLevel);
    }

    [Fact]
    public void A_restart_resumes_at_the_highest_level_unlocked_with_the_switches_as_stored()
    {
        var store = SqliteKeyValueStore.InMemory();
        var first = new FlowScene(3, store);
        first.Gameplay.CreateLevel(2);
        first.WinningStroke();
        Assert.False(first.Gameplay.TurnOnOffVibrate());
        // An easier level is won after the harder one, so the restart below also shows that the
        // lower result was not stored.
        first.Gameplay.CreateLevel(1);
        first.WinningStroke();

        var second = new FlowScene(3, store);
        Assert.Equal(3, second.Data.CurLevel);
        Assert.False(second.Gameplay.IsVibrateOn);
        Assert.Equal(0, store.GetInt("VibrateOn", -1));
    }

    /// <summary>
    /// The two switches differ when their key is absent, with vibration on and the rating off. Once
    /// a key is stored they follow the same rule, and any value but 1 reads as false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_switches_vibration_on_or_marks_the_player_as_rated(int stored, bool on)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("VibrateOn", stored);
        store.SetInt("IsRate", stored);
        var scene = new FlowScene(3, store);
        Assert.Equal(on, scene.Gameplay.IsVibrateOn);
        Assert.Equal(on, scene.Gameplay.IsRate);
    }

    /// <summary>
    /// With three levels, 0 and -4 are raised to 1 and 9 is lowered to 3. The log line names both
    /// the stored and the corrected number.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(9, 3)]
    public void A_stored_level_outside_the_levels_resumes_at_the_nearest_level(int stored, int resumed)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", stored);
        var scene = new FlowScene(3, store);
        Assert.Equal(resumed, scene.Data.CurLevel);
        Assert.Equal(1, scene.Lines($"Stored CurLevel {stored} is outside 1..3; resuming at level {resumed}."));
    }

    /// <summary>
    /// The fraction of 2.5 is dropped, 99999999999 is beyond the int range and ends at the last
    /// level, and text without a number falls back to level 1.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData("2.5", 2)]
    [InlineData("99999999999", 3)]
    [InlineData("abc", 1)]
    public void A_stored_level_that_is_not_a_whole_number_keeps_what_can_be_read_with_a_warning(string stored, int resumed)
    {
        // The store reports unreadable values to the log it was given, so the test hands it one
        // and looks there, not in the runtime's log.
        var storeLog = new Fingerwit.Engine.Logging.Log();
        var store = SqliteKeyValueStore.InMemory(storeLog);
        store.SetString("CurLevel", stored);
        var scene = new FlowScene(3, store);
        Assert.Equal(resumed, scene.Data.CurLevel);
        Assert.Contains(storeLog.Recent, l => l.StartsWith($"Store: \"CurLevel\" holds \"{stored}\" (string), not a whole number; "));
    }

    [Fact]
    public void A_rejected_stroke_logs_and_vibrates_only_while_vibration_is_on()
    {
        var scene = new FlowScene(3);
        scene.Gameplay.CreateLevel(1);
        // Inside the area, but it misses the point: judged with 0 of 1 points.
        scene.Stroke(new Vector2(0, 0), new Vector2(-1, 0));
        Assert.Equal(1, scene.Lines("VibrateHere"));
        Assert.Equal(1, scene.Vibrations);

        scene.Gameplay.TurnOnOffVibrate();
        scene.Stroke(new Vector2(0, 0), new Vector2(-1, 0));
        Assert.Equal(2, scene.Lines("VibrateHere"));
        // With vibration off the rejection is still logged, which makes two lines, but the device
        // is not asked to vibrate again.
        Assert.Equal(1, scene.Vibrations);
        Assert.False(scene.Gameplay.IsWin);
    }

    [Fact]
    public void Every_4th_win_schedules_the_rating_popup_2_seconds_later_while_not_rated()
    {
        var scene = new FlowScene(3);
        // Three wins stay below the threshold of four, so none of them may start the wait for the
        // popup. The same level can be won each time, since replays count too.
        for (var win = 1; win <= 3; win++)
        {
            scene.Gameplay.CreateLevel(1);
            scene.WinningStroke();
            Assert.False(GameplayUI.IsAnimRuning);
        }
        scene.Gameplay.CreateLevel(1);
        scene.WinningStroke();
        Assert.True(GameplayUI.IsAnimRuning);
        // The fourth win sets the counter back to 0, so the next popup takes another four wins.
        Assert.Equal(0, scene.Gameplay.playedLevel);

        // Stops just short of the 2 seconds, and the next 0.2 seconds pass them. The screen must
        // not even be loaded before then.
        scene.Host.RunSeconds(1.9f);
        Assert.False(scene.Screens.LoadedUI.ContainsKey(UIConfig.Rate));
        scene.Host.RunSeconds(0.2f);
        Assert.False(GameplayUI.IsAnimRuning);
        var rate = (TestScreen)scene.Screens.LoadedUI[UIConfig.Rate];
        Assert.Equal([rate], scene.Screens.OpenedUI[(int)UILayer.Popup]);

        // Marked as rated in the middle of a run. Four more wins still reset the counter but no
        // longer schedule anything.
        scene.Gameplay.IsRate = true;
        for (var win = 1; win <= 4; win++)
        {
            scene.Gameplay.CreateLevel(1);
            scene.WinningStroke();
        }
        Assert.False(GameplayUI.IsAnimRuning);
        Assert.Equal(0, scene.Gameplay.playedLevel);
    }

    [Fact]
    public void The_player_who_has_rated_is_never_asked()
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("IsRate", 1);
        var scene = new FlowScene(3, store);
        Assert.True(scene.Gameplay.IsRate);
        for (var win = 1; win <= 4; win++)
        {
            scene.Gameplay.CreateLevel(1);
            scene.WinningStroke();
        }
        // Runs past the delay of 2 seconds, so a popup scheduled by mistake would have been loaded
        // by now.
        scene.Host.RunSeconds(3f);
        Assert.False(scene.Screens.LoadedUI.ContainsKey(UIConfig.Rate));
    }

    [Fact]
    public void A_level_that_cannot_be_played_is_logged_and_the_next_playable_one_is_played()
    {
        // Level 4 names the wrong kind for its controller, level 5 has no asset: play goes on at level 1.
        var scene = new FlowScene(5);
        // The search goes 4, 5 and then round to 1, because 5 is the last level number. Each level
        // passed over gets a log line of its own.
        scene.Gameplay.CreateLevel(4);

        Assert.Contains("Level 4: Level4: levelType Draw does not match the controller EraseLevelController", scene.Runtime.Log.Recent);
        Assert.Equal(1, scene.Lines("Level 4 is not playable; playing level 5 instead."));
        Assert.Equal(1, scene.Lines("Level 5 is not playable; playing level 1 instead."));
        Assert.Equal(1, scene.Gameplay.curLevelIndex);
        Assert.Equal("Level1", scene.Gameplay.curLevel!.GameObject.Name);
        scene.WinningStroke();
        // Progress follows the level really played: winning level 1 unlocks 2, although level 4
        // was asked for.
        Assert.Equal(2, scene.Data.CurLevel);
    }

    [Fact]
    public void A_level_saved_in_another_encoding_is_skipped_after_a_win_and_the_validator_goes_on_past_it()
    {
        using var content = new ContentCopy(TestPaths.TestContent);
        var level2 = File.ReadAllBytes(content.PathOf("Levels/Level2.json"));
        // Six valid bytes come before the lone 0xE9, so the error message must name byte 7. The
        // original file follows after the line break, which leaves that byte as the one thing that
        // keeps the level from loading.
        content.Write("Levels/Level2.json", [.. "// caf"u8, 0xE9, (byte)'\n', .. level2]);
        var scene = new FlowScene(3, contentRoot: content.Root);
        scene.Gameplay.CreateLevel(1);
        scene.WinningStroke();
        // Progress moves on to level 2 without regard to whether its file can be read. The skip
        // happens later, in NextLevel.
        Assert.Equal(2, scene.Data.CurLevel);

        scene.Gameplay.NextLevel();
        var broken = Assert.Single(scene.Runtime.Log.Recent, l => l.StartsWith("Broken asset "));
        Assert.EndsWith("Level2.json: the file is not UTF-8 text: an invalid byte (0xE9) at byte 7; save it as UTF-8", broken);
        Assert.Equal(1, scene.Lines("Level 2 is not playable; playing level 3 instead."));
        Assert.Equal("Level3", scene.Gameplay.curLevel!.GameObject.Name);

        var problems = LevelValidator.ValidateAll(scene.Runtime.Assets, 3);
        Assert.Contains(problems, p => p.Level == 2 && p.Rule.Contains("not UTF-8 text"));
        // The problem in level 2 must not end the validation or spill over to its neighbours:
        // level 3 is still checked and has none.
        Assert.DoesNotContain(problems, p => p.Level is 1 or 3);
    }

    [Fact]
    public void Creating_a_level_again_rebuilds_it_and_destroys_the_old_copy_at_the_end_of_the_frame()
    {
        var scene = new FlowScene(3);
        scene.Gameplay.CreateLevel(1);
        // Kept because curLevel points to the new copy after the second CreateLevel.
        var old = scene.Gameplay.curLevel!;
        scene.WinningStroke();
        scene.Gameplay.CreateLevel(1);
        // Destroyed objects go at the end of the frame, so one has to pass before the old copy can
        // be seen as destroyed and the parent is left with a single child.
        scene.Host.Frame();
        Assert.True(old.GameObject.IsDestroyed);
        Assert.NotSame(old, scene.Gameplay.curLevel);
        Assert.False(scene.Gameplay.IsWin);
        Assert.True(scene.Player.IsPlaying);
        Assert.Single(scene.Gameplay.levelParent!.Transform.Children);
    }
}

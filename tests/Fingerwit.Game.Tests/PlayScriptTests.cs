/*
 * Runs the play script against the real content in a headless host, with an in-memory store and a
 * touch source that the script moves as its finger. PlayScript.Boot hooks the script to the
 * runtime, and nothing is played until the test steps frames. Tests then wait for the log line
 * "PlayScript: done" or for a request to quit, and check the level, popups, stored progress and
 * exit code. The gameplay screen's flags are shared by the whole program, so they are reset before
 * each host is built.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;
using Fingerwit.Tools.Play;

namespace Fingerwit.Game.Tests;

public class PlayScriptTests
{
    [Fact]
    public void The_script_plays_from_a_level_wins_with_real_strokes_taps_settings_and_keeps_the_stored_progress()
    {
        GameHarness.ResetStatics();
        var store = SqliteKeyValueStore.InMemory();
        // Progress beyond the levels played here, so a run that overwrote it would show.
        store.SetInt("CurLevel", 9);
        var finger = new ManualTouchSource();
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, Store = store, Touches = finger });
        var options = new PlayScriptOptions { Level = 3, Wins = 2, Popup = UIConfig.Setting };

        PlayScript.Boot(options, finger)(host.Runtime);
        // 1200 frames are 20 s of game time at 1/60 s each; on failure the end of the log tells
        // how far the script came.
        Assert.True(host.RunUntil(() => host.Runtime.Log.Recent.Contains("PlayScript: done"), 1200), string.Join("\n", host.Runtime.Log.Recent.TakeLast(10)));

        // Level 3 is won, the next button leads to 4, and the second win leaves the game there.
        Assert.Equal(4, GameplayManager.Ins!.curLevelIndex);
        Assert.True(GameplayManager.Ins.IsWin);
        // The line is logged once per level won, which is why other tests here count wins by it.
        Assert.Equal(2, host.Runtime.Log.Recent.Count(l => l == "StopTutorial"));
        // Gives the popup time to open after the script reports that it is done.
        host.RunSeconds(0.6f);
        Assert.True(CanvasManager.Ins!.LoadedUI[UIConfig.Setting].GameObject.ActiveSelf);
        Assert.Equal(9, store.GetInt("CurLevel"));
    }

    [Fact]
    public void Past_the_rating_popup_the_script_closes_it_and_wins_exactly_the_levels_asked_for()
    {
        var (host, store) = Scripted(new PlayScriptOptions { Level = 1, Wins = 6 });
        Assert.True(host.RunUntil(() => host.Runtime.Log.Recent.Contains("PlayScript: done"), 3000), string.Join("\n", host.Runtime.Log.Recent.TakeLast(10)));

        Assert.Equal(6, GameplayManager.Ins!.curLevelIndex);
        Assert.True(GameplayManager.Ins.IsWin);
        // Starting from an empty store, winning levels 1 to 6 stores 7, the next one to play.
        Assert.Equal(7, store.GetInt("CurLevel"));
        // The lookup fails if the popup was never loaded, so this shows both that it came up and
        // that it was closed.
        Assert.False(CanvasManager.Ins!.LoadedUI[UIConfig.Rate].GameObject.ActiveSelf);
        Assert.False(host.Runtime.QuitRequested);
    }

    [Fact]
    public void A_script_that_cannot_win_its_level_names_it_and_quits_with_exit_code_1()
    {
        var (host, _) = Scripted(new PlayScriptOptions { Level = 6, Wins = 2 });
        // Any stroke along the hint is now too long to win level 6, though the level is still valid.
        var draw = host.Runtime.Assets.Load(LevelLoader.PathOf(6)).GetComponent<DrawLevelController>()!;
        // Set before the first frame runs, so the level is opened with these limits.
        draw.minLength = 0f;
        draw.maxLength = 0.01f;

        Assert.True(host.RunUntil(() => host.Runtime.QuitRequested, 3000));
        Assert.Equal(1, host.Runtime.ExitCode);
        Assert.Contains("PlayScript: the solution stroke did not win level 6; the script stops.", host.Runtime.Log.Recent);
        Assert.DoesNotContain("PlayScript: done", host.Runtime.Log.Recent);
    }

    [Fact]
    public void A_script_that_only_chose_the_level_hands_the_pointer_back_and_the_player_s_taps_answer()
    {
        GameHarness.ResetStatics();
        var finger = new ManualTouchSource();
        var player = new ManualTouchSource();
        // The script's finger comes first and the player's touches second; the hand-over is what
        // lets the second one through.
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, Store = SqliteKeyValueStore.InMemory(), Touches = new HandOverTouchSource(finger, player) });
        PlayScript.Boot(new PlayScriptOptions { Level = 6 }, finger)(host.Runtime);
        Assert.True(host.RunUntil(() => host.Runtime.Log.Recent.Contains("PlayScript: done"), 1200), string.Join("\n", host.Runtime.Log.Recent.TakeLast(10)));
        Assert.True(finger.IsHandedBack);
        // Buttons do not answer while the screen is sliding, so the tap has to wait for the slide
        // to end.
        Assert.True(host.RunUntil(() => !GameplayUI.IsAnimRuning, 600));

        var settings = ((GameplayUI)CanvasManager.Ins!.LoadedUI[UIConfig.Gameplay]).SettingButton!;
        // The player's source takes screen points, so the button's world position goes to the
        // canvas and from there to the screen.
        var at = host.Runtime.Screen.CanvasToScreen(FingerPath.ToCanvas(FingerPath.Flat(settings.Transform.Position)));
        player.Down(0, at);
        // A frame between press and lift lets the game see them as two separate events.
        host.Frame();
        player.Up(0);
        host.RunSeconds(0.6f);
        Assert.True(CanvasManager.Ins.LoadedUI.TryGetValue(UIConfig.Setting, out var popup) && popup.GameObject.ActiveSelf, string.Join("\n", host.Runtime.Log.Recent.TakeLast(10)));
    }

    // The host says the frames are spent where a launcher run given --frames would end.
    [Theory]
    [InlineData(0, null, "rewarded", 0, "opening level 3 and the rewarded ad still to do, on the loading screen")]
    [InlineData(3, "Setting", null, 1, "2 of 3 wins and the Setting popup still to do, at level 3")]
    [InlineData(1, null, null, 1, null)]
    public void Frames_spent_before_the_script_is_done_fail_the_run_naming_what_was_left_and_where(int toWin, string? popup, string? ad, int wins, string? left)
    {
        var (host, _) = Scripted(new PlayScriptOptions { Level = 3, Wins = toWin, Popup = popup, Ad = ad });
        // A few frames in, or one frame past the last of the wins this budget allows.
        var frames = 0;
        // With no wins it stops after 5 frames, while the game is still loading; otherwise on the
        // frame that logs the given number of wins.
        bool Reached() => wins == 0 ? frames == 5 : host.Runtime.Log.Recent.Count(l => l == "StopTutorial") == wins;
        for (; !Reached() && frames < 1200; frames++) host.Frame();
        // One more frame lets the script take note of the win: with 1 of 3 won, the message then
        // says 2 of 3 are left, still at level 3.
        host.Frame();
        frames++;

        host.Runtime.RunOutOfFrames(frames);

        // A script that was already done is not failed by running out of frames.
        if (left is null)
        {
            Assert.Contains("PlayScript: done", host.Runtime.Log.Recent);
            Assert.False(host.Runtime.QuitRequested);
            return;
        }
        Assert.Equal(1, host.Runtime.ExitCode);
        Assert.Equal($"PlayScript: the run's {frames} frames (--frames) ran out with {left}; the script stops.", host.Runtime.Log.Recent.Last());
        Assert.DoesNotContain("PlayScript: done", host.Runtime.Log.Recent);
    }

    private static (HeadlessHost Host, SqliteKeyValueStore Store) Scripted(PlayScriptOptions options)
    {
        // Returns before any frame has run, so a caller can still change loaded assets before the
        // script reaches them.
        GameHarness.ResetStatics();
        var store = SqliteKeyValueStore.InMemory();
        var finger = new ManualTouchSource();
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, Store = store, Touches = finger });
        PlayScript.Boot(options, finger)(host.Runtime);
        return (host, store);
    }
}

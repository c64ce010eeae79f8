/*
 * Plays the whole game without a display, from the boot to wins, the rating prompt and the ending,
 * and checks what the gameplay screen shows and what the store holds. Each test builds its own
 * GameRun; where a level other than the first is wanted, CurLevel is put into the store before the
 * GameRun is made, because the game reads its starting level from there. Most tests then call
 * UntilPlaying, since the gameplay screen is missing from LoadedUI until the loading bar has run.
 * Game time passes as the tests run frames on the host, so the waits between taps are part of what
 * is checked.
 */
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Promo;
using Fingerwit.Game.UI;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.UI;

public class GameFlowTests
{
    /// <summary>
    /// One long run on purpose: each stage starts from the state the stage before left behind, up
    /// to the count of wins that brings the rating prompt.
    /// </summary>
    [Fact]
    public void The_game_boots_loads_plays_level_one_moves_on_and_asks_for_a_rating_after_the_fourth_win()
    {
        var game = new GameRun();
        game.Host.Frame();
        Assert.Equal(GameBoot.GameScene, game.Runtime.Scenes.ActiveScene);
        game.Host.Frame();
        // The home scene's arrival brought the sound manager, whose music loops from the start.
        Assert.True(SoundManager.Ins!.musicSource!.IsPlaying);
        Assert.True(SoundManager.Ins.musicSource.Loop);
        var loading = game.Loading;
        Assert.True(loading.GameObject.ActiveSelf);

        // The bar fills in three seconds of game time, then the gameplay screen opens beneath it.
        game.Host.RunSeconds(1.5f);
        // Half of the three seconds gives a fill of about 0.5, with a margin of 0.05 either way
        // for frame rounding.
        Assert.InRange(loading.FillBar!.FillAmount, 0.45f, 0.55f);
        Assert.False(game.Screens.LoadedUI.ContainsKey(UIConfig.Gameplay));
        // The condition counts its own calls, so the number stands for the frames waited. The
        // remaining 1.5 seconds at about 60 frames a second make 90, which the range of 85 to 95
        // allows for.
        var frames = 0;
        Assert.True(game.Host.RunUntil(() => { frames++; return game.Screens.LoadedUI.ContainsKey(UIConfig.Gameplay); }, 200), string.Join("\n", game.Runtime.Log.Recent.TakeLast(10)));
        Assert.InRange(frames, 85, 95);
        var screen = game.Screen;
        // The first child is drawn beneath its siblings, so the new screen stays covered until the
        // loading screen has slid off.
        Assert.Equal(0, screen.Transform.GetSiblingIndex());
        Assert.True(loading.Transform.GetSiblingIndex() > 0);
        Assert.True(GameplayUI.IsAnimRuning);
        Assert.Equal((1, "LEVEL 1"), (game.Gameplay.curLevelIndex, screen.LevelText!.Value));
        Assert.Same(screen.LevelParent!.Transform, game.Gameplay.curLevel!.Transform.Parent);

        // The slide takes half a second; then the loading screen is hidden and the buttons are live.
        game.Host.RunSeconds(0.4f);
        // Checked on both sides of the half second: at 0.4 seconds the slide still runs, at 0.55
        // it is over.
        Assert.True(loading.GameObject.ActiveSelf);
        game.Host.RunSeconds(0.15f);
        Assert.False(loading.GameObject.ActiveSelf);
        Assert.False(GameplayUI.IsAnimRuning);
        Assert.Equal(-1280f, loading.GameObject.RectTransform!.OffsetMin.Y, 0.01f);

        // Level 1: the hint is shown, the hint button hidden, the erase tutorial plays.
        Assert.False(screen.HintButton!.GameObject.ActiveSelf);
        Assert.True(screen.TutorialHand!.GameObject.ActiveSelf);
        game.Win();
        Assert.True(screen.CheckIcon!.GameObject.ActiveSelf);
        Assert.True(screen.NextButton!.GameObject.ActiveSelf);
        Assert.False(screen.HintButton.GameObject.ActiveSelf);
        Assert.False(screen.TutorialHand.GameObject.ActiveSelf);
        Assert.True(screen.WinEffect!.IsPlaying);
        // The test accepts any of the screen's effects, as it does not matter here which one the
        // win picked.
        Assert.Contains(screen.curEmojiEffect, screen.EmojiEffect);
        Assert.True(screen.curEmojiEffect!.IsPlaying);
        // CurLevel holds the highest level unlocked, not the one on screen: winning level 1 stores
        // 2 at once, while curLevelIndex stays 1 until the next button is used.
        Assert.Equal(2, game.Runtime.Store.GetInt("CurLevel"));
        game.Host.RunSeconds(0.7f);
        Assert.Equal(1f, screen.CheckIcon.Transform.LocalScale.X, 0.001f);

        // With no ad to show the next button moves on one frame after the tap.
        var emoji = screen.curEmojiEffect;
        game.Tap(screen.NextButton);
        Assert.Equal(1, game.Gameplay.curLevelIndex);
        game.Host.Frame();
        Assert.Equal((2, "LEVEL 2"), (game.Gameplay.curLevelIndex, screen.LevelText.Value));
        Assert.False(screen.CheckIcon.GameObject.ActiveSelf);
        Assert.False(screen.NextButton.GameObject.ActiveSelf);
        Assert.True(screen.HintButton.GameObject.ActiveSelf);
        // A count of zero asks for more than a stopped effect: no particle of the old win may
        // still be falling over the new level.
        Assert.Equal(0, screen.WinEffect.ParticleCount);
        // The effect was taken from the screen before the tap, so this check does not depend on
        // what curEmojiEffect holds after the move.
        Assert.Equal(0, emoji.ParticleCount);
        Assert.True(screen.TutorialHand.GameObject.ActiveSelf);

        // The frame at the top of each pass lets the previous tap's move happen before the level
        // is solved. After the win of level 3, for example, the tap only asks for level 4, and the
        // next pass's frame brings it. The win of level 4 gets no tap here, so that the wait for
        // the prompt can be watched.
        for (var level = 2; level <= 4; level++)
        {
            game.Host.Frame();
            game.Win();
            if (level < 4) game.Tap(screen.NextButton);
        }

        // The fourth win of the run: the rating prompt waits two seconds, and the buttons are dead meanwhile.
        Assert.True(GameplayUI.IsAnimRuning);
        game.Host.RunSeconds(0.5f);
        // A tap a quarter of the way into the wait must be swallowed; if it got through, the game
        // would be on level 5 and the prompt would open over the wrong level.
        game.Tap(screen.NextButton);
        Assert.Equal(4, game.Gameplay.curLevelIndex);
        Assert.False(game.Screens.LoadedUI.ContainsKey(UIConfig.Rate));
        // With the 0.5 seconds already run this completes the two seconds.
        game.Host.RunSeconds(1.5f);
        var rate = (RatePopup)game.Screens.LoadedUI[UIConfig.Rate];
        Assert.True(rate.GameObject.ActiveSelf);
        // The layer's number is its index in the list of layer parents, so this checks that the
        // prompt hangs in the popup layer.
        Assert.Same(game.Screens.UILayerParents[(int)UILayer.Popup], rate.Transform.Parent);
        Assert.False(GameplayUI.IsAnimRuning);
    }

    // Drawing follows the hierarchy: what comes later is drawn over what came before.
    [Fact]
    public void The_win_s_confetti_and_faces_fall_behind_the_next_button()
    {
        var game = new GameRun();
        game.UntilPlaying();
        var screen = game.Screen;
        int Index(string name) => screen.Transform.Children.ToList().FindIndex(c => c.GameObject.Name == name);
        // The button and both effects are looked up among the direct children of the same screen,
        // so their indices can be compared as drawing order.
        var next = screen.NextButton!.Transform.GetSiblingIndex();
        Assert.True(next > Index("WinEffect") && next > Index("Emoji"), $"the next button is child {next}, the effects {Index("WinEffect")} and {Index("Emoji")}");
    }

    // The win's effects take a while to set up on a first win; a crash meanwhile must not lose the level.
    [Fact]
    public void A_win_is_stored_before_anything_reacts_to_it()
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 2);
        var game = new GameRun(store);
        game.UntilPlaying();
        var storedAtWin = 0;
        // The handler reads the store while the win is being announced. Were the level stored only
        // afterwards, it would still read the 2 put in above instead of 3.
        game.Gameplay.Win += () => storedAtWin = store.GetInt("CurLevel");
        game.Win();
        Assert.Equal(3, storedAtWin);
    }

    [Fact]
    public void The_game_resumes_at_the_highest_level_unlocked()
    {
        // Level 16 also serves as the sample of a level with items to find, which the table of
        // kinds further down does not contain.
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 16);
        var game = new GameRun(store);
        game.UntilPlaying();
        Assert.Equal((16, "LEVEL 16"), (game.Gameplay.curLevelIndex, game.Screen.LevelText!.Value));
        // A find-the-items scan level shows one box per item: four fish, four boxes.
        var row = game.Screen.ItemBox[0].Parent!.GameObject;
        Assert.True(row.ActiveSelf);
        // There are five boxes on the screen, and the one without an item must be switched off.
        Assert.Equal([true, true, true, true, false], game.Screen.ItemBox.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal([false, false, true, false], game.Screen.GameTypeBg.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(game.Gameplay.curLevel!.levelComment, game.Screen.LevelCommentText!.Value);
    }

    [SkippableFact]
    public void A_read_only_data_folder_opens_at_the_saved_level_with_the_saved_settings_and_wins_stay_in_memory()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fingerwit-readonly-" + Guid.NewGuid().ToString("N"));
        // The store is filled and disposed first, so the file is complete and closed before its
        // folder is made read-only.
        using (var saved = SqliteKeyValueStore.OpenInDataDirectory(folder, new Fingerwit.Engine.Logging.Log()))
        {
            saved.SetInt("CurLevel", 4);
            saved.SetInt("MusicOn", 0);
        }
        try
        {
            using var readOnly = ReadOnlyFolder.TryCreate(folder, out var whyNot);
            // Where the machine cannot make a folder read-only, the test is skipped with the
            // reason rather than failed.
            Skip.If(readOnly is null, whyNot);
            var storeLog = new Fingerwit.Engine.Logging.Log();
            using var store = SqliteKeyValueStore.OpenInDataDirectory(readOnly!.Path, storeLog);
            var game = new GameRun(store);
            game.UntilPlaying();

            Assert.Equal(4, game.Gameplay.curLevelIndex);
            Assert.False(SoundManager.Ins!.IsMusicOn);
            game.Win();
            // The same store object must answer with the new level even though it cannot write it
            // to the folder, so the player can go on for this run.
            Assert.Equal(5, store.GetInt("CurLevel"));
            // Exactly one line may carry the warning, so neither silence nor a repeat at each
            // write passes.
            Assert.Single(storeLog.Recent, l => l.Contains("will not be saved"));
        }
        finally
        {
            // Both using declarations lie inside the try, so the store is closed first and the
            // read-only folder disposed next, before the deletion runs.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The backdrop is the number of the level's kind. The rows take one level of each kind from 0
    /// to 3, and none of them has items to find.
    /// </summary>
    [Theory]
    [InlineData(7, 1, false, true)]
    [InlineData(17, 2, false, true)]
    [InlineData(5, 0, false, true)]
    [InlineData(32, 3, false, true)]
    public void Each_level_shows_its_kinds_backdrop_and_the_item_row_only_for_items_to_find(int level, int backdrop, bool row, bool hintButton)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", level);
        var game = new GameRun(store);
        game.UntilPlaying();
        var screen = game.Screen;
        // The expected list has one entry per kind, true only where the kind's number equals the
        // backdrop: 2 gives false, false, true, false. The screen's backdrops must therefore stand
        // in the order of the kinds.
        Assert.Equal(Enum.GetValues<LevelType>().Select(kind => (int)kind == backdrop), screen.GameTypeBg.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(row, screen.ItemBox[0].Parent!.GameObject.ActiveSelf);
        Assert.Equal(hintButton, screen.HintButton!.GameObject.ActiveSelf);
        Assert.False(screen.TutorialHand!.GameObject.ActiveSelf);

        // With no video to watch a paid hint gives nothing; the button stays for another try.
        game.Tap(screen.HintButton);
        Assert.True(screen.HintButton.GameObject.ActiveSelf);
        // The click sound is logged once, which proves that the tap reached the button and that
        // the hint was refused afterwards.
        Assert.Equal(1, game.Lines("PlaySFX0"));
    }

    [Fact]
    public void Moving_on_from_the_last_level_shows_the_ending_whose_play_again_starts_level_one_and_its_erase_tutorial()
    {
        var store = SqliteKeyValueStore.InMemory();
        // The number of level files is the number of the last level, so the test keeps working
        // when levels are added.
        store.SetInt("CurLevel", Directory.GetFiles(Path.Combine(TestPaths.Content, "Levels"), "Level*.json").Length);
        var game = new GameRun(store);
        game.UntilPlaying();
        var screen = game.Screen;
        game.Win();
        game.Host.RunFrames(2);
        game.Tap(screen.NextButton!);
        game.Host.Frame();
        var ending = (EndingUI)game.Screens.LoadedUI[UIConfig.Ending];
        Assert.True(ending.GameObject.ActiveSelf);
        game.Tap(ending.PlayAgainButton!);
        game.Host.Frame();

        // The checks that follow make sure that nothing of the last level's screen survives the
        // jump back to level 1, and that its tutorial really runs: the hand must have a live
        // tween, not merely be visible.
        var level = Assert.IsType<EraseLevelController>(game.Gameplay.curLevel);
        Assert.Equal((1, "LEVEL 1"), (game.Gameplay.curLevelIndex, screen.LevelText!.Value));
        Assert.False(screen.ItemBox[0].Parent!.GameObject.ActiveSelf);
        Assert.True(level.Hint!.ActiveSelf);
        Assert.False(screen.HintButton!.GameObject.ActiveSelf);
        Assert.True(screen.TutorialHand!.GameObject.ActiveSelf);
        Assert.True(screen.TutorialHand.IsTutorialOn);
        Assert.NotNull(screen.TutorialHand.tutorialTween);
    }

    [Fact]
    public void The_gameplay_buttons_are_dead_while_the_loading_screen_slides_away()
    {
        // Level 2, where the hint button is shown and its hint is free.
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 2);
        var game = new GameRun(store);
        // UntilPlaying would wait too long here, as it returns once the buttons are live. This
        // stops at the first frame with the gameplay screen loaded, when the slide has just begun;
        // before the canvas manager exists the condition is simply false.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Owned(CanvasManager.Ins)?.LoadedUI.ContainsKey(UIConfig.Gameplay) == true, 400));
        game.Host.RunSeconds(0.1f);
        Assert.True(GameplayUI.IsAnimRuning);
        // The sliding loading screen still covers the buttons, so their handlers are called directly.
        game.Screen.OnSettingButtonClick();
        game.Screen.OnHintButtonClick();
        game.Screen.OnNextButtonClick();
        Assert.False(game.Screens.LoadedUI.ContainsKey(UIConfig.Setting));
        Assert.True(game.Screen.HintButton!.GameObject.ActiveSelf);
        Assert.Equal(2, game.Gameplay.curLevelIndex);
        // Not even the click sound may be heard, so the handlers have to give up before they do
        // anything.
        Assert.Equal(0, game.Lines("PlaySFX0"));
        // Together with the first 0.1 seconds this passes the half second of the slide. The tap
        // that follows is the counter-check that the button does work once the slide is over.
        game.Host.RunSeconds(0.45f);
        game.Tap(game.Screen.SettingButton!);
        Assert.True(game.Screens.LoadedUI[UIConfig.Setting].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_popup_hides_the_gameplay_screens_promotion_tile_while_its_own_shows_and_gives_it_back_at_close()
    {
        var game = new GameRun();
        game.UntilPlaying();
        var tile = game.Screen.GameObject.GetComponentInChildren<MoregameItemUi>()!;
        // No catalogue here: the tile's content is switched on as a game shown in it would.
        tile.CloseButton!.GameObject.SetActive(true);

        game.Tap(game.Screen.SettingButton!);
        var popup = (SettingPopup)game.Screens.LoadedUI[UIConfig.Setting];
        Assert.True(popup.PromoTile!.GameObject.ActiveInHierarchy);
        Assert.False(tile.GameObject.ActiveSelf);
        // The popup ignores its close button while it grows, so the growth has to finish before
        // the tap, and the shrink after it before the result is read.
        game.Host.RunSeconds(0.6f);
        game.Tap(popup.CloseButton!);
        game.Host.RunSeconds(0.6f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(tile.GameObject.ActiveSelf);

        // A tile the player closed with its cross shows nothing; it is left alone and stays closed.
        tile.OnClickClose();
        game.Tap(game.Screen.SettingButton!);
        // The tile closed by the player keeps its own object active and only its content is off.
        // The popup must change neither, or closing it could bring the tile back.
        Assert.True(tile.GameObject.ActiveSelf);
        Assert.False(tile.CloseButton.GameObject.ActiveSelf);
    }
}

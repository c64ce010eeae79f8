/*
 * Checks that Escape does what a tap on the visible close button would do, for popups,
 * interstitials and rewarded videos, and nothing when none of them is open. Playing brings a whole
 * game to level 3, Open puts up a popup, and Closing records the log lines written while it goes
 * away. The popup test compares the lines of a tapped close with those of an Escape close, so
 * lines that come from elsewhere have to be filtered out first. The ad tests instead check the
 * views and the state of the level after the key.
 */
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

/// <summary>Escape in the whole game, against a tap on the same button.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Collects the text of each log line while Listening is true; the level is ignored.
    /// </summary>
    private sealed class LinesSink : ILogSink
    {
        public List<string> Lines { get; } = new();
        public bool Listening { get; set; } = true;

        public void Write(LogLevel level, string line)
        {
            if (Listening) Lines.Add(line);
        }
    }

    private static GameRun Playing(bool adsFill = false)
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 3);
        var game = new GameRun(store, adsFill: adsFill);
        game.UntilPlaying();
        // The ad tests show an ad straight away, so both kinds must have loaded before the test
        // begins; otherwise there would be no view to close.
        if (adsFill) Assert.True(game.Host.RunUntil(() => API.Ins!.IsInterstitialAvailable() && API.Ins.IsRewardVideoAvailable(), 120));
        return game;
    }

    private static BaseUIMenu Open(GameRun game, string popup)
    {
        // The settings popup is opened by its own button, as a player would. Other popups are
        // opened directly, with position 99 putting them on top of their layer.
        if (popup == UIConfig.Setting) game.Tap(game.Screen.SettingButton!);
        else game.Screens.OpenUI(popup, new List<object>(), 99);
        game.Host.RunSeconds(0.6f);
        var menu = game.Screens.LoadedUI[popup];
        Assert.True(menu.GameObject.ActiveSelf);
        return menu;
    }

    // What the game logs from the close until the popup is gone; the sound pool's growth depends on what played before, not on the close.
    private static List<string> Closing(GameRun game, BaseUIMenu popup, Action close)
    {
        var sink = new LinesSink();
        game.Runtime.Log.AddSink(sink);
        close();
        game.Host.RunSeconds(0.6f);
        Assert.False(popup.GameObject.ActiveSelf);
        // The sink is still attached to the log, so it is muted here: what the game logs after
        // this close must not be added to the list.
        sink.Listening = false;
        return sink.Lines.Where(l => !l.StartsWith("AudioSource ", StringComparison.Ordinal) && !FromTheCatalogue(l)).ToList();
    }

    // The promotion catalogue asked for at boot answers or fails in real time, so its lines can fall into any frames; they are not the key's doing.
    private static bool FromTheCatalogue(string line) =>
        line.StartsWith("Web request ", StringComparison.Ordinal) || line.Contains("MoreGame", StringComparison.OrdinalIgnoreCase);

    [Theory]
    [InlineData(UIConfig.Setting)]
    [InlineData(UIConfig.Rate)]
    public void Escape_closes_the_open_popup_through_its_close_button_as_a_tap_does(string name)
    {
        var game = Playing();
        var popup = Open(game, name);
        var close = ((IBackKeyTarget)popup).BackButton!;
        var tapped = Closing(game, popup, () => game.Tap(close));

        // Opening the name again reuses the loaded copy, which is why the same popup variable
        // serves for the second close.
        Open(game, name);
        var escaped = Closing(game, popup, () => game.Host.PressKey(Key.Escape));

        // Without this, two empty lists would be equal and the comparison below would prove
        // nothing.
        Assert.Contains(escaped, l => l.StartsWith("PlaySFX", StringComparison.Ordinal));
        Assert.Equal(tapped, escaped);
        Assert.False(game.Gameplay.IsRate);
    }

    [Fact]
    public void With_nothing_open_escape_does_nothing_and_the_game_plays_on()
    {
        var game = Playing();
        var sink = new LinesSink();
        game.Runtime.Log.AddSink(sink);
        game.Host.PressKey(Key.Escape);
        game.Host.RunFrames(30);

        Assert.DoesNotContain(sink.Lines, line => !FromTheCatalogue(line));
        Assert.False(game.Runtime.QuitRequested);
        Assert.All(game.Screens.LoadedUI.Values.Where(ui => ui is IBackKeyTarget), ui => Assert.False(ui.GameObject.ActiveSelf));
        game.Win();
        // Winning leaves the current level at 3, since only the next button moves on; the win
        // itself shows that the key has not stalled the game.
        Assert.Equal(3, game.Gameplay.curLevelIndex);
    }

    [Fact]
    public void Escape_leaves_an_interstitial_up_until_its_close_button_shows_then_closes_it_and_the_next_level_loads()
    {
        var game = Playing(adsFill: true);
        game.Win();
        game.Host.RunFrames(2);
        game.Tap(game.Screen.NextButton!);
        var view = game.Ads.InterstitialView!;
        Assert.True(view.IsShowing);
        // The close button is hidden when the ad appears, and while it is hidden Escape must have
        // no effect.
        Assert.False(view.CloseButton!.GameObject.ActiveInHierarchy);

        game.Host.PressKey(Key.Escape);
        game.Host.RunFrames(5);
        Assert.True(view.IsShowing);

        Assert.True(game.Host.RunUntil(() => view.CloseButton.GameObject.ActiveInHierarchy, 600));
        game.Host.PressKey(Key.Escape);
        Assert.False(view.IsShowing);
        // Closing the ad lets the pending move to level 4 go on, within ten frames.
        Assert.True(game.Host.RunUntil(() => game.Gameplay.curLevelIndex == 4, 10));
    }

    // Early, Escape is the skip button: no reward, as for a tap on it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_on_a_rewarded_video_skips_it_while_it_plays_and_closes_it_with_the_reward_once_it_has_played(bool watch)
    {
        var game = Playing(adsFill: true);
        var level = Assert.IsType<EraseLevelController>(game.Gameplay.curLevel);
        game.Tap(game.Screen.HintButton!);
        var video = game.Ads.RewardedView!;
        Assert.True(video.IsShowing);
        // Waiting for the close button means the video has played long enough for the reward; one
        // second is too short, so the same key then skips.
        if (watch) Assert.True(game.Host.RunUntil(() => video.CloseButton!.GameObject.ActiveInHierarchy, 1200));
        else game.Host.RunSeconds(1f);

        game.Host.PressKey(Key.Escape);
        game.Host.RunFrames(5);

        Assert.False(video.IsShowing);
        // With watch true the hint appears and its button goes away; with watch false it is the
        // other way round, and the player can try again.
        Assert.Equal(watch, level.Hint!.ActiveSelf);
        Assert.Equal(!watch, game.Screen.HintButton!.GameObject.ActiveSelf);
    }
}

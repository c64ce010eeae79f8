/*
 * Plays the whole game with taps and checks how ads fit into it: the next button's interstitial,
 * the hint's video, the after-load interstitial and the banner's place in the layout. Most tests
 * start from Playing, which returns a game at a given level with both ad kinds loaded, then tap,
 * advance the host and read the log lines or the analytics events. Tests about start-up, or about
 * having no ads, build their GameRun themselves because Playing would wait past the moment they
 * need. The store carries the level and the last after-load time into a run.
 */
using System.Numerics;
using Fingerwit.Engine.Analytics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Analytics;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Promo;
using Fingerwit.Game.Tests.UI;
using Fingerwit.Game.UI;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Ads;

/// <summary>The whole game with both house networks filling, played with real taps.</summary>
public class GameAdsTests
{
    // A first run: the shipped record shows no after-load interstitial then.
    private static GameRun Playing(int level, IKeyValueStore? store = null)
    {
        store ??= SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", level);
        var game = new GameRun(store, adsFill: true);
        game.UntilPlaying();
        // Waits for both kinds, so a test's first tap on next or hint finds an ad and does not
        // depend on load timing.
        Assert.True(game.Host.RunUntil(() => API.Ins!.IsInterstitialAvailable() && API.Ins.IsRewardVideoAvailable(), 120));
        Assert.False(game.Ads.InterstitialView!.IsShowing);
        return game;
    }

    /// <summary>
    /// The close button appears only some time into an ad, so this waits for it, up to 600 seconds
    /// of game time, before tapping.
    /// </summary>
    private static void CloseWhenOffered(GameRun game, Button close)
    {
        Assert.True(game.Host.RunUntil(() => close.GameObject.ActiveInHierarchy, 600));
        game.Tap(close);
    }

    /// <summary>
    /// Flushes first so that queued events are in the table. Reading a single backend keeps an
    /// event that goes to several of them from being listed more than once.
    /// </summary>
    internal static List<string> Events(GameRun game, string prefix)
    {
        API.Ins!.AnalyticsRecorder!.Flush();
        return AnalyticsTable.Read(game.Runtime.Database.Connection, AnalyticsService.Backend)
            .Select(e => e.Name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void The_next_button_shows_an_interstitial_and_closing_it_loads_the_next_level_a_frame_after_the_close_is_reported()
    {
        var game = Playing(3);
        Assert.Empty(Events(game, "show_"));
        // No after-load ad on a first open; its time is kept for the next run's after-load gap.
        Assert.NotNull(StoredTime.Read(game.Runtime.Store.GetString("LastTimeAfterLoadShow")));
        game.Win();
        game.Host.RunFrames(2);

        game.Tap(game.Screen.NextButton!);
        var view = game.Ads.InterstitialView!;
        Assert.True(view.IsShowing);
        CloseWhenOffered(game, view.CloseButton!);
        Assert.Equal(3, game.Gameplay.curLevelIndex);
        // The log line may already have been written earlier in the run, so the wait is for one
        // more than the present count. In the frame it appears the level is still 3; the next
        // frame makes it 4.
        var released = game.Lines("StartCompleteMethod") + 1;
        Assert.True(game.Host.RunUntil(() => game.Lines("StartCompleteMethod") == released, 5));
        Assert.Equal(3, game.Gameplay.curLevelIndex);
        game.Host.Frame();
        Assert.Equal(4, game.Gameplay.curLevelIndex);
        Assert.Equal("show_Admob_Interstitial_ads_at_next_level", Events(game, "show_")[^1]);
        Assert.Equal(["next_click_level_3"], Events(game, "next_click"));
    }

    // The shipped networks with no catalogue (the sheet cannot be reached): nothing to advertise.
    [Fact]
    public void Without_a_catalogue_no_ad_shows_the_next_button_goes_straight_on_and_the_hint_says_no_video_is_available()
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 3);
        var game = new GameRun(store, shippedAds: true);
        // An address that refuses connections makes the catalogue fetch fail, and the networks are
        // left with nothing to show.
        game.Runtime.Device.Settings.PromoSheetHost = LocalWebServer.RefusingUrl().TrimEnd('/');
        game.UntilPlaying();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // A refused connection takes real time, which simulated seconds could outrun, so this loop
        // sleeps between frames and is bounded by a stopwatch.
        while (!(API.Ins!.IsAdsInited && MoregameManager.Ins!.IsMediaSettled) && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            game.Host.Frame();
            Thread.Sleep(1);
        }
        // Long enough for every network to answer, and UNITY to ask again.
        game.Host.RunSeconds(8f);

        game.Win();
        game.Host.RunFrames(2);
        game.Tap(game.Screen.NextButton!);
        Assert.True(game.Host.RunUntil(() => game.Gameplay.curLevelIndex == 4, 3));
        game.Tap(game.Screen.HintButton!);
        Assert.Equal(API.NO_VIDEO, API.Ins!.linkNotice!.Showing);

        Assert.False(game.Ads.InterstitialView!.IsShowing || game.Ads.RewardedView!.IsShowing || game.Ads.BannerView!.IsShowing);
        Assert.Empty(Events(game, "show_"));
        // The reason is logged once for the whole run, however often the networks are asked again;
        // the next line checks that it is this very message.
        Assert.Single(game.Runtime.Log.Recent, l => l.StartsWith("House ads: ", StringComparison.Ordinal));
        Assert.Equal(1, game.Lines("House ads: no other game of the studio to show (no catalogue, or all of it installed); both networks have no fill."));
    }

    [Fact]
    public void With_networks_whose_shows_fail_every_next_press_still_loads_the_next_level()
    {
        var game = Playing(3);
        // Set only after Playing has seen both ads loaded, so the failure lies in showing and the
        // game has already counted on an ad.
        game.Ads.Settings.Admob.showFails = game.Ads.Settings.Unity.showFails = true;
        for (var level = 3; level <= 4; level++)
        {
            game.Win();
            game.Host.RunFrames(2);
            game.Tap(game.Screen.NextButton!);
            Assert.True(game.Host.RunUntil(() => game.Gameplay.curLevelIndex == level + 1, 10));
            Assert.False(game.Ads.InterstitialView!.IsShowing);
            // Past the record's gap, so the next press tries the network again.
            game.Host.RunSeconds(API.Ins!.apiInfoCurrent!.timeInterstitial + 1f);
        }
        // One failed show for each press, at level 3 and at level 4. A press inside the gap would
        // not reach the network and would leave the count at 1.
        Assert.Equal(2, game.Lines("Admob house network: interstitial could not be shown"));
    }

    [Fact]
    public void A_later_run_shows_the_after_load_interstitial_once_stores_its_time_and_not_again_when_the_home_scene_returns()
    {
        var store = SqliteKeyValueStore.InMemory();
        // A time from a day ago makes this a later run whose after-load gap has passed; with no
        // stored time the run would count as a first open and show nothing.
        store.SetString("LastTimeAfterLoadShow", StoredTime.Write(DateTimeOffset.Now.AddDays(-1)));
        store.SetInt("CurLevel", 3);
        var game = new GameRun(store, adsFill: true);
        var view = game.Ads.InterstitialView!;
        Assert.True(game.Host.RunUntil(() => view.IsShowing, 300));
        Assert.Equal(["show_Admob_Interstitial_ads_at_EndLoading"], Events(game, "show_"));
        var stored = StoredTime.Read(store.GetString("LastTimeAfterLoadShow", "O"));
        // Yesterday's value would fail this, so the time must have been rewritten when the ad was
        // shown.
        Assert.True(stored > DateTimeOffset.Now.AddMinutes(-1));
        game.UntilPlaying();
        CloseWhenOffered(game, view.CloseButton!);

        // Loads the scene the game is already in. The log line proves the scene change was
        // noticed, so the single show event means the after-load ad was not tried again.
        game.Runtime.Scenes.LoadScene("Game");
        game.Host.RunSeconds(3f);
        Assert.Equal(1, game.Lines("OnChangeScene Game Game True"));
        Assert.Single(Events(game, "show_"));
    }

    [Fact]
    public void A_network_lost_before_the_after_load_attempt_checks_for_one_keeps_the_attempts_time_and_shows_no_ad()
    {
        var store = SqliteKeyValueStore.InMemory();
        var yesterday = DateTimeOffset.Now.AddDays(-1);
        store.SetString("LastTimeAfterLoadShow", StoredTime.Write(yesterday));
        var game = new GameRun(store, adsFill: true);
        // Holds the network up, whatever the test machine has, until the ads have started; it is
        // then dropped in the short window before the after-load attempt.
        game.Runtime.Device.NetworkOverride = true;
        // The service has started its ads and the home scene is up; the ADMOB network is still starting.
        Assert.True(game.Host.RunUntil(() => game.Lines("AdsInited") == 1 && game.Lines("IsAPIInitedFalse") == 1, 60));
        game.Runtime.Device.NetworkOverride = false;

        Assert.True(game.Host.RunUntil(() => game.Lines("StartRunWaitShowFull") == 1, 120));
        game.Host.RunSeconds(3f);
        Assert.False(game.Ads.InterstitialView!.IsShowing);
        Assert.Empty(Events(game, "show_"));
        // The stored time began a day back, so being more than 23 hours later than that means it
        // was rewritten although no ad was shown.
        Assert.True(StoredTime.Read(store.GetString("LastTimeAfterLoadShow")) > yesterday.AddHours(23));
    }

    [Fact]
    public void The_settings_button_logs_its_click_with_the_level()
    {
        var game = Playing(3);
        game.Tap(game.Screen.SettingButton!);
        Assert.Equal(["setting_click_level_3"], Events(game, "setting_click"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_paid_hint_plays_a_rewarded_video_and_shows_the_hint_only_when_it_was_watched_to_the_end(bool watch)
    {
        var game = Playing(3);
        var level = Assert.IsType<EraseLevelController>(game.Gameplay.curLevel);
        Assert.False(level.Hint!.ActiveSelf);

        game.Tap(game.Screen.HintButton!);
        var video = game.Ads.RewardedView!;
        Assert.True(video.IsShowing);
        // Watching waits for the close button, which comes at the video's end; otherwise the skip
        // button is tapped after one second and no reward is due.
        if (watch) CloseWhenOffered(game, video.CloseButton!);
        else
        {
            game.Host.RunSeconds(1f);
            game.Tap(video.SkipButton!);
        }
        game.Host.RunFrames(5);

        Assert.False(video.IsShowing);
        Assert.Equal(watch, level.Hint.ActiveSelf);
        // The button is the reverse of the hint: a granted hint removes it, while a skipped video
        // leaves it there to try again.
        Assert.Equal(!watch, game.Screen.HintButton!.GameObject.ActiveSelf);
        Assert.Equal(watch ? ["use_hint_level_3"] : [], Events(game, "use_"));
        // The show is logged in both cases, as it depends on the video starting and not on the
        // reward.
        Assert.Equal(["show_Admob_Video_ads_at_Hint"], Events(game, "show_Admob_Video"));
    }

    [Fact]
    public void The_next_clicks_of_a_burst_on_the_rewarded_close_are_no_stroke_and_a_stroke_a_moment_later_plays()
    {
        var game = Playing(3);
        game.Tap(game.Screen.HintButton!);
        var close = game.Ads.RewardedView!.CloseButton!;
        CloseWhenOffered(game, close);
        // The second and third clicks of a triple click land where the close button was, on the picture.
        game.Tap(close);
        game.Tap(close);
        Assert.False(game.Ads.RewardedView.IsShowing);
        Assert.Equal(0, game.Lines("VibrateHere"));

        // Once the burst time has passed, touches count as strokes again, and Win can only succeed
        // if they do.
        game.Host.RunSeconds(UiEventSystem.ClickBurstSeconds);
        game.Win();
    }

    // A scan level shows every element of the row, its slots filled by the found items.
    [Fact]
    public void A_shown_banner_keeps_the_buttons_the_item_slots_and_the_tile_between_itself_and_the_picture_with_found_items_inside_their_slots()
    {
        var game = Playing(16);
        // The layout follows the banner's height, so the banner must be up first, with one more
        // frame for the screen to respond.
        Assert.True(game.Host.RunUntil(() => API.Ins!.BannerHeight > 0f, 60));
        game.Host.Frame();
        game.Win();
        game.Host.RunFrames(2);
        var screen = game.Screen;
        // Screen Y grows downwards, so a rectangle's Y is its top edge and Y plus height its
        // bottom edge.
        var bannerTop = Canvas.ScreenRectOf(game.Ads.BannerView!.GameObject.RectTransform!).Y;
        var picture = game.Gameplay.curLevel!.GameObject.GetComponentsInChildren<SpriteRenderer>().First(r => r.GameObject.Name == "Backdrop");
        // In world space Y grows upwards, so the picture's lower edge is half its height below its
        // centre, converted to screen pixels to compare with the rectangles.
        var pictureBottom = CanvasSpace.WorldToScreen(game.Runtime.Screen, picture.Transform.TransformPoint(new Vector3(0f, -picture.Size.Y / 2f, 0f))).Y;
        var slots = screen.ItemBox.Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(4, slots.Count);
        var buttons = new[] { screen.HintButton!.GameObject, screen.NextButton!.GameObject, screen.Transform.Children.First(c => c.GameObject.Name == "MoreGameTile").GameObject };
        foreach (var element in buttons.Concat(slots.Select(s => s.GameObject)))
        {
            var rect = Canvas.ScreenRectOf(element.RectTransform!);
            // The next button pulses up to a tenth beyond its size.
            var pulse = element.GetComponent<ButtonEffect>() != null ? rect.Height * 0.11f : 0f;
            // Half a pixel allows for rounding, and the pulse is added for pulsing elements only:
            // a button 100 high may pass either limit by 11.5.
            Assert.True(rect.Y + rect.Height <= bannerTop + 0.5f + pulse, $"{element.Name} reaches down to {rect.Y + rect.Height}, the banner starts at {bannerTop}");
            Assert.True(rect.Y >= pictureBottom - 0.5f - pulse, $"{element.Name} reaches up to {rect.Y}, the picture ends at {pictureBottom}");
        }
        var items = ((ScanLevelController)game.Gameplay.curLevel).FindItem;
        // Slots and found items are paired by index, so item i has to lie in the i-th visible slot
        // and not just in any of them.
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = Canvas.ScreenRectOf(slots[i]);
            var item = items[i].GetComponent<SpriteRenderer>()!;
            // Two opposite corners are enough for an unrotated sprite: if both lie in the slot,
            // the whole item does. Going through the item's transform brings its current scale and
            // position into the check.
            var corners = new[] { new Vector3(-item.Size.X / 2f, -item.Size.Y / 2f, 0f), new Vector3(item.Size.X / 2f, item.Size.Y / 2f, 0f) }
                .Select(c => CanvasSpace.WorldToScreen(game.Runtime.Screen, item.Transform.TransformPoint(c))).ToList();
            foreach (var corner in corners)
                Assert.True(slot.Contains(corner), $"{items[i].Name} reaches {corner}, outside its slot {slot}");
        }
    }
}

/*
 * Checks the full-screen promotion, from opening and changing games to taps, closing and its turn
 * in place of interstitials. Most tests build a PromoRun, attach a portrait and a landscape view
 * with Views, serve images and a sheet, call Load, and then step frames until a state holds. The
 * tests named In_the_game start a whole GameRun instead, and two of them get their open promotion
 * from ShowingOneGame, which feeds the game from a local web server. Sheet and media are served
 * before loading starts, and the views are attached before ShowMoreGameFull is called, since the
 * manager picks between them when it opens.
 */
using System.Diagnostics;
using Fingerwit.Desktop.Imaging;
using Fingerwit.Engine.Analytics;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Analytics;
using Fingerwit.Game.Promo;
using Fingerwit.Game.Tests.UI;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Promo;

public class MoregameFullTests
{
    /// <summary>
    /// Both layouts are attached, so a test can tell which one the manager chose by looking at
    /// which object is active. Tests that need only the portrait view discard the other.
    /// </summary>
    private static (MoregameFull Ver, MoregameFull Hor) Views(PromoRun run)
    {
        var ver = PromoViews.Full(run.Runtime, "VerFull");
        var hor = PromoViews.Full(run.Runtime, "HorFull");
        run.Manager.verFull = ver;
        run.Manager.horFull = hor;
        return (ver, hor);
    }

    [Fact]
    public void ShowMoreGameFull_says_whether_it_opened_and_calls_OnClose_only_for_an_empty_list_when_asked()
    {
        using var run = new PromoRun();
        var (ver, hor) = Views(run);
        var closes = 0;
        // Nothing has been loaded yet, so even with the last argument true the call returns false
        // and leaves the callback alone. That separates a list not yet known from one known to be
        // empty.
        Assert.False(run.Manager.ShowMoreGameFull("next_level", () => closes++, true));
        Assert.Equal(0, closes);

        run.Sheet();
        run.Load();
        Assert.False(run.Manager.ShowMoreGameFull("next_level", () => closes++, false));
        Assert.Equal(0, closes);
        // Only this combination, a loaded but empty list and true as the last argument, runs the
        // callback: closes goes from 0 to 1 while the result is still false.
        Assert.False(run.Manager.ShowMoreGameFull("next_level", () => closes++, true));
        Assert.Equal(1, closes);
        // Three calls were made but two lines are expected, so the call before loading must not
        // log them.
        Assert.Equal(2, run.Lines("RunNo"));
        Assert.Equal(2, run.Lines("FullMoreGameCount 0"));
        Assert.False(run.Manager.IsFullOn() || ver.GameObject.ActiveSelf || hor.GameObject.ActiveSelf);
        Assert.False(run.Manager.IsFullAvailable());
    }

    [Fact]
    public void The_portrait_canvas_opens_the_portrait_view_even_in_a_wide_window_and_closing_calls_OnClose_first_then_stops_the_video()
    {
        using var run = new PromoRun();
        run.AddService();
        var (ver, hor) = Views(run);
        run.Manager.fullMoreGameVideos = PromoViews.Video(run.Runtime, "FullVideo");
        run.Png("/a.png");
        run.Mp4("/a.mp4");
        run.Sheet(run.Row("A", "com.a", full: "/a.png", videoFull: "/a.mp4"));
        run.Load();
        // Both the picture and the clip must be held before the view opens, because the checks
        // below follow the switch from one to the other.
        Assert.True(run.RunUntil(() => run.Manager.FullMoregameVideoLoaded.Count == 1 && run.Manager.FullMoregameLoaded.Count == 1));

        run.Paced = true;
        // Starts as null so that a callback that never ran fails the later Assert.True just as one
        // that saw an inactive view would.
        var activeAtClose = (bool?)null;
        Assert.True(run.Manager.ShowMoreGameFull("next_level", () => activeAtClose = ver.GameObject.ActiveSelf, false));
        Assert.True(ver.GameObject.ActiveSelf && !hor.GameObject.ActiveSelf && run.Manager.IsFullOn());
        Assert.Equal(1, run.Lines("TurnOnShowFull"));
        // The picture first, then the playing video in its place.
        run.Frame();
        Assert.Same(run.Manager.FullMoregameLoaded["com.a"], ver.IconView!.Texture);
        Assert.Equal("A", ver.GameName!.Value);
        var player = run.Manager.fullMoreGameVideos.videoPlayer!;
        // The view's texture becoming the video item's own is not enough, as a player could be
        // attached and never play; FramesShown above zero proves that it does.
        Assert.True(run.RunUntil(() => ver.IconView.Texture == run.Manager.fullMoreGameVideos.texture && player.FramesShown > 0));
        Assert.True(ver.imgBlack!.ActiveSelf);

        ver.OnClickClose();
        // The callback saw the view still active, and the two checks after this one find it
        // inactive and the player stopped. Together they fix the order: callback first, then
        // hiding.
        Assert.True(activeAtClose);
        Assert.False(ver.GameObject.ActiveSelf);
        Assert.False(player.IsPlaying);
        // The place passed to ShowMoreGameFull ends up in the event name, so changing the argument
        // changes what analytics receives.
        Assert.Equal(["show_MoreGame_Interstitial_ads_at_next_level"], run.AnalyticsNames("show_"));

        // The canvas stays letterboxed portrait in a wide window, so the view laid out for it is the one that opens.
        run.Runtime.Screen.Resize(1280, 720);
        // Opens again after a close, this time with no callback, to show that neither the earlier
        // close nor the 1280 by 720 window alters the choice of layout.
        Assert.True(run.Manager.ShowMoreGameFull("AppRefocus", null, false));
        Assert.True(ver.GameObject.ActiveSelf && !hor.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_three_games_a_change_never_shows_the_game_just_shown()
    {
        using var run = new PromoRun(seed: 3);
        var (ver, _) = Views(run);
        foreach (var p in new[] { "a", "b", "c" }) run.Png($"/{p}.png");
        // A fullTime of 1 for each game keeps the changes frequent enough for twelve of them to
        // fit in the 30 seconds allowed below.
        run.Sheet(run.Row("A", "com.a", full: "/a.png", fullTime: 1), run.Row("B", "com.b", full: "/b.png", fullTime: 1), run.Row("C", "com.c", full: "/c.png", fullTime: 1));
        run.Load();
        Assert.True(run.RunUntil(() => run.Manager.FullMoregameLoaded.Count == 3));

        run.Manager.ShowMoreGameFull("next_level", null, false);
        // Each change logs "Change" and picks at once, so the record after a frame with a new line is that change's pick.
        var shown = new List<string>();
        // The length of shown doubles as the count of changes already noted. With two names held,
        // a third "Change" line gives 3 > 2 and the current name is added; on frames without a new
        // line nothing is added, so a game that merely stays up is not taken for a repeat.
        Assert.True(run.RunUntil(() =>
        {
            if (run.Lines("Change") > shown.Count && ver.Infor is { } game) shown.Add(game.GameName);
            return shown.Count >= 12;
        }, seconds: 30));
        Assert.True(shown.Count >= 12);
        for (var i = 1; i < shown.Count; i++) Assert.NotEqual(shown[i - 1], shown[i]);
        // Alternating between two games, as in A, B, A, B, would satisfy the neighbour check
        // above, so this one demands that all three turn up.
        Assert.Equal(["A", "B", "C"], shown.Distinct().Order());
    }

    [Fact]
    public void A_full_screen_list_of_one_game_shows_that_game_again_at_every_change()
    {
        using var run = new PromoRun();
        var (ver, _) = Views(run);
        run.Png("/a.png");
        run.Sheet(run.Row("A", "com.a", full: "/a.png", fullTime: 0.2f));
        run.Load();
        Assert.True(run.RunUntil(() => run.Manager.FullMoregameLoaded.Count == 1));
        // Assert.Single also returns the element, which gives the manager's own record to compare
        // by reference further down.
        var game = Assert.Single(run.Manager.FullMoregameInfors.Moregames);

        run.Manager.ShowMoreGameFull("next_level", null, false);
        // Four lines are awaited so that the checks below look at the view after the game has been
        // put up repeatedly, not at its first showing.
        Assert.True(run.RunUntil(() => run.Lines("ApplyChange") >= 4));
        Assert.Same(game, ver.Infor);
        Assert.Same(run.Manager.FullMoregameLoaded["com.a"], ver.IconView!.Texture);
        Assert.Equal("A", ver.GameName!.Value);
    }

    [Fact]
    public void A_tap_counts_the_launch_s_clicks_reports_them_with_the_network_More_Game_and_opens_the_store_page()
    {
        using var run = new PromoRun();
        var api = run.AddService();
        var (ver, _) = Views(run);
        run.Png("/a.png");
        // The link is written in full here, whereas other rows give only the package. The page
        // opened must carry the APP_LINK prefix once, not twice.
        run.Sheet(run.Row("A", run.Manager.APP_LINK + "com.a", full: "/a.png"));
        run.Load();
        run.Manager.ShowMoreGameFull("next_level", null, false);
        Assert.True(run.RunUntil(() => ver.IconView!.Texture != null));

        ver.OnClick();
        ver.OnClick();
        Assert.True(api.IsAdsLeaveApp);
        // The running number is part of the event name, so two taps give two different events,
        // ending in 1 and 2. A count that failed to advance would repeat the first name.
        Assert.Equal(["click_More Game_Interstitial_ads_click_time_1", "click_More Game_Interstitial_ads_click_time_2"], run.AnalyticsNames("click_"));
        Assert.Equal(["https://apps.fingerwit.io/store/apps/details?id=com.a", "https://apps.fingerwit.io/store/apps/details?id=com.a"], run.OpenedUrls);
        // Leaving for the store does not close the promotion; the player finds it still open on
        // return.
        Assert.True(ver.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_third_chance_for_an_interstitial_opens_the_promotion_and_closing_it_moves_on()
    {
        using var run = new PromoRun();
        var (ver, _) = Views(run);
        run.Png("/a.png");
        run.Sheet(run.Row("A", "com.a", full: "/a.png"));
        run.Load();
        var movedOn = 0;
        // Calls one and two return false, which leaves the interstitial its turn; the third
        // returns true and opens the promotion.
        Assert.False(run.Manager.ShowInPlaceOfInterstitial("next_level", () => movedOn++));
        Assert.False(run.Manager.ShowInPlaceOfInterstitial("next_level", () => movedOn++));
        Assert.True(run.Manager.ShowInPlaceOfInterstitial("next_level", () => movedOn++));
        // Opening must not move the game on by itself. The callback waits for the close, and then
        // runs once.
        Assert.Equal(0, movedOn);
        ver.OnClickClose();
        Assert.Equal(1, movedOn);
        // The fourth call returns false because counting starts over after a promotion. A count
        // that stayed at its limit would open one again here.
        Assert.False(run.Manager.ShowInPlaceOfInterstitial("next_level", () => movedOn++));
    }

    // The promotion takes an interstitial's place, so with the ads service it keeps the interstitials' gap.
    [Fact]
    public void A_press_within_the_interstitials_gap_is_no_chance_and_a_promotion_shown_starts_the_gap_again()
    {
        using var run = new PromoRun(online: true);
        var (ver, _) = Views(run);
        run.Png("/a.png");
        run.Sheet(run.Row("A", "com.a", full: "/a.png"));
        // The gap is set to 120 so that the 121 simulated seconds further down end just after it.
        var ads = run.AddService(api => api.apiAndroidInfo = new APIInfo { timeInterstitial = 120 });
        run.Load();
        Assert.True(run.RunUntil(() => ads.IsAdsInited));
        // This is chance one, taken before any gap is running. The two calls inside the gap add
        // nothing, so after the wait come chance two, which returns false, and chance three, which
        // opens. Had the presses in the gap counted, the third chance would already have come
        // inside it.
        Assert.False(run.Manager.ShowInPlaceOfInterstitial("next_level", () => { }));
        // An interstitial shown now: the presses within its gap count for nothing.
        ads.RestartInterstitialGap();
        Assert.False(run.Manager.ShowInPlaceOfInterstitial("next_level", () => { }));
        Assert.False(run.Manager.ShowInPlaceOfInterstitial("next_level", () => { }));
        run.Host.RunSeconds(121f);
        Assert.False(run.Manager.ShowInPlaceOfInterstitial("next_level", () => { }));
        Assert.True(run.Manager.ShowInPlaceOfInterstitial("next_level", () => { }));
        ver.OnClickClose();
        // No interstitial was shown since the wait, so only the promotion can have started the gap
        // that now holds the next one back.
        Assert.False(ads.CanShowFull());
    }

    [Fact]
    public void A_view_closed_while_its_image_downloads_loads_again_when_it_is_next_opened()
    {
        using var run = new PromoRun();
        var (ver, _) = Views(run);
        run.Png("/a.png");
        // The delay keeps the preload unfinished while the view is opened and closed; without it
        // the image could already be held and the view would have nothing to fetch.
        run.Server.Delay("/a.png", TimeSpan.FromMilliseconds(300));
        run.Sheet(run.Row("A", "com.a", full: "/a.png"));
        run.Load();
        // Opened before the preloaded image is there: the view fetches it itself, and is closed meanwhile.
        run.Manager.ShowMoreGameFull("next_level", null, false);
        run.Frame();
        Assert.True(ver.IsLoading);
        ver.OnClickClose();
        // Two requests are expected for one image: the manager's preload and the view's own. Only
        // one texture is kept for the package.
        Assert.True(run.RunUntil(() => run.Server.RequestCount("/a.png") == 2 && run.Manager.FullMoregameLoaded.Count == 1));
        // Gives the late answer to the closed view time to arrive, so that the reopening below
        // starts from a settled state.
        run.RunFor(0.5);

        run.Manager.ShowMoreGameFull("next_level", null, false);
        // A view that still believed its first download was under way would never show its
        // picture, and this wait would run out.
        Assert.True(run.RunUntil(() => ver.IconView!.GameObject.ActiveSelf, seconds: 3));
    }
    [Fact]
    public void In_the_game_a_tap_on_the_get_it_free_pill_opens_the_shown_game_s_store_page_as_a_tap_on_its_picture_does()
    {
        using var server = new LocalWebServer();
        var (game, manager, view) = ShowingOneGame(server);

        // Taps go through the game's input to the element on screen, so this also fails if
        // something covers the pill or the picture, which a direct OnClick call would not notice.
        game.Tap(view.platformStore!);
        game.Tap(view.IconView!);
        var page = manager.APP_LINK + "io.fingerwit.kiteline";
        Assert.Equal([page, page], game.Urls.Opened);
        Assert.True(API.Ins!.IsAdsLeaveApp);
        // Flushed before the table is read, so the result does not depend on when the recorder
        // would next have written its events.
        API.Ins.AnalyticsRecorder!.Flush();
        var clicks = AnalyticsTable.Read(game.Runtime.Database.Connection, "analytics", "click_").Select(e => e.Name);
        Assert.Equal(["click_More Game_Interstitial_ads_click_time_1", "click_More Game_Interstitial_ads_click_time_2"], clicks);
        Assert.True(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_the_game_escape_closes_the_promotion_through_its_close_button_once_it_shows_the_game()
    {
        using var server = new LocalWebServer();
        var (game, manager, view) = ShowingOneGame(server);
        var closes = 0;
        // ShowingOneGame opens the promotion without a callback, so the counter is hung on the
        // view afterwards. It must end at exactly 1: the key closes the view once and reports it
        // once.
        view.OnClose = () => closes++;

        game.Host.PressKey(Key.Escape);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(manager.IsFullOn());
        Assert.Equal(1, closes);
        // Escape has to act as the close button only and must not count as a tap on the promotion.
        Assert.Empty(game.Urls.Opened);
    }

    [Fact]
    public void In_the_game_both_layouts_keep_the_game_s_name_on_the_canvas_and_clear_of_the_close_button()
    {
        // Needs no server or loaded game: only the places of the name box and the close button are
        // measured, in both layouts, whether or not they are open.
        var game = new GameRun();
        game.UntilPlaying();
        var canvas = new Rect(0f, 0f, game.Runtime.Screen.Width, game.Runtime.Screen.Height);
        foreach (var view in new[] { MoregameManager.Ins!.horFull!, MoregameManager.Ins.verFull! })
        {
            var name = Canvas.ScreenRectOf(view.GameName!.RectTransform!);
            // Two boxes overlap only when their spans cross on both axes, which is what the four
            // comparisons test. They are strict, so touching edges pass: a name from 10 to 60 and
            // a button starting at 60 give 60 < 60, which is false.
            var close = Canvas.ScreenRectOf(view.CloseButton!.GameObject.RectTransform!);
            // A name long enough to fill its box would run under the button there.
            Assert.False(name.X < close.X + close.Width && close.X < name.X + name.Width && name.Y < close.Y + close.Height && close.Y < name.Y + name.Height,
                $"{view.GameObject.Name}: the name {name} runs under the close button {close}");
            // With both opposite corners on the canvas the whole box is on it, since the box and
            // the canvas are both upright rectangles.
            Assert.True(canvas.Contains(name.Min) && canvas.Contains(name.Max), $"{view.GameObject.Name}: the name {name} leaves the canvas");
        }
    }

    // The game with the full promotion up, showing the one game the server's sheet lists.
    private static (GameRun Game, MoregameManager Manager, MoregameFull View) ShowingOneGame(LocalWebServer server)
    {
        // The picture has to be written to disk before its bytes can be served. The random name
        // keeps runs at the same time apart, and the file can go at once because the server holds
        // the bytes.
        var png = Path.Combine(Path.GetTempPath(), "fingerwit-full-" + Guid.NewGuid().ToString("N") + ".png");
        server.ServeBytes("/a.png", File.ReadAllBytes(FfmpegMedia.Png(png)), "image/png");
        File.Delete(png);
        server.ServeText(PromoRun.SheetPath, PromoRun.Header + "\nKite Line,io.fingerwit.kiteline,,TRUE,," + server.Url("/a.png") + ",3,60,,\n");
        var game = new GameRun(imageDecoder: new RaylibImageDecoder());
        // Must be set before UntilPlaying, as the game fetches the sheet while it starts. The
        // address prints with a closing slash, which is trimmed so that the host and the path join
        // cleanly.
        game.Runtime.Device.Settings.PromoSheetHost = server.BaseAddress.ToString().TrimEnd('/');
        game.UntilPlaying();
        var manager = MoregameManager.Ins!;
        // Waits for the sheet and for the preloaded picture, so the view opened next finds its
        // image ready. The asserts in this helper make a failed setup show here and not as a
        // puzzling failure in the calling test.
        Assert.True(WithinRealSeconds(game, () => MoregameManager.IsFullMoregameLoaded && manager.FullMoregameLoaded.Count == 1));
        Assert.True(manager.ShowMoreGameFull("next_level", null, false));
        var view = manager.verFull!;
        Assert.True(WithinRealSeconds(game, () => view.IconView!.GameObject.ActiveSelf));
        return (game, manager, view);
    }

    // Web answers take real time, so frames are stepped with a little sleep until the condition holds.
    private static bool WithinRealSeconds(GameRun game, Func<bool> condition, double seconds = 10)
    {
        // The limit is measured in real time, not in game time, because stepping frames fast does
        // not make the web answer sooner. The condition is tested before the limit, so one that
        // already holds returns true without a frame, and one met by the last frame still counts.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            game.Host.Frame();
            Thread.Sleep(1);
        }
        return true;
    }
}

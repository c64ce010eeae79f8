/*
 * Taps buttons in a whole game run and reads what each tap leaves behind: the opened address, the
 * clipboard text and the notice showing. Both tests begin with AtLevel3, which writes CurLevel to
 * an in-memory store before the game is built on it, then runs until play has begun.
 */
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

/// <summary>The settings popup's rows that reach the service's links, and a hint asked for with no video to show.</summary>
public class SettingsLinksAndNoVideoTests
{
    private static GameRun AtLevel3()
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 3);
        var game = new GameRun(store);
        game.UntilPlaying();
        return game;
    }

    [Fact]
    public void More_games_opens_the_developer_page_and_share_copies_the_store_page_and_says_so()
    {
        var game = AtLevel3();
        game.Tap(game.Screen.SettingButton!);
        // Gives the popup time to open before it is looked up and its buttons are tapped.
        game.Host.RunSeconds(0.7f);
        var popup = (SettingPopup)game.Screens.LoadedUI[UIConfig.Setting];

        game.Tap(popup.MoreGamesButton!);
        game.Tap(popup.ShareButton!);
        game.Host.Frame();

        Assert.Equal([API.Ins!.URL_MORE_ANDROID], game.Urls.Opened);
        Assert.Equal(game.Runtime.Device.StorePageAddress, ((RecordingClipboard)game.Runtime.Device.Clipboard).Text);
        Assert.Equal(API.LINK_COPIED, API.Ins.linkNotice!.Showing);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_paid_hint_with_no_video_to_show_says_so_and_leaves_the_button()
    {
        var game = AtLevel3();

        game.Tap(game.Screen.HintButton!);
        game.Host.Frame();

        Assert.Equal(API.NO_VIDEO, API.Ins!.linkNotice!.Showing);
        // Pins the wording itself, since the check above compares with the same constant and would
        // pass for whatever text it held.
        Assert.Equal("No video right now, try again soon", API.NO_VIDEO);
        Assert.True(game.Screen.HintButton!.GameObject.ActiveSelf);
    }
}

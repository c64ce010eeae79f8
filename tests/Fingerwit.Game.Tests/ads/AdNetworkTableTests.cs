/*
 * Checks that an ad network added at run time through AdNetworks.Register serves both the hint's
 * rewarded video and the next button's interstitial. The one test starts level 3 with the test
 * network second in the stored call order, takes the hint, wins, presses next, and reads the
 * logged show events at the end.
 */
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Tests.UI;

namespace Fingerwit.Game.Tests.Ads;

public class AdNetworkTableTests
{
    [Fact]
    public void A_network_registered_in_the_table_shows_the_next_buttons_interstitial_and_the_hints_video()
    {
        var store = SqliteKeyValueStore.InMemory();
        store.SetInt("CurLevel", 3);
        var record = new APIInfo { AdNetworkCalls = [AdNetworkType.FB, TestOnlyNetwork.Type], IsFirstTimeOpenShow = false, IsRefocusShowAds = false };
        store.SetString("APIInfo", record.ToJson());
        var game = new GameRun(store);
        game.UntilPlaying();
        // The network is built around the live API instance, so it is registered once play has
        // begun and before the first ad is asked for.
        API.Ins!.AdNetworks.Register(new TestOnlyNetwork(API.Ins));

        game.Tap(game.Screen.HintButton!);
        var video = game.Ads.RewardedView!;
        Assert.True(video.IsShowing);
        Assert.True(game.Host.RunUntil(() => video.CloseButton!.GameObject.ActiveInHierarchy, 300));
        game.Tap(video.CloseButton!);
        var level = Assert.IsType<EraseLevelController>(game.Gameplay.curLevel);
        Assert.True(game.Host.RunUntil(() => level.Hint!.ActiveSelf, 5));

        // A touch just after an ad closes is taken for the close's click.
        game.Host.RunSeconds(0.5f);
        game.Win();
        game.Host.RunFrames(2);
        game.Tap(game.Screen.NextButton!);
        var interstitial = game.Ads.InterstitialView!;
        Assert.True(interstitial.IsShowing);
        // The count covers the whole run so far, so 1 also means the hint's video made no
        // interstitial attempt.
        Assert.Equal(1, game.Lines("TryShowFull" + TestOnlyNetwork.Type));
        Assert.True(game.Host.RunUntil(() => interstitial.CloseButton!.GameObject.ActiveInHierarchy, 300));
        game.Tap(interstitial.CloseButton!);
        Assert.True(game.Host.RunUntil(() => game.Gameplay.curLevelIndex == 4, 5));

        Assert.Equal(["show_Third_Video_ads_at_Hint", "show_Third_Interstitial_ads_at_next_level"], GameAdsTests.Events(game, "show_"));
    }
}

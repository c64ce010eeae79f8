/*
 * Checks the settings and rating popups on their own in a ScreenScene, without playing levels:
 * when their buttons react, what they store and when they open the store page. Both popups grow on
 * opening and shrink on closing, and IsAnimRuning is set meanwhile. The tests step a few frames to
 * land inside such an animation, or about half a second to get past it. OpenUI leaves the popup
 * still growing, whereas the tests that use OpenPopup go straight on to tapping it.
 */
using System.Numerics;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.Time;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests.UI;

public class PopupTests
{
    private const string StorePage = "https://apps.fingerwit.io/store/apps/details?id=io.fingerwit.game";

    [Fact]
    public void Settings_buttons_are_dead_while_the_box_grows_and_shrinks()
    {
        var scene = new ScreenScene();
        scene.Screens.OpenUI(UIConfig.Setting, new List<object>(), 99);
        var popup = scene.Screen<SettingPopup>(UIConfig.Setting);
        Assert.True(popup.IsAnimRuning);

        // Three frames are well inside the growth, so the music must still be on after the tap.
        scene.Host.RunFrames(3);
        scene.Tap(popup.MusicButton!);
        Assert.True(scene.Sound.IsMusicOn);
        scene.Host.RunSeconds(0.5f);
        Assert.False(popup.IsAnimRuning);

        scene.Tap(popup.CloseButton!);
        Assert.True(popup.IsAnimRuning);
        scene.Host.RunFrames(3);
        scene.Tap(popup.SoundButton!);
        scene.Tap(popup.RateButton!);
        Assert.True(scene.Sound.IsSFXOn);
        // The rate button would have opened a link, so an empty list shows that its tap was
        // ignored during the shrink.
        Assert.Empty(scene.Urls.Opened);
        scene.Host.RunSeconds(0.5f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.IsAnimRuning);
    }

    // A tap meant for the screen beneath (NEXT) lands on the popup as it opens: on the rating popup's
    // backdrop, on the settings popup's close button. Both share the opening.
    [Theory]
    [InlineData(UIConfig.Rate)]
    [InlineData(UIConfig.Setting)]
    public void A_tap_already_on_its_way_as_a_popup_opens_does_not_close_it(string name)
    {
        // Stray gives the point where the tap would close the popup: a spot on the backdrop above
        // the rating box, or the centre of the settings popup's close button in canvas
        // coordinates.
        var scene = new ScreenScene();
        Vector2 Stray(BaseUIMenu popup) => popup is RatePopup ? new Vector2(360, 100) : GameHarness.ToCanvas(GameHarness.Flat(((SettingPopup)popup).CloseButton!.Transform.Position));

        // Pressed while the box grows, lifted once it has grown.
        scene.Screens.OpenUI(name, new List<object>(), 99);
        var popup = scene.Screen<BaseUIMenu>(name);
        scene.Host.RunFrames(10);
        scene.Host.TouchDown(Stray(popup));
        scene.Host.RunSeconds(0.5f);
        scene.Host.TouchUp();
        // A shrink would be finished after 0.6 seconds, so a popup that is still active was not
        // closed at all.
        scene.Host.RunSeconds(0.6f);
        Assert.True(popup.GameObject.ActiveSelf, "a touch begun during the growth closed the popup");

        // Slow frames (a first opening on a busy machine) run the growth through in two frames; the
        // tap that arrives with the next one was made before the grown box was on screen.
        scene.Screens.CloseUI(popup);
        scene.Screens.OpenUI(name, new List<object>(), 99);
        // Two frames of 0.3 seconds make 0.6 seconds of game time, more than the growth needs,
        // though the player has hardly seen the box.
        scene.Host.Clock.StepSeconds = 0.3;
        scene.Host.RunFrames(2);
        // The normal step has to return before the tap, as the later waits rely on ordinary
        // frames.
        scene.Host.Clock.StepSeconds = SteppedClock.DefaultStep;
        // The animation flag is already clear here, so it cannot be what stops the next tap; the
        // popup has to hold out a little beyond its growth.
        Assert.False(popup is RatePopup rate ? rate.IsAnimRuning : ((SettingPopup)popup).IsAnimRuning);
        scene.Host.Tap(Stray(popup));
        scene.Host.RunSeconds(0.6f);
        Assert.True(popup.GameObject.ActiveSelf, "a tap right after slow frames closed the popup");

        // Once it has been seen, the same tap closes it.
        scene.Host.Tap(Stray(popup));
        scene.Host.RunSeconds(0.6f);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_settings_switch_is_stored_and_comes_back_after_a_restart()
    {
        // A real file is needed, as an in-memory store would not show that the settings outlive
        // the first store. The random name keeps parallel runs apart.
        var path = Path.Combine(Path.GetTempPath(), "fingerwit-settings-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            using (var store = SqliteKeyValueStore.Open(path, new Log()))
            {
                var first = new ScreenScene(store);
                var popup = first.OpenPopup<SettingPopup>(UIConfig.Setting);
                Assert.Equal("MusicOn", popup.MusicIcon!.Sprite!.Name);
                first.Tap(popup.MusicButton!);
                first.Tap(popup.VibrateButton!);
                // Sound is switched off and on again, so it ends as it began while music and
                // vibration end off. The four taps account for the four click lines counted below.
                first.Tap(popup.SoundButton!);
                first.Tap(popup.SoundButton!);
                Assert.Equal("MusicOff", popup.MusicIcon.Sprite!.Name);
                Assert.Equal("VibrateOff", popup.VibrateIcon!.Sprite!.Name);
                Assert.Equal("SoundOn", popup.SoundIcon!.Sprite!.Name);
                // The clicks after effects went off still play, at -80 dB.
                Assert.Equal(4, first.Lines("PlaySFX0"));
            }

            using (var store = SqliteKeyValueStore.Open(path, new Log()))
            {
                // The fallback of 9 is no valid setting, so a key that was never written would
                // show up as 9. Sound gives 1 because the second tap stored it again.
                Assert.Equal((0, 0, 1), (store.GetInt("MusicOn", 9), store.GetInt("VibrateOn", 9), store.GetInt("SFXOn", 9)));
                var second = new ScreenScene(store);
                var popup = second.OpenPopup<SettingPopup>(UIConfig.Setting);
                Assert.False(second.Sound.IsMusicOn);
                Assert.False(second.Gameplay.IsVibrateOn);
                Assert.True(second.Sound.IsSFXOn);
                Assert.True(second.Sound.mainMix!.GetFloat("MusicVol", out var music) && music == -80f);
                Assert.Equal(["MusicOff", "VibrateOff", "SoundOn"], new[] { popup.MusicIcon!, popup.VibrateIcon!, popup.SoundIcon! }.Select(i => i.Sprite!.Name));
            }
        }
        finally
        {
            // SQLite can leave side files next to the database whose names begin with the same
            // name, so everything with that prefix goes.
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*")) File.Delete(file);
        }
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_without_touching_the_rating_flag()
    {
        var scene = new ScreenScene();
        var popup = scene.OpenPopup<SettingPopup>(UIConfig.Setting);
        scene.Tap(popup.RateButton!);
        Assert.Equal([StorePage], scene.Urls.Opened);
        // Asking for the key itself also catches a stored 0, which GetInt with a fallback of 0
        // could not tell from nothing.
        Assert.False(scene.Runtime.Store.HasKey("IsRate"));
        Assert.False(scene.Gameplay.IsRate);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void A_star_lights_the_stars_up_to_it_for_a_moment_then_ends_the_prompts_and_three_or_more_open_the_store(int stars, bool toStore)
    {
        var scene = new ScreenScene();
        var popup = scene.OpenPopup<RatePopup>(UIConfig.Rate);
        Assert.All(popup.StarOn, s => Assert.False(s.GameObject.ActiveSelf));

        // The list counts from zero, so star 3 is StarOff[2], and stars 1 to 3 must light up.
        scene.Tap(popup.StarOff[stars - 1]);
        Assert.Equal(stars, popup.StarOn.Count(s => s.GameObject.ActiveSelf));
        // The chosen stars show a moment before anything follows: the popup stays and nothing has opened yet.
        scene.Host.RunSeconds(RatePopup.STARS_SHOWN_SECONDS * 0.8f);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Empty(scene.Urls.Opened);
        Assert.Equal(stars, popup.StarOn.Count(s => s.GameObject.ActiveSelf));
        // 0.8 and 0.3 of the time add up to 1.1, just past the moment at which the choice takes
        // effect.
        scene.Host.RunSeconds(RatePopup.STARS_SHOWN_SECONDS * 0.3f);
        Assert.True(scene.Gameplay.IsRate);
        // Any star sets the flag for this run, but only three or more store it and open the page.
        // With one or two stars the stored value reads 0.
        Assert.Equal(toStore ? 1 : 0, scene.Runtime.Store.GetInt("IsRate", 0));
        Assert.Equal(toStore ? [StorePage] : [], scene.Urls.Opened);

        // A second star during the shrink is ignored.
        scene.Tap(popup.StarOff[4]);
        Assert.Equal(stars, popup.StarOn.Count(s => s.GameObject.ActiveSelf));
        scene.Host.RunSeconds(0.5f);
        Assert.False(popup.GameObject.ActiveSelf);

        // Opened again, every star starts unlit.
        scene.OpenPopup<RatePopup>(UIConfig.Rate);
        Assert.All(popup.StarOn, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void Closing_the_rating_popup_or_tapping_around_it_leaves_the_prompt_to_come_back()
    {
        var scene = new ScreenScene();
        var popup = scene.OpenPopup<RatePopup>(UIConfig.Rate);
        // Inside the box, away from any star: not a tap around it.
        scene.Host.Tap(new System.Numerics.Vector2(360, 500));
        // A closing popup would be animating right after the tap, so the flag shows at once
        // whether the tap counted as one around the box.
        Assert.False(popup.IsAnimRuning);

        scene.Host.Tap(new System.Numerics.Vector2(360, 100));
        Assert.True(popup.IsAnimRuning);
        scene.Host.RunSeconds(0.55f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(scene.Gameplay.IsRate);
        // Leaving without a star must write nothing, or the prompt would not return.
        Assert.False(scene.Runtime.Store.HasKey("IsRate"));

        scene.OpenPopup<RatePopup>(UIConfig.Rate);
        scene.Tap(popup.CloseButton!);
        scene.Host.RunSeconds(0.55f);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Empty(scene.Urls.Opened);
    }
}

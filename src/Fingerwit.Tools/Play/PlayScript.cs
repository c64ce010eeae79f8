using System.Collections;
using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;
using Fingerwit.Game;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Networks;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.Promo;
using Fingerwit.Game.UI;

namespace Fingerwit.Tools.Play;

/// <summary>
/// Plays the game into the state the launcher's script options ask for, with a scripted finger: it waits
/// for the loading screen to finish, wins levels with the strokes a player would draw (each level kind's
/// solution, read from the live level, moved along as the game tests move their finger),
/// taps the next and settings buttons, plays through the ads it meets, and opens the rating popup the way the level flow does. It closes
/// the popups the game opens on the way, wins exactly the levels asked for, and otherwise stops the run
/// with exit code 1 and a line naming the level it stopped at; so does a run whose frames (--frames) are
/// spent before the script is done, naming what was left undone.
/// </summary>
public sealed class PlayScript : Behaviour
{
    private const int JUDGE_FRAMES = 90;
    private const int MAX_STROKES = 3;
    private const int MAX_TAPS = 3;

    // 30 s of game time: far longer than any wait of the game (loading bar, rating delay, flights, slides).
    private const int WAIT_FRAMES = 1800;
    private const float REWARDED_SCREENSHOT_SECONDS = 2f;

    private PlayScriptOptions _options = new();
    private ManualTouchSource _finger = new();

    // How far the script got, for the line that says what a spent frame budget left undone.
    private bool _opened;
    private int _won;
    private bool _popupOpened;
    private bool _done;

    /// <summary>The launcher's boot step: the game as usual, plus the script, which outlives the boot scene.</summary>
    public static Action<Runtime> Boot(PlayScriptOptions options, ManualTouchSource finger) => runtime =>
    {
        GameBoot.Start(runtime);
        var script = runtime.Objects.Create("PlayScript").AddComponent<PlayScript>();
        runtime.Scenes.KeepAcrossScenes(script.GameObject);
        script._options = options;
        script._finger = finger;
    };

    protected override void Start()
    {
        Runtime.OutOfFrames += OnOutOfFrames;
        StartRoutine(Play());
    }

    protected override void OnDestroy() => Runtime.OutOfFrames -= OnOutOfFrames;

    private void OnOutOfFrames(int frames)
    {
        if (!_done) Stop($"the run's {frames} frames (--frames) ran out with {LeftUndone()} still to do, {Where()}");
    }

    private string LeftUndone()
    {
        var left = new List<string>();
        if (!_opened) left.Add(_options.Level is { } level ? $"opening level {level}" : "opening the stored level");
        if (_won < _options.Wins) left.Add($"{_options.Wins - _won} of {_options.Wins} win{(_options.Wins == 1 ? "" : "s")}");
        if (_options.Popup is { } popup && !_popupOpened) left.Add($"the {popup} popup");
        if (_options.Ad is { } ad) left.Add($"the {ad} ad");
        return left.Count == 1 ? left[0] : string.Join(", ", left[..^1]) + " and " + left[^1];
    }

    private string Where() => _opened && Runtime.Owned(GameplayManager.Ins) is { } gameplay ? $"at level {gameplay.curLevelIndex}" : "on the loading screen";

    private IEnumerator Play()
    {
        yield return Await(() => Runtime.Owned(DynamicDataManager.Ins) is { IsLoaded: true }, "the progress was not read");
        var stored = Runtime.Owned(DynamicDataManager.Ins)!.curLevel;
        if (_options.Level is { } level) PlayFrom(level);
        yield return Await(IsPlaying, "no level opened");
        _opened = true;
        yield return PlayThroughAds();
        // The level is open: the progress is the player's again, so a win never lowers what was stored.
        Runtime.Owned(DynamicDataManager.Ins)!.curLevel = stored;
        for (var won = 0; won < _options.Wins; won++)
        {
            if (won > 0) yield return PlayNext();
            yield return Solve(Gameplay.curLevel!);
            _won++;
        }
        if (_options.Popup == UIConfig.Setting)
        {
            yield return Await(() => !GameplayUI.IsAnimRuning, "the settings button did not wake");
            yield return ClosePopups();
            yield return PlayThroughAds();
            yield return Tap(Screen.SettingButton!);
        }
        else if (_options.Popup == UIConfig.LevelMap)
        {
            yield return Await(() => !GameplayUI.IsAnimRuning, "the map button did not wake");
            yield return ClosePopups();
            yield return PlayThroughAds();
            yield return Tap(Screen.MapButton!);
        }
        else if (_options.Popup is { } popup) Screens.OpenUI(popup, new List<object>(), 99);
        _popupOpened = true;
        if (_options.Ad is { } ad)
        {
            yield return ShowAd(ad);
            _done = true;
            Runtime.Log.Info("PlayScript: done");
            // The run ends with the ad on screen, so a screenshot catches it.
            Runtime.Quit();
            yield break;
        }
        _done = true;
        Runtime.Log.Info("PlayScript: done");
        // Nothing is left to script: the player plays on from here with the real pointer.
        _finger.HandBack();
    }

    private IEnumerator PlayNext()
    {
        yield return Await(() => !GameplayUI.IsAnimRuning, "the win's buttons did not wake");
        yield return ClosePopups();
        var wonLevel = Gameplay.curLevel;
        yield return Tap(Screen.NextButton!);
        yield return PlayThroughAds();
        yield return Await(() => Gameplay.curLevel != wonLevel && !Gameplay.IsWin, "the next button did not start the next level");
    }

    // An interstitial from the next button once the gap and a network allow one, or a paid hint's video two seconds in.
    private IEnumerator ShowAd(string kind)
    {
        if (Runtime.Owned(API.Ins) is not { } ads)
        {
            Stop("there is no ads service to show an ad");
            yield break;
        }
        yield return Await(() => !GameplayUI.IsAnimRuning, "the gameplay buttons did not wake");
        yield return ClosePopups();
        yield return PlayThroughAds();
        FullscreenAdView? view;
        if (kind == PlayScriptOptions.Interstitial)
        {
            // The next button shows only on a won level: an open level is won first (a fresh data folder's level 1 too).
            if (!Gameplay.IsWin)
            {
                yield return Solve(Gameplay.curLevel!);
                yield return Await(() => !GameplayUI.IsAnimRuning, "the win's buttons did not wake");
                yield return ClosePopups();
            }
            // An interstitial shown on the way (the first next press's) holds the next one back for the record's gap: waited out.
            yield return Await(() => ads.CanShowFull() && ads.IsInterstitialAvailable(), "no interstitial became available", GapFrames(ads));
            yield return Tap(Screen.NextButton!);
            view = ads.Networks.InterstitialView;
            yield return Await(() => view is { IsShowing: true, CloseButton.GameObject.ActiveInHierarchy: true }, "the next button brought no interstitial with its close button");
        }
        else
        {
            // A won level shows no hint button: the video is asked for on the next level.
            if (Gameplay.IsWin) yield return PlayNext();
            // The hint tutorial's hint is free and a kind's first level shows its hint itself: neither asks for a video.
            if (Gameplay.curLevelIndex == TutorialController.HINT_TUTORIAL_LEVEL || Screen.HintButton is not { GameObject.ActiveInHierarchy: true })
            {
                Stop($"level {Gameplay.curLevelIndex} has no paid hint, so no rewarded video can show there (start on another level with --level)");
                yield break;
            }
            yield return Await(ads.IsRewardVideoAvailable, "no rewarded video became available");
            yield return Tap(Screen.HintButton!);
            view = ads.Networks.RewardedView;
            yield return Await(() => view is { IsShowing: true }, "the hint button brought no rewarded video");
            yield return new WaitForSecondsRealtime(REWARDED_SCREENSHOT_SECONDS);
        }
    }

    // Before the loading bar is full, so the loading screen opens this level.
    private void PlayFrom(int level)
    {
        var data = Runtime.Owned(DynamicDataManager.Ins)!;
        var playable = Math.Clamp(level, 1, Math.Max(1, data.totalLevelNum));
        if (playable != level) Runtime.Log.Warning($"PlayScript: there is no level {level}; playing level {playable}.");
        data.curLevel = playable;
    }

    // This game's managers, read only once its game scene is up.
    private GameplayManager Gameplay => Runtime.Owned(GameplayManager.Ins)!;

    private CanvasManager Screens => Runtime.Owned(CanvasManager.Ins)!;

    private GameplayUI Screen => (GameplayUI)Screens.LoadedUI[UIConfig.Gameplay];

    private bool IsPlaying() => Runtime.Owned(CanvasManager.Ins) is { IsGameplayReady: true };

    private IEnumerator Solve(BaseLevelController level)
    {
        for (var attempt = 1; ; attempt++)
        {
            yield return PlayThroughAds();
            // Right after an ad closes the level takes no stroke yet, as for a player's second click.
            yield return Await(() => !Runtime.Ui.IsIgnoringWorldTouches, "the touch guard of a closed ad did not end");
            if (LevelKinds.Of(level.levelType)?.Solution(level) is { Path.Count: > 0 } gesture) yield return Play(gesture);
            // The lift is judged in the frame after it; a collected object's flight to its box ends within a second or so.
            for (var frame = 0; frame < JUDGE_FRAMES && !Gameplay.IsWin; frame++) yield return null;
            if (Gameplay.IsWin) yield break;
            // An ad that came up during the stroke (the after-load ad, a return to the window) took the finger: closed, and the stroke played again.
            if (attempt < MAX_STROKES && IsAdUp()) continue;
            Stop($"the solution stroke did not win level {Gameplay.curLevelIndex}");
            yield break;
        }
    }

    private bool IsAdUp() =>
        Runtime.Owned(MoregameManager.Ins) is { } promo && promo.IsFullOn()
        || HouseAds.Find(Runtime) is { IsFullscreenUp: true };

    // The level flow opens the rating popup after every fourth win; it takes every tap until it is closed.
    private IEnumerator ClosePopups()
    {
        if (!Screens.LoadedUI.TryGetValue(UIConfig.Rate, out var ui) || ui is not RatePopup { CloseButton: { } close } rate || !rate.GameObject.ActiveSelf) yield break;
        yield return Await(() => !rate.IsAnimRuning, "the rating popup did not finish opening");
        yield return Tap(close);
        yield return Await(() => !rate.GameObject.ActiveSelf, "the rating popup did not close");
    }

    // House ads are played through as a player would: an interstitial is closed once its close button
    // shows, a rewarded video is watched to its end and then closed.
    private IEnumerator PlayThroughAds()
    {
        // Every third next press may open the full-screen promotion in an interstitial's place; closing it moves on.
        if (Runtime.Owned(MoregameManager.Ins) is { } promo && promo.IsFullOn())
        {
            var shown = promo.verFull is { GameObject.ActiveSelf: true } ? promo.verFull : promo.horFull!;
            yield return Tap(shown.CloseButton!);
            yield return Await(() => !promo.IsFullOn(), "the promotion did not close");
        }
        if (HouseAds.Find(Runtime) is not { } ads) yield break;
        foreach (var view in new[] { ads.InterstitialView, ads.RewardedView })
        {
            if (view is not { IsShowing: true, CloseButton: { } close }) continue;
            yield return Await(() => close.GameObject.ActiveInHierarchy, "the ad offered no close button");
            yield return Tap(close);
            yield return Await(() => !view.IsShowing, "the ad did not close");
        }
    }

    private IEnumerator Await(Func<bool> condition, string failure, int frames = WAIT_FRAMES)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame == frames) Stop($"{failure} within {frames} frames, at level {Runtime.Owned(GameplayManager.Ins)?.curLevelIndex}");
            yield return null;
        }
    }

    // The record's least time between two interstitials, in frames at 60 a second, on top of the usual wait.
    private static int GapFrames(API ads) => WAIT_FRAMES + 60 * Math.Max(0, ads.apiInfoCurrent?.timeInterstitial ?? 0);

    // A script that cannot reach its state says where it stopped and fails the run, so no caller takes it for done.
    private void Stop(string why)
    {
        Runtime.Log.Error($"PlayScript: {why}; the script stops.");
        Runtime.Quit(1);
        StopAllRoutines();
    }

    private IEnumerator Play(FingerGesture gesture)
    {
        Down(gesture.Path[0]);
        yield return null;
        foreach (var point in FingerPath.Along(gesture.Path))
        {
            _finger.Move(0, ToScreen(point));
            yield return null;
        }
        if (gesture.HoldUntilWon) yield return Await(() => Gameplay.IsWin, "the finger found no win");
        Up();
        yield return null;
        if (gesture.Then is { } next) yield return Play(next);
    }

    // A banner that comes up lifts the gameplay screen's bottom row in that frame's update: a tap waits until the
    // row is where the banner leaves it, and a tap the row moved away from between its touch and its lift (so it
    // clicked nothing) is made again.
    private IEnumerator Tap(Component element)
    {
        var button = element as Button ?? element.GameObject.GetComponent<Button>();
        var clicked = false;
        void Clicked() => clicked = true;
        for (var attempt = 1; attempt <= MAX_TAPS && !clicked; attempt++)
        {
            yield return Await(() => !Screens.LoadedUI.TryGetValue(UIConfig.Gameplay, out var ui) || ui is not GameplayUI { IsLaidOutForBanner: false }, "the bottom row did not make room for the banner");
            button?.OnClick.AddListener(Clicked);
            Down(FingerPath.Flat(element.Transform.Position));
            yield return null;
            Up();
            yield return null;
            button?.OnClick.RemoveListener(Clicked);
            if (button is null || !button.GameObject.ActiveInHierarchy) yield break;
        }
    }

    private void Down(Vector2 world) => _finger.Down(0, ToScreen(world));

    private void Up() => _finger.Up(0);

    private Vector2 ToScreen(Vector2 world) => Runtime.Screen.CanvasToScreen(FingerPath.ToCanvas(world));
}

using System.Collections;
using System.Numerics;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Levels;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.UI;
using static WindowDriver.X11;

namespace WindowDriver;

/// <summary>
/// Plays the whole game as a player at a desktop does, through the X server's mouse and keyboard only: clicks
/// on what shows, drags along a level's solution with the button held, and keys. Each step says what it saw in
/// a "Driver:" line; a step that does not come about within its frames ends the run with exit code 1.
/// </summary>
public sealed class DesktopPlayer : Behaviour
{
    private const int StepFrames = 1800;
    private const nint KeyR = 0x72;
    private const nint KeyL = 0x6c;

    private readonly FakeMouse _mouse = new();
    private readonly FakeKeyboard _keyboard = new();
    private readonly nint _display = XOpenDisplay(0);

    /// <summary>
    /// What to play: "replay", "ending", "opened", "lens", "stars" (the rating popup with four stars clicked, ended
    /// while they show) or "hint" (the hint button clicked with no video to show, ended while the notice says so).
    /// </summary>
    public string Plan { get; set; } = "opened";

    private GameplayManager Gameplay => Runtime.Owned(GameplayManager.Ins)!;
    private CanvasManager Screens => Runtime.Owned(CanvasManager.Ins)!;
    private GameplayUI Screen => (GameplayUI)Screens.LoadedUI[UIConfig.Gameplay];

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return Until(() => Runtime.Owned(CanvasManager.Ins) is { IsGameplayReady: true }, "the gameplay screen");
        Say($"opened level {Gameplay.curLevelIndex}");
        if (Plan == "replay") yield return Replay();
        else if (Plan == "ending") yield return Ending();
        else if (Plan == "lens") yield return Lens();
        else if (Plan == "stars") yield return Stars();
        else if (Plan == "hint") yield return Hint();
        Runtime.Quit();
    }

    // The map from its key, a replay of level 3, next, then a restart of the next level halfway through a stroke.
    private IEnumerator Replay()
    {
        _keyboard.Type(KeyL);
        yield return Until(() => Shown(UIConfig.LevelMap), "the level map");
        var map = (LevelMapUI)Screens.LoadedUI[UIConfig.LevelMap];
        Say($"the map shows {map.ProgressText!.Value}");
        yield return Click(map.Tiles[2]);
        yield return Until(() => Gameplay.curLevelIndex == 3 && !Shown(UIConfig.LevelMap), "level 3 from its tile");
        yield return Solve(Gameplay.curLevel!);
        Say($"won level 3; stored progress {Runtime.Store.GetInt("CurLevel")}");
        yield return Until(() => Screen.NextButton!.GameObject.ActiveInHierarchy && !GameplayUI.IsAnimRuning, "the next button");
        yield return new WaitForSeconds(0.7f);
        yield return Click(Screen.NextButton!);
        yield return Until(() => Gameplay.curLevelIndex != 3, "the level after the replay");
        Say($"next opened level {Gameplay.curLevelIndex}");
        var level = Gameplay.curLevel!;
        var path = LevelKinds.Of(level.levelType)!.Solution(level)!.Path;
        yield return Drag(path, half: true);
        _keyboard.Type(KeyR);
        yield return Until(() => Gameplay.curLevel != level, "the restart");
        _mouse.Release();
        yield return null;
        yield return null;
        var player = Runtime.Owned(PlayerController.Ins)!;
        Say($"restarted level {Gameplay.curLevelIndex}: won {Gameplay.IsWin}, points passed {player.numPointPass}, finger down {player.IsTouched}");
    }

    // The last level won by hand, next, the ending, and its play again.
    private IEnumerator Ending()
    {
        yield return Solve(Gameplay.curLevel!);
        Say($"won level {Gameplay.curLevelIndex}");
        yield return Until(() => Screen.NextButton!.GameObject.ActiveInHierarchy && !GameplayUI.IsAnimRuning, "the next button");
        yield return new WaitForSeconds(0.7f);
        yield return Click(Screen.NextButton!);
        yield return Until(() => Shown(UIConfig.Ending), "the ending");
        var ending = (EndingUI)Screens.LoadedUI[UIConfig.Ending];
        Say($"the ending shows \"{ending.CountText!.Value}\"");
        yield return Click(ending.PlayAgainButton!);
        yield return Until(() => !Shown(UIConfig.Ending) && Gameplay.curLevelIndex == 1, "level 1 again");
        Say("play again opened level 1");
    }

    // The mouse's pointer put on a find level's first item, coming from below it.
    private IEnumerator Lens()
    {
        var level = (ScanLevelController)Gameplay.curLevel!;
        var item = FingerPath.Flat(level.FindItem[0].Transform.Position);
        var player = Runtime.Owned(PlayerController.Ins)!;
        yield return Drag([item + new Vector2(0f, -0.4f), item], half: false);
        yield return Until(() => player.numPointPass > 0, "a lens hit", 120);
        _mouse.Release();
        Say($"the pointer on the item found it: hits {player.numPointPass}");
    }

    private IEnumerator Stars()
    {
        Screens.OpenUI(UIConfig.Rate, new List<object>(), 99);
        var rate = (RatePopup)Screens.LoadedUI[UIConfig.Rate];
        yield return Until(() => !rate.IsAnimRuning, "the rating popup grown");
        yield return new WaitForSeconds(0.2f);
        yield return Click(rate.StarOff[3]);
        yield return new WaitForSeconds(RatePopup.STARS_SHOWN_SECONDS / 2f);
        Say($"stars lit: {rate.StarOn.Count(star => star.GameObject.ActiveSelf)}");
    }

    private IEnumerator Hint()
    {
        var notice = Runtime.Owned(Fingerwit.Game.Ads.API.Ins)!.linkNotice!;
        yield return Until(() => !GameplayUI.IsAnimRuning, "the hint button awake");
        yield return Click(Screen.HintButton!);
        yield return Until(() => notice.Showing != null, "a notice");
        yield return new WaitForSeconds(0.3f);
        Say($"the hint button says \"{notice.Showing}\"; the button still shows: {Screen.HintButton!.GameObject.ActiveSelf}");
    }

    private IEnumerator Solve(BaseLevelController level)
    {
        for (var gesture = LevelKinds.Of(level.levelType)!.Solution(level); gesture != null && !Gameplay.IsWin; gesture = gesture.Then)
        {
            yield return Drag(gesture.Path, half: false);
            if (gesture.HoldUntilWon) yield return Until(() => Gameplay.IsWin, "the held finger's win");
            _mouse.Release();
            yield return null;
        }
        yield return Until(() => Gameplay.IsWin, $"a win of level {Gameplay.curLevelIndex}");
    }

    // Button down at the path's start, then one step a frame; held down at the end (or halfway) for the caller to lift.
    private IEnumerator Drag(IReadOnlyList<Vector2> path, bool half)
    {
        var (x, y) = ToRoot(FingerPath.ToCanvas(path[0]));
        _mouse.Press(x, y);
        yield return null;
        var steps = FingerPath.Along(path).ToList();
        foreach (var point in half ? steps.Take(steps.Count / 2) : steps)
        {
            (x, y) = ToRoot(FingerPath.ToCanvas(point));
            _mouse.MoveTo(x, y);
            yield return null;
        }
    }

    private IEnumerator Click(Component element)
    {
        var (x, y) = ToRoot(FingerPath.ToCanvas(FingerPath.Flat(element.Transform.Position)));
        _mouse.Click(x, y);
        yield return null;
    }

    private (int X, int Y) ToRoot(Vector2 canvas)
    {
        var inWindow = Runtime.Screen.CanvasToScreen(canvas);
        var (left, top) = Origin(_display, OwnWindow(_display));
        return (left + (int)MathF.Round(inWindow.X), top + (int)MathF.Round(inWindow.Y));
    }

    private bool Shown(string screen) => Screens.LoadedUI.TryGetValue(screen, out var ui) && ui.GameObject.ActiveSelf;

    private IEnumerator Until(Func<bool> condition, string what, int frames = StepFrames)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame == frames)
            {
                Runtime.Log.Error($"Driver: no {what} within {frames} frames");
                Runtime.Quit(1);
                yield break;
            }
            yield return null;
        }
    }

    private void Say(string what) => Runtime.Log.Info("Driver: " + what);

    protected override void OnDestroy()
    {
        _mouse.Dispose();
        _keyboard.Dispose();
        if (_display != 0) XCloseDisplay(_display);
    }
}

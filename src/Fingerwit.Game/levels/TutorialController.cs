using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels.Kinds;

namespace Fingerwit.Game.Levels;

/// <summary>
/// The animated hand of the first level of each kind: it rubs along an erase level's points (really
/// erasing, through the eraser's line), traces a draw level's hint stroke, carries the eye from the lens
/// to a scan level's first item, or bobs over the hint button. Each demonstration loops until the level
/// is won; the hand hides while the player's finger is down and starts over when it lifts.
/// </summary>
public class TutorialController : Behaviour
{
    private const float FADE_SECONDS = 0.4f;
    private const float HINT_BOB_SECONDS = 1f;
    private const float HINT_LOW = 0.5f;
    private const float HINT_HIGH = 0.75f;

    // World units kept free between the hand and the canvas' side.
    private const float EDGE_MARGIN = 8f * 10f / 1280f;

    /// <summary>The level whose hand points at the hint button, and whose hint is free.</summary>
    public const int HINT_TUTORIAL_LEVEL = 2;

    /// <summary>Every demonstration but the hint's turns the hand upside down, pointing up from below the finger.</summary>
    public static readonly Vector3 HalfTurn = new(0f, 0f, 180f);

    public Tween? tutorialTween;
    public Image? hand;
    public GameObject? preParent;
    public bool IsTutorialOn;

    public void PlayEraseTutorial(BaseLevelController level) => Play(LevelType.Erase, level);

    public void PlayDrawTutorial(BaseLevelController level) => Play(LevelType.Draw, level);

    public void PlayScanTutorial(BaseLevelController level) => Play(LevelType.Scan, level);

    /// <summary>Plays the demonstration of <paramref name="kind"/>'s gesture on the live level, in a loop.</summary>
    public void Play(LevelType kind, BaseLevelController level)
    {
        IsTutorialOn = true;
        if (LevelKinds.Of(kind) is not { } levelKind)
        {
            Runtime.Log.Error($"No level kind {kind} to demonstrate.");
            return;
        }
        if (levelKind.Demonstrate(this, level) is { } tween) tutorialTween = tween;
    }

    public void PlayHintTutorial(GameObject hintButton)
    {
        IsTutorialOn = true;
        if (!ShowHand(1f, aboveLevel: false)) return;
        Transform.WorldEulerAngles = Vector3.Zero;
        var button = hintButton.Transform.Position;
        // A button near the canvas' side still gets the whole hand, a little off the button's middle.
        var half = hand?.RectTransform is { } rect ? rect.Rect.Width / 2f * rect.LossyScale.X : 0f;
        var room = PictureCard.HalfSize.X - half - EDGE_MARGIN;
        Transform.Position = new Vector3(Math.Clamp(button.X, -room, room), button.Y + HINT_LOW, button.Z);
        tutorialTween = Runtime.Tweens.Sequence()
            .Append(Transform.MoveYTo(button.Y + HINT_HIGH, HINT_BOB_SECONDS).SetEase(Ease.Linear))
            .Append(Transform.MoveYTo(button.Y + HINT_LOW, HINT_BOB_SECONDS).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>The player's finger went down on the picture: the hand gets out of the way (not on the hint tutorial level).</summary>
    public void PauseTutorial()
    {
        if (tutorialTween == null || Runtime.Owned(GameplayManager.Ins)?.curLevelIndex == HINT_TUTORIAL_LEVEL) return;
        GameObject.SetActive(false);
        KillTween();
    }

    /// <summary>The finger lifted: the demonstration starts over, unless the stroke won the level.</summary>
    public void ResumeTutorial()
    {
        var gameplay = Runtime.Owned(GameplayManager.Ins);
        Runtime.Log.Info("ResumeTutorial" + (gameplay?.IsWin ?? false));
        if (gameplay == null || gameplay.IsWin || !IsTutorialOn || gameplay.curLevelIndex == HINT_TUTORIAL_LEVEL) return;
        if (gameplay.curLevel is not { } level) return;
        GameObject.SetActive(true);
        Play(level.levelType, level);
    }

    public void StopTutorial()
    {
        Runtime.Log.Info("StopTutorial");
        IsTutorialOn = false;
        if (preParent != null)
        {
            // Back out of the level before the level is destroyed with the hand inside it.
            Transform.SetParent(preParent.Transform, worldPositionStays: true);
            preParent = null;
        }
        GameObject.SetActive(false);
        KillTween();
    }

    /// <summary>
    /// Readies the hand for a demonstration at <paramref name="alpha"/>, drawn above the level's pictures or
    /// not; false (and a log line) without a hand. Also ends a demonstration still running, so two loops
    /// never fight over the hand.
    /// </summary>
    public bool ShowHand(float alpha, bool aboveLevel)
    {
        KillTween();
        if (hand == null)
        {
            Runtime.Log.Error("TutorialController has no hand to show.");
            return false;
        }
        hand.Color = Color.White.WithAlpha(alpha);
        // The hand's own canvas lifts it over the level's pictures where the demonstration runs on them.
        if (hand.GetComponent<Canvas>() is { } canvas) canvas.OverrideSorting = aboveLevel;
        return true;
    }

    /// <summary>Fades the hand to <paramref name="alpha"/> over the demonstrations' fade time.</summary>
    public Tween FadeHand(float alpha) => hand!.FadeTo(alpha, FADE_SECONDS).SetEase(Ease.Linear);

    private void KillTween()
    {
        tutorialTween?.Kill();
        tutorialTween = null;
    }
}

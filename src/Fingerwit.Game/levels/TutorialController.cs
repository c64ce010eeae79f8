using System.Globalization;
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;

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
    private const float ERASE_PATH_SECONDS = 3f;
    private const float DRAW_PATH_SECONDS = 2f;
    private const float SCAN_SPEED = 5f;
    private const float HINT_BOB_SECONDS = 1f;
    private const float HINT_LOW = 0.5f;
    private const float HINT_HIGH = 0.75f;
    private const int HINT_TUTORIAL_LEVEL = 2;

    private static readonly Vector3 HalfTurn = new(0f, 0f, 180f);

    public Tween? tutorialTween;
    public Image? hand;
    public GameObject? preParent;
    public bool IsTutorialOn;

    public void PlayEraseTutorial(BaseLevelController level)
    {
        IsTutorialOn = true;
        if (level is not EraseLevelController erase || erase.Point.Count == 0)
        {
            Runtime.Log.Error($"PlayEraseTutorial needs an erase level with points, not {level.GameObject.Name}.");
            return;
        }
        var path = new List<Vector3>(erase.Point.Count);
        foreach (var point in erase.Point) path.Add(point.Transform.Position);
        if (!ShowHand(0f, aboveLevel: true)) return;
        Transform.WorldEulerAngles = HalfTurn;
        Transform.Position = path[0];

        var line = PlayerController.Ins?.EraseLine;
        tutorialTween = Runtime.Tweens.Sequence()
            .Append(FadeHand(1f).OnComplete(() =>
            {
                if (line == null) return;
                line.Clear();
                line.AddPoint(Transform.Position);
                line.AddPoint(Transform.Position);
            }))
            .Append(Transform.MoveAlongPath(path, ERASE_PATH_SECONDS).SetEase(Ease.Linear).OnUpdate(() => line?.AddPoint(Transform.Position)))
            .Append(FadeHand(0f).OnComplete(() => line?.Clear()))
            .SetLoops(-1, LoopType.Restart);
    }

    public void PlayDrawTutorial(BaseLevelController level)
    {
        IsTutorialOn = true;
        if (level is not DrawLevelController { Hint: { } hint } || hint.GetComponent<LineRenderer>() is not { PositionCount: > 0 } stroke)
        {
            Runtime.Log.Error($"PlayDrawTutorial needs a draw level whose Hint has a stroke, not {level.GameObject.Name}.");
            return;
        }
        if (!ShowHand(1f, aboveLevel: true)) return;
        preParent ??= Transform.Parent?.GameObject;
        // Under the hint, so the hand follows the stroke wherever the hint is placed or scaled.
        Transform.SetParent(hint.Transform, worldPositionStays: true);

        var path = new List<Vector3>(stroke.PositionCount);
        foreach (var point in stroke.Points) path.Add(point);
        foreach (var point in path) Runtime.Log.Info("PathPoints" + Format(point));
        Transform.WorldEulerAngles = HalfTurn;
        Transform.LocalPosition = path[0];
        tutorialTween = Transform.MoveLocalAlongPath(path, DRAW_PATH_SECONDS).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public void PlayScanTutorial(BaseLevelController level)
    {
        IsTutorialOn = true;
        if (level is not ScanLevelController { ScanTool: { } lens } scan || scan.FindItem.Count == 0 || scan.FindItem[0] == null)
        {
            Runtime.Log.Error($"PlayScanTutorial needs a scan level with a lens and at least one item, not {level.GameObject.Name}.");
            return;
        }
        if (!ShowHand(0f, aboveLevel: false)) return;
        var from = lens.Position;
        var to = scan.FindItem[0].Transform.Position;
        Transform.Position = from;
        Transform.WorldEulerAngles = HalfTurn;
        tutorialTween = Runtime.Tweens.Sequence()
            .Append(FadeHand(1f))
            .Append(Transform.MoveTo(to, Vector3.Distance(from, to) / SCAN_SPEED).SetEase(Ease.Linear))
            .Append(FadeHand(0f))
            .SetLoops(-1, LoopType.Restart);
    }

    public void PlayHintTutorial(GameObject hintButton)
    {
        IsTutorialOn = true;
        if (!ShowHand(1f, aboveLevel: false)) return;
        Transform.WorldEulerAngles = Vector3.Zero;
        var button = hintButton.Transform.Position;
        Transform.Position = button + new Vector3(0f, HINT_LOW, 0f);
        tutorialTween = Runtime.Tweens.Sequence()
            .Append(Transform.MoveYTo(button.Y + HINT_HIGH, HINT_BOB_SECONDS).SetEase(Ease.Linear))
            .Append(Transform.MoveYTo(button.Y + HINT_LOW, HINT_BOB_SECONDS).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>The player's finger went down on the picture: the hand gets out of the way (not on the hint tutorial level).</summary>
    public void PauseTutorial()
    {
        if (tutorialTween == null || GameplayManager.Ins?.curLevelIndex == HINT_TUTORIAL_LEVEL) return;
        GameObject.SetActive(false);
        KillTween();
    }

    /// <summary>The finger lifted: the demonstration starts over, unless the stroke won the level.</summary>
    public void ResumeTutorial()
    {
        var gameplay = GameplayManager.Ins;
        Runtime.Log.Info("ResumeTutorial" + (gameplay?.IsWin ?? false));
        if (gameplay == null || gameplay.IsWin || !IsTutorialOn || gameplay.curLevelIndex == HINT_TUTORIAL_LEVEL) return;
        if (gameplay.curLevel is not { } level) return;
        GameObject.SetActive(true);
        switch (level.levelType)
        {
            case LevelType.Erase:
                PlayEraseTutorial(level);
                break;
            case LevelType.Draw:
                PlayDrawTutorial(level);
                break;
            case LevelType.Scan:
                PlayScanTutorial(level);
                break;
        }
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

    // Also ends a demonstration still running, so two loops never fight over the hand.
    private bool ShowHand(float alpha, bool aboveLevel)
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

    private Tween FadeHand(float alpha) => hand!.FadeTo(alpha, FADE_SECONDS).SetEase(Ease.Linear);

    private void KillTween()
    {
        tutorialTween?.Kill();
        tutorialTween = null;
    }

    private static string Format(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:F2}, {p.Y:F2}, {p.Z:F2})");
}

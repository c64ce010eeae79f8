using System.Collections;
using Fingerwit.Engine;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;
using Fingerwit.Game;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Tools.ContactSheets;

/// <summary>
/// Walks the game through every level for the designers' contact sheet: each level is opened on the
/// gameplay screen as a player finds it (no hint, no hand), then won as a player wins it (found items in
/// their boxes, the win animation played for a while). At each of these moments it asks the host for a
/// picture through <see cref="Capture"/>, which the host answers after drawing the frame.
/// </summary>
public sealed class ContactSheetScript : Behaviour, IContactSheetSource
{
    /// <summary>Seconds of the win animation before the solved picture is taken.</summary>
    private const float WIN_SECONDS = 1.6f;

    /// <summary>The picture the host should take after drawing this frame, or null.</summary>
    public ContactSheetShot? Capture { get; private set; }

    public bool IsDone { get; private set; }

    public static ContactSheetScript Boot(Runtime runtime)
    {
        GameBoot.Start(runtime);
        var script = runtime.Objects.Create("ContactSheetScript").AddComponent<ContactSheetScript>();
        runtime.Scenes.KeepAcrossScenes(script.GameObject);
        return script;
    }

    /// <summary>Called by the host once it has taken the picture.</summary>
    public void Taken() => Capture = null;

    protected override void Start() => StartRoutine(Walk());

    private IEnumerator Walk()
    {
        yield return new WaitUntil(IsPlaying);
        var gameplay = Runtime.Owned(GameplayManager.Ins)!;
        // No rating prompt between the levels of the sheet.
        gameplay.IsRate = true;
        var screen = (GameplayUI)Runtime.Owned(CanvasManager.Ins)!.LoadedUI[UIConfig.Gameplay];
        var total = Runtime.Owned(DynamicDataManager.Ins)!.totalLevelNum;
        for (var level = 1; level <= total; level++)
        {
            screen.Init([level]);
            screen.TutorialHand?.StopTutorial();
            yield return null;
            var live = gameplay.curLevel;
            if (live == null) continue;
            HideHint(live);
            yield return Shot(new ContactSheetShot(level - 1, $"{level}  {live.levelType}", Solved: false));
            WinAsPlayed(gameplay, live);
            yield return new WaitForSeconds(WIN_SECONDS);
            yield return Shot(new ContactSheetShot(level - 1, $"{level}  {live.levelType}", Solved: true));
        }
        IsDone = true;
    }

    private IEnumerator Shot(ContactSheetShot shot)
    {
        Capture = shot;
        yield return new WaitUntil(() => Capture == null);
    }

    private static void HideHint(BaseLevelController level)
    {
        var hint = level switch
        {
            EraseLevelController erase => erase.Hint,
            DrawLevelController draw => draw.Hint,
            ScanLevelController scan => scan.Hint,
            MoveLevelController move => move.Hint,
            _ => null,
        };
        hint?.SetActive(false);
    }

    // The state a won level is in: found and collected items sit in their boxes, then the level's own win step runs.
    private static void WinAsPlayed(GameplayManager gameplay, BaseLevelController level)
    {
        if (level is ScanLevelController { IsFindItem: true } scan)
        {
            for (var i = 0; i < scan.FindItem.Count && i < GameplayUI.ItemBoxs.Count; i++)
                ScanLevelController.PlaceInBox(scan.FindItem[i], GameplayUI.ItemBoxs[i]);
        }
        if (level is MoveLevelController { IsCollect: true } move)
        {
            for (var i = 0; i < move.RightItem.Count && i < GameplayUI.ItemBoxs.Count; i++)
                ScanLevelController.PlaceInBox(move.RightItem[i], GameplayUI.ItemBoxs[i]);
        }
        gameplay.IsWin = true;
        level.OnLevelEnd();
        gameplay.OnWin();
    }

    private bool IsPlaying() => Runtime.Owned(CanvasManager.Ins) is { IsGameplayReady: true };
}

using Fingerwit.Engine;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;

namespace Fingerwit.Editor.Play;

/// <summary>The level on the gameplay screen through the game's own flow, and the screen cleared of it again.</summary>
public static class LevelOnScreen
{
    /// <summary>Opens level <paramref name="level"/> as the player gets it; false when the game plays another (it skips a level it cannot play).</summary>
    public static bool Play(Runtime runtime, int level)
    {
        // A level not yet counted (a new one) is still one the flow may open.
        if (runtime.Owned(DynamicDataManager.Ins) is { } data) data.totalLevelNum = Math.Max(data.totalLevelNum, level);
        runtime.Owned(CanvasManager.Ins)?.OpenUI(UIConfig.Gameplay, new List<object> { level }, 99);
        return runtime.Owned(GameplayManager.Ins) is { curLevel: not null } gameplay && gameplay.curLevelIndex == level;
    }

    /// <summary>The screen as it opens a level, without the level: the editor shows its own build of it.</summary>
    public static void Clear(Runtime runtime, GameplayUI? screen, int level, LevelType? kind)
    {
        if (runtime.Owned(GameplayManager.Ins) is { } gameplay)
        {
            if (gameplay.curLevel != null)
            {
                gameplay.curLevel.GameObject.SetActive(false);
                runtime.Objects.Destroy(gameplay.curLevel.GameObject);
                gameplay.curLevel = null;
            }
            gameplay.IsWin = false;
            gameplay.curLevelIndex = level;
            if (kind is { } shown) gameplay.curLevelType = shown;
        }
        runtime.Owned(PlayerController.Ins)?.OnEndLevel();
        if (screen is null) return;
        screen.TutorialHand?.StopTutorial();
        screen.CheckIcon?.GameObject.SetActive(false);
        screen.NextButton?.GameObject.SetActive(false);
        screen.HintButton?.GameObject.SetActive(true);
        foreach (var effect in screen.EmojiEffect.Append(screen.WinEffect))
        {
            effect?.Stop();
            effect?.Clear();
        }
        screen.UpdateLevelUI();
    }
}

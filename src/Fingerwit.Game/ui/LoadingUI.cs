using System.Collections;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Tweens;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.UI;

/// <summary>
/// The first screen: waits for the stored progress, fills its bar in three seconds, opens the gameplay
/// screen beneath itself where the player stands (the highest level unlocked on the first lap) and slides down out of view.
/// </summary>
public class LoadingUI : BaseUIMenu
{
    private const float FILL_SECONDS = 3f;
    private const float SLIDE_DISTANCE = 1280f;

    public PanelAnimation? Anim;
    public Image? FillBar;
    public Text? LoadingText;

    public override void Init(List<object> initParams)
    {
        base.Init(initParams);
        if (FillBar != null) FillBar.FillAmount = 0f;
        StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        yield return new WaitUntil(() => Runtime.Owned(DynamicDataManager.Ins) is { IsLoaded: true });
        if (FillBar == null)
        {
            Runtime.Log.Error("LoadingUI has no FillBar; the game opens without the loading bar.");
            OnBarFull();
            yield break;
        }
        FillBar.FillTo(1f, FILL_SECONDS).SetEase(Ease.Linear).OnComplete(OnBarFull);
    }

    private void OnBarFull()
    {
        var level = Runtime.Owned(DynamicDataManager.Ins)!.ResumeLevel;
        // Position 0: beneath this screen, which still covers it until the slide ends.
        Runtime.Owned(CanvasManager.Ins)?.OpenUI(UIConfig.Gameplay, new List<object> { level }, 0);
        GameplayUI.IsAnimRuning = true;
        if (Anim == null)
        {
            Runtime.Log.Error("LoadingUI has no Anim; it closes without sliding.");
            OnSlideEnd();
            return;
        }
        Anim.ClosePanel(SLIDE_DISTANCE, OnSlideEnd);
    }

    private void OnSlideEnd()
    {
        GameplayUI.IsAnimRuning = false;
        Close();
    }
}

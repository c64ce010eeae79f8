using Fingerwit.Engine.UI;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.UI;

/// <summary>
/// What follows the last level: pictures of what the player found and how many levels that was, with a way to
/// the level map and one to play again from level 1 (the next lap, where a restart of the game resumes).
/// </summary>
public class EndingUI : BaseUIMenu, IBackKeyTarget, IMainButtonTarget
{
    public Text? CountText;

    /// <summary>Pictures of levels found along the way, from the first to the last, spread evenly.</summary>
    public List<Image> Found = new();
    public Button? PlayAgainButton;
    public Button? MapButton;

    public Button? BackButton => PlayAgainButton;
    public Button? MainButton => PlayAgainButton;

    public override void Init(List<object> initParams)
    {
        var progress = Runtime.Owned(DynamicDataManager.Ins);
        var total = progress?.totalLevelNum ?? 0;
        var laps = Math.Max(1, (progress?.Lap ?? 2) - 1);
        for (var i = 0; i < Found.Count && total > 0; i++)
        {
            var level = Found.Count == 1 ? total : 1 + i * (total - 1) / (Found.Count - 1);
            Found[i].Sprite = LevelPicture.Of(Runtime, level);
        }
        if (CountText != null) CountText.Value = laps > 1 ? $"All {total} pictures solved, {laps} times round" : $"All {total} pictures solved";
        Runtime.Log.Info($"Ending: all {total} levels done, lap {laps}");
    }

    protected override void Start()
    {
        PlayAgainButton?.OnClick.AddListener(OnPlayAgainClick);
        MapButton?.OnClick.AddListener(OnMapClick);
    }

    public void OnPlayAgainClick()
    {
        Runtime.Owned(SoundManager.Ins)?.PlayButtonSound();
        Close();
        if (Runtime.Owned(CanvasManager.Ins)?.LoadedUI.GetValueOrDefault(UIConfig.Gameplay) is GameplayUI gameplay) gameplay.PlayLevel(1);
    }

    public void OnMapClick()
    {
        Runtime.Owned(SoundManager.Ins)?.PlayButtonSound();
        Runtime.Owned(CanvasManager.Ins)?.OpenUI(UIConfig.LevelMap, new List<object>(), 99);
    }
}

using System.Globalization;
using Fingerwit.Engine.Scene;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Audio;
using Fingerwit.Game.Levels.Kinds;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Levels;

/// <summary>
/// Drives the game from level to level: builds the live level from its asset, hands each stroke to it for
/// judgement, and on a win plays the win sound, stops input, raises <see cref="Win"/>, stores progress and
/// every fourth win of a run (until the player rates) asks for a rating.
/// </summary>
public class GameplayManager : Behaviour
{
    private const int WINS_PER_RATE_PROMPT = 4;
    private const float RATE_PROMPT_DELAY = 2f;

    public static GameplayManager? Ins;

    public event Action? Win;
    public BaseLevelController? curLevel;
    public int curLevelIndex;
    public LevelType curLevelType;
    public GameObject? levelParent;
    public bool IsVibrateOn;
    public bool IsRate;
    public int playedLevel;
    public bool IsWin;
    public float playTime;

    protected override void Awake() => Ins = this;

    // A later instance may have taken over already (a new scene's copy awakes before the old one is destroyed).
    protected override void OnDestroy()
    {
        if (Ins != this) return;
        Ins = null;
        if (Ads is { } ads) ads.PlayingLevel = null;
    }

    protected override void Start()
    {
        IsVibrateOn = Runtime.Store.GetInt("VibrateOn", 1) == 1;
        IsRate = Runtime.Store.GetInt("IsRate", 0) == 1;
    }

    /// <summary>Replaces the live level with a fresh copy of level <paramref name="level"/> and starts it.</summary>
    public void CreateLevel(int level)
    {
        if (curLevel != null)
        {
            Runtime.Objects.Destroy(curLevel.GameObject);
            curLevel = null;
        }
        playTime = Runtime.Time.Time;
        IsWin = false;
        curLevelIndex = level;
        TellAnalyticsTheLevel();
        Ads?.OnLevelStartLogEvent(level.ToString(CultureInfo.InvariantCulture));

        var template = LevelLoader.LoadPlayable(Runtime, level, TotalLevels(), ItemBoxCount(), out var loaded);
        if (template == null) return;
        curLevelIndex = loaded;
        TellAnalyticsTheLevel();
        curLevel = Runtime.Objects.Instantiate(template, levelParent?.Transform);
        curLevelType = curLevel.levelType;
        curLevel.OnLevelStart();
        Runtime.Owned(PlayerController.Ins)?.OnStartLevel(curLevelType);
    }

    /// <summary>Asks the live level to judge a stroke; <paramref name="par"/> is the judgement list of the touch tools.</summary>
    public void CheckWin(List<object> par)
    {
        var level = curLevel;
        if (level == null) return;
        level.CheckWin(par, won =>
        {
            // A scan level answers when an item's flight ends; by then the level may have been replaced.
            if (level != curLevel) return;
            if (won)
            {
                IsWin = true;
                OnWin();
            }
            else if (LevelKinds.Of(level.levelType)?.RejectionVibrates ?? true) RejectStroke();
        });
    }

    public void OnWin()
    {
        // Stored first: the win's handlers take a while on the first win of a run, and a crash then must not lose the level.
        Runtime.Owned(DynamicDataManager.Ins)?.OnLevelWon(curLevelIndex);
        if (!IsRate)
        {
            playedLevel++;
            if (playedLevel >= WINS_PER_RATE_PROMPT)
            {
                GameplayUI.IsAnimRuning = true;
                playedLevel = 0;
                Invoke(OpenRate, RATE_PROMPT_DELAY);
            }
        }
        Ads?.OnLevelCompleteLogEvent(curLevelIndex.ToString(CultureInfo.InvariantCulture), Runtime.Time.Time - playTime);
        Runtime.Owned(SoundManager.Ins)?.PlaySFX(SoundEffect.LevelWon, false);
        Runtime.Owned(PlayerController.Ins)?.OnEndLevel();
        Win?.Invoke();
    }

    public void OpenRate()
    {
        GameplayUI.IsAnimRuning = false;
        Runtime.Owned(CanvasManager.Ins)?.OpenUI(UIConfig.Rate, new List<object>(), 99);
    }

    public void ShowHint() => curLevel?.OnUseHint();

    /// <summary>Whether the live level is the last one and has been won: what follows is the ending, not level 1.</summary>
    public bool IsLastLevelWon => IsWin && curLevelIndex >= TotalLevels();

    public void NextLevel()
    {
        var next = curLevelIndex + 1;
        if (next > TotalLevels()) next = 1;
        curLevelIndex = next;
        CreateLevel(next);
    }

    /// <summary>What a failed stroke or a wrong drop gets: a shake (when vibration is on) and the miss sound.</summary>
    public void RejectStroke()
    {
        Runtime.Log.Info("VibrateHere");
        Vibrate();
        Runtime.Owned(SoundManager.Ins)?.PlaySFX(SoundEffect.Miss, false);
    }

    public void Vibrate()
    {
        if (IsVibrateOn) Runtime.Device.Vibrate();
    }

    public bool TurnOnOffVibrate()
    {
        IsVibrateOn = !IsVibrateOn;
        Runtime.Store.SetInt("VibrateOn", IsVibrateOn ? 1 : 0);
        return IsVibrateOn;
    }

    private int TotalLevels() => Runtime.Owned(DynamicDataManager.Ins)?.totalLevelNum ?? 0;

    // The boxes of the screen the level is placed on; before a screen publishes its boxes there is no limit.
    private int ItemBoxCount()
    {
        for (var t = levelParent?.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<GameplayUI>() is { } screen) return screen.ItemBox.Count;
        return GameplayUI.ItemBoxs.Count > 0 ? GameplayUI.ItemBoxs.Count : int.MaxValue;
    }

    private API? Ads => Runtime.Owned(API.Ins);

    // Every event is recorded with the level being played, as the level flow has it.
    private void TellAnalyticsTheLevel()
    {
        if (Ads is { } ads) ads.PlayingLevel = curLevelIndex > 0 ? curLevelIndex : null;
    }
}

using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Game.Levels;

/// <summary>
/// The player's progress: the highest level unlocked, kept in the store under "CurLevel". Progress only
/// rises and never passes the last level; <see cref="IsLoaded"/> tells the loading screen it has been read.
/// Once the last level is won the player goes round again: the lap ("Lap", 1 on the first) and the level
/// the player stands at on it ("StandLevel") are kept too, so a restart reopens where the player is.
/// </summary>
public class DynamicDataManager : Behaviour
{
    private const string LAP_KEY = "Lap";
    private const string STAND_LEVEL_KEY = "StandLevel";

    public static DynamicDataManager? Ins;

    public int totalLevelNum;
    public int curLevel;
    public bool IsLoaded;

    public int CurLevel
    {
        get => curLevel;
        set
        {
            if (value > totalLevelNum || value <= curLevel) return;
            curLevel = value;
            Runtime.Store.SetInt("CurLevel", value);
        }
    }

    /// <summary>The lap the player is on: 1 until the last level is first won.</summary>
    public int Lap => Math.Max(1, Runtime.Store.GetInt(LAP_KEY, 1));

    /// <summary>Whether every level has been won at least once.</summary>
    public bool IsAllDone => IsAllDoneIn(Runtime.Store);

    /// <summary>Read from the store, for what runs before this manager exists (the reminders at boot).</summary>
    public static bool IsAllDoneIn(IKeyValueStore store) => store.GetInt(LAP_KEY, 1) > 1;

    /// <summary>Where the game resumes: the highest level unlocked on the first lap, the level the player stands at on later ones.</summary>
    public int ResumeLevel
    {
        get
        {
            if (!IsAllDone) return curLevel;
            var stand = Runtime.Store.GetInt(STAND_LEVEL_KEY, 1);
            return stand >= 1 && stand <= totalLevelNum ? stand : 1;
        }
    }

    /// <summary>Progress after a win of <paramref name="level"/>: it unlocks the next; the last one ends the lap.</summary>
    public void OnLevelWon(int level)
    {
        CurLevel = level + 1;
        if (level >= totalLevelNum)
        {
            Runtime.Store.SetInt(LAP_KEY, Lap + 1);
            Runtime.Store.SetInt(STAND_LEVEL_KEY, 1);
            // The reminders promised a next level; now they speak of the finished game.
            if (Runtime.Owned(Reminders.NotificationController.Ins) is not null) Reminders.AlarmManager.RegisterAlarm();
        }
        else if (IsAllDone)
        {
            Runtime.Store.SetInt(STAND_LEVEL_KEY, level + 1);
        }
    }

    protected override void Awake() => Ins = this;

    // A later instance may have taken over already (a new scene's copy awakes before the old one is destroyed).
    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    protected override void Start()
    {
        curLevel = ReadStoredLevel();
        IsLoaded = true;
    }

    // A stored value outside 1..totalLevelNum (a damaged store, or a build with fewer levels) would send the
    // loading screen to a level that does not exist. The stored value is left as it is: only a rise writes.
    private int ReadStoredLevel()
    {
        var stored = Runtime.Store.GetInt("CurLevel", 1);
        var last = Math.Max(1, totalLevelNum);
        if (stored >= 1 && stored <= last) return stored;
        var level = Math.Clamp(stored, 1, last);
        Runtime.Log.Warning($"Stored CurLevel {stored} is outside 1..{last}; resuming at level {level}.");
        return level;
    }
}

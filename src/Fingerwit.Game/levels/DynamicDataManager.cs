using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Levels;

/// <summary>
/// The player's progress: the highest level unlocked, kept in the store under "CurLevel". Progress only
/// rises and never passes the last level; <see cref="IsLoaded"/> tells the loading screen it has been read.
/// </summary>
public class DynamicDataManager : Behaviour
{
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

namespace Fingerwit.Game.Levels;

/// <summary>
/// The root component of every level asset. The touch tools hand it a judgement list per stroke (per lens
/// hit in scan levels); the level answers through the callback exactly once, with true only after it has
/// put itself into its solved state.
/// </summary>
public abstract class BaseLevelController : BaseGameObject
{
    public LevelType levelType;
    public string levelComment = "";

    /// <summary>Right after the copy is created, before the touch tools are set up for it.</summary>
    public abstract void OnLevelStart();

    public abstract void OnUseHint();

    /// <summary>The solved state; the level calls it on itself before it reports a win.</summary>
    public abstract void OnLevelEnd();

    /// <summary>
    /// Judges one stroke. <paramref name="par"/> is read by position: erase [points passed (int)],
    /// draw [length in world units (float)], scan [hit count (int), instance id of the hit object (int), item boxes].
    /// </summary>
    public abstract void CheckWin(List<object> par, Action<bool> AfterCheck);
}

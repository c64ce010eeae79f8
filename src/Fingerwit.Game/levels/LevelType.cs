namespace Fingerwit.Game.Levels;

/// <summary>A level's kind; the value also indexes the gameplay screen's per-kind backgrounds.</summary>
public enum LevelType
{
    Erase = 0,
    Draw = 1,
    Scan = 2,

    /// <summary>Drag levels (<see cref="MoveLevelController"/>).</summary>
    Move = 3,
}

namespace Fingerwit.Game.Levels;

/// <summary>A level's kind; the value also indexes the gameplay screen's per-kind backgrounds.</summary>
public enum LevelType
{
    Erase = 0,
    Draw = 1,
    Scan = 2,

    /// <summary>Reserved: no level uses it and no controller exists for it.</summary>
    Move = 3,
}

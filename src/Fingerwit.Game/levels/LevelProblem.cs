namespace Fingerwit.Game.Levels;

/// <summary>
/// One way a level asset falls short: which level, which object, which rule. A problem that
/// <see cref="BreaksPlay"/> keeps the game from playing the level; any other is only a designer's note.
/// </summary>
public readonly record struct LevelProblem(int Level, string Object, string Rule, bool BreaksPlay = true)
{
    public override string ToString() => $"Level {Level}: {Object}: {Rule}";
}

namespace Fingerwit.Game.Levels;

/// <summary>One way a level asset breaks the level contract: which level, which object, which rule.</summary>
public readonly record struct LevelProblem(int Level, string Object, string Rule)
{
    public override string ToString() => $"Level {Level}: {Object}: {Rule}";
}

namespace Fingerwit.Game.Levels.Kinds;

/// <summary>
/// The level kinds by <see cref="LevelType"/>. The game's four are always here; <see cref="Register"/> adds
/// or replaces one, which is how a kind written outside the game (a tool's, a test's) takes part.
/// </summary>
public static class LevelKinds
{
    public static readonly EraseKind Erase = new();
    public static readonly DrawKind Draw = new();
    public static readonly ScanKind Scan = new();
    public static readonly MoveKind Move = new();

    private static readonly Dictionary<LevelType, ILevelKind> Kinds = new()
    {
        [LevelType.Erase] = Erase,
        [LevelType.Draw] = Draw,
        [LevelType.Scan] = Scan,
        [LevelType.Move] = Move,
    };

    /// <summary>The kind of <paramref name="type"/>, or null when no kind is registered for it.</summary>
    public static ILevelKind? Of(LevelType type) => Kinds.GetValueOrDefault(type);

    /// <summary>The kind whose tutorial plays on level <paramref name="level"/>, or null.</summary>
    public static ILevelKind? WithTutorialOn(int level) => Kinds.Values.FirstOrDefault(kind => kind.TutorialLevel == level);

    /// <summary>Makes <paramref name="kind"/> the kind of its type until the returned handle is disposed, which puts back what was there.</summary>
    public static IDisposable Register(ILevelKind kind)
    {
        var type = kind.Type;
        var previous = Of(type);
        Kinds[type] = kind;
        return new Registration(() =>
        {
            if (previous != null) Kinds[type] = previous;
            else Kinds.Remove(type);
        });
    }

    private sealed class Registration(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}

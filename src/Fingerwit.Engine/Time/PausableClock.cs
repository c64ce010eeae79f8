namespace Fingerwit.Engine.Time;

/// <summary>
/// A clock that can be held: while paused it stands still, and once resumed it goes on from where it
/// stood, so the time spent away never reaches the game (the desktop holds it while the window is minimised).
/// </summary>
public sealed class PausableClock(IClock inner) : IClock
{
    private double _held;
    private double? _pausedAt;

    public double ElapsedSeconds => (_pausedAt ?? inner.ElapsedSeconds) - _held;

    public bool IsPaused => _pausedAt is not null;

    public void Pause() => _pausedAt ??= inner.ElapsedSeconds;

    public void Resume()
    {
        if (_pausedAt is not { } at) return;
        _held += inner.ElapsedSeconds - at;
        _pausedAt = null;
    }
}

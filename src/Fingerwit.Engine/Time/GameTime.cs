namespace Fingerwit.Engine.Time;

/// <summary>
/// The frame's view of time: the game clock (scaled, with a capped step) and the unscaled real-time
/// clock, both in seconds since the app started, and the frame count.
/// </summary>
public sealed class GameTime
{
    /// <summary>A long stall (debugger, window drag) advances the game clock by at most this much.</summary>
    public const float MaxGameDelta = 1f / 3f;

    private double _lastRealSeconds;
    private bool _started;

    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }

    internal void Advance(IClock clock)
    {
        var now = clock.ElapsedSeconds;
        var realDelta = _started ? (float)Math.Max(0, now - _lastRealSeconds) : 0f;
        _started = true;
        _lastRealSeconds = now;
        UnscaledDeltaTime = realDelta;
        UnscaledTime = (float)now;
        DeltaTime = Math.Min(realDelta, MaxGameDelta) * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}

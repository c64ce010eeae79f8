using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Routines;

/// <summary>Waits a number of seconds of unscaled real time, counted from the first frame it is asked.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IYieldInstruction
{
    private float? _until;

    public bool KeepWaiting(GameTime time)
    {
        _until ??= time.UnscaledTime + seconds - time.UnscaledDeltaTime;
        return time.UnscaledTime < _until;
    }
}

using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Routines;

/// <summary>Waits a number of seconds of the game clock, counted from the first frame it is asked.</summary>
public sealed class WaitForSeconds(float seconds) : IYieldInstruction
{
    private float? _until;

    public bool KeepWaiting(GameTime time)
    {
        _until ??= time.Time + seconds - time.DeltaTime;
        return time.Time < _until;
    }
}

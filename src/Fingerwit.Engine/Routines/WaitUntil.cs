using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Routines;

/// <summary>Waits until the condition holds; the condition is asked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting(GameTime time) => !condition();
}

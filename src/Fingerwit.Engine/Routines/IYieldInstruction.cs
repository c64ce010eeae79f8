using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Routines;

/// <summary>Something a routine can yield to wait on; asked once per frame whether to keep waiting.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting(GameTime time);
}

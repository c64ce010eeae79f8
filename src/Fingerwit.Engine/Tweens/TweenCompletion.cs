using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Tweens;

/// <summary>Lets a routine wait until a tween has completed or been killed.</summary>
internal sealed class TweenCompletion(Tween tween) : IYieldInstruction
{
    public bool KeepWaiting(GameTime time) => tween.IsActive;
}

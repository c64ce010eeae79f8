namespace Fingerwit.Engine.Tweens;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start values.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards, so an even count ends where it began.</summary>
    Yoyo,
}

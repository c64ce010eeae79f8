namespace Fingerwit.Engine.Tweens;

/// <summary>
/// The chainable settings of a tween, as extensions so a chain keeps its type
/// (<c>Sequence().Append(a).SetLoops(-1)</c> is still a <see cref="Sequence"/>).
/// Timing settings of a tween that is already a step of a sequence cannot change: the sequence has laid it out.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (tween is Sequence) throw new InvalidOperationException("A sequence plays its steps with their own eases.");
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits this many seconds before starting; the start values are read when it ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        EnsureNotLaidOut(tween);
        tween.DelaySeconds = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops, or without end when it is negative.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        EnsureNotLaidOut(tween);
        tween.Loops = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Driven by unscaled real time, so it keeps playing while the game clock is paused or scaled.</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.IsRealTime = realTime;
        return tween;
    }

    /// <summary>Records the animated object: killing by target finds the tween, and destroying the object stops it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Adds a callback for the end of the last loop (also on a kill that completes).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.CompleteCallback += action;
        return tween;
    }

    /// <summary>Adds a callback for every update that moved the tween's values.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.UpdateCallback += action;
        return tween;
    }

    /// <summary>Adds a callback for the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.StepCompleteCallback += action;
        return tween;
    }

    private static void EnsureNotLaidOut(Tween tween)
    {
        if (tween.Parent is not null) throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
    }
}

namespace Fingerwit.Engine.Tweens;

/// <summary>
/// Tweens laid out on one timeline: appended one after another, joined to start together, or inserted
/// at a time. A sequence is itself a tween (delay, loops, callbacks); its steps keep their own eases and
/// callbacks, which fire as the sequence plays them, on every loop. A restarting loop puts every step
/// back to the start values it read when it first played.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = new();
    private double _lastAppendStart;

    internal Sequence(TweenEngine engine) : base(engine, 0) { }

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendStart = DurationSeconds;
        Place(tween, DurationSeconds);
        return this;
    }

    /// <summary>Adds a tween starting together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, _lastAppendStart);
        return this;
    }

    /// <summary>Adds a tween starting at a time of the sequence, in seconds.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Place(tween, Math.Max(0f, time));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        DurationSeconds += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end; it runs each time the sequence passes that point.</summary>
    public Sequence AppendCallback(Action callback) => Append(new CallbackTween(Engine, callback));

    private void Place(Tween tween, double start)
    {
        EnsureEditable();
        for (Tween? p = this; p is not null; p = p.Parent)
            if (p == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Parent is not null) throw new InvalidOperationException("The tween is already a step of a sequence.");
        if (tween.HasStarted || !tween.IsActive) throw new InvalidOperationException("A tween that has played cannot become a step of a sequence.");
        if (tween.Loops < 0) throw new InvalidOperationException("An endless tween cannot be a step of a sequence.");
        tween.Parent = this;
        _steps.Add(new Step(tween, start));
        DurationSeconds = Math.Max(DurationSeconds, start + tween.TotalLength);
    }

    private void EnsureEditable()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it plays.");
    }

    private protected override void Begin() { }

    private protected override void Apply(double loopTime, bool reversed)
    {
        var time = reversed ? DurationSeconds - loopTime : loopTime;
        if (!reversed)
        {
            for (var i = 0; i < _steps.Count && !IsKilled; i++) Play(_steps[i], time);
        }
        else
        {
            // Backwards the earlier steps are the current ones, so they are shown last.
            for (var i = _steps.Count - 1; i >= 0 && !IsKilled; i--) Play(_steps[i], time);
        }
    }

    private static void Play(Step step, double time)
    {
        var tween = step.Tween;
        if (tween.IsKilled) return;
        if (tween.IsTargetGone)
        {
            tween.MarkKilled();
            return;
        }
        var local = time - step.Start;
        if (local < -Epsilon)
        {
            // Only a yoyo playing backwards gets here with a step that has moved; a passed callback re-arms.
            if (tween.TimelinePosition > 0) tween.Goto(0);
            else if (tween.IsComplete) tween.Rewind();
            return;
        }
        tween.Goto(Math.Max(0, local));
    }

    /// <summary>Later steps first, so where steps animate the same value the earliest start value wins.</summary>
    private protected override void ApplyStart()
    {
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            var tween = _steps[i].Tween;
            if (!tween.IsKilled && !tween.IsTargetGone) tween.Rewind();
        }
    }

    private protected override void OnLoopRestart() => ApplyStart();

    private readonly record struct Step(Tween Tween, double Start);
}

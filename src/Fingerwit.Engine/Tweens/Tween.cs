using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tweens;

/// <summary>
/// A value changing over time, or a <see cref="Sequence"/> of them. A tween waits its delay, then plays
/// its loops; its start values are read when the delay is over. Settings are chained through
/// <see cref="TweenSettings"/>; callbacks run inside the tween engine's update on the main thread.
/// </summary>
public abstract class Tween
{
    /// <summary>Float steps never quite add up: a loop counts as done this close to its end.</summary>
    internal const double Epsilon = 1e-5;

    private double _position;
    private int _loopsDone;
    private int _loopLimit = 1;
    private bool _started;
    private bool _rewound;
    private bool _completed;
    private bool _killed;
    private bool _moving;
    private bool _completeRequested;

    private protected Tween(TweenEngine engine, double duration)
    {
        Engine = engine;
        DurationSeconds = Math.Max(0, duration);
        CreatedFrame = engine.Time.FrameCount;
    }

    internal TweenEngine Engine { get; }
    internal int CreatedFrame { get; }
    internal Sequence? Parent { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }
    internal double DurationSeconds { get; private protected set; }
    internal double DelaySeconds { get; set; }

    /// <summary>Number of loops; -1 plays without end.</summary>
    public int Loops
    {
        get => _loopLimit;
        internal set => _loopLimit = value;
    }

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.Linear;

    /// <summary>Driven by unscaled real time instead of the game clock.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>The object this tween animates, if it was given one; see <see cref="TweenEngine.Kill(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)DurationSeconds;

    public float Delay => (float)DelaySeconds;

    /// <summary>Seconds played since the delay ended, over all loops so far.</summary>
    public float Elapsed => (float)Math.Max(0, _position - DelaySeconds);

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !_killed && !_completed;

    /// <summary>Active and past its delay: its values are moving.</summary>
    public bool IsPlaying => IsActive && _started;

    internal bool IsComplete => _completed;
    internal bool IsKilled => _killed;
    internal bool HasStarted => _started;

    /// <summary>Where the tween stands on its own timeline, delay included.</summary>
    internal double TimelinePosition => _position;

    /// <summary>The delay plus every loop; infinite for endless loops.</summary>
    internal double TotalLength => _loopLimit < 0 ? double.PositiveInfinity : DelaySeconds + DurationSeconds * _loopLimit;

    /// <summary>True once the object it animates has been destroyed; such a tween stops without callbacks.</summary>
    internal bool IsTargetGone => Target switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> its values stay where they stood and no
    /// callback runs; with it the tween jumps to its end (the end of the current loop if endless) and
    /// runs its completion callbacks at once, or, when asked from its own callback, right after it.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            // Asked from one of its own callbacks: finish the move under way first.
            if (_moving) { _completeRequested = true; return; }
            CompleteNow();
        }
        _killed = true;
    }

    /// <summary>Something a routine can yield to wait until this tween completes or is killed.</summary>
    public IYieldInstruction WaitForCompletion() => new TweenCompletion(this);

    /// <summary>Reads the start values; called once, when the delay first ends.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the values at a time of one loop; <paramref name="reversed"/> in the backward loops of a yoyo.</summary>
    private protected abstract void Apply(double loopTime, bool reversed);

    /// <summary>Puts the start values back, as read by <see cref="Begin"/>.</summary>
    private protected abstract void ApplyStart();

    /// <summary>Called between two loops of a restarting tween.</summary>
    private protected virtual void OnLoopRestart() { }

    internal void Advance(double seconds) => Goto(_position + seconds);

    /// <summary>Moves to a time of this tween's own timeline (delay included), running the callbacks it passes.</summary>
    internal void Goto(double position)
    {
        if (_killed || _moving) return;
        position = Math.Clamp(position, 0, TotalLength);
        // Unmoved means nothing to show, unless a rewind left a callback step at this very time.
        if (_started && position == _position && !_rewound) return;
        _rewound = false;
        _moving = true;
        try
        {
            Move(position);
        }
        finally
        {
            _moving = false;
        }
        if (_completeRequested)
        {
            _completeRequested = false;
            CompleteNow();
            _killed = true;
        }
    }

    /// <summary>Back to the start of the timeline with the start values shown; they are not read again.</summary>
    internal void Rewind()
    {
        if (_started) ApplyStart();
        _position = 0;
        _loopsDone = 0;
        _completed = false;
        _rewound = true;
    }

    internal void MarkKilled() => _killed = true;

    private void CompleteNow()
    {
        if (_completed) return;
        if (_loopLimit < 0) _loopLimit = _loopsDone + 1;
        Goto(TotalLength);
    }

    private void Move(double position)
    {
        var backward = position < _position;
        _position = position;
        var local = position - DelaySeconds;
        if (backward)
        {
            MoveBackward(local);
            return;
        }
        if (local < -Epsilon) return;
        if (!_started)
        {
            _started = true;
            Begin();
        }
        MoveForward(Math.Max(0, local));
    }

    private void MoveForward(double local)
    {
        var duration = DurationSeconds;
        if (duration <= 0 && _loopLimit < 0) _loopLimit = 1;
        var reached = duration <= 0 ? _loopLimit : (int)Math.Min(int.MaxValue, Math.Floor((local + Epsilon) / duration));
        if (_loopLimit >= 0) reached = Math.Min(reached, _loopLimit);

        while (_loopsDone < reached)
        {
            Apply(duration, IsReversedLoop(_loopsDone));
            _loopsDone++;
            if (_loopLimit >= 0 && _loopsDone >= _loopLimit)
            {
                _completed = true;
                Fire(UpdateCallback, "OnUpdate");
                Fire(StepCompleteCallback, "OnStepComplete");
                Fire(CompleteCallback, "OnComplete");
                return;
            }
            Fire(StepCompleteCallback, "OnStepComplete");
            if (_killed) return;
            if (LoopType == LoopType.Restart) OnLoopRestart();
        }
        Apply(Math.Clamp(local - _loopsDone * duration, 0, duration), IsReversedLoop(_loopsDone));
        Fire(UpdateCallback, "OnUpdate");
    }

    /// <summary>Only the steps of a sequence playing a yoyo loop backwards go back; no completion fires then.</summary>
    private void MoveBackward(double local)
    {
        if (local >= 0 && DurationSeconds <= 0) return;
        _completed = false;
        if (local < 0)
        {
            _loopsDone = 0;
            if (_started) ApplyStart();
            return;
        }
        var loop = (int)Math.Min(Math.Floor(local / DurationSeconds), _loopLimit < 0 ? int.MaxValue : _loopLimit - 1);
        _loopsDone = loop;
        Apply(Math.Clamp(local - loop * DurationSeconds, 0, DurationSeconds), IsReversedLoop(loop));
        Fire(UpdateCallback, "OnUpdate");
    }

    private bool IsReversedLoop(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private void Fire(Action? callback, string name)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"Tween {name} callback failed: {e}");
        }
    }
}

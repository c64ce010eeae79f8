/*
 * Runs two queues in Tick, routines first and then delayed calls. New entries wait in a starting
 * list that Tick merges into the live list just before walking it, and finished entries are swept
 * after the walk. Because the delayed list is merged after the routines have run, a zero-second
 * Delay made by a routine fires in the same Tick, while one made by a delayed call waits for the
 * next.
 */
using System.Collections;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Routines;

/// <summary>
/// Resumes routines and fires delayed calls once per frame. Routines started during a step are
/// queued and first run in the next step; a routine ends with its owner's destruction or deactivation.
/// </summary>
public sealed class RoutineScheduler(GameTime time, Log log)
{
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _starting = new();
    private readonly List<DelayedCall> _delayed = new();
    private readonly List<DelayedCall> _delayedStarting = new();

    /// <summary>
    /// Includes routines already stopped but not yet swept by Tick.
    /// </summary>
    public int RunningCount => _running.Count + _starting.Count;

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _starting.Add(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.Stop();

    /// <summary>
    /// Flags queued routines as well, so one stopped before its first Tick never runs its body.
    /// </summary>
    public void StopAll(Behaviour owner)
    {
        foreach (var r in _running) if (r.Owner == owner) r.Stop();
        foreach (var r in _starting) if (r.Owner == owner) r.Stop();
    }

    /// <summary>Calls <paramref name="action"/> once the game clock has advanced by <paramref name="delaySeconds"/>.</summary>
    public void Delay(Behaviour? owner, Action action, float delaySeconds) =>
        _delayedStarting.Add(new DelayedCall(owner, action, time.Time + delaySeconds));

    public void CancelDelayed(Behaviour owner)
    {
        _delayed.RemoveAll(d => d.Owner == owner);
        _delayedStarting.RemoveAll(d => d.Owner == owner);
    }

    internal void Tick()
    {
        _running.AddRange(_starting);
        _starting.Clear();
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            // Stopping first makes the Resume below return at once; a routine without an owner
            // skips this check.
            if (routine.Owner is { } owner && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)) routine.Stop();
            try
            {
                routine.Resume(time);
            }
            catch (Exception e)
            {
                routine.Stop();
                log.Error($"Routine of {routine.Owner?.ToString() ?? "(no owner)"} failed: {e}");
            }
        }
        _running.RemoveAll(r => r.IsDone);

        _delayed.AddRange(_delayedStarting);
        _delayedStarting.Clear();
        for (var i = 0; i < _delayed.Count; i++)
        {
            var call = _delayed[i];
            // Only destruction drops the call; one whose owner is merely inactive still fires.
            if (call.Owner is { IsDestroyed: true }) { call.Done = true; continue; }
            if (time.Time < call.DueTime) continue;
            // Marked before the call, so an action that throws is logged once and swept, not
            // repeated each frame.
            call.Done = true;
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                log.Error($"Delayed call of {call.Owner?.ToString() ?? "(no owner)"} failed: {e}");
            }
        }
        _delayed.RemoveAll(d => d.Done);
    }

    private sealed class DelayedCall(Behaviour? owner, Action action, float dueTime)
    {
        public Behaviour? Owner { get; } = owner;
        public Action Action { get; } = action;
        public float DueTime { get; } = dueTime;
        public bool Done { get; set; }
    }
}

using System.Diagnostics;
using Fingerwit.Engine;
using Fingerwit.Engine.Time;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// A desktop's "the app left": the window minimised or hidden, never a mere focus change. While away the
/// clock, music and sounds hold and no frame runs or is drawn; the window's events are still read, slowly,
/// so the restore is seen. Going and coming back reach the game as its focus hook.
/// </summary>
internal sealed class AwayPause(Runtime runtime, PausableClock clock)
{
    // How often a minimised window looks for its restore: the system needs no frames from it.
    private const double PollSeconds = 0.05;

    private readonly Stopwatch _away = new();

    public bool IsAway { get; private set; }

    /// <summary>Follows the window's state, read this frame.</summary>
    public void Follow(bool away)
    {
        if (away == IsAway) return;
        IsAway = away;
        if (away)
        {
            clock.Pause();
            _away.Restart();
            runtime.Log.Info($"Window minimised at game time {runtime.Time.Time:0.00} s: the game clock, music and sounds are paused");
            runtime.SetAway(true);
            return;
        }
        clock.Resume();
        runtime.Log.Info($"Window restored after {_away.Elapsed.TotalSeconds:0.0} s away, at game time {runtime.Time.Time:0.00} s: the game plays on");
        runtime.SetAway(false);
    }

    /// <summary>In place of a frame while away: reads the window's events, then waits a little.</summary>
    public static void Idle()
    {
        Raylib.PollInputEvents();
        Raylib.WaitTime(PollSeconds);
    }
}

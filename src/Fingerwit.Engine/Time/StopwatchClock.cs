using System.Diagnostics;

namespace Fingerwit.Engine.Time;

/// <summary>Real elapsed time from a monotonic stopwatch; used by the desktop host.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public double ElapsedSeconds => _stopwatch.Elapsed.TotalSeconds;
}

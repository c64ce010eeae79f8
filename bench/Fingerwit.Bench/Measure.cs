/*
 * Divides the time and allocation of many calls by their number, after untimed warm-up calls and a
 * forced collection, so the run count must be above zero.
 */
using System.Diagnostics;

namespace Fingerwit.Bench;

/// <summary>Times a repeated action and counts the bytes it allocates on this thread.</summary>
public static class Measure
{
    public readonly record struct Result(double MillisecondsPerRun, double BytesPerRun);

    public static Result Repeat(int warmup, int runs, Action action)
    {
        for (var i = 0; i < warmup; i++) action();
        // Garbage left by the warm-up is collected here, outside the timed stretch.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < runs; i++) action();
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Result(watch.Elapsed.TotalMilliseconds / runs, (double)bytes / runs);
    }
}

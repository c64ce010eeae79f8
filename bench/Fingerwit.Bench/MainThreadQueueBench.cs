using System.Diagnostics;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Threading;

namespace Fingerwit.Bench;

/// <summary>
/// A frame's worth of answers: 1,000 continuations posted and drained per frame. The delegates are made
/// once, so what is counted is the queue's own allocation, not the callers' closures.
/// </summary>
public sealed class MainThreadQueueBench : IBenchmark
{
    private const int PerFrame = 1_000;

    public string Name => "main-thread-queue";
    public string Description => $"posting and draining {PerFrame} continuations per frame";

    public void Run(BenchReport report)
    {
        var queue = new MainThreadQueue(new Log());
        var ran = 0;
        var continuations = Enumerable.Range(0, PerFrame).Select(_ => (Action)(() => ran++)).ToArray();
        var drainTime = new Stopwatch();

        void OneFrame()
        {
            foreach (var continuation in continuations) queue.Post(continuation);
            drainTime.Start();
            queue.Drain();
            drainTime.Stop();
        }

        const int warmup = 200, frames = 5_000;
        for (var i = 0; i < warmup; i++) OneFrame();
        drainTime.Reset();
        var frame = Measure.Repeat(0, frames, OneFrame);
        report.Figure("post + drain, per frame", frame.MillisecondsPerRun, "ms");
        report.Figure("drain, per frame", drainTime.Elapsed.TotalMilliseconds / frames, "ms", "under 0.1");
        report.Figure("queue allocation per frame, warm", frame.BytesPerRun, "bytes", "0");
        if (ran != (warmup + frames) * PerFrame) throw new InvalidOperationException($"only {ran} continuations ran");

        var fromWorkers = PostFromWorkers(queue);
        report.Figure("drain of 1,000 posted by 4 threads", fromWorkers, "ms", "under 0.1");
    }

    // The same drain when the posts come from other threads, as web answers do.
    private static double PostFromWorkers(MainThreadQueue queue)
    {
        var noop = new Action(() => { });
        var total = TimeSpan.Zero;
        const int rounds = 500;
        for (var round = 0; round < rounds; round++)
        {
            Parallel.For(0, 4, _ =>
            {
                for (var i = 0; i < PerFrame / 4; i++) queue.Post(noop);
            });
            var watch = Stopwatch.StartNew();
            queue.Drain();
            total += watch.Elapsed;
        }
        return total.TotalMilliseconds / rounds;
    }
}

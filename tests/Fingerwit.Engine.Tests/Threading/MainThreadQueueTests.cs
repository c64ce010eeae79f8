/*
 * Drives the main-thread queue through a HeadlessHost, where posted actions run inside Frame on
 * the thread that calls it. The tests post from worker threads, from inside a running post and
 * around Shutdown, then compare what ran, in which order and in which frame. Failures raised by
 * posts or shutdown handlers are looked up in the log, since they do not reach the test.
 */
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tests.Threading;

public class MainThreadQueueTests
{
    private sealed class LinesSink : ILogSink
    {
        public List<string> Lines { get; } = new();
        public void Write(LogLevel level, string line) { lock (Lines) Lines.Add(line); }
    }

    private sealed class StartProbe : Behaviour
    {
        /// <summary>
        /// Stays -1 until Start runs, so a missing call cannot pass for a frame number.
        /// </summary>
        public int StartedFrame = -1;
        protected internal override void Start() => StartedFrame = Runtime.Time.FrameCount;
    }

    [Fact]
    public void Posts_from_eight_threads_run_on_the_main_thread_in_order_per_thread_and_one_throwing_does_not_stop_the_rest()
    {
        var sink = new LinesSink();
        var host = new HeadlessHost(new RuntimeOptions { LogSinks = [sink] });
        var mainThread = Environment.CurrentManagedThreadId;
        // A plain list is enough without a lock, because the workers only post and the adding
        // happens in Frame on the main thread.
        var ran = new List<(int Thread, int Index, int ThreadId)>();
        const int threads = 8, perThread = 500;

        // Holds the workers back until all have been started, so that their posts overlap.
        using var go = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            go.Wait();
            for (var i = 0; i < perThread; i++)
            {
                // The action runs later, when the loop has moved on. Capturing i itself would
                // record whatever value it had reached by then.
                var index = i;
                host.Runtime.MainThread.Post(() => ran.Add((t, index, Environment.CurrentManagedThreadId)));
                // Queued behind index 100 of thread 3, so 399 later posts of that thread must
                // still run after the exception.
                if (t == 3 && i == 100) host.Runtime.MainThread.Post(() => throw new InvalidOperationException("broken answer"));
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        go.Set();
        while (workers.Any(w => w.IsAlive)) host.Frame();
        // A worker may post after the last drain and end before the loop looks again; one more
        // frame runs those leftovers.
        host.Frame();

        Assert.Equal(threads * perThread, ran.Count);
        Assert.All(ran, r => Assert.Equal(mainThread, r.ThreadId));
        for (var t = 0; t < threads; t++)
            Assert.Equal(Enumerable.Range(0, perThread), ran.Where(r => r.Thread == t).Select(r => r.Index));
        Assert.Single(sink.Lines, l => l.Contains("broken answer"));
    }

    [Fact]
    public void Continuations_run_before_the_frames_start_calls_and_posts_made_while_draining_wait_a_frame()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        StartProbe? probe = null;
        int postedFrame = -1, innerFrame = -1;
        runtime.MainThread.Post(() =>
        {
            postedFrame = runtime.Time.FrameCount;
            probe = runtime.Objects.Create("answer").AddComponent<StartProbe>();
            runtime.MainThread.Post(() => innerFrame = runtime.Time.FrameCount);
        });

        host.Frame();
        // Start ran in the same frame as the post that added the component, so the queue is
        // drained before that frame's Start calls.
        Assert.Equal(postedFrame, probe!.StartedFrame);
        Assert.Equal(-1, innerFrame);
        host.Frame();
        Assert.Equal(postedFrame + 1, innerFrame);
    }

    [Fact]
    public void Posting_after_shutdown_is_ignored()
    {
        var host = new HeadlessHost();
        var ran = 0;
        host.Runtime.MainThread.Post(() => ran++);
        host.Runtime.Shutdown();
        host.Runtime.MainThread.Post(() => ran++);
        host.Frame();
        // Neither action ran: the one pending at shutdown was dropped and the later one was not
        // accepted.
        Assert.Equal(0, ran);
        Assert.Equal(0, host.Runtime.MainThread.PendingCount);
    }

    [Fact]
    public void Shutdown_runs_every_close_handler_once_even_after_one_fails_before_posts_stop()
    {
        var host = new HeadlessHost();
        var closed = new List<string>();
        host.Runtime.ShuttingDown += () => throw new InvalidOperationException("disk gone");
        host.Runtime.ShuttingDown += () =>
        {
            closed.Add("second");
            Assert.False(host.Runtime.MainThread.IsClosed);
        };

        host.Runtime.Shutdown();
        host.Runtime.Shutdown();

        // A single entry after two Shutdown calls shows that the handlers are not run again.
        Assert.Equal(["second"], closed);
        Assert.Contains(host.Runtime.Log.Recent, l => l.Contains("disk gone", StringComparison.Ordinal));
    }
}

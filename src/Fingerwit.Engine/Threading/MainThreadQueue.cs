using System.Collections.Concurrent;
using Fingerwit.Engine.Logging;

namespace Fingerwit.Engine.Threading;

/// <summary>
/// Continuations posted from any thread (web answers, ad network notices, video frames, notifications)
/// and run on the main thread at one fixed point of <see cref="Runtime.Step"/>, in posting order per thread.
/// </summary>
public sealed class MainThreadQueue(Log log)
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private volatile bool _closed;

    /// <summary>Continuations waiting for the next drain.</summary>
    public int PendingCount => _pending.Count;

    public bool IsClosed => _closed;

    /// <summary>Queues <paramref name="continuation"/> for the next frame; ignored once the runtime has ended.</summary>
    public void Post(Action continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        if (_closed) return;
        _pending.Enqueue(continuation);
    }

    /// <summary>Runs what was posted before this drain began; posts made while draining wait for the next frame.</summary>
    internal void Drain()
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var continuation); i++)
        {
            try
            {
                continuation();
            }
            catch (Exception e)
            {
                // One broken continuation must not drop the answers queued behind it.
                log.Error($"A main-thread continuation failed: {e}");
            }
        }
    }

    /// <summary>Stops taking posts and drops what is still waiting.</summary>
    internal void Close()
    {
        _closed = true;
        _pending.Clear();
    }
}

using System.Runtime.InteropServices;
using Fingerwit.Engine;

namespace Fingerwit.Desktop.Launch;

/// <summary>
/// SIGTERM and SIGINT (a system shutdown, Ctrl+C) end the run the way the window's close button does: the
/// frame in progress finishes and the host closes, so the store is flushed and its journal checkpointed. A
/// second signal, for a run that does not come back to its frame loop, ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    public QuitSignals(Runtime runtime)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref _received) > 1) return;
                context.Cancel = true;
                // The handler runs on another thread; the runtime is the main thread's.
                runtime.MainThread.Post(() =>
                {
                    runtime.Log.Info($"{context.Signal}: closing as the window's close button does.");
                    runtime.Quit();
                });
            }));
    }

    /// <summary>A signal came; read by a host that runs no frames for the moment (a minimised window).</summary>
    public bool Received => Volatile.Read(ref _received) > 0;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}

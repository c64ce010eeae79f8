using Fingerwit.Engine.Storage;

namespace Fingerwit.Engine.Analytics;

/// <summary>
/// Puts every analytics event into the game database's <see cref="AnalyticsTable"/> through a
/// <see cref="BatchWriter{T}"/>, so recording never waits for the disk. Each event is stamped with the device
/// time; the level it belongs to comes from the caller.
/// </summary>
public sealed class AnalyticsRecorder
{
    private readonly Runtime _runtime;
    private readonly BatchWriter<AnalyticsEvent> _writer;

    public AnalyticsRecorder(Runtime runtime)
    {
        _runtime = runtime;
        AnalyticsTable.Create(runtime.Database.Connection);
        _writer = new BatchWriter<AnalyticsEvent>(runtime, AnalyticsTable.Name, AnalyticsTable.Insert, "Analytics", "events");
    }

    /// <summary>Queues an event with the device time now; <paramref name="level"/> is the level being played, or null. Main thread only.</summary>
    public void Record(string backend, string kind, string name, int? level, IReadOnlyList<KeyValuePair<string, object>>? parameters = null) =>
        _writer.Add(new AnalyticsEvent(_runtime.Device.LocalNow, backend, kind, name, level, parameters ?? AnalyticsEvent.NoParameters));

    /// <summary>Returns once everything recorded so far has been written (or its failure logged); main thread only.</summary>
    public void Flush() => _writer.Flush();

    /// <summary>Writes out what is queued and stops the writer; later events are not recorded. Main thread only.</summary>
    public void Close() => _writer.Close();
}

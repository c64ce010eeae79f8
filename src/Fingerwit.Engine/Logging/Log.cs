namespace Fingerwit.Engine.Logging;

/// <summary>
/// The engine's log. <see cref="Enabled"/> switches all output off at once (the game's log switch);
/// the most recent lines are kept in memory so tests and diagnostics can read them back. Lines may come
/// from any thread (a helper process ending, a worker giving up); they are written one at a time.
/// </summary>
public sealed class Log
{
    public const int RecentCapacity = 4096;

    private readonly List<ILogSink> _sinks = new();
    private readonly Queue<string> _recent = new();
    private readonly Lock _writing = new();

    public bool Enabled { get; set; } = true;

    public IReadOnlyCollection<string> Recent => _recent;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    public bool Contains(string line)
    {
        lock (_writing) return _recent.Contains(line);
    }

    public void Write(LogLevel level, string line)
    {
        if (!Enabled) return;
        lock (_writing) WriteLocked(level, line);
    }

    private void WriteLocked(LogLevel level, string line)
    {
        if (_recent.Count == RecentCapacity) _recent.Dequeue();
        _recent.Enqueue(line);
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, line);
            }
            catch (IOException)
            {
                // A full disk or a closed console must not take the game down; the line stays in memory.
            }
        }
    }
}

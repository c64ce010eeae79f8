namespace Fingerwit.Engine.Logging;

/// <summary>A destination for log lines: the console, a file, a test's buffer.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

namespace Fingerwit.Engine.Logging;

/// <summary>Writes log lines to the console (or any text writer); warnings and errors carry their level.</summary>
public sealed class ConsoleLogSink(TextWriter? writer = null) : ILogSink
{
    private readonly TextWriter _writer = writer ?? Console.Out;

    public void Write(LogLevel level, string line) => _writer.WriteLine(level switch
    {
        LogLevel.Warning => "warning: " + line,
        LogLevel.Error => "error: " + line,
        _ => line,
    });
}

namespace Fingerwit.Engine.Logging;

/// <summary>
/// Writes log lines to the console (or any text writer); warnings and errors carry their level. Lines
/// below <paramref name="minimum"/> are left to the other sinks (the log file), so a player's console
/// stays quiet unless asked otherwise. Control characters are escaped (<see cref="LogText"/>).
/// </summary>
public sealed class ConsoleLogSink(TextWriter? writer = null, LogLevel minimum = LogLevel.Info) : ILogSink
{
    private readonly TextWriter _writer = writer ?? Console.Out;

    public void Write(LogLevel level, string line)
    {
        if (level < minimum) return;
        line = LogText.Escape(line);
        _writer.WriteLine(level switch
        {
            LogLevel.Warning => "warning: " + line,
            LogLevel.Error => "error: " + line,
            _ => line,
        });
    }
}

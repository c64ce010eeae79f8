using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Fingerwit.Engine.Logging;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// Sends raylib's own trace lines into the game's log as info lines instead of the console: a raylib
/// warning (a file it could not open, a format it skips) is a diagnostic for the log file, while the game
/// says in its own words what matters to the player. Lines may come from worker threads (image decoding).
/// </summary>
internal sealed class RaylibTrace : IDisposable
{
    private const int LineBytes = 1024;

    // raylib keeps one callback per process; it reaches the run's log through this.
    private static volatile Log? s_log;

    private RaylibTrace() { }

    /// <summary>Routes raylib's lines into <paramref name="log"/> until the result is disposed; after that they are dropped.</summary>
    public static unsafe RaylibTrace Into(Log log)
    {
        s_log = log;
        Raylib.SetTraceLogCallback(&Write);
        return new RaylibTrace();
    }

    /// <summary>One raylib line as the log shows it, e.g. "raylib WARNING: FILEIO: [x.png] Failed to open file".</summary>
    internal static string Line(int level, string text) => $"raylib {Name((TraceLogLevel)level)}: {text.TrimEnd()}";

    public void Dispose() => s_log = null;

    private static string Name(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        _ => "LOG",
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* format, sbyte* arguments)
    {
        if (s_log is not { } log) return;
        // The arguments are a C va_list: only C's own formatter can read them, once.
        var buffer = stackalloc byte[LineBytes];
        var length = Format(buffer, LineBytes, format, arguments);
        if (length < 0) return;
        var text = Encoding.UTF8.GetString(buffer, Math.Min(length, LineBytes - 1));
        log.Info(Line(level, text));
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern unsafe int Format(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}

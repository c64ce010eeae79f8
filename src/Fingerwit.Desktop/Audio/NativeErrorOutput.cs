using System.Runtime.InteropServices;

namespace Fingerwit.Desktop.Audio;

/// <summary>
/// Mutes what native libraries write straight to the process's error output (the sound system's
/// device probing prints dozens of lines when there is no card) for as long as it is held. Managed
/// writes go through the same descriptor, so nothing else should log meanwhile. Only on Unix-like systems.
/// </summary>
internal sealed class NativeErrorOutput : IDisposable
{
    private const int ErrorDescriptor = 2;
    private const int WriteOnly = 1;

    private readonly int _saved = -1;

    private NativeErrorOutput()
    {
        if (OperatingSystem.IsWindows()) return;
        var sink = Open("/dev/null", WriteOnly);
        if (sink < 0) return;
        _saved = Dup(ErrorDescriptor);
        if (_saved >= 0 && Dup2(sink, ErrorDescriptor) < 0)
        {
            Close(_saved);
            _saved = -1;
        }
        Close(sink);
    }

    /// <summary>Error output goes nowhere until the result is disposed.</summary>
    public static NativeErrorOutput Muted() => new();

    public void Dispose()
    {
        if (_saved < 0) return;
        Dup2(_saved, ErrorDescriptor);
        Close(_saved);
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int descriptor);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int from, int to);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}

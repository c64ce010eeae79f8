using System.Diagnostics;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>
/// A memory limit on a running process without cgroups: its resident memory is read from /proc every few
/// milliseconds and the process is killed, as the kernel's out-of-memory killer would under a memory
/// limit, the moment it holds more. (An address-space limit cannot stand in: the .NET runtime reserves far
/// more address space than it uses and does not start under one.)
/// </summary>
internal sealed class MemoryLimit : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _watch;

    public MemoryLimit(Process process, long maxBytes)
    {
        MaxBytes = maxBytes;
        _watch = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested && !process.HasExited)
            {
                var resident = ResidentBytes(process.Id);
                PeakBytes = Math.Max(PeakBytes, resident);
                if (resident > maxBytes)
                {
                    Exceeded = true;
                    process.Kill(entireProcessTree: true);
                    return;
                }
                await Task.Delay(5);
            }
        });
    }

    public long MaxBytes { get; }

    /// <summary>The most resident memory seen.</summary>
    public long PeakBytes { get; private set; }

    /// <summary>The process went over the limit and was killed.</summary>
    public bool Exceeded { get; private set; }

    public void Dispose()
    {
        _stop.Cancel();
        _watch.Wait();
    }

    // VmRSS in /proc/<pid>/status, in kB; 0 once the process is gone.
    private static long ResidentBytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The process ended between two reads.
        }
        return 0;
    }
}

using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fingerwit.Bench;

/// <summary>
/// Runs a program to its end and reports the processor time it used, every thread and child included:
/// the difference in this process's tally of finished children (getrusage), which the system keeps for
/// processes that have exited. Linux and other Unix-like systems only.
/// </summary>
internal static class ChildCpu
{
    private const int Children = -1;

    /// <summary>The seconds of processor time the run took, or null (with its output) when it failed.</summary>
    public static double? Run(ProcessStartInfo start, out string output)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var before = Used();
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        output = stdout.Result + stderr.Result;
        return process.ExitCode == 0 ? Used() - before : null;
    }

    private static double Used()
    {
        var usage = new RUsage();
        if (GetRUsage(Children, ref usage) != 0) throw new InvalidOperationException("getrusage failed");
        return usage.UserSeconds + usage.UserMicroseconds / 1e6 + usage.SystemSeconds + usage.SystemMicroseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;
        // Memory and I/O counters this benchmark does not read.
        public long M0, M1, M2, M3, M4, M5, M6, M7, M8, M9, M10, M11, M12, M13;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetRUsage(int who, ref RUsage usage);
}

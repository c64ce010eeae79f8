using System.Diagnostics;

namespace Fingerwit.TestSupport;

/// <summary>Runs a system program (mount, umount) quietly for the test fixtures that need one.</summary>
internal static class SystemCommand
{
    /// <summary>True when <paramref name="program"/> ran and exited with 0; false when it failed or is missing.</summary>
    public static bool Succeeds(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

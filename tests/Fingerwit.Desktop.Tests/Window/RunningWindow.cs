using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>
/// A windowed program left running while the test acts on its window from outside: its output is read as
/// it comes, a test waits for a line, and the run is ended as a system shutdown ends it (SIGTERM).
/// </summary>
internal sealed class RunningWindow : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    /// <param name="display">The DISPLAY to run on; null keeps the test's own.</param>
    public RunningWindow(string program, string dataDirectory, string[] args, string? display = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDirectory);
        if (display is not null) start.Environment["DISPLAY"] = display;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Add(line.Data);
        _process.ErrorDataReceived += (_, line) => Add(line.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; a guard against a run that never gets there, not a speed check.</summary>
    public void WaitFor(string text, int seconds = 120)
    {
        var limit = Stopwatch.StartNew();
        while (!Output.Contains(text))
        {
            if (_process.HasExited) Assert.Fail($"The run ended before \"{text}\": {Output}");
            if (limit.Elapsed.TotalSeconds > seconds) Assert.Fail($"No \"{text}\" in {seconds} s: {Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits until <paramref name="found"/> gives something other than 0, and returns it.</summary>
    public nint WaitFor(Func<nint> found, string what, int seconds = 120)
    {
        var limit = Stopwatch.StartNew();
        for (var value = found(); ; value = found())
        {
            if (value != 0) return value;
            if (_process.HasExited || limit.Elapsed.TotalSeconds > seconds) Assert.Fail($"No {what}: {Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Ends the run as a system shutdown does and returns its exit code.</summary>
    public int Terminate()
    {
        kill(_process.Id, SigTerm);
        if (!_process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The run did not end on SIGTERM: {Output}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}

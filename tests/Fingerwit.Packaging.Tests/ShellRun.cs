using System.Diagnostics;

namespace Fingerwit.Packaging.Tests;

/// <summary>One finished run of a program: its exit code and what it printed.</summary>
internal sealed record ShellRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(8);

    /// <summary>
    /// Runs <paramref name="program"/> without a shell. The environment is this process's minus the names in
    /// <paramref name="unset"/> (a name ending in '*' drops every name it starts), plus <paramref name="set"/>.
    /// </summary>
    public static ShellRun Start(string program, IEnumerable<string> args, string? workingDirectory = null, IReadOnlyDictionary<string, string>? set = null, IReadOnlyList<string>? unset = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var name in unset ?? [])
            foreach (var key in start.Environment.Keys.Where(k => name.EndsWith('*') ? k.StartsWith(name[..^1], StringComparison.Ordinal) : k == name).ToList())
                start.Environment.Remove(key);
        foreach (var (name, value) in set ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish within {Limit}");
        }
        return new ShellRun(process.ExitCode, output.Result, errors.Result);
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}

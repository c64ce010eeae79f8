/*
 * Publishes the launcher in Release into a temporary folder, then runs the published Fingerwit.dll
 * the way a player's machine would. RepositoryRoot finds the project to publish, and Dotnet runs
 * the build and each launch as a child process, handing back the exit code and the text. The three
 * launches share one data folder, so their order counts: the game plays first, then the delivery
 * works on what it left.
 */
using System.Diagnostics;
using Fingerwit.TestSupport;

namespace Fingerwit.Desktop.Tests.Launch;

/// <summary>The player's build: the launcher published as a player gets it, without the developer tools.</summary>
public class PlayerBuildTests
{
    [Fact]
    public void A_published_launcher_has_no_tools_no_editor_and_no_chart_library_and_still_plays_and_delivers_reminders()
    {
        using var folder = new TempDirectory();
        var output = folder.File("publish");
        // Its own artifacts folder: the publish builds apart from the tree the tests were built in.
        var (published, log) = Dotnet(TimeSpan.FromMinutes(10), "publish", Path.Combine(RepositoryRoot(), "src", "Fingerwit", "Fingerwit.csproj"),
            "-c", "Release", "-o", output, "--artifacts-path", folder.File("artifacts"), "-nologo", "-v", "quiet");
        Assert.True(published == 0, log);

        var files = Directory.EnumerateFiles(output, "*", SearchOption.AllDirectories).Select(Path.GetFileName).ToList();
        Assert.Contains("Fingerwit.dll", files);
        // The list holds bare names from the subfolders too, so a native library deep in the
        // output is also found.
        Assert.DoesNotContain(files, f => f!.Contains("ScottPlot", StringComparison.OrdinalIgnoreCase)
            || f.Contains("Skia", StringComparison.OrdinalIgnoreCase) || f.Contains("HarfBuzz", StringComparison.OrdinalIgnoreCase) || f is "Fingerwit.Tools.dll" or "Fingerwit.Editor.dll");

        var data = folder.File("data");
        var (played, playLog) = Dotnet(TimeSpan.FromMinutes(2), Path.Combine(output, "Fingerwit.dll"), "--headless", "--frames", "30", "--data-dir", data);
        Assert.True(played == 0, playLog);
        var (delivered, deliverLog) = Dotnet(TimeSpan.FromMinutes(2), Path.Combine(output, "Fingerwit.dll"), "--deliver-reminders", "--data-dir", data);
        // Delivery exits with 1 when due reminders must stay pending for want of a bus. This run
        // inherits whatever session the machine has, so both codes pass.
        Assert.True(delivered is 0 or 1, deliverLog);
        var (refused, refusal) = Dotnet(TimeSpan.FromMinutes(2), Path.Combine(output, "Fingerwit.dll"), "--analytics-report", "r.png", "--data-dir", data);
        Assert.Equal((2, "error: unknown option \"--analytics-report\" (try --help)"), (refused, refusal.Trim()));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries; Parent is null at the root of the drive, which becomes
        // the exception.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Fingerwit.slnx"))) folder = folder.Parent ?? throw new InvalidOperationException("no Fingerwit.slnx above the tests");
        return folder.FullName;
    }

    private static (int ExitCode, string Output) Dotnet(TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs: a child that fills a pipe nobody reads
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A guard against a hung build, not a speed check.
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"dotnet {args[0]} did not finish: {output.Result}{errors.Result}");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}

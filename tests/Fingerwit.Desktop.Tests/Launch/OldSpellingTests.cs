using System.Diagnostics;
using Fingerwit.Desktop.Tests.Window;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Desktop.Tests.Launch;

/// <summary>
/// Every spelling of the launcher that READMEs, crontab lines and scripts use, run as a process on a fresh
/// data folder (each run is given --data-dir), with the exit code and the effect it has always had.
/// </summary>
public class OldSpellingTests
{
    public enum Effect
    {
        /// <summary>The game ran on the data folder: its store is there.</summary>
        Played,
        /// <summary>A read-only tool: nothing was written into the data folder.</summary>
        FolderUntouched,
        /// <summary>The file {out} was written.</summary>
        FileWritten,
    }

    // Arguments ({out}: a file in the test's folder, {missing}: a folder that does not exist), exit code, effect,
    // a line the output or the log file has (after "!": a line neither has), the level the store is at afterwards (0: not checked), and whether it needs the window.
    public static TheoryData<string, int, Effect, string, int, bool> Spellings => new()
    {
        { "--headless --frames 30", 0, Effect.Played, "", 0, false },
        { "--headless --wins 2 --frames 1500", 0, Effect.Played, "PlayScript: done", 3, false },
        { "--headless --level 5 --wins 1 --frames 1500", 0, Effect.Played, "PlayScript: done", 6, false },
        { "--headless --level 3 --open-popup Setting --frames 900", 0, Effect.Played, "PlayScript: done", 0, false },
        // Offline the house networks have nothing to show: the script waits for an interstitial until its frames run out.
        { "--headless --offline --level 3 --wins 1 --show-ad interstitial --frames 3600", 1, Effect.Played, "ran out with the interstitial ad still to do", 0, false },
        { "--headless --seed 7 --frames 30 --verbose", 0, Effect.Played, "Social SDK initialised", 0, false },
        { "--headless --offline --frames 30", 0, Effect.Played, "!AdsInited", 0, false },
        { "--headless --content {missing}", 1, Effect.FolderUntouched, "does not exist; the game cannot start.", 0, false },
        { "--validate-levels", 0, Effect.FolderUntouched, "levels are valid.", 0, false },
        { "--analytics", 0, Effect.FolderUntouched, "0 events", 0, false },
        { "--analytics --analytics-backend engine --analytics-prefix level_", 0, Effect.FolderUntouched, "0 events", 0, false },
        { "--analytics-report {out}", 0, Effect.FileWritten, "Report of 0 levels written to", 0, false },
        { "--reminders", 0, Effect.FolderUntouched, "No reminders: the game has not run with this data folder.", 0, false },
        { "--deliver-reminders", 0, Effect.FolderUntouched, "", 0, false },
        { "--promo-demo --headless --frames 30 --verbose", 0, Effect.Played, "Promotion demo: catalogue served at http://127.0.0.1:", 0, false },
        { "--frames 30 --screenshot {out}", 0, Effect.FileWritten, "", 0, true },
        { "--frames 30 --record-video {out}", 0, Effect.FileWritten, "", 0, true },
        { "--contact-sheet {out}", 0, Effect.FileWritten, "", 0, true },
    };

    [Theory]
    [MemberData(nameof(Spellings))]
    public void An_old_spelling_does_what_it_always_did(string line, int exitCode, Effect effect, string says, int level, bool window)
    {
        if (window) WindowProcess.RequireDisplay();
        using var process = new WindowProcess();
        Directory.CreateDirectory(process.DataDirectory);
        var extension = line.Contains("--record-video") ? ".mp4" : ".png";
        var file = Path.Combine(Path.GetDirectoryName(process.Screenshot)!, "out" + extension);
        var missing = Path.Combine(Path.GetTempPath(), "fingerwit-no-content-" + Guid.NewGuid().ToString("N"));
        var args = line.Split(' ').Select(a => a.Replace("{out}", file).Replace("{missing}", missing)).ToArray();

        var (exit, output) = process.Run("Fingerwit.dll", args);

        Assert.True(exit == exitCode, $"exit code {exit}: {output}");
        var log = Path.Combine(process.DataDirectory, FileLogSink.FileName);
        var said = output + (File.Exists(log) ? File.ReadAllText(log) : "");
        if (says.StartsWith('!')) Assert.DoesNotContain(says[1..], said);
        else Assert.Contains(says, said);
        switch (effect)
        {
            case Effect.Played:
                Assert.True(File.Exists(Path.Combine(process.DataDirectory, SqliteKeyValueStore.FileName)), "no store in the data folder");
                break;
            case Effect.FolderUntouched:
                Assert.Empty(Directory.GetFileSystemEntries(process.DataDirectory));
                break;
            case Effect.FileWritten:
                Assert.True(new FileInfo(file).Length > 0, $"{file} not written: {output}");
                break;
        }
        if (level == 0) return;
        using var store = SqliteKeyValueStore.OpenInDataDirectory(process.DataDirectory, new Log());
        Assert.Equal(level, store.GetInt("CurLevel"));
    }

    [Fact]
    public void Version_prints_the_one_version_of_the_game()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fingerwit.dll"));
        start.ArgumentList.Add("--version");
        using var launcher = Process.Start(start)!;
        var output = launcher.StandardOutput.ReadToEnd();
        launcher.WaitForExit();

        Assert.Equal(0, launcher.ExitCode);
        // The <Version> of Directory.Build.props, without a commit id after it.
        Assert.Equal(typeof(Fingerwit.Commands.Launcher).Assembly.GetName().Version!.ToString(3), output.Trim());
    }
}

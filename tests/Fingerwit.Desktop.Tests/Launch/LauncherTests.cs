/*
 * Starts the built launcher as a separate process and judges it by its exit code, its output and
 * the files it leaves. Most tests run it to its end through WindowProcess, which also supplies the
 * data folder; those that need damaged content first make a private copy with CopyContent. The
 * tests of stop signals and of a second copy need a game that is still running, which StartPlaying
 * returns once a level is on. Where the whole output is compared, an extra line fails the test
 * too.
 */
using System.Diagnostics;
using Fingerwit.Desktop.Tests.Window;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;
using Fingerwit.TestSupport;

namespace Fingerwit.Desktop.Tests.Launch;

/// <summary>The launcher as a process, headless: what a player or a script sees when the game cannot run.</summary>
public class LauncherTests
{
    [Fact]
    public void A_missing_content_folder_is_one_error_line_and_exit_code_1()
    {
        using var process = new WindowProcess();
        // The fresh GUID gives a path that nothing has created.
        var missing = Path.Combine(Path.GetTempPath(), "fingerwit-no-content-" + Guid.NewGuid().ToString("N"));

        var (exitCode, output) = process.Run("Fingerwit.dll", "--headless", "--content", missing);

        Assert.Equal(1, exitCode);
        Assert.Equal($"error: the content folder {missing} does not exist; the game cannot start.", output.Trim());
    }

    [Fact]
    public void A_broken_home_scene_is_one_error_line_and_exit_code_1()
    {
        using var process = new WindowProcess();
        var content = CopyContent(process);
        // The text stops in the middle of an object, so the file can be read but not parsed.
        File.WriteAllText(Path.Combine(content, "Scenes", "Game.json"), "{ \"roots\": [ { \"name\": ");

        var (exitCode, output) = process.Run("Fingerwit.dll", "--headless", "--content", content);

        // Assert.True with the output as its message, here and below, shows what the run printed
        // when the exit code is wrong.
        Assert.True(exitCode == 1, output);
        // Other lines may appear here; only those that start with "error: " are counted.
        var errors = output.Split('\n').Where(l => l.StartsWith("error: ")).ToList();
        Assert.True(errors.Count == 1, output);
        Assert.StartsWith($"error: The game cannot start: Broken asset {Path.Combine(content, "Scenes", "Game.json")}: malformed JSON", errors[0]);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    // file, how it is damaged, the run's exit code, how its one error line goes on after "error: "
    // ({0}: the file's full path). Sound and the loading screen have fallbacks; the boot and the gameplay screen do not.
    [Theory]
    [InlineData("Audio/SoundManager.json", "garbage", 0, "The game runs silently: Broken asset {0}: the file is not UTF-8 text")]
    [InlineData("Audio/SoundManager.json", "delete", 0, "The game runs silently: Broken asset {0}: file not found")]
    [InlineData("UI/Loading.json", "cut", 0, "Screen \"Loading\" cannot be opened: Broken asset {0}: malformed JSON")]
    [InlineData("UI/Loading.json", "delete", 0, "Screen \"Loading\" cannot be opened: Broken asset {0}: file not found; the gameplay screen opens without it")]
    [InlineData("UI/Gameplay.json", "cut", 1, "The game cannot start: Broken asset {0}: malformed JSON")]
    [InlineData("Scenes/Boot.json", "delete", 1, "The game cannot start: Broken asset {0}: file not found")]
    // A FIFO or a device would block the read (and the game) for good, or never end: neither is opened.
    [InlineData("Audio/SoundManager.json", "fifo", 0, "The game runs silently: Broken asset {0}: cannot read the file: it is not a regular file (a FIFO)")]
    [InlineData("UI/Loading.json", "device", 0, "Screen \"Loading\" cannot be opened: Broken asset {0}: cannot read the file: it is not a regular file (a character device)")]
    [InlineData("settings.json", "fifo", 0, "Settings: cannot read {0} (it is not a regular file (a FIFO)); using the built-in settings.")]
    public void A_damaged_content_file_is_one_error_line_and_the_game_plays_on_without_it_where_it_can(string file, string damage, int exitCode, string line)
    {
        using var process = new WindowProcess();
        var content = CopyContent(process);
        var path = Path.Combine(content, file);
        switch (damage)
        {
            // The bytes step by 37 and wrap at 256: 200, 237, 18 and so on. 200 opens a two-byte
            // UTF-8 sequence that 237 cannot continue, so the file is not UTF-8 from its first
            // byte.
            case "garbage": File.WriteAllBytes(path, Enumerable.Range(0, 100).Select(i => (byte)(200 + i * 37)).ToArray()); break;
            case "cut": File.WriteAllText(path, "{"); break;
            case "fifo":
                // mkfifo does not replace an existing file, so the original has to go first.
                File.Delete(path);
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "device":
                File.Delete(path);
                // The link leads to a device that yields zeros without end, so a reader that
                // opened it would not reach the end of the file.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            // The word "delete" ends up here.
            default: File.Delete(path); break;
        }

        // Two wins: the script fails the run unless the levels are really played.
        var (exit, output) = process.Run("Fingerwit.dll", "--headless", "--content", content, "--wins", "2", "--frames", "1500");

        Assert.True(exit == exitCode, output);
        // Exactly one line may be printed in all, so a fallback that also logs a warning on the
        // console fails the case.
        var only = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The expected text is only the beginning of the line, with {0} filled with the damaged
        // file's path; what follows, such as the position of a JSON error, is left open.
        Assert.StartsWith("error: " + string.Format(line, path), only);
    }

    [Fact]
    public void Content_without_a_playable_level_is_one_error_line_and_exit_code_1_with_the_reasons_in_the_log_file()
    {
        using var process = new WindowProcess();
        var content = CopyContent(process);
        // The count also serves as the number of the last level, which holds as long as the files
        // are numbered from 1 without a gap.
        var levels = Directory.GetFiles(Path.Combine(content, "Levels"), "Level*.json");
        foreach (var level in levels) File.WriteAllText(level, "{ \"roots\": ");
        var last = levels.Length;

        var (exitCode, output) = process.Run("Fingerwit.dll", "--headless", "--content", content, "--frames", "600");

        Assert.True(exitCode == 1, output);
        Assert.Equal($"error: The game cannot start: no playable level among the {last} level(s) from level 1; the log file says what is wrong with each.", output.Trim());
        // The console gives only the summary, so the reasons are looked for in the log file in the
        // data folder.
        var log = File.ReadAllText(Path.Combine(process.DataDirectory, Fingerwit.Engine.Logging.FileLogSink.FileName));
        Assert.Contains($"Broken asset {Path.Combine(content, "Levels", $"Level{last}.json")}", log);
        // The step from the last level but one to the last shows that the search went on to the
        // end, not just past the first bad level.
        Assert.Contains($"Level {last - 1} is not playable; playing level {last} instead.", log);
    }

    [SkippableFact]
    public void A_display_no_server_answers_is_one_error_line_and_exit_code_1_not_a_crash()
    {
        // Skipping reports the test as not run on other systems, instead of as passed.
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays are a Linux matter here");
        using var process = new WindowProcess();
        // A display number with no server socket: what is left when an X server has gone away.
        var dead = Enumerable.Range(500, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        // The variable is set for the launched process, not for the test run. If no socket X500
        // exists, the launcher gets ":500".
        process.Environment["DISPLAY"] = $":{dead}";

        var (exitCode, output) = process.Run("Fingerwit.dll", "--frames", "10");

        Assert.True(exitCode == 1, output);
        Assert.Equal($"error: No display: no X server answers at DISPLAY :{dead}; start one (or Xvfb), or run with --headless.", output.Trim());
    }

    [SkippableFact]
    public void A_read_only_empty_data_folder_is_said_once_and_what_follows_from_it_stays_in_the_log()
    {
        using var process = new WindowProcess();
        // The folder has to exist before it can be made read-only.
        Directory.CreateDirectory(process.DataDirectory);
        using var readOnly = ReadOnlyFolder.TryCreate(process.DataDirectory, out var whyNot);
        // Where the folder cannot be made read-only the helper returns null and a reason, and the
        // test is skipped with that reason.
        Skip.If(readOnly is null, whyNot);
        process.DataDirectory = readOnly!.Path;

        var (exitCode, output) = process.Run("Fingerwit.dll", "--headless", "--frames", "300");

        Assert.True(exitCode == 0, output);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The reason in the brackets is not checked: this covers the text before it and the next
        // assertion the text after it.
        Assert.StartsWith($"warning: Data folder {readOnly.Path} cannot be written (", line);
        Assert.EndsWith("): nothing from this run is kept (no saved progress, no video cache, no log file).", line.TrimEnd());
    }

    [Fact]
    public void A_script_whose_frames_run_out_before_it_is_done_fails_the_run_with_one_line()
    {
        using var process = new WindowProcess();

        // 60 frames are too few even to leave the loading screen, so the message must count all
        // three wins as still to do.
        var (exitCode, output) = process.Run("Fingerwit.dll", "--headless", "--wins", "3", "--frames", "60");

        Assert.True(exitCode == 1, output);
        Assert.Equal("error: PlayScript: the run's 60 frames (--frames) ran out with opening the stored level and 3 of 3 wins still to do, on the loading screen; the script stops.", output.Trim());
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_closes_the_game_like_the_close_button_with_the_store_flushed(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent with kill");
        using var process = new WindowProcess();
        // StartPlaying returns only once a level is on, so the signal does not hit a game that is
        // still loading.
        using var game = StartPlaying(process, out var output);
        var store = Path.Combine(process.DataDirectory, "fingerwit.db");
        // The store's journal holds this run's first writes.
        Thread.Sleep(500);
        // SQLite keeps its write-ahead log in the file ending in -wal. It has to be seen here
        // first, or its absence at the end would prove nothing.
        Assert.True(File.Exists(store + "-wal"));

        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not close");
        // The wait with a time limit can return before the redirected output has all been handed
        // over; this one, without a limit, also waits for the rest, which the assertions below
        // read.
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, output.ToString());
        Assert.Contains($"SIG{signal}: closing as the window's close button does.", output.ToString());
        // A clean close checkpoints the journal into the file and removes it.
        Assert.False(File.Exists(store + "-wal"), "the journal was left behind");
    }

    [Fact]
    public void A_second_copy_on_the_data_folder_of_a_running_one_says_so_and_writes_nothing_and_a_killed_copy_leaves_the_folder_free()
    {
        using var process = new WindowProcess();
        // The block keeps the first game running while the second copy tries the same data folder;
        // the last run comes after it has ended.
        using (var first = StartPlaying(process, out _))
        {
            // What a second click on the launcher does, as a script that would win three levels.
            var (exitCode, output) = process.Run("Fingerwit.dll", "--headless", "--wins", "3", "--frames", "1500");

            Assert.True(exitCode == 1, output);
            Assert.Equal($"error: the game is already running with the data folder {process.DataDirectory}; close it first, or give this copy another --data-dir.", output.Trim());
            // A crash, not a close: the system lets go of the lock with the process.
            first.Kill();
            // Kill does not wait for the process to end, so without this the next run could still
            // find the folder locked.
            first.WaitForExit();
        }

        // Reuses the folder of the killed game: exit code 0 needs both the lock to be free and the
        // scripted win to succeed.
        var (next, nextOutput) = process.Run("Fingerwit.dll", "--headless", "--wins", "1", "--frames", "900");

        Assert.True(next == 0, nextOutput);
        using var store = SqliteKeyValueStore.OpenInDataDirectory(process.DataDirectory, new Log());
        // One win from level 1: the refused copy's three wins were never played.
        Assert.Equal(2, store.GetInt("CurLevel"));
    }

    // The game headless with no end in sight, on a level: it holds its data folder.
    private static Process StartPlaying(WindowProcess process, out System.Text.StringBuilder output)
    {
        // Uses the dotnet host named by the environment if there is one, else the one on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        // The frame count is so high that the game does not end by itself within a test. With
        // --verbose every log line reaches the console, where the handler below waits for the
        // LevelType line.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Fingerwit.dll"), "--headless", "--frames", "100000000", "--verbose", "--data-dir", process.DataDirectory })
            start.ArgumentList.Add(arg);
        var game = Process.Start(start)!;
        var lines = new System.Text.StringBuilder();
        var playing = new ManualResetEventSlim();
        // Output and error lines arrive on other threads, so both handlers lock the builder they
        // share.
        game.OutputDataReceived += (_, e) =>
        {
            lock (lines) lines.AppendLine(e.Data);
            // Data is null when the stream ends, hence the null check before StartsWith.
            if (e.Data?.StartsWith("LevelType ", StringComparison.Ordinal) == true) playing.Set();
        };
        game.ErrorDataReceived += (_, e) => { lock (lines) lines.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        // A guard against a game that never starts, not a speed check.
        if (!playing.Wait(TimeSpan.FromSeconds(60)))
        {
            // The game would run on after the failed test, so it is killed first; the failure then
            // shows all it printed.
            game.Kill();
            Assert.Fail(lines.ToString());
        }
        // A lambda cannot capture an out parameter, so the handlers fill a local builder. The
        // caller gets that same object, and lines are still added to it while the game runs.
        output = lines;
        return game;
    }

    /// <summary>
    /// Copies the content from the test's output folder to a folder beside the data folder, so that
    /// a test can damage files without harm to the others. File.Copy does not overwrite, so this
    /// works once for each WindowProcess folder.
    /// </summary>
    private static string CopyContent(WindowProcess process)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        var target = Path.Combine(process.DataDirectory, "..", "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            // A file may be the first of its subfolder; for a folder that is already there the
            // call does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        // Takes the ".." out of the path, so that paths built from it match those in the
        // launcher's messages.
        return Path.GetFullPath(target);
    }
}

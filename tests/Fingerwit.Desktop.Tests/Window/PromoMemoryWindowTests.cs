/*
 * Proves that the game survives a one-gigabyte limit while its promotion catalogue offers far more
 * picture data than fits. A deliberately greedy process first shows that the limit kills; only
 * then is a catalogue served locally and the game run under the same limit.
 */
using System.Diagnostics;
using Fingerwit.TestSupport;
using Xunit.Abstractions;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>The whole game in its window under a memory limit, with a catalogue far larger than it could ever hold.</summary>
public class PromoMemoryWindowTests(ITestOutputHelper report)
{
    private const long OneGigabyte = 1L << 30;

    [SkippableFact]
    public void Under_a_one_gigabyte_limit_the_game_plays_on_with_a_hundred_rows_of_4096_pictures_in_its_catalogue()
    {
        WindowProcess.RequireDisplay();
        // The limit itself bites: a process holding more is killed.
        using (var greedy = Process.Start("python3", ["-c", "x = bytearray(1536 * 1024 * 1024); import time; time.sleep(30)"]))
        using (var limit = new MemoryLimit(greedy, OneGigabyte))
        {
            // The script holds 1536 MiB against a limit of 1024 MiB and would sleep for 30 s, so
            // an exit within 20 s is not the script finishing on its own.
            Assert.True(greedy.WaitForExit(TimeSpan.FromSeconds(20)));
            Assert.True(limit.Exceeded, $"a process of {limit.PeakBytes} bytes was not stopped");
        }

        using var server = new LocalWebServer();
        using var media = new TempDirectory();
        server.ServeBytes("/big.png", File.ReadAllBytes(FfmpegMedia.Png(media.File("big.png"), "green", 4096, 4096)), "image/png");
        // All rows name the same served file. At four bytes a pixel one 4096 x 4096 picture
        // decodes to 64 MiB, so a hundred would need 6400 MiB.
        var rows = Enumerable.Range(0, 100).Select(i => $"Game {i},com.big.g{i},{server.Url("/big.png")},TRUE,,{server.Url("/big.png")},3,4,,");
        server.ServeText("/spreadsheet/ccc", string.Join("\n", rows.Prepend("GameName,GameLink,IconLink,Active,FullLink,IconFullLink,TimeChangeSmall,TimeChangeFull,VideoSmallLink,VideoFullLink")) + "\n");
        using var content = new ContentCopy();
        content.SetSetting("promoSheetHost", server.BaseAddress.ToString().TrimEnd('/'));
        using var window = new WindowProcess { MemoryLimitBytes = OneGigabyte, TimeLimit = TimeSpan.FromMinutes(4) };

        var (exitCode, output) = window.Run("Fingerwit.dll", "--content", content.Folder, "--wins", "3", "--frames", "3000", "--verbose");

        // Checked before the exit code, so that a kill is reported with its peak memory.
        Assert.False(window.Memory.Exceeded, $"killed at {window.Memory.PeakBytes} resident bytes");
        Assert.True(exitCode == 0, output);
        Assert.Contains("full-screen images preloaded within the", output);
        report.WriteLine($"peak resident memory {window.Memory.PeakBytes / (1024 * 1024)} MiB, {server.RequestCount("/big.png")} pictures fetched");
    }
}

/*
 * Tests the analytics tools from recorded events to printed text and PNG chart. The funnel test
 * feeds hand-made events to LevelFunnel; the played run writes a real database in a temporary
 * folder, closes it, and then runs the print and report commands on that folder. The legend test
 * draws a chart, decodes the picture and samples its pixels where bars and labels belong. Every
 * test gets its own temporary folder, which Dispose removes.
 */
using Fingerwit.Engine;
using Fingerwit.Engine.Analytics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Analytics;
using Fingerwit.TestSupport;
using Fingerwit.Tools.Analytics;
using Microsoft.Data.Sqlite;
using ScottPlot;

namespace Fingerwit.Game.Tests.Ads;

public sealed class AnalyticsReportTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    // Pooled connections would keep the database files open.
    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _temp.Dispose();
    }

    /// <summary>
    /// Without a play time the event has no parameters at all, which lets a test record a
    /// completion that has no duration.
    /// </summary>
    private static AnalyticsEvent Event(string name, string backend = AnalyticsService.Backend, double? playTime = null) =>
        new(DateTimeOffset.UnixEpoch, backend, "event", name, null,
            playTime is { } t ? [new KeyValuePair<string, object>("play_time", t)] : AnalyticsEvent.NoParameters);

    [Fact]
    public void The_funnel_counts_starts_and_completions_per_level_with_the_median_play_time()
    {
        // Level 1 has times 10, 20 and 30, median 20. Level 2 has 4 and 8, median 6; its third
        // completion has no time, so it counts as completed but stays out of the median. Level 10
        // must sort after 2, by number and not as text. The last line holds names that must not
        // count: another backend, a level that is no number, a wrong ending and a wrong beginning.
        var rows = LevelFunnel.From([
            Event("level_2_start"), Event("level_1_start"), Event("level_1_start"), Event("level_1_start"),
            Event("level_1_complete", playTime: 30), Event("level_1_complete", playTime: 10), Event("level_1_complete", playTime: 20),
            Event("level_2_complete", playTime: 8), Event("level_2_complete", playTime: 4), Event("level_2_complete"),
            Event("level_10_start"),
            Event("level_3_start", backend: AttributionTracker.Backend), Event("level_x_start"), Event("level_4_started"), Event("use_hint_level_4"),
        ]);

        Assert.Equal(
            [new LevelFunnelRow(1, 3, 3, 20), new LevelFunnelRow(2, 1, 3, 6), new LevelFunnelRow(10, 1, 0, null)],
            rows);
    }

    [Fact]
    public void A_played_run_prints_its_events_filtered_and_charts_them_as_a_png()
    {
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, DataDirectory = _temp.Path, UseDataDirectoryStore = true, NetworkReachable = false });
        var template = host.Runtime.Objects.CreateTemplate("API");
        template.AddComponent<API>();
        var api = host.Runtime.Objects.Instantiate(template).GetComponent<API>()!;
        api.OnLevelStartLogEvent("1");
        api.OnLevelCompleteLogEvent("1", 12.5);
        api.LogEvent("next_click_level_1");
        api.OnLevelStartLogEvent("2");
        // Shutdown comes first and the store is disposed after it, so the run is over and its
        // database released before the commands open the same folder.
        host.Runtime.Shutdown();
        (host.Runtime.Store as IDisposable)!.Dispose();

        var all = new StringWriter();
        Assert.Equal(0, AnalyticsCommands.Print(_temp.Path, null, null, all, TextWriter.Null));
        var lines = all.ToString().TrimEnd().Split('\n');
        // Each of the four calls writes two rows, which makes 8. The last start writes its tracker
        // row before its analytics row, so the tracker row is third from the end, counting the
        // total line.
        Assert.Equal("8 events", lines[^1]);
        Assert.EndsWith("  tracker   level_complete StartLevel 2  (no level)  {}", lines[^3]);

        var filtered = new StringWriter();
        AnalyticsCommands.Print(_temp.Path, "analytics", "level_1", filtered, TextWriter.Null);
        // The name filter matches beginnings: next_click_level_1 contains level_1 and is still
        // left out. Splitting on spaces puts the event name in the fourth column.
        Assert.Equal(["level_1_start", "level_1_complete"], filtered.ToString().Split('\n').Where(l => l.Contains("  analytics ")).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3]));

        var png = Path.Combine(_temp.Path, "report.png");
        Assert.Equal(0, AnalyticsCommands.Report(_temp.Path, png, TextWriter.Null, TextWriter.Null));
        var bytes = File.ReadAllBytes(png);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        // A PNG stores its width at byte 16 and its height at byte 20, both big-endian, so the
        // size can be checked without decoding the picture.
        Assert.Equal(AnalyticsReport.Width, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(AnalyticsReport.Height, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        Assert.Empty(Directory.GetFiles(_temp.Path, "*.writing.png"));
    }

    [Fact]
    public void The_legend_covers_no_bar_even_when_the_last_levels_are_the_tallest()
    {
        // Every level played once, the last one not completed: the tallest bars run to the top right corner.
        var rows = Enumerable.Range(1, 17).Select(level => new LevelFunnelRow(level, 1, level < 17 ? 1 : 0, 1)).ToList();
        var chart = AnalyticsReport.Chart(rows);
        var png = Path.Combine(_temp.Path, "report.png");

        AnalyticsReport.Write(png, chart);

        using var picture = SkiaSharp.SKBitmap.Decode(png);
        // GetPixel relies on the layout of the last render, so the chart has to be written before
        // coordinates are turned into pixels.
        var funnel = chart.GetPlot(0);
        // Level n sits at x = n - 1, its started bar 0.2 to the left and its completed bar 0.2 to
        // the right. Level 16 completed is therefore sampled at 15.2, at height 0.9 of a bar that
        // is 1 tall.
        foreach (var (what, x, color) in new[] { ("level 1 started", 0 - 0.2, "#4C72B0"), ("level 16 started", 15 - 0.2, "#4C72B0"), ("level 16 completed", 15 + 0.2, "#55A868"), ("level 17 started", 16 - 0.2, "#4C72B0") })
        {
            var bar = funnel.GetPixel(new Coordinates(x, 0.9));
            Assert.True(picture.GetPixel((int)bar.X, (int)bar.Y) == SkiaSharp.SKColor.Parse(color), $"{what}: no bar where it belongs");
            // Its value label, dark text just above the bar, is drawn and not hidden under a box.
            var top = funnel.GetPixel(new Coordinates(x, 1));
            var dark = 0;
            // Pixel rows grow downwards, so this scans from 25 to 4 pixels above the bar's top, 17
            // pixels wide, and counts those dark in all three channels.
            for (var y = (int)top.Y - 25; y < (int)top.Y - 3; y++)
                for (var dx = -8; dx <= 8; dx++)
                    if (picture.GetPixel((int)top.X + dx, y) is { Red: < 160, Green: < 160, Blue: < 160 }) dark++;
            Assert.True(dark > 5, $"{what}: its value label is not to be seen ({dark} dark pixels)");
        }
    }

    [Fact]
    public void A_data_folder_never_played_prints_no_events_and_is_left_as_it_was()
    {
        // The folder is only named here, not created, so the last assertion catches a command that
        // creates it while looking for a database.
        var empty = Path.Combine(_temp.Path, "never");
        var output = new StringWriter();

        Assert.Equal(0, AnalyticsCommands.Print(empty, null, null, output, TextWriter.Null));

        Assert.Equal("0 events", output.ToString().Trim());
        Assert.False(Directory.Exists(empty));
    }
}

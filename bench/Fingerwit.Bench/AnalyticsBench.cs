using System.Diagnostics;
using Fingerwit.Engine;
using Fingerwit.Engine.Analytics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Ads;

namespace Fingerwit.Bench;

/// <summary>
/// What an analytics event costs the main thread, with the store's database file as the game has it, and
/// how long the writer then needs to put a burst of events into the table.
/// </summary>
public sealed class AnalyticsBench : IBenchmark
{
    private const int Events = 20_000;

    public string Name => "analytics";
    public string Description => $"main-thread cost of recording events into the database file; writing {Events} of them out";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fingerwit-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, UseDataDirectoryStore = true });
            var template = host.Runtime.Objects.CreateTemplate("API");
            template.AddComponent<API>();
            var api = host.Runtime.Objects.Instantiate(template).GetComponent<API>()!;
            var n = 0;

            var single = Measure.Repeat(1_000, Events, () => api.LogEvent("next_click_level_" + (n++ % 16)));
            // LogEvent sends two events (the analytics service and the engine's analytics).
            report.Figure("record one event (main thread)", single.MillisecondsPerRun * 1000 / 2, "us", "under 50");
            report.Figure("allocated per event", single.BytesPerRun / 2, "bytes");

            var level = Measure.Repeat(100, Events / 2, () => api.OnLevelCompleteLogEvent("3", 12.5));
            report.Figure("level complete, two backends (main thread)", level.MillisecondsPerRun * 1000, "us");

            var watch = Stopwatch.StartNew();
            api.AnalyticsRecorder!.Flush();
            report.Figure("flush after the bursts (writer catching up)", watch.Elapsed.TotalMilliseconds, "ms");

            var burst = Stopwatch.StartNew();
            for (var i = 0; i < Events; i++) api.LogEvent("burst");
            var recorded = burst.Elapsed.TotalMilliseconds;
            api.AnalyticsRecorder.Flush();
            report.Figure($"{Events * 2} events recorded", recorded, "ms");
            report.Figure($"{Events * 2} events recorded and written", burst.Elapsed.TotalMilliseconds, "ms");
            host.Runtime.Shutdown();
            (host.Runtime.Store as IDisposable)?.Dispose();
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Left for the system's temp cleaning.
            }
        }
    }
}

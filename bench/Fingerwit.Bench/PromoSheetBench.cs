using System.Diagnostics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Promo;
using Fingerwit.TestSupport;

namespace Fingerwit.Bench;

/// <summary>
/// What a hostile catalogue sheet costs the main thread: 2,000,000 malformed lines (8 MB) fetched and read
/// while frames run, against the same frames with a sheet of one good row. The reading runs on a worker, so
/// the longest frame of the two should be alike.
/// </summary>
public sealed class PromoSheetBench : IBenchmark
{
    private const int BadLines = 2_000_000;
    private const string Header = "GameName,GameLink,IconLink,Active,FullLink,IconFullLink,TimeChangeSmall,TimeChangeFull,VideoSmallLink,VideoFullLink";

    public string Name => "promo-bad-sheet";
    public string Description => $"longest main-thread frame while a catalogue sheet of {BadLines:N0} bad lines loads";

    public void Run(BenchReport report)
    {
        var goodSheet = Header + "\nA,com.a,https://x.io/a.png,TRUE,,,3,4,,\n";
        // The first load pays for compiling the code paths; it is not counted.
        Load(goodSheet);
        var good = Load(goodSheet);
        var bad = Load(Header + "\n" + string.Concat(Enumerable.Repeat("x,y\n", BadLines)));
        report.Figure("longest frame, one good row", good.Longest.TotalMilliseconds, "ms");
        report.Figure($"longest frame, {BadLines:N0} bad lines", bad.Longest.TotalMilliseconds, "ms", "under 100");
        report.Figure("bad sheet's longest frame / good sheet's", bad.Longest / good.Longest, "x");
        report.Figure("log lines for the bad sheet", bad.Lines, "lines", "at most 2");
    }

    // Frames until the catalogue is ready; the longest single frame and the promotion's log lines.
    private static (TimeSpan Longest, int Lines) Load(string sheet)
    {
        using var server = new LocalWebServer();
        server.ServeText("/spreadsheet/ccc", sheet);
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "fingerwit-bench-" + Guid.NewGuid().ToString("N")) });
        host.Runtime.Assets.RegisterAssembly(typeof(MoregameManager).Assembly);
        host.Runtime.Device.Settings.PromoSheetHost = server.BaseAddress.ToString().TrimEnd('/');
        MoregameManager.ResetStatics();
        var manager = host.Runtime.Objects.Create("MoregameManager").AddComponent<MoregameManager>();
        manager.StartLoadMoreGame();
        var longest = TimeSpan.Zero;
        var watch = new Stopwatch();
        while (!MoregameManager.IsFullMoregameLoaded)
        {
            watch.Restart();
            host.Frame();
            if (watch.Elapsed > longest) longest = watch.Elapsed;
            Thread.Sleep(1);
        }
        var lines = host.Runtime.Log.Recent.Count(l => l.StartsWith("MoreGame: ", StringComparison.Ordinal) && l.Contains("sheet", StringComparison.Ordinal));
        host.Runtime.Shutdown();
        MoregameManager.ResetStatics();
        Directory.Delete(host.Runtime.Options.DataDirectory, recursive: true);
        return (longest, lines);
    }
}

using System.Diagnostics;
using Fingerwit.Desktop.Imaging;
using Fingerwit.Engine;
using Fingerwit.Engine.Analytics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Platform;
using Fingerwit.Game.Ads;
using Fingerwit.Game.Ads.Analytics;
using Fingerwit.Game.Promo;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Promo;

/// <summary>
/// A promotion manager in a headless game whose catalogue sheet, images and videos come from a real local
/// web server, with its data folder (and so the video cache) in a fresh temporary folder.
/// </summary>
internal sealed class PromoRun : IDisposable
{
    public const string Header = "GameName,GameLink,IconLink,Active,FullLink,IconFullLink,TimeChangeSmall,TimeChangeFull,VideoSmallLink,VideoFullLink";
    public const string SheetPath = "/spreadsheet/ccc";

    /// <param name="cacheHome">Give the host a cache folder of its own (as the launcher does outside --data-dir), in the data folder's "cache-home".</param>
    /// <param name="dataFiles">Files (by path in the data folder) that an earlier launch left, there before the manager starts.</param>
    /// <param name="online">The device reports a network, so an ads service started here initialises its networks.</param>
    public PromoRun(int seed = 7, bool cacheHome = false, IReadOnlyDictionary<string, byte[]>? dataFiles = null, Action<AppSettings>? settings = null, bool online = false, params string[] installed)
    {
        Directory.CreateDirectory(DataDirectory);
        foreach (var (path, bytes) in dataFiles ?? new Dictionary<string, byte[]>())
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(DataDirectory, path))!);
            File.WriteAllBytes(Path.Combine(DataDirectory, path), bytes);
        }
        Host = new HeadlessHost(new RuntimeOptions
        {
            ContentRoot = TestPaths.Content,
            DataDirectory = DataDirectory,
            CacheDirectory = cacheHome ? Path.Combine(DataDirectory, "cache-home") : null,
            ImageDecoder = new RaylibImageDecoder(),
            RandomSeed = seed,
            NetworkReachable = online ? true : null,
        });
        Host.Runtime.Assets.RegisterAssembly(typeof(MoregameManager).Assembly);
        var app = Host.Runtime.Device.Settings;
        app.PromoSheetHost = Server.BaseAddress.ToString().TrimEnd('/');
        app.InstalledPackages = [.. installed];
        settings?.Invoke(app);
        Manager = Host.Runtime.Objects.Create("MoregameManager").AddComponent<MoregameManager>();
    }

    public LocalWebServer Server { get; } = new();

    /// <summary>Starts the ads service as the boot scene does (the promotion reports its shows and clicks through it).</summary>
    public API AddService(Action<API>? setup = null)
    {
        var template = Runtime.Objects.CreateTemplate("API");
        var service = template.AddComponent<API>();
        setup?.Invoke(service);
        return Runtime.Objects.Instantiate(template).GetComponent<API>()!;
    }

    /// <summary>The analytics names the ads service recorded so far.</summary>
    public List<string> AnalyticsNames(string prefix)
    {
        API.Ins!.AnalyticsRecorder!.Flush();
        return AnalyticsTable.Read(Runtime.Database.Connection, "analytics", prefix).Select(e => e.Name).ToList();
    }

    public IReadOnlyList<string> OpenedUrls => ((RecordingUrlLauncher)Runtime.Device.UrlLauncher).Opened;
    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "fingerwit-tests", Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public MoregameManager Manager { get; }

    /// <summary>The longest a single frame took so far.</summary>
    public TimeSpan LongestFrame { get; private set; }

    public string Media(string name) => Path.Combine(DataDirectory, "..", "media-" + Path.GetFileName(DataDirectory) + "-" + name);

    public string Url(string path) => Server.Url(path);

    /// <summary>A sheet row: active, with the given links (relative ones served by this run's server).</summary>
    public string Row(string name, string package, string icon = "", string full = "", string videoSmall = "", string videoFull = "", float small = 3, float fullTime = 4, string active = "TRUE") =>
        string.Join(',', name, package, Link(icon), active, "", Link(full), small.ToString(System.Globalization.CultureInfo.InvariantCulture),
            fullTime.ToString(System.Globalization.CultureInfo.InvariantCulture), Link(videoSmall), Link(videoFull));

    public void Sheet(params string[] rows) => Server.ServeText(SheetPath, string.Join("\n", rows.Prepend(Header)) + "\n");

    /// <summary>Serves a one-colour PNG at <paramref name="path"/>.</summary>
    public void Png(string path, string colour = "blue", int width = 16, int height = 16) =>
        Server.ServeBytes(path, File.ReadAllBytes(FfmpegMedia.Png(Media(Path.GetFileName(path)), colour, width, height)), "image/png");

    /// <summary>Serves a short MP4 made by ffmpeg at <paramref name="path"/>; returns its bytes.</summary>
    public byte[] Mp4(string path, double seconds = 1)
    {
        var bytes = File.ReadAllBytes(FfmpegMedia.Clip(Media(Path.GetFileName(path)), seconds));
        Server.ServeBytes(path, bytes, "video/mp4");
        return bytes;
    }

    /// <summary>Starts loading and steps frames (with a little real time for the workers) until the full list is ready.</summary>
    public void Load()
    {
        Manager.StartLoadMoreGame();
        Assert.True(RunUntil(() => MoregameManager.IsFullMoregameLoaded), "the full-screen list never became ready");
    }

    /// <summary>
    /// Frames at about the real rate (60 a second) rather than as fast as they go, for tests where game time
    /// must not race ahead of the video and web workers (a video view changes game after the video's length).
    /// </summary>
    public bool Paced { get; set; }

    public bool RunUntil(Func<bool> condition, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Frame();
            Thread.Sleep(Paced ? 16 : 1);
        }
        return condition();
    }

    /// <summary>Steps frames for a stretch of real time (the web and video workers keep going meanwhile).</summary>
    public void RunFor(double seconds) => RunUntil(() => false, seconds);

    public void Frame()
    {
        var watch = Stopwatch.StartNew();
        Host.Frame();
        if (watch.Elapsed > LongestFrame) LongestFrame = watch.Elapsed;
    }

    public int Lines(string line) => Runtime.Log.Recent.Count(l => l == line);

    public bool Logged(string start) => Runtime.Log.Recent.Any(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Every file under the data folder's parent that this run made, outside the cache folder's videos.</summary>
    public string[] FilesOutsideCache() =>
        Directory.EnumerateFiles(DataDirectory, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(Manager.CacheFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !Path.GetFileName(f).StartsWith("fingerwit", StringComparison.Ordinal))
            .ToArray();

    private string Link(string path) => path == "" || path.Contains("://", StringComparison.Ordinal) ? path : Url(path);

    public void Dispose()
    {
        Runtime.Shutdown();
        Server.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
            foreach (var media in Directory.EnumerateFiles(Path.GetDirectoryName(DataDirectory)!, "media-" + Path.GetFileName(DataDirectory) + "-*")) File.Delete(media);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}

using System.Diagnostics;
using System.Numerics;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Desktop.Window;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.UI;
using Fingerwit.Engine.Video;
using Raylib_cs;

namespace Fingerwit.Bench;

/// <summary>
/// The promotion's three video players as the game has them (the full-screen view's 360x640 and two tiles'
/// 160x160), playing the demo's 30 fps previews at the real frame rate: the main thread's time per frame
/// with the videos playing against the same frames without them, and the memory the playing takes (this
/// process's peak, and the ffmpeg decoders beside it). With a display, the same frames are also drawn in
/// the window, so the texture uploads of the changed pictures count too.
/// </summary>
public sealed class VideoBenchmark : IBenchmark
{
    private const int SECONDS = 10;
    private const double FRAME_SECONDS = 1.0 / 60;

    public string Name => "video";
    public string Description => $"a full-screen and two tile previews playing for {SECONDS} s: main-thread time per frame and memory";

    public void Run(BenchReport report)
    {
        var tools = VideoTools.Locate();
        var media = Path.Combine(AppContext.BaseDirectory, "content", "PromoDemo");
        if (tools is null || !Directory.Exists(media))
        {
            Console.WriteLine($"{Name,-18} skipped: needs ffmpeg and the demo previews in {media}");
            return;
        }
        using var window = DisplayCheck.IsAvailable() ? GameWindow.Open("Fingerwit video bench") : null;
        var host = new HeadlessHost(new RuntimeOptions());
        using var drawing = window is null ? null : new Drawing(host.Runtime, window);
        var players = new[] { Player(host, 360, 640, "sunnyrub-full.mp4"), Player(host, 160, 160, "kiteline-small.mp4"), Player(host, 160, 160, "pondpeek-small.mp4") };
        var self = Process.GetCurrentProcess();
        foreach (var (player, file) in players.Zip(new[] { "sunnyrub-full.mp4", "kiteline-small.mp4", "pondpeek-small.mp4" }))
        {
            player.Source = Path.Combine(media, file);
            player.Prepare();
        }
        while (!players.All(p => p.IsPrepared)) Pace(host, null);

        // The same pictures are shown in both runs; only playing changes them.
        drawing?.Show(players);
        var idle = Frames(host, drawing, SECONDS, out _);
        self.Refresh();
        var peakBefore = self.PeakWorkingSet64;

        foreach (var player in players) player.Play();
        var shownBefore = players.Select(p => p.FramesShown).ToArray();
        var playing = Frames(host, drawing, SECONDS, out var decoderMemory);
        self.Refresh();
        var peakAfter = self.PeakWorkingSet64;
        var shown = players.Select((p, i) => (p.FramesShown - shownBefore[i]) / (double)SECONDS).ToArray();
        foreach (var player in players) player.Stop();

        report.Figure("step per frame, no videos (mean)", idle.Average(t => t.Step), "ms");
        report.Figure("step per frame, 3 videos (mean)", playing.Average(t => t.Step), "ms");
        report.Figure("step per frame, 3 videos (99th pc)", Percentile(playing.Select(t => t.Step), 0.99), "ms");
        report.Figure("main thread on video per frame, step (mean)", playing.Average(t => t.Step) - idle.Average(t => t.Step), "ms", "< 1");
        if (drawing is not null)
        {
            // Drawing in the window includes the uploads of the changed pictures to the GPU.
            report.Figure("draw per frame, no videos (mean)", idle.Average(t => t.Draw), "ms");
            report.Figure("draw per frame, 3 videos (mean)", playing.Average(t => t.Draw), "ms");
            report.Figure("main thread on video per frame, step + draw", playing.Average(t => t.Step + t.Draw) - idle.Average(t => t.Step + t.Draw), "ms", "< 1");
            // The difference of whole draws is noisy on a shared machine; the uploads alone, timed directly:
            var upload = drawing.UploadMilliseconds(players);
            report.Figure("GPU upload of one new frame of all three", upload, "ms");
            report.Figure("main thread on video per frame, step + upload", playing.Average(t => t.Step) - idle.Average(t => t.Step) + upload / 2, "ms", "< 1");
        }
        report.Figure("full view frames shown per second", shown[0], "fps", "30");
        report.Figure("tile frames shown per second (each)", Math.Min(shown[1], shown[2]), "fps", "30");
        report.Figure("peak memory growth of the game", (peakAfter - peakBefore) / 1048576.0, "MiB", "< 40");
        report.Figure("ffmpeg decoders' memory (3 processes, PSS)", decoderMemory / 1048576.0, "MiB");
    }

    private static VideoPlayer Player(HeadlessHost host, int width, int height, string name)
    {
        var player = host.Runtime.Objects.Create(name).AddComponent<VideoPlayer>();
        player.Width = width;
        player.Height = height;
        player.IsLooping = true;
        return player;
    }

    /// <summary>Steps (and draws) frames at the real frame rate; returns each frame's times, and the ffmpeg children's peak memory.</summary>
    private static List<(double Step, double Draw)> Frames(HeadlessHost host, Drawing? drawing, int seconds, out long childMemory)
    {
        var times = new List<(double, double)>();
        childMemory = 0;
        for (var i = 0; i < seconds * 60; i++)
        {
            times.Add(Pace(host, drawing));
            if (i % 60 == 30) childMemory = Math.Max(childMemory, ChildrenResident());
        }
        return times;
    }

    /// <summary>One frame at the real rate: the step's time and the drawing's time, in ms.</summary>
    private static (double Step, double Draw) Pace(HeadlessHost host, Drawing? drawing)
    {
        var watch = Stopwatch.StartNew();
        host.Frame();
        var step = watch.Elapsed.TotalMilliseconds;
        drawing?.Draw();
        var draw = watch.Elapsed.TotalMilliseconds - step;
        var rest = FRAME_SECONDS * 1000 - watch.Elapsed.TotalMilliseconds;
        if (rest > 0) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
        return (step, draw);
    }

    private static double Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Min(sorted.Count - 1, Math.Floor(p * sorted.Count))];
    }

    // Linux only: the proportional resident memory (shared libraries split between the processes that map
    // them) of this process's direct children, the decoders, from /proc.
    private static long ChildrenResident()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        var me = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        long total = 0;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                var status = File.ReadAllLines(Path.Combine(dir, "status"));
                if (status.FirstOrDefault(l => l.StartsWith("PPid:", StringComparison.Ordinal))?.Split('\t', StringSplitOptions.RemoveEmptyEntries)[1].Trim() != me) continue;
                var rss = File.ReadAllLines(Path.Combine(dir, "smaps_rollup")).FirstOrDefault(l => l.StartsWith("Pss:", StringComparison.Ordinal));
                if (rss is not null) total += long.Parse(rss.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
            {
                // A process that ended while being read.
            }
        }
        return total;
    }

    /// <summary>The three pictures on a canvas, drawn into the window each frame as the game draws them.</summary>
    private sealed class Drawing : IDisposable
    {
        private readonly Runtime _runtime;
        private readonly FramePresenter _presenter = new();
        private readonly SceneRenderer _renderer;

        public Drawing(Runtime runtime, GameWindow window)
        {
            _runtime = runtime;
            Raylib.SetTargetFPS(0);
            runtime.Screen.Resize(window.Width, window.Height);
            runtime.Objects.Create("Main Camera").AddComponent<Camera>();
            _renderer = new SceneRenderer(runtime, FontLoader.Load(runtime.Log));
            var (width, height) = FramePresenter.CanvasSize(runtime.Screen);
            _presenter.Fit(width, height);
        }

        public void Show(VideoPlayer[] players)
        {
            var canvas = _runtime.Objects.Create("Canvas", withRectTransform: true);
            canvas.AddComponent<Canvas>();
            var places = new[] { (new Vector2(360, 700), new Vector2(540, 960)), (new Vector2(180, 110), new Vector2(124, 124)), (new Vector2(540, 110), new Vector2(124, 124)) };
            for (var i = 0; i < players.Length; i++)
            {
                var rect = _runtime.Objects.Create("View" + i, canvas.Transform, withRectTransform: true).RectTransform!;
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                rect.SizeDelta = places[i].Item2;
                rect.AnchoredPosition = places[i].Item1;
                rect.GameObject.AddComponent<RawImage>().Texture = players[i].TargetTexture;
            }
        }

        /// <summary>The mean time to upload the three changed pictures once (the game uploads a 30 fps video every second frame).</summary>
        public double UploadMilliseconds(VideoPlayer[] players)
        {
            var pool = _renderer.Context.Textures;
            var watch = new Stopwatch();
            const int runs = 200;
            for (var i = 0; i < runs; i++)
            {
                foreach (var player in players) player.TargetTexture.MarkChanged();
                watch.Start();
                foreach (var player in players) pool.Get(player.TargetTexture);
                Rlgl.DrawRenderBatchActive();
                watch.Stop();
            }
            return watch.Elapsed.TotalMilliseconds / runs;
        }

        public void Draw()
        {
            _renderer.Render(_presenter.Canvas);
            _presenter.Present(_runtime.Screen, Vector2.Zero);
        }

        public void Dispose()
        {
            _renderer.Dispose();
            _presenter.Dispose();
        }
    }
}

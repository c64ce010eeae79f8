using System.Diagnostics;
using Fingerwit.Desktop.Imaging;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Video;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>
/// The launcher's promotion demo in the window: a local catalogue of made-up games whose previews are
/// downloaded into the cache folder and shown in the gameplay screen's tile and the full-screen view.
/// </summary>
public class PromoWindowTests
{
    private static readonly string[] Games = ["sunnyrub", "kiteline", "pondpeek"];

    /// <summary>A picture's place in a screenshot, in pixels (y down).</summary>
    private readonly record struct Box(int X, int Y, int W, int H);

    // The full-screen view's picture in the portrait layout, and the house interstitial's.
    private static readonly Box FullView = new(90, 150, 540, 960);
    private static readonly Box AdPicture = new(162, 258, 396, 704);

    // Pictures are compared in boxes of this many pixels a side.
    private const int SHRINK = 4;

    [SkippableFact]
    public void Thirty_seconds_of_the_demo_leave_its_videos_in_the_cache_folder_readable_and_nothing_else_beside_the_store_and_log()
    {
        WindowProcess.RequireDisplay();
        // Thirty seconds of game time take longer than that under a software renderer.
        using var window = new WindowProcess { TimeLimit = TimeSpan.FromMinutes(4) };

        var (exitCode, output) = window.Run("Fingerwit.dll", "--promo-demo", "--frames", "1800");

        Assert.True(exitCode == 0, output);
        var cache = Path.Combine(window.DataDirectory, "MoreGameImageSG");
        var expected = Games.SelectMany(g => new[] { $"io.fingerwit.{g}Full.mp4", $"io.fingerwit.{g}Small.mp4" }).Order();
        Assert.Equal(expected, Directory.GetFiles(cache).Select(Path.GetFileName).Order());
        var tools = VideoTools.Locate();
        Assert.NotNull(tools);
        foreach (var file in Directory.GetFiles(cache))
            Assert.True(VideoProbe.Probe(tools, file, out var problem) is { Length: > 1 }, $"{file}: {problem}");
        var others = Directory.EnumerateFiles(window.DataDirectory, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetDirectoryName(f) != cache && !Path.GetFileName(f).StartsWith("fingerwit.", StringComparison.Ordinal));
        Assert.Empty(others);
    }

    [SkippableFact]
    public void The_gameplay_screen_shows_a_tile_with_a_game_s_name_and_picture_left_of_the_buttons()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        var (exitCode, output) = window.Run("Fingerwit.dll", "--promo-demo", "--frames", "600", "--screenshot", window.Screenshot);

        Assert.True(exitCode == 0, output);
        var picture = window.ReadScreenshot();
        // The white card, the navy name on it, and a picture (not one flat colour) in its frame. The boxes hold
        // for the tile at rest and for the tile raised and shrunk over a shown banner.
        Assert.True(Near(picture, 175, 1080, 285, 1140, "#FFFFFF") > 2500, "no white tile card below the level's picture");
        Assert.True(Near(picture, 175, 1095, 290, 1165, "#2E3A59") > 150, "no game name on the tile");
        Assert.True(Colours(picture, 85, 1090, 160, 1165) > 20, "the tile's picture is one flat colour");
    }

    [SkippableFact]
    public void The_full_screen_promotion_plays_a_decoded_frame_of_the_game_s_video_neither_its_still_nor_its_first_frame()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess();

        // The demo opens the view 12 s in; 2 s later its video has been playing for a while.
        var (exitCode, output) = window.Run("Fingerwit.dll", "--promo-demo", "--frames", "860", "--screenshot", window.Screenshot);

        Assert.True(exitCode == 0, output);
        var shot = window.ReadScreenshot();
        var shown = Shrunk(Crop(shot, FullView), FullView);
        Assert.True(shown.Count(v => v > 40) > shown.Length / 2, "the picture is mostly black");
        var content = Path.Combine(AppContext.BaseDirectory, "content", "PromoDemo");
        // The frame of the demo's videos the view shows, found among ffmpeg's own decode of every frame: a picture with
        // blobs of another frame (or garbage) matches none of them closely.
        var (best, game, index) = Games.SelectMany(g => Frames(Path.Combine(content, $"{g}-full.mp4"), FullView).Select((frame, i) => (Changed(shown, frame), g, i)))
            .MinBy(match => match.Item1);
        Assert.True(best < shown.Length / 100, $"the view shows no frame of the videos (closest: {game}'s frame {index}, {best} of {shown.Length} pixels off)");
        // Two seconds into the view its video has played on from its first frame (how far depends on how busy the machine is).
        Assert.True(index > 0, $"the view shows {game}'s first frame, not a frame played on");
        var still = Shrunk(Scaled(Path.Combine(content, $"{game}-full.png"), window, FullView), FullView);
        Assert.True(Changed(shown, still) > shown.Length / 100, $"the view shows the still picture of {game}");
    }

    [SkippableFact]
    public void A_scripted_interstitial_on_a_fresh_folder_ends_with_a_demo_game_s_picture_or_preview_in_the_screenshot()
    {
        WindowProcess.RequireDisplay();
        using var window = new WindowProcess { TimeLimit = TimeSpan.FromMinutes(4) };

        var (exitCode, output) = window.Run("Fingerwit.dll", "--promo-demo", "--show-ad", "interstitial", "--screenshot", window.Screenshot);

        Assert.True(exitCode == 0, output);
        var shown = Shrunk(Crop(window.ReadScreenshot(), AdPicture), AdPicture);
        var content = Path.Combine(AppContext.BaseDirectory, "content", "PromoDemo");
        // The game's picture stands in until its preview plays: either matches closely; this game's own screen matches neither.
        var (best, picture) = Games.SelectMany(g => Frames(Path.Combine(content, $"{g}-full.mp4"), AdPicture).Select((frame, i) => (frame, $"{g}'s frame {i}"))
                .Append((Shrunk(Scaled(Path.Combine(content, $"{g}-full.png"), window, AdPicture), AdPicture), $"{g}'s picture")))
            .Select(c => (Changed(shown, c.Item1), c.Item2))
            .MinBy(match => match.Item1);
        Assert.True(best < shown.Length / 100, $"the interstitial shows no demo game (closest: {picture}, {best} of {shown.Length} pixels off)");
    }

    /// <summary>Every frame of a video as grey levels, decoded by ffmpeg at the shrunk picture size.</summary>
    private static List<byte[]> Frames(string video, Box box)
    {
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-v", "error", "-i", video, "-vf", $"scale={box.W}:{box.H},scale={box.W / SHRINK}:{box.H / SHRINK}:flags=area,format=gray", "-f", "rawvideo", "-" })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        using var bytes = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(bytes);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        var size = box.W / SHRINK * (box.H / SHRINK);
        var all = bytes.ToArray();
        return Enumerable.Range(0, all.Length / size).Select(i => all.AsSpan(i * size, size).ToArray()).ToList();
    }

    // Averages SHRINK x SHRINK boxes, so compression's and scaling's small differences fall away.
    private static byte[] Shrunk(byte[] grey, Box box)
    {
        int w = box.W / SHRINK, h = box.H / SHRINK;
        var small = new byte[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var sum = 0;
                for (var dy = 0; dy < SHRINK; dy++)
                    for (var dx = 0; dx < SHRINK; dx++)
                        sum += grey[(y * SHRINK + dy) * box.W + x * SHRINK + dx];
                small[y * w + x] = (byte)(sum / (SHRINK * SHRINK));
            }
        return small;
    }

    private static int Near(Picture picture, int x0, int y0, int x1, int y1, string hex) =>
        (x1 - x0) * (y1 - y0) - picture.CountUnlike(x0, y0, x1, y1, Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException(hex));

    private static int Colours(Picture picture, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<(int, int, int)>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                seen.Add(picture.At(x, y));
        return seen.Count;
    }

    /// <summary>The first picture of an image or video file, scaled by ffmpeg to the view's picture size, as grey levels.</summary>
    private static byte[] Scaled(string file, WindowProcess window, Box box)
    {
        var png = Path.Combine(window.DataDirectory, "..", Path.GetFileName(file) + ".png");
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-v", "error", "-y", "-i", file, "-frames:v", "1", "-vf", $"scale={box.W}:{box.H}", png }) start.ArgumentList.Add(a);
        using (var p = Process.Start(start)!)
        {
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }
        var image = new RaylibImageDecoder().Decode(File.ReadAllBytes(png), png, new Log())!;
        return Crop(new Picture(image), box with { X = 0, Y = 0 });
    }

    // Grey levels of a picture-sized box, one per pixel.
    private static byte[] Crop(Picture picture, Box box)
    {
        var grey = new byte[box.W * box.H];
        for (var y = 0; y < box.H; y++)
            for (var x = 0; x < box.W; x++)
            {
                var (r, g, b) = picture.At(box.X + x, box.Y + y);
                grey[y * box.W + x] = (byte)((r + g + b) / 3);
            }
        return grey;
    }

    // Pixels that differ clearly, not by the blur of scaling and compression.
    private static int Changed(byte[] a, byte[] b) => a.Zip(b).Count(p => Math.Abs(p.First - p.Second) > 48);
}

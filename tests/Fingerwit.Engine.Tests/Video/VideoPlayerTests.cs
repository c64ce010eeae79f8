/*
 * Tests the engine's video player on clips made in a temporary folder. Most tests put a player on
 * a headless host, set its source, call Prepare, wait for IsPrepared and only then call Play.
 * Preparing and decoding take real time while the host's clock moves only with its frames, so
 * waits go through RunUntil, which steps frames and sleeps in turn. Results are read from the
 * player's state and target texture, the runtime's log and the ffmpeg processes on the machine.
 */
using System.Diagnostics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Video;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Video;

public class VideoPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so clips with the same name land
    /// in different folders.
    /// </summary>
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string MakeClip(string name, double seconds = 1) => FfmpegMedia.Clip(_dir.File(name), seconds);

    private static (HeadlessHost Host, VideoPlayer Player) Player(int width = 32, int height = 24)
    {
        var host = new HeadlessHost();
        var player = host.Runtime.Objects.Create("Video").AddComponent<VideoPlayer>();
        player.Width = width;
        player.Height = height;
        return (host, player);
    }

    /// <summary>Steps frames with a little real time between them, so the worker can deliver.</summary>
    private static bool RunUntil(HeadlessHost host, Func<bool> condition, int seconds = 10)
    {
        // The limit is real time, not frames, because the wait is for work outside the host's
        // clock.
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            // Tested before the step, so a condition that already holds costs no frame.
            if (condition()) return true;
            host.Frame();
            Thread.Sleep(2);
        }
        // The last frame may have met the condition just as the time ran out.
        return condition();
    }

    [Fact]
    public void A_clip_prepares_with_its_length_then_plays_changing_frames_into_the_target_at_its_own_rate()
    {
        var clip = MakeClip("clip.mp4", seconds: 1);
        var (host, player) = Player();
        player.Source = clip;
        player.IsLooping = false;
        player.Prepare();
        // Prepare only starts the work; the player becomes ready during later frames.
        Assert.False(player.IsPrepared);
        Assert.True(RunUntil(host, () => player.IsPrepared));
        // Compared after rounding to one decimal, so a few hundredths of a second either way pass.
        Assert.Equal(1.0, player.Length, 1);
        Assert.Equal(30, player.FrameRate, 3);

        player.Play();
        var first = Array.Empty<byte>();
        Assert.True(RunUntil(host, () => player.FramesShown > 0));
        // A copy, so the comparison at the end holds even if later frames are written into the
        // same array.
        first = player.TargetTexture.Pixels.ToArray();
        // Three bytes a pixel with no row padding: 32 * 24 * 3 = 2304.
        Assert.Equal(32 * 24 * 3, first.Length);
        var shownAtStart = player.FramesShown;
        // Half a second of game time later: about 15 frames on, never more than the clock allows.
        host.RunFrames(30);
        Assert.True(RunUntil(host, () => player.FramesShown > shownAtStart));
        Assert.InRange(player.FramesShown, 2, 31);
        Assert.NotEqual(first, player.TargetTexture.Pixels);
    }

    // The sizes the promotion plays its previews at (tile and full view) and an odd one whose rows are no multiple of 4 bytes.
    [Theory]
    [InlineData(160, 160)]
    [InlineData(360, 640)]
    [InlineData(90, 50)]
    public void Every_shown_frame_is_ffmpegs_own_decode_of_the_same_timestamp(int width, int height)
    {
        var clip = FfmpegMedia.Pattern(_dir.File($"pattern-{width}x{height}.mp4"), seconds: 2);
        var expected = FfmpegMedia.DecodeRgb(clip, width, height);
        var (host, player) = Player(width, height);
        player.Source = clip;
        // Without looping the clip ends and IsPlaying turns false, which is what ends the wait
        // below.
        player.IsLooping = false;
        player.Prepare();
        Assert.True(RunUntil(host, () => player.IsPrepared));
        player.Play();
        var shown = new Dictionary<long, byte[]>();
        Assert.True(RunUntil(host, () =>
        {
            // The condition also collects: it runs before each step and keeps a copy of the first
            // sight of each frame index. A negative index means nothing is shown yet.
            if (player.ShownFrameIndex >= 0) shown.TryAdd(player.ShownFrameIndex, player.TargetTexture.Pixels.ToArray());
            return !player.IsPlaying;
        }, seconds: 20));
        // Playback may skip frames, so only those seen are compared; the minimum keeps the loop
        // below from passing on next to nothing.
        Assert.True(shown.Count >= 10, $"only {shown.Count} frames shown");
        foreach (var (index, pixels) in shown)
        {
            // The index picks the same frame from ffmpeg's decode. At 90 wide a row is 270 bytes,
            // so padding rows to a multiple of 4 would shift every row after the first.
            var differing = pixels.Zip(expected[(int)index]).Count(p => p.First != p.Second);
            Assert.True(differing == 0, $"frame {index} (at {index / player.FrameRate:0.000} s) differs from ffmpeg's decode in {differing} of {pixels.Length} bytes");
        }
    }

    [Fact]
    public void A_file_that_is_not_a_video_is_rejected_at_prepare_with_a_log_line_and_never_plays()
    {
        var fake = _dir.File("fake.mp4");
        File.WriteAllText(fake, "<html>not found</html>");
        var (host, player) = Player();
        player.Source = fake;
        player.Prepare();
        // The wait is on the log, since IsPrepared is false both before and after the rejection.
        Assert.True(RunUntil(host, () => host.Runtime.Log.Recent.Any(l => l.StartsWith($"Video {fake} rejected:"))));
        Assert.False(player.IsPrepared);
        player.Play();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Stop_kills_the_decoder_and_drops_frames_on_their_way()
    {
        var clip = MakeClip("long.mp4", seconds: 2);
        var (host, player) = Player();
        player.Source = clip;
        player.Prepare();
        Assert.True(RunUntil(host, () => player.IsPrepared));
        // Taken once preparing is over and before Play, so that a process missing from this set
        // counts as the player's decoder.
        var before = Process.GetProcessesByName("ffmpeg").Select(p => p.Id).ToHashSet();
        player.Play();
        Assert.True(RunUntil(host, () => player.FramesShown > 0));
        var ours = Process.GetProcessesByName("ffmpeg").Where(p => !before.Contains(p.Id)).ToList();
        Assert.NotEmpty(ours);

        player.Stop();
        var shown = player.FramesShown;
        Assert.False(player.IsPlaying);
        Assert.False(player.IsPrepared);
        // The process ends in its own time, so it is polled; Refresh drops the cached state before
        // HasExited is read.
        Assert.True(RunUntil(host, () => ours.All(p => { p.Refresh(); return p.HasExited; }), seconds: 5));
        host.RunFrames(30);
        Assert.Equal(shown, player.FramesShown);
    }

    [Fact]
    public void Without_ffmpeg_on_the_path_a_player_says_so_once_and_never_prepares()
    {
        Assert.Null(VideoTools.Locate(_dir.Path));
        var (host, player) = Player();
        // Takes the tools from the player alone, so MakeClip can still make a real clip and only
        // the missing tools can stop it preparing.
        player.Tools = null;
        player.Source = MakeClip("clip.mp4");
        player.Prepare();
        // The second call shows that the message is not logged again.
        player.Prepare();
        host.RunFrames(10);
        Assert.False(player.IsPrepared);
        Assert.Single(host.Runtime.Log.Recent, l => l.Contains("ffmpeg is not installed"));
    }
}

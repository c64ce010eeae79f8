using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Video;

/// <summary>
/// Plays a local video file into <see cref="TargetTexture"/>: <see cref="Prepare"/> probes the file off the
/// main thread, <see cref="Play"/> starts ffmpeg, and every frame the newest decoded picture that is due
/// by the unscaled clock, at the video's own rate, is copied into the texture. The scene sets the output
/// size and whether the video loops.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private readonly Queue<VideoFrame> _ready = new();
    private FrameDecoder? _decoder;
    private int _generation;
    private float _playStart;
    private bool _warnedNoTools;

    public int Width { get; set; } = 320;
    public int Height { get; set; } = 240;
    public bool IsLooping { get; set; } = true;

    /// <summary>The local file to play; set before <see cref="Prepare"/>.</summary>
    public string? Source { get; set; }

    /// <summary>Where ffmpeg and ffprobe are; found on the PATH when the player wakes.</summary>
    public VideoTools? Tools { get; set; }

    /// <summary>The picture the player draws into: opaque 24-bit RGB of the output size (a quarter less to copy and upload than RGBA), black until the first frame.</summary>
    public Texture2D TargetTexture { get; private set; } = Blank(1, 1);

    public bool IsPrepared { get; private set; }

    /// <summary>Why the last preparation refused <see cref="Source"/> (not a playable video), or null.</summary>
    public string? Rejection { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>The prepared video's length in seconds (0 before preparation).</summary>
    public double Length { get; private set; }

    public double FrameRate { get; private set; }

    /// <summary>Frames copied into the texture since the player was made (for diagnostics and tests).</summary>
    public long FramesShown { get; private set; }

    /// <summary>The place in the stream (0, 1, 2, ... since playback began) of the picture in the texture now; -1 before the first.</summary>
    public long ShownFrameIndex { get; private set; } = -1;

    protected internal override void Awake()
    {
        Tools ??= VideoTools.Locate();
        TargetTexture = Blank(Math.Max(1, Width), Math.Max(1, Height));
    }

    /// <summary>Probes <see cref="Source"/> on a worker; <see cref="IsPrepared"/> rises in a later frame, or never for a file that is not a video (logged).</summary>
    public void Prepare()
    {
        Stop();
        Rejection = null;
        var generation = _generation;
        if (TargetTexture.Width != Math.Max(1, Width) || TargetTexture.Height != Math.Max(1, Height)) TargetTexture = Blank(Math.Max(1, Width), Math.Max(1, Height));
        if (Source is not { } path) return;
        if (Tools is not { } tools)
        {
            if (!_warnedNoTools) Runtime.Log.Warning($"Video {GameObject.Name}: ffmpeg is not installed; no video plays.");
            _warnedNoTools = true;
            return;
        }
        var mainThread = Runtime.MainThread;
        var log = Runtime.Log;
        Task.Run(() =>
        {
            var info = VideoProbe.Probe(tools, path, out var problem);
            mainThread.Post(() =>
            {
                if (generation != _generation || IsDestroyed) return;
                if (info is not { } video)
                {
                    log.Warning($"Video {path} rejected: {problem}.");
                    Rejection = problem ?? "not a video";
                    return;
                }
                Length = video.Length;
                FrameRate = video.FrameRate;
                IsPrepared = true;
            });
        });
    }

    /// <summary>Starts decoding the prepared video from its beginning; does nothing before preparation.</summary>
    public void Play()
    {
        if (!IsPrepared || IsPlaying || Tools is null || Source is null) return;
        var generation = _generation;
        _decoder = FrameDecoder.Start(Tools, Source, TargetTexture.Width, TargetTexture.Height, IsLooping, Runtime.MainThread, Runtime.Log,
            frame => Arrived(generation, frame), reason => Ended(generation, reason));
        if (_decoder is null) return;
        IsPlaying = true;
        _playStart = Runtime.Time.UnscaledTime;
    }

    /// <summary>Kills the decoder and forgets the preparation; frames still on their way are dropped.</summary>
    public void Stop()
    {
        _generation++;
        _decoder?.Dispose();
        _decoder = null;
        _ready.Clear();
        IsPlaying = false;
        IsPrepared = false;
    }

    protected internal override void Update()
    {
        if (_decoder is null || _ready.Count == 0) return;
        var due = (long)Math.Floor((Runtime.Time.UnscaledTime - _playStart) * FrameRate);
        VideoFrame? shown = null;
        while (_ready.Count > 0 && _ready.Peek().Index <= due)
        {
            if (shown is not null) _decoder.Return(shown);
            shown = _ready.Dequeue();
        }
        if (shown is null) return;
        Buffer.BlockCopy(shown.Pixels, 0, TargetTexture.Pixels, 0, TargetTexture.Pixels.Length);
        TargetTexture.MarkChanged();
        FramesShown++;
        ShownFrameIndex = shown.Index;
        _decoder.Return(shown);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private void Arrived(int generation, VideoFrame frame)
    {
        if (generation == _generation) _ready.Enqueue(frame);
    }

    private void Ended(int generation, string reason)
    {
        if (generation != _generation) return;
        // A video that does not loop keeps its last picture.
        IsPlaying = false;
        if (reason != "end of video") Runtime.Log.Warning($"Video {Source}: {reason}.");
    }

    private static Texture2D Blank(int width, int height) => new(width, height, new byte[width * height * 3], TextureFormat.Rgb24);
}

using System.Diagnostics;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// Records the reference canvas as an H.264 MP4 with the machine's ffmpeg, every second frame at 30 frames
/// a second (the game steps 60), for the project's own preview videos. The canvas is read back bottom-up,
/// so ffmpeg flips it. A recording that fails (no ffmpeg, a path ffmpeg cannot write) says so in one line,
/// with ffmpeg's own reason, and stops writing; the game goes on and <see cref="Finish"/> reports false.
/// </summary>
internal sealed class FrameRecorder : IDisposable
{
    private const int FRAME_RATE = 30;
    /// <summary>How long ffmpeg gets to say why it closed its input; it is already on its way out then.</summary>
    private static readonly TimeSpan EndingLimit = TimeSpan.FromSeconds(10);

    private readonly string _path;
    private readonly Log _log;
    private readonly Process? _ffmpeg;
    private readonly Task<string>? _errors;
    private bool _failed;
    private bool _finished;
    private int _frame;

    private FrameRecorder(string path, Log log, Process? ffmpeg)
    {
        _path = path;
        _log = log;
        _ffmpeg = ffmpeg;
        _errors = ffmpeg?.StandardError.ReadToEndAsync();
    }

    /// <summary>Starts ffmpeg writing <paramref name="path"/>; when it cannot run, the line is logged and the recorder records nothing.</summary>
    public static FrameRecorder Start(string path, Log log)
    {
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardError = true, CreateNoWindow = true };
        var size = $"{(int)ScreenInfo.ReferenceWidth}x{(int)ScreenInfo.ReferenceHeight}";
        foreach (var arg in new[] { "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", size, "-r", $"{FRAME_RATE}", "-i", "-",
                     "-vf", "vflip", "-pix_fmt", "yuv420p", "-c:v", "libx264", "-crf", "23", path })
            start.ArgumentList.Add(arg);
        try
        {
            return new FrameRecorder(path, log, Process.Start(start)!);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            var recorder = new FrameRecorder(path, log, null);
            recorder.Fail("ffmpeg could not start: " + e.Message);
            return recorder;
        }
    }

    public unsafe void Add(RenderTexture2D canvas)
    {
        if (_failed || _finished || _frame++ % 2 != 0) return;
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        try
        {
            _ffmpeg!.StandardInput.BaseStream.Write(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        catch (IOException)
        {
            // ffmpeg closed its end (it could not write the file, or died): it has ended, so its reason is there to read.
            Fail(Ended(EndingLimit) ?? "ffmpeg stopped reading the frames");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Ends the stream and waits for ffmpeg to finish the file; false when the video was not recorded (the line is logged).</summary>
    public bool Finish()
    {
        if (_finished || _failed) return !_failed;
        _finished = true;
        try
        {
            _ffmpeg!.StandardInput.Close();
        }
        catch (IOException)
        {
            // Already closed by ffmpeg; its exit code tells what happened.
        }
        if (Ended(Timeout.InfiniteTimeSpan) is { } problem) Fail(problem);
        return !_failed;
    }

    public void Dispose()
    {
        Finish();
        _ffmpeg?.Dispose();
    }

    /// <summary>Waits for ffmpeg to end; null when it ended well, else its last error line (or its exit code).</summary>
    private string? Ended(TimeSpan limit)
    {
        if (!_ffmpeg!.WaitForExit(limit)) return "ffmpeg stopped reading the frames and did not end";
        if (_ffmpeg.ExitCode == 0) return null;
        var said = _errors!.Wait(limit) ? _errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() : null;
        return said is null ? $"ffmpeg ended with code {_ffmpeg.ExitCode}" : "ffmpeg: " + said;
    }

    private void Fail(string problem)
    {
        _failed = true;
        _log.Error($"Video {_path} not recorded: {problem}");
        try
        {
            if (_ffmpeg is { HasExited: false }) _ffmpeg.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended in between.
        }
    }
}

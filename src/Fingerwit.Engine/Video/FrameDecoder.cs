using System.Collections.Concurrent;
using System.Diagnostics;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Threading;

namespace Fingerwit.Engine.Video;

/// <summary>
/// Runs ffmpeg on one file and reads its raw 24-bit RGB frames on a worker thread, scaled and cropped to the
/// output size. Each whole frame is posted to the main thread; only <see cref="BufferCount"/> frames
/// exist, so the worker (and ffmpeg behind its pipe) waits while the player has not shown them yet.
/// </summary>
internal sealed class FrameDecoder : IDisposable
{
    public const int BufferCount = 3;

    private readonly BlockingCollection<VideoFrame> _free = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Process _process;
    private readonly Thread _worker;

    private FrameDecoder(Process process, Action<VideoFrame> deliver, Action<string> ended, MainThreadQueue mainThread, int frameBytes)
    {
        _process = process;
        for (var i = 0; i < BufferCount; i++) _free.Add(new VideoFrame(frameBytes));
        _worker = new Thread(() => ReadFrames(deliver, ended, mainThread)) { IsBackground = true, Name = "Video frames" };
    }

    /// <summary>Starts ffmpeg; null, logged, when the program cannot be started.</summary>
    public static FrameDecoder? Start(VideoTools tools, string path, int width, int height, bool loop, MainThreadQueue mainThread, Log log, Action<VideoFrame> deliver, Action<string> ended)
    {
        var start = new ProcessStartInfo(tools.Ffmpeg)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            // Its complaints (a broken pipe when it is killed) are not the game's console output.
            RedirectStandardError = true,
        };
        // One decoding thread and one filter thread: previews are small, and each thread costs ffmpeg memory.
        var args = new List<string> { "-nostdin", "-v", "error", "-threads", "1", "-filter_threads", "1" };
        if (loop) args.AddRange(["-stream_loop", "-1"]);
        args.AddRange(["-i", path, "-an", "-vf", $"scale={width}:{height}:force_original_aspect_ratio=increase,crop={width}:{height}", "-f", "rawvideo", "-pix_fmt", "rgb24", "-"]);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        try
        {
            var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var decoder = new FrameDecoder(process, deliver, ended, mainThread, width * height * 3);
            decoder._worker.Start();
            return decoder;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"Video {path}: ffmpeg could not start ({e.Message}).");
            return null;
        }
    }

    /// <summary>Gives a shown (or skipped) frame back to the worker.</summary>
    public void Return(VideoFrame frame)
    {
        if (!_stop.IsCancellationRequested) _free.Add(frame);
    }

    private void ReadFrames(Action<VideoFrame> deliver, Action<string> ended, MainThreadQueue mainThread)
    {
        var output = _process.StandardOutput.BaseStream;
        long index = 0;
        try
        {
            while (true)
            {
                var frame = _free.Take(_stop.Token);
                if (!ReadWhole(output, frame.Pixels)) break;
                frame.Index = index++;
                mainThread.Post(() => deliver(frame));
            }
            if (!_stop.IsCancellationRequested) mainThread.Post(() => ended(index == 0 ? "ffmpeg gave no frames" : "end of video"));
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // Stopped: the process was killed and its pipe closed under the reader.
        }
    }

    private static bool ReadWhole(Stream stream, byte[] buffer)
    {
        var filled = 0;
        while (filled < buffer.Length)
        {
            var n = stream.Read(buffer, filled, buffer.Length - filled);
            if (n == 0) return false;
            filled += n;
        }
        return true;
    }

    /// <summary>Kills ffmpeg and lets the worker end on its own; never waits on the main thread.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Already gone.
        }
        _process.Dispose();
    }
}

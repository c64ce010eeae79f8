using System.Diagnostics;
using Fingerwit.Engine.Platform;
using Raylib_cs;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// Records the reference canvas as an H.264 MP4 with the machine's ffmpeg, every second frame at 30 frames
/// a second (the game steps 60), for the project's own preview videos. The canvas is read back bottom-up,
/// so ffmpeg flips it.
/// </summary>
internal sealed class FrameRecorder : IDisposable
{
    private const int FRAME_RATE = 30;

    private readonly Process _ffmpeg;
    private readonly Stream _input;
    private int _frame;

    private FrameRecorder(Process ffmpeg)
    {
        _ffmpeg = ffmpeg;
        _input = ffmpeg.StandardInput.BaseStream;
    }

    /// <summary>Starts ffmpeg writing <paramref name="path"/>; null with <paramref name="problem"/> when it cannot run.</summary>
    public static FrameRecorder? Start(string path, out string? problem)
    {
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardInput = true, CreateNoWindow = true };
        var size = $"{(int)ScreenInfo.ReferenceWidth}x{(int)ScreenInfo.ReferenceHeight}";
        foreach (var arg in new[] { "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", size, "-r", $"{FRAME_RATE}", "-i", "-",
                     "-vf", "vflip", "-pix_fmt", "yuv420p", "-c:v", "libx264", "-crf", "23", path })
            start.ArgumentList.Add(arg);
        try
        {
            problem = null;
            return new FrameRecorder(Process.Start(start)!);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            problem = "ffmpeg could not start: " + e.Message;
            return null;
        }
    }

    public unsafe void Add(RenderTexture2D canvas)
    {
        if (_frame++ % 2 != 0) return;
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        try
        {
            _input.Write(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Ends the stream and waits for ffmpeg to finish the file.</summary>
    public void Dispose()
    {
        _input.Dispose();
        _ffmpeg.WaitForExit();
        _ffmpeg.Dispose();
    }
}

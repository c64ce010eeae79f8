using System.Diagnostics;
using Fingerwit.Desktop.Audio;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Desktop.Imaging;
using Fingerwit.Desktop.Input;
using Fingerwit.Desktop.Window;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Time;

namespace Fingerwit.Desktop.Launch;

/// <summary>
/// Runs the game in the window: each frame the window reports its size and focus, the runtime steps,
/// the scene is drawn into the reference canvas and the canvas is letterboxed into the window.
/// </summary>
internal static class DesktopHost
{
    /// <param name="touches">Where fingers come from; the mouse and touch screen unless a test scripts them.</param>
    /// <param name="windowCapturePath">Where to write the window's own pixels as the last frame of a run of fixed length is shown.</param>
    public static int Run(LaunchOptions launch, Action<Runtime> boot, ITouchSource? touches = null, string? windowCapturePath = null)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine("error: " + noDisplay);
            return 1;
        }
        var logFile = FileLogSink.InFolders(launch.Folders);
        // A run of a fixed number of frames (scripts, screenshots, tests) gets a stepped clock, so what it
        // shows at frame N does not depend on how busy the machine is.
        var stepped = launch.Frames is null ? null : new SteppedClock();
        var clock = new PausableClock(stepped ?? (IClock)new StopwatchClock());
        var runtime = new Runtime(HostSetup.Options(launch, clock, touches ?? new RaylibTouchSource(), GameWindow.DefaultWidth, GameWindow.DefaultHeight, new RaylibImageDecoder(), new PlatformUrlLauncher(), logFile, new RaylibAudioBackend()) with { Clipboard = new RaylibClipboard(), Keys = new RaylibKeySource() });
        using var signals = new QuitSignals(runtime);
        try
        {
            using var trace = RaylibTrace.Into(runtime.Log);
            using var window = GameWindow.Open(runtime.Device.ProductName, runtime.Store, launch.ContentRoot, runtime.Log);
            if (MouseButtonEvents.Install() is { } reason) runtime.Log.Info($"Input: quick clicks are sampled, not counted ({reason})");
            using var renderer = new SceneRenderer(runtime, FontLoader.Load(runtime.Log));
            using var presenter = new FramePresenter();
            var shake = new ViewShake();
            runtime.Device.Vibrated += () =>
            {
                shake.Start(runtime.Time.UnscaledTime);
                runtime.Log.Info("Vibrate: no motor on the desktop; the view shakes instead");
            };
            using var recorder = launch.RecordVideoPath is { } video ? FrameRecorder.Start(video, runtime.Log) : null;
            boot(runtime);
            var away = new AwayPause(runtime, clock);
            var painted = 0;
            var frame = 0;
            // Time away is no frame: a run of a fixed number of frames plays them all once the window is back.
            for (; !(window.CloseRequested && (runtime.CanClose?.Invoke() ?? true)) && !runtime.QuitRequested && (launch.Frames is null || frame < launch.Frames); frame++)
            {
                away.Follow(window.Poll(runtime));
                if (away.IsAway)
                {
                    // The main thread runs no frame to hear a shutdown's signal by: it is heard here.
                    if (signals.Received) break;
                    AwayPause.Idle();
                    frame--;
                    continue;
                }
                stepped?.Advance();
                runtime.Step();
                // A recording keeps the reference size, so its video is the same whatever the window.
                var (width, height) = recorder is null ? FramePresenter.CanvasSize(runtime.Screen) : ((int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight);
                presenter.Fit(width, height);
                if (renderer.Render(presenter.Canvas, keepUnchanged: true)) painted++;
                recorder?.Add(presenter.Canvas);
                var capture = frame + 1 == launch.Frames ? windowCapturePath : null;
                if (!presenter.Present(runtime.Screen, shake.Offset(runtime.Time.UnscaledTime), capture)) runtime.Log.Error($"Window capture {capture} not written");
                if (frame == 0) runtime.Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
            }
            runtime.Log.Info($"Window: {painted} of {frame} frames painted, the others unchanged; game time {runtime.Time.Time:0.00} s");
            window.Remember(runtime.Store);
            if (launch.Frames is { } frames && !window.CloseRequested && !runtime.QuitRequested) runtime.RunOutOfFrames(frames);
            var recorded = recorder?.Finish() ?? true;
            if (runtime.ExitCode != 0) return runtime.ExitCode;
            var shot = launch.ScreenshotPath is { } path ? Screenshot(renderer, path) : 0;
            return recorded ? shot : 1;
        }
        finally
        {
            HostSetup.Close(runtime, logFile);
        }
    }

    /// <summary>The last frame drawn again at the reference size, whatever the window's, so screenshots compare across machines.</summary>
    private static int Screenshot(SceneRenderer renderer, string path)
    {
        var log = renderer.Runtime.Log;
        var reference = RenderTargets.Create((int)ScreenInfo.ReferenceWidth, (int)ScreenInfo.ReferenceHeight);
        try
        {
            renderer.Context.Text.Fonts.ExactAtOnce = true;
            renderer.Render(reference);
            if (FramePresenter.Save(reference, path, out var problem))
            {
                log.Info($"Screenshot written to {path}");
                return 0;
            }
            log.Error($"Screenshot {path} not written: {problem}");
            return 1;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(reference);
        }
    }
}

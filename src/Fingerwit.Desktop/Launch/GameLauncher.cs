using Fingerwit.Desktop.Imaging;
using Fingerwit.Desktop.Input;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.Time;
using GameWindow = Fingerwit.Desktop.Window.GameWindow;

namespace Fingerwit.Desktop.Launch;

/// <summary>Starts the game the way the command line asks: in the window, or headless for a number of frames.</summary>
public static class GameLauncher
{
    /// <summary>The backend's image decoder, for tools that read bitmaps without a window (it needs none).</summary>
    public static IImageDecoder ImageDecoder() => new RaylibImageDecoder();

    /// <param name="boot">Builds the first scene in a fresh runtime.</param>
    /// <param name="scripted">A finger driven by the game's own script, in place of the mouse and touch screen until the script hands it back.</param>
    public static int Run(LaunchOptions launch, Action<Runtime> boot, ManualTouchSource? scripted = null)
    {
        // Checked before anything reads from it, so a wrong --content gives one line, not a line per file.
        if (!Directory.Exists(launch.ContentRoot))
        {
            Console.Error.WriteLine($"error: the content folder {launch.ContentRoot} does not exist; the game cannot start.");
            return 1;
        }
        // A second copy on the same folder would write its own older progress over the other's: it stays closed.
        if (!DataFolderLock.TryTake(launch.DataDirectory, out var folderLock)) return SecondCopy.Refuse(launch, Console.Error);
        using (folderLock)
        {
            return launch.Headless ? RunHeadless(launch, boot, scripted ?? new ManualTouchSource()) : DesktopHost.Run(launch, boot, scripted is null ? null : new HandOverTouchSource(scripted, new RaylibTouchSource()));
        }
    }

    private static int RunHeadless(LaunchOptions launch, Action<Runtime> boot, ManualTouchSource touches)
    {
        var logFile = FileLogSink.InFolders(launch.Folders);
        var host = new HeadlessHost(HostSetup.Options(launch, new SteppedClock(), touches, GameWindow.DefaultWidth, GameWindow.DefaultHeight, decoder: null, urlLauncher: null, logFile));
        using var signals = new QuitSignals(host.Runtime);
        try
        {
            boot(host.Runtime);
            var frames = launch.Frames ?? LaunchOptions.DefaultHeadlessFrames;
            for (var frame = 0; frame < frames && !host.Runtime.QuitRequested; frame++) host.Frame();
            if (!host.Runtime.QuitRequested) host.Runtime.RunOutOfFrames(frames);
            return host.Runtime.ExitCode;
        }
        finally
        {
            HostSetup.Close(host.Runtime, logFile);
        }
    }
}

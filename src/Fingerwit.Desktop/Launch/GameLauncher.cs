using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Time;
using GameWindow = Fingerwit.Desktop.Window.GameWindow;

namespace Fingerwit.Desktop.Launch;

/// <summary>Starts the game the way the command line asks: in the window, or headless for a number of frames.</summary>
public static class GameLauncher
{
    /// <param name="boot">Builds the first scene in a fresh runtime.</param>
    public static int Run(LaunchOptions launch, Action<Runtime> boot) =>
        launch.Headless ? RunHeadless(launch, boot) : DesktopHost.Run(launch, boot);

    private static int RunHeadless(LaunchOptions launch, Action<Runtime> boot)
    {
        var logFile = FileLogSink.InDataDirectory(launch.DataDirectory);
        var host = new HeadlessHost(HostSetup.Options(launch, new SteppedClock(), new ManualTouchSource(), GameWindow.DefaultWidth, GameWindow.DefaultHeight, decoder: null, urlLauncher: null, logFile));
        try
        {
            boot(host.Runtime);
            host.RunFrames(launch.Frames ?? LaunchOptions.DefaultHeadlessFrames);
            return 0;
        }
        finally
        {
            HostSetup.Close(host.Runtime, logFile);
        }
    }
}

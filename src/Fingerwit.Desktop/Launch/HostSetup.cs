using Fingerwit.Desktop.Notifications;
using Fingerwit.Engine;
using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Time;

namespace Fingerwit.Desktop.Launch;

/// <summary>What the windowed and the headless runs share: the data and content folders, the log, and a clean close.</summary>
internal static class HostSetup
{
    public static RuntimeOptions Options(LaunchOptions launch, IClock clock, ITouchSource touches, int width, int height, IImageDecoder? decoder, IUrlLauncher? urlLauncher, FileLogSink logFile, IAudioBackend? audio = null) => new()
    {
        Clock = clock,
        Touches = touches,
        ScreenWidth = width,
        ScreenHeight = height,
        ContentRoot = launch.ContentRoot,
        DataDirectory = launch.DataDirectory,
        CacheDirectory = launch.Folders.Cache,
        UseDataDirectoryStore = true,
        LogSinks = [new ConsoleLogSink(minimum: launch.Verbose ? LogLevel.Info : LogLevel.Warning), logFile],
        RandomSeed = launch.RandomSeed,
        NetworkReachable = launch.NetworkReachable,
        UrlLauncher = urlLauncher,
        ImageDecoder = decoder,
        AudioBackend = audio,
        // The runtime reads the settings again and logs any problem with them; here only the name is wanted.
        Notifications = DbusNotificationService.ForSession(AppSettings.Load(launch.ContentRoot, new Log()).ProductName),
    };

    /// <summary>Closes the audio device, makes every stored write durable and releases the store and the log file; runs however the game ended.</summary>
    public static void Close(Runtime runtime, FileLogSink logFile)
    {
        runtime.Shutdown();
        runtime.Audio.Close();
        runtime.Store.Flush();
        (runtime.Store as IDisposable)?.Dispose();
        (runtime.Options.Notifications as IDisposable)?.Dispose();
        logFile.Dispose();
    }
}

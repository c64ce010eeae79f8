using Fingerwit.Desktop.Notifications;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Platform;

namespace Fingerwit.Desktop.Launch;

/// <summary>
/// What a copy of the game started on a data folder another copy holds does: it writes nothing and exits 1,
/// so it cannot put its older progress over the other's. One line says so on the console; a copy asked for a
/// window also says it on the desktop's notifications, since a launcher click has no console to read and a
/// window that never opens would otherwise look like a game that failed.
/// </summary>
internal static class SecondCopy
{
    /// <summary>How long the notice waits for the notification service; it is a courtesy, never a hang.</summary>
    private static readonly TimeSpan NoticeTimeLimit = TimeSpan.FromSeconds(3);

    public const string NoticeText = "The game is already open: your progress is in the window that is running.";

    public static int Refuse(LaunchOptions launch, TextWriter errors)
    {
        errors.WriteLine($"error: the game is already running with the data folder {launch.DataDirectory}; close it first, or give this copy another --data-dir.");
        if (!launch.Headless) ShowNotice(AppSettings.Load(launch.ContentRoot, new Log()).ProductName);
        return 1;
    }

    private static void ShowNotice(string productName)
    {
        using var service = DbusNotificationService.ForSession(productName);
        var notice = new ScheduledNotification(0, 0, productName, NoticeText, DateTimeOffset.UtcNow, new NotificationOptions { Sound = false }, NotificationState.Shown, null);
        try
        {
            service.ShowAsync(notice).Wait(NoticeTimeLimit);
        }
        catch (AggregateException e) when (e.InnerException is NotificationServiceException)
        {
            // No notification service: the console line stands alone.
        }
    }
}

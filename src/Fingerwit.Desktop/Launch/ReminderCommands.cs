using System.Globalization;
using Fingerwit.Desktop.Notifications;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Desktop.Launch;

/// <summary>
/// The launcher's reminder commands, run without the game: deliver posts what fell due while the game was
/// closed (doing nothing while a copy of the game runs on the folder); list prints what is pending and shown.
/// Both work on the game's database.
/// </summary>
public static class ReminderCommands
{
    public static int Deliver(LaunchOptions launch, TextWriter output, TextWriter errors)
    {
        if (!HasDatabase(launch)) return 0;
        // A game running on the folder delivers its own reminders; delivering beside it could post one twice.
        if (!DataFolderLock.TryTake(launch.DataDirectory, out var folderLock)) return 0;
        using var held = folderLock;
        using var logFile = FileLogSink.InFolders(launch.Folders);
        var log = new Log();
        log.AddSink(logFile);
        using var store = SqliteKeyValueStore.OpenInDataDirectory(launch.DataDirectory, log);
        using var service = DbusNotificationService.ForSession(AppSettings.Load(launch.ContentRoot, log).ProductName);
        // No frame loop runs here: the delivery waits for each answer on this thread.
        var notifications = new LocalNotifications(store.Database, TimeProvider.System, log, service, continuation => continuation());
        var report = notifications.DeliverDueNow();
        if (report.Delivered + report.Dropped > 0) output.WriteLine($"Reminders: {report.Delivered} delivered, {report.Dropped} dropped as more than a day late.");
        if (report.Unanswered > 0) output.WriteLine($"Reminders: {report.Unanswered} sent but not answered ({report.Problem}); they count as shown and are not sent again.");
        if (report.Kept == 0) return 0;
        errors.WriteLine($"Reminders: {report.Kept} due but not delivered ({report.Problem}); they stay pending.");
        return 1;
    }

    public static int List(LaunchOptions launch, TextWriter output)
    {
        if (!HasDatabase(launch))
        {
            output.WriteLine("No reminders: the game has not run with this data folder.");
            return 0;
        }
        var log = new Log();
        using var store = SqliteKeyValueStore.OpenInDataDirectory(launch.DataDirectory, log);
        var notifications = new LocalNotifications(store.Database, TimeProvider.System, log, null, continuation => continuation());
        var all = notifications.Pending.Concat(notifications.Shown).Concat(notifications.PossiblyShown).ToList();
        if (all.Count == 0) output.WriteLine("No reminders pending or shown.");
        foreach (var n in all)
        {
            var local = TimeZoneInfo.ConvertTime(n.FireAt, TimeZoneInfo.Local);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n.State.ToString().ToLowerInvariant(),-7} {n.Id,3}  {local:yyyy-MM-dd HH:mm:ss zzz}  {n.Title}: {n.Text}"));
        }
        return 0;
    }

    // Neither option creates a data folder or a database where the game never ran.
    private static bool HasDatabase(LaunchOptions launch) => File.Exists(Path.Combine(launch.DataDirectory, SqliteKeyValueStore.FileName));
}

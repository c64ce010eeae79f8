/*
 * Follows reminders from the game's schedule over D-Bus to a notification service and back. Some
 * tests run the game in this process: StartGame builds it on a hand-set clock and RunUntil steps
 * frames until an answer has arrived. Others start the real launcher through Launch, with the bus
 * address in its environment and a data folder prepared beforehand. TestNotificationServer records
 * what reached the service, and is compared with the state the game keeps.
 * NotificationController.Ins is static, so a test reads it after the StartGame it belongs to.
 */
using System.Diagnostics;
using Fingerwit.Desktop.Launch;
using Fingerwit.Desktop.Notifications;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Reminders;
using Fingerwit.TestSupport;

namespace Fingerwit.Desktop.Tests.Notifications;

/// <summary>The reminders against a real notification service: a private session bus and a service object of the test's own.</summary>
[Collection(nameof(DesktopNotificationTests))]
public class DesktopNotificationTests
{
    // Guards against an answer that never comes, not speed checks.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [SkippableFact]
    public async Task A_due_reminder_reaches_the_service_with_its_title_text_and_id_moves_to_shown_and_the_next_start_closes_it()
    {
        // Skips the test where dbus-daemon is not installed, hence SkippableFact.
        using var bus = PrivateSessionBus.Start();
        using var server = await TestNotificationServer.StartAsync(bus.Address);
        using var service = new DbusNotificationService(bus.Address, "Fingerwit");
        var store = SqliteKeyValueStore.InMemory();
        // One minute before 19:00, when the first reminder falls due, so nothing is sent until the
        // test moves the clock.
        var clock = new ManualLocalClock(new DateTime(2025, 6, 10, 18, 59, 0), "Europe/Berlin");
        var host = StartGame(clock, store, service);
        var notifications = NotificationController.Ins!.Notifications!;
        // Taken before the clock moves, because a delivered reminder leaves Pending.
        var first = notifications.Pending[0];

        clock.SetLocal(new DateTime(2025, 6, 10, 19, 0, 1));
        // The service id comes only with the service's answer, so waiting for it covers the whole
        // round trip, not just the sending.
        Assert.True(RunUntil(host, () => notifications.Shown.Any(n => n.ServiceId is not null)), "the reminder was not recorded as shown");

        var shown = Assert.Single(server.Notified);
        // A timeout of -1 leaves it to the service how long the notification stays.
        Assert.Equal(("Fingerwit", "Fingerwit", first.Text, "", -1), (shown.AppName, shown.Summary, shown.Body, shown.Icon, shown.Timeout));
        Assert.Equal(first.Id, shown.Hints[DbusNotificationService.IdHint].GetInt32());
        Assert.False(shown.Hints["suppress-sound"].GetBool());
        Assert.False(shown.Hints.ContainsKey("sound-name"));
        Assert.Empty(shown.Actions);
        // Two different ids are in play: the reminder's own travels in the hint, while this one is
        // given out by the service and is what a later close must name.
        Assert.Equal(shown.Id, Assert.Single(notifications.Shown).ServiceId);
        Assert.DoesNotContain(notifications.Pending, n => n.Id == first.Id);
        Assert.Equal(30, notifications.Pending.Count);

        // The next start clears what is shown, through the same interface, and posts a fresh month.
        var next = StartGame(clock, store, service);
        // Both starts share one store, so the second finds the reminder the first recorded as
        // shown, along with its service id, and can close it.
        Assert.True(RunUntil(next, () => server.Closed.Contains(shown.Id)), "the shown reminder was not closed");
        Assert.Empty(NotificationController.Ins!.Notifications!.Shown);
        Assert.DoesNotContain(next.Runtime.Log.Recent, line => line.Contains("inside the game", StringComparison.Ordinal));
    }

    [SkippableFact]
    public async Task A_service_that_answers_after_the_time_limit_shows_each_reminder_once_in_the_game_and_in_a_delivery_run()
    {
        using var bus = PrivateSessionBus.Start();
        using var server = await TestNotificationServer.StartAsync(bus.Address);
        // Five times the limit of 0.3 seconds set below: the client stops waiting at 0.3 seconds,
        // and the answer arrives at about 1.5.
        server.AnswerDelay = TimeSpan.FromSeconds(1.5);
        using var service = new DbusNotificationService(bus.Address, "Fingerwit");
        var store = SqliteKeyValueStore.InMemory();
        var clock = new ManualLocalClock(new DateTime(2025, 6, 10, 18, 59, 0), "Europe/Berlin");
        var host = StartGame(clock, store, service);
        var notifications = NotificationController.Ins!.Notifications!;
        // Set before the clock moves, so it holds for both reminders sent from here on.
        notifications.ServiceTimeLimit = TimeSpan.FromSeconds(0.3);
        var (first, second) = (notifications.Pending[0], notifications.Pending[1]);

        // Sent, not answered in time: possibly shown, and no in-game notice shows it a second time.
        clock.SetLocal(new DateTime(2025, 6, 10, 19, 0, 1));
        // This state lasts from the time limit to the late answer, roughly from 0.3 to 1.5 seconds
        // after sending. The next wait sees the same reminder get its service id.
        Assert.True(RunUntil(host, () => notifications.PossiblyShown.Any(n => n.Id == first.Id)), "the reminder was not marked as possibly shown");
        // The late answer gives it its service id, so clearing it closes it on the desktop.
        Assert.True(RunUntil(host, () => notifications.Shown.Any(n => n.Id == first.Id && n.ServiceId is not null)), "the late answer was not recorded");
        // The next day's reminder falls due: only that one goes out.
        clock.Now = second.FireAt.AddSeconds(1);
        Assert.True(RunUntil(host, () => notifications.Shown.Any(n => n.Id == second.Id && n.ServiceId is not null)), "the next reminder was not shown");

        // Comparing the whole list in order also proves that neither reminder was sent twice.
        Assert.Equal([first.Text, second.Text], server.Notified.Select(n => n.Body));
        Assert.DoesNotContain(host.Runtime.Log.Recent, line => line.Contains("inside the game", StringComparison.Ordinal));

        // A delivery run with nothing to wait for a late answer in: possibly shown, and never sent again.
        using var folder = new TempDirectory();
        // A store of its own, so the delivery run sees only the reminder posted here and not the
        // game's.
        using var file = SqliteKeyValueStore.OpenInDataDirectory(folder.Path, new Log());
        // Callbacks run at once where they are raised, as there is no frame loop here to queue
        // them for.
        var delivery = new LocalNotifications(file.Database, TimeProvider.System, new Log(), service, run => run()) { ServiceTimeLimit = TimeSpan.FromSeconds(0.3) };
        // A negative delay makes the reminder due already, one minute ago.
        delivery.Post(5, TimeSpan.FromMinutes(-1), "Fingerwit", "due", AlarmAndroid.Options());
        // The var pattern always matches and only names the result so that three of its counts can
        // be compared; the default branch is never taken. One reminder was sent without an answer,
        // and none was delivered or kept for another try.
        Assert.Equal((0, 1, 0), (delivery.DeliverDueNow() is var once ? (once.Delivered, once.Unanswered, once.Kept) : default));
        // The unanswered reminder is no longer pending, so a second run finds nothing to send.
        Assert.Equal((0, 0, 0), (delivery.DeliverDueNow() is var twice ? (twice.Delivered, twice.Unanswered, twice.Kept) : default));
        // Two from the game and one from the first delivery run.
        Assert.Equal(3, server.Notified.Count);
        Assert.Single(delivery.PossiblyShown);
    }

    [SkippableFact]
    public async Task The_delivery_option_posts_what_fell_due_once_drops_stale_ones_and_keeps_them_while_no_bus_is_there()
    {
        using var bus = PrivateSessionBus.Start();
        using var server = await TestNotificationServer.StartAsync(bus.Address);
        using var folder = new TempDirectory();
        // The store is closed at the end of this block, before the launcher processes open the
        // same file.
        using (var store = SqliteKeyValueStore.OpenInDataDirectory(folder.Path, new Log()))
        {
            // There is no service here: this object only writes the reminders into the folder for
            // the launcher to find.
            var notifications = new LocalNotifications(store.Database, TimeProvider.System, new Log(), null, run => run());
            // One reminder for each case: ten minutes late is still worth showing, two days late
            // is stale, and tomorrow's must stay pending.
            notifications.Post(5, TimeSpan.FromMinutes(-10), "Fingerwit", "\u2B50 due \u2B50", AlarmAndroid.Options());
            notifications.Post(6, TimeSpan.FromDays(-2), "Fingerwit", "stale", AlarmAndroid.Options());
            notifications.Post(7, TimeSpan.FromDays(1), "Fingerwit", "tomorrow", AlarmAndroid.Options());
        }

        // Without a bus the due reminder cannot be shown, so the exit code is 1 and the reminder
        // waits for the run further down.
        var withoutBus = Launch(folder.Path, null, "--deliver-reminders");
        Assert.Equal(1, withoutBus.ExitCode);
        Assert.Contains("they stay pending", withoutBus.Output);

        // A copy of the game running on the folder delivers its own reminders: the option leaves them to it.
        Assert.True(DataFolderLock.TryTake(folder.Path, out var running));
        // The test holds the lock in place of a running game, and lets go of it before the
        // deliveries that must succeed.
        using (running)
        {
            var besideTheGame = Launch(folder.Path, bus.Address, "--deliver-reminders");
            Assert.Equal((0, ""), (besideTheGame.ExitCode, besideTheGame.Output.Trim()));
            Assert.Empty(server.Notified);
        }

        var once = Launch(folder.Path, bus.Address, "--deliver-reminders");
        var twice = Launch(folder.Path, bus.Address, "--deliver-reminders");
        Assert.Equal((0, 0), (once.ExitCode, twice.ExitCode));
        // Only reminder 5 goes out. The stale one is already gone by this run, so it is not
        // counted as dropped here.
        Assert.Contains("Reminders: 1 delivered, 0 dropped", once.Output);
        Assert.Equal("", twice.Output.Trim());
        var shown = Assert.Single(server.Notified);
        // The stars check that text outside ASCII survives the store and the bus unchanged.
        Assert.Equal((5, "\u2B50 due \u2B50"), (shown.Hints[DbusNotificationService.IdHint].GetInt32(), shown.Body));

        // Listing needs no bus, as the states are read from the data folder. Pending reminders
        // come before shown ones, so 7 is listed ahead of 5.
        var list = Launch(folder.Path, null, "--reminders");
        Assert.Equal(0, list.ExitCode);
        var lines = list.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("pending   7  ", lines[0]);
        Assert.StartsWith("shown     5  ", lines[1]);
        Assert.EndsWith("Fingerwit: tomorrow", lines[0].TrimEnd());
    }

    [SkippableFact]
    public async Task A_window_refused_because_the_game_already_runs_on_its_folder_says_so_on_the_desktop_and_a_headless_run_only_on_the_console()
    {
        using var bus = PrivateSessionBus.Start();
        using var server = await TestNotificationServer.StartAsync(bus.Address);
        using var folder = new TempDirectory();
        Assert.True(DataFolderLock.TryTake(folder.Path, out var running));
        // The lock stays held over both launches, so each is turned away with exit code 1 and the
        // same line on the console.
        using (running)
        {
            var headless = Launch(folder.Path, bus.Address, "--headless");
            var window = Launch(folder.Path, bus.Address, "--frames", "10");

            var line = $"error: the game is already running with the data folder {folder.Path}; close it first, or give this copy another --data-dir.";
            Assert.Equal((1, line, 1, line), (headless.ExitCode, headless.Output.Trim(), window.ExitCode, window.Output.Trim()));
        }
        // Two copies were refused but one notice arrived: the headless run printed its line and
        // sent nothing.
        var notice = Assert.Single(server.Notified);
        Assert.Equal(("Fingerwit", "Fingerwit", SecondCopy.NoticeText), (notice.AppName, notice.Summary, notice.Body));
        // The notice asks for silence, unlike a reminder, whose hint is false.
        Assert.True(notice.Hints["suppress-sound"].GetBool());
        // Neither refused copy wrote anything: no store, no log.
        Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [SkippableFact]
    public async Task Without_a_bus_or_without_a_service_on_it_a_call_fails_as_a_service_problem()
    {
        using var bus = PrivateSessionBus.Start();
        // Handed straight to the client, so no store or schedule takes part.
        var due = new ScheduledNotification(1, 1, "T", "x", DateTimeOffset.UnixEpoch, new NotificationOptions(), NotificationState.Shown, null);
        using var noBus = new DbusNotificationService(null, "Fingerwit");
        // The bus is there but nobody owns the notification name yet, so the bus itself answers
        // with ServiceUnknown.
        using var noService = new DbusNotificationService(bus.Address, "Fingerwit");

        Assert.Contains("DBUS_SESSION_BUS_ADDRESS", (await Assert.ThrowsAsync<NotificationServiceException>(() => noBus.ShowAsync(due))).Message);
        Assert.Contains("ServiceUnknown", (await Assert.ThrowsAsync<NotificationServiceException>(() => noService.ShowAsync(due))).Message);

        // A service that comes up later is found by the same client.
        using var server = await TestNotificationServer.StartAsync(bus.Address);
        // The test service counts up from 40, so its first id is 41. The failed calls above never
        // reached it and used up none.
        Assert.Equal(41u, await noService.ShowAsync(due));
    }

    private static HeadlessHost StartGame(ManualLocalClock clock, IKeyValueStore store, INotificationService service)
    {
        var host = new HeadlessHost(new RuntimeOptions { Store = store, LocalClock = clock, Notifications = service });
        var controller = host.Runtime.Objects.Create("NotificationController").AddComponent<NotificationController>();
        // The texts go in before the first frame, since callers read the posted reminders right
        // after it.
        controller.lstNoti.AddRange(["a", "b", "c", "d"]);
        host.Frame();
        return host;
    }

    // The service answers on its own thread: frames run until its answer has come back through the main-thread queue.
    private static bool RunUntil(HeadlessHost host, Func<bool> condition)
    {
        // Measures real time, because the game's clock stands still unless a test moves it.
        // Running out of patience returns false, so that the caller's assertion can say what was
        // missing.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience) return false;
            host.Frame();
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>
    /// Runs the launcher from the test output on the given folder and returns its exit code with
    /// standard output followed by standard error. The --data-dir option is added here, so callers
    /// leave it out.
    /// </summary>
    private static (int ExitCode, string Output) Launch(string dataDirectory, string? busAddress, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fingerwit.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDirectory);
        // A child inherits the environment, so a null address must remove the variable; otherwise
        // the launcher would reach the desktop of whoever runs the tests.
        if (busAddress is null) start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        else start.Environment["DBUS_SESSION_BUS_ADDRESS"] = busAddress;
        using var process = Process.Start(start)!;
        // Reading starts before the wait, so a full pipe cannot stall the launcher.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the launcher did not finish");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}

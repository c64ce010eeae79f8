/*
 * Checks how local notifications are scheduled, replaced, shown, stored and dropped, on a clock
 * that is moved by hand. Open builds the notifications on a headless runtime's database and passes
 * no desktop service, so due ones can be seen only through the in-app event or a delivery report.
 * Time moves with Advance, and nothing is handed out until Update or DeliverDueNow is called after
 * it.
 */
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Storage;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Notifications;

public class LocalNotificationsTests
{
    /// <summary>
    /// Shared by the tests and so not to be advanced: each test copies its time and zone into a
    /// clock of its own.
    /// </summary>
    private static readonly ManualLocalClock Noon = new(new DateTime(2025, 6, 10, 12, 0, 0), "Europe/Berlin");

    // A run with no desktop notification service.
    private static LocalNotifications Open(ManualLocalClock clock, IKeyValueStore? store = null)
    {
        // The notifications use this runtime's database, so a store passed in here carries them
        // over to a later Open on the same file.
        var runtime = new HeadlessHost(new RuntimeOptions { Store = store, LocalClock = clock }).Runtime;
        return new LocalNotifications(runtime.Database, clock, runtime.Log, null, runtime.MainThread.Post);
    }

    [Fact]
    public void Posting_under_an_id_replaces_the_pending_one_and_cancelling_drops_only_pending_ones()
    {
        var clock = new ManualLocalClock(Noon.Now, Noon.LocalTimeZone);
        var notifications = Open(clock);
        var shown = new List<ScheduledNotification>();
        notifications.InAppNotice += shown.Add;
        var options = new NotificationOptions { Sound = false, SoundName = "bell", Actions = ["open", "Open"] };

        notifications.Post(3, TimeSpan.FromMinutes(1), "A", "first", options);
        Assert.Equal(3, notifications.Post(3, TimeSpan.FromMinutes(2), "A", "second", options));
        notifications.Post(4, TimeSpan.FromMinutes(5), "B", "other", new NotificationOptions());
        // Single fails if the first post under id 3 were still waiting beside the second.
        var pending = Assert.Single(notifications.Pending, n => n.Id == 3);
        Assert.Equal(("second", clock.Now + TimeSpan.FromMinutes(2)), (pending.Text, pending.FireAt));
        Assert.Equal((false, "bell"), (pending.Options.Sound, pending.Options.SoundName));
        Assert.Equal(["open", "Open"], pending.Options.Actions);

        // Three minutes pass the replacement's two but not the five of id 4.
        clock.Advance(TimeSpan.FromMinutes(3));
        notifications.Update();
        Assert.Equal([3], shown.Select(n => n.Id));
        notifications.Post(3, TimeSpan.FromMinutes(10), "A", "third", options);
        notifications.Cancel(3);
        notifications.Cancel(77);
        // Id 3 was shown and then posted again; cancelling removed the new pending one and left
        // the shown record. Cancelling the unknown id 77 changed nothing.
        Assert.Equal([3], notifications.Shown.Select(n => n.Id));
        Assert.Equal([4], notifications.Pending.Select(n => n.Id));

        notifications.ClearShown();
        Assert.Empty(notifications.Shown);
        Assert.Equal([4], notifications.Pending.Select(n => n.Id));
    }

    [Fact]
    public void Pending_and_shown_notifications_survive_closing_the_database_file()
    {
        using var folder = new TempDirectory();
        var clock = new ManualLocalClock(Noon.Now, Noon.LocalTimeZone);
        var log = new Log();
        using (var store = SqliteKeyValueStore.Open(folder.File("fingerwit.db"), log))
        {
            var notifications = Open(clock, store);
            // With no desktop service, this subscriber is what receives the notice, even though it
            // ignores it.
            notifications.InAppNotice += _ => { };
            notifications.Post(1, TimeSpan.FromMinutes(1), "T", "soon", new NotificationOptions());
            notifications.Post(2, TimeSpan.FromDays(1), "T", "tomorrow", new NotificationOptions { Channel = "evening" });
            clock.Advance(TimeSpan.FromMinutes(2));
            notifications.Update();
        }
        // The first store is closed by now, so what is read here comes from the file.
        using (var store = SqliteKeyValueStore.Open(folder.File("fingerwit.db"), log))
        {
            var notifications = Open(clock, store);
            Assert.Equal([(1, "soon")], notifications.Shown.Select(n => (n.Id, n.Text)));
            var pending = Assert.Single(notifications.Pending);
            // The fire time is stored as a point in time, a day after the original noon, and does
            // not restart from the two minutes later at which the file is reopened.
            Assert.Equal((2, "tomorrow", "evening", Noon.Now + TimeSpan.FromDays(1)), (pending.Id, pending.Text, pending.Options.Channel, pending.FireAt));
        }
    }

    [Fact]
    public void A_delivery_run_without_a_service_keeps_due_ones_pending_and_drops_those_a_day_late()
    {
        var clock = new ManualLocalClock(Noon.Now, Noon.LocalTimeZone);
        var notifications = Open(clock);
        notifications.Post(1, TimeSpan.FromHours(1), "T", "due", new NotificationOptions());
        // Posted 25 hours in the past; with the two hours added below it is 27 hours late, beyond
        // the one-day limit, while id 1 is one hour late.
        notifications.Post(2, TimeSpan.FromHours(-25), "T", "stale", new NotificationOptions());
        notifications.Post(3, TimeSpan.FromHours(5), "T", "later", new NotificationOptions());
        clock.Advance(TimeSpan.FromHours(2));

        var report = notifications.DeliverDueNow();

        // Kept counts the due notification that could not be delivered. Id 3 is still three hours
        // away, so it is pending but not in the report.
        Assert.Equal((0, 1, 1), (report.Delivered, report.Dropped, report.Kept));
        Assert.Equal("no desktop notification service", report.Problem);
        Assert.Equal([1, 3], notifications.Pending.Select(n => n.Id));
        Assert.Empty(notifications.Shown);
    }
}

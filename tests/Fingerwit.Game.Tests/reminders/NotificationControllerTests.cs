using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Reminders;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Reminders;

public class NotificationControllerTests
{
    private const string NoServiceLine =
        "Notifications: cannot reach the desktop's notification service (no desktop notification service in this run); due notifications are shown inside the game.";

    [Fact]
    public void The_boot_scene_holds_one_controller_with_four_texts_that_survives_into_the_game_scene()
    {
        var clock = ReminderGame.ClockAt(2025, 6, 10, 10);
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, LocalClock = clock });
        GameBoot.Start(host.Runtime);
        host.RunFrames(3);

        var controller = NotificationController.Ins;
        Assert.NotNull(controller);
        Assert.Equal(GameBoot.GameScene, host.Runtime.Scenes.ActiveScene);
        Assert.True(controller.GameObject.KeepAcrossScenes);
        Assert.Equal(4, controller.lstNoti.Count);
        Assert.All(controller.lstNoti, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        Assert.Equal(31, controller.Notifications!.Pending.Count);

        host.Runtime.Objects.Create("Copy").AddComponent<NotificationController>();
        host.Frame();
        Assert.Same(controller, NotificationController.Ins);
        Assert.Single(host.Runtime.Objects.Roots, root => root.GetComponent<NotificationController>() is not null);
        Assert.Equal(31, controller.Notifications.Pending.Count);
    }

    [Fact]
    public void Without_a_desktop_service_a_due_reminder_shows_at_the_top_of_the_canvas_and_the_log_says_so_once()
    {
        var clock = ReminderGame.ClockAt(2025, 6, 10, 18, 59);
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, LocalClock = clock });
        GameBoot.Start(host.Runtime);
        host.RunFrames(3);
        var controller = NotificationController.Ins!;
        var notice = controller.notice!;
        var first = controller.Notifications!.Pending[0];
        Assert.Null(notice.Showing);

        clock.SetLocal(new DateTime(2025, 6, 10, 19, 0, 1));
        host.Frame();
        Assert.Equal($"Fingerwit\n{first.Text}", notice.Showing);
        Assert.Equal(30, controller.Notifications.Pending.Count);
        Assert.Equal([first.Id], controller.Notifications.Shown.Select(n => n.Id));
        var top = notice.panel!.RectTransform!;
        Assert.Equal(1f, top.AnchorMin.Y);

        host.RunSeconds(notice.showSeconds + 0.1f);
        Assert.Null(notice.Showing);
        clock.SetLocal(new DateTime(2025, 6, 11, 19, 0, 1));
        host.Frame();
        Assert.NotNull(notice.Showing);
        Assert.Single(host.Runtime.Log.Recent, line => line == NoServiceLine);
    }

    [Fact]
    public void Reminders_due_while_the_game_was_closed_show_at_the_next_start_unless_a_day_stale()
    {
        var store = SqliteKeyValueStore.InMemory();
        var clock = ReminderGame.ClockAt(2025, 6, 10, 10);
        var game = ReminderGame.Start(clock, store);
        game.Notifications.Post(99, TimeSpan.FromHours(2), "Later", "two hours on", AlarmAndroid.Options());
        game.Notifications.Post(98, TimeSpan.FromMinutes(1), "Soon", "a minute on", AlarmAndroid.Options());

        // Closed for a day and a half: 98 is stale by then; 99 is not yet a day late.
        clock.SetLocal(new DateTime(2025, 6, 11, 11, 30, 0));
        var next = ReminderGame.Start(clock, store);

        Assert.Contains(next.Notifications.Shown, n => n.Id == 99);
        Assert.DoesNotContain(next.Notifications.Pending.Concat(next.Notifications.Shown), n => n.Id == 98);
        Assert.Contains(next.Runtime.Log.Recent, line => line.StartsWith("Notifications: dropped notification 98", StringComparison.Ordinal));
    }
}

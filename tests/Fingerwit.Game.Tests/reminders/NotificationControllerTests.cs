/*
 * Tests the reminder notifications in headless games whose local clock is set by hand, so due
 * times are reached without waiting. Three tests boot the whole game, two of them through Playing,
 * and examine the controller, its pending list and the in-game notice that stands in for a desktop
 * service. The last calls ReminderGame.Start twice over one store to act out closing and reopening
 * the game. The controller and the canvas manager are reached through static Ins members, so
 * Playing calls GameHarness.ResetStatics before it boots.
 */
using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Storage;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Reminders;
using Fingerwit.Game.UI;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Reminders;

public class NotificationControllerTests
{
    /// <summary>
    /// Compared with whole log lines, so it must match the logged text exactly, including the
    /// reason in brackets.
    /// </summary>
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

        // A second controller must give way within a frame: Ins stays the first, one root holds a
        // controller, and the 31 reminders are not scheduled again.
        host.Runtime.Objects.Create("Copy").AddComponent<NotificationController>();
        host.Frame();
        Assert.Same(controller, NotificationController.Ins);
        Assert.Single(host.Runtime.Objects.Roots, root => root.GetComponent<NotificationController>() is not null);
        Assert.Equal(31, controller.Notifications.Pending.Count);
    }

    [Fact]
    public void Without_a_desktop_service_a_due_reminder_shows_at_the_top_until_the_player_has_seen_it_and_the_log_says_so_once()
    {
        var clock = ReminderGame.ClockAt(2025, 6, 10, 18, 59);
        var host = Playing(clock);
        var controller = NotificationController.Ins!;
        var notice = controller.notice!;
        // Taken before the clock moves, because a reminder leaves Pending once it is shown.
        var first = controller.Notifications!.Pending[0];
        Assert.Null(notice.Showing);

        clock.SetLocal(new DateTime(2025, 6, 10, 19, 0, 1));
        host.Frame();
        Assert.Equal($"Fingerwit\n{first.Text}", notice.Showing);
        Assert.Equal(30, controller.Notifications.Pending.Count);
        Assert.Equal([first.Id], controller.Notifications.Shown.Select(n => n.Id));

        // Nobody touched the game: the player may have looked away, so it waits for them.
        host.RunSeconds(60f);
        Assert.NotNull(notice.Showing);
        // A touch on the picture shows the player is back; the banner then stays long enough to be read.
        host.Tap(new Vector2(360f, 640f));
        // Half a second before showSeconds the banner is still up; one more second takes it half a
        // second past, when it must be gone.
        host.RunSeconds(notice.showSeconds - 0.5f);
        Assert.NotNull(notice.Showing);
        host.RunSeconds(1f);
        Assert.Null(notice.Showing);

        // The next one is dismissed by a tap on it.
        clock.SetLocal(new DateTime(2025, 6, 11, 19, 0, 1));
        host.Frame();
        Assert.NotNull(notice.Showing);
        host.Tap(CanvasCentre(notice.panel!.RectTransform!));
        host.Frame();
        Assert.Null(notice.Showing);
        Assert.Single(host.Runtime.Log.Recent, line => line == NoServiceLine);
    }

    [Fact]
    public void The_notice_lies_at_the_top_clear_of_every_control_and_the_reminder_texts_wrap_to_fit_it()
    {
        var host = Playing(ReminderGame.ClockAt(2025, 6, 10, 10));
        var notice = NotificationController.Ins!.notice!;
        var forms = NotificationController.Ins.lstNoti.SelectMany(text => new[] { $"\u2B50 {text} \u2B50", $"\u23F0 {text} \u23F0" });
        // Show queues a notice while another is up, so the forms wait here and are read one by one
        // below.
        foreach (var form in forms) notice.Show("Fingerwit", form);
        host.Frame();

        var banner = Canvas.ScreenRectOf(notice.panel!.RectTransform!);
        Assert.True(banner.Y < host.Runtime.Screen.Height * 0.05f, $"the notice starts {banner.Y} px down");
        // Hidden buttons are included, so the banner must be clear of those as well.
        var controls = CanvasManager.Ins!.LoadedUI[UIConfig.Gameplay].GameObject.GetComponentsInChildren<Button>(includeInactive: true);
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            var rect = Canvas.ScreenRectOf(control.GameObject.RectTransform!);
            // Two rectangles overlap only when they do so on both axes, and edges that just touch
            // do not count: spans 0 to 100 and 100 to 150 are clear of each other because 100 <
            // 100 is false.
            Assert.False(rect.X < banner.X + banner.Width && banner.X < rect.X + rect.Width && rect.Y < banner.Y + banner.Height && banner.Y < rect.Y + rect.Height, $"the notice covers {control.GameObject.Name}");
        }
        var box = notice.text!.RectTransform!.Rect;
        var measurer = new ApproximateTextMeasurer();
        // Each tap at the end of the loop dismisses the shown form and brings up the next; Showing
        // becomes null when none is left.
        for (var shown = notice.Showing; shown is not null; shown = notice.Showing)
        {
            var layout = TextLayout.Of(notice.text, measurer);
            // Broken only at spaces, every line inside the box and all of them within its height.
            Assert.Equal(shown.Replace('\n', ' '), string.Join(' ', layout.Lines));
            Assert.All(layout.Lines, line => Assert.True(measurer.Width(line, layout.FontSize, notice.text.Bold) <= box.Width, $"\"{line}\" is too wide for the notice"));
            Assert.True(layout.Height <= box.Height, $"\"{shown}\" needs {layout.Height} px of the notice's {box.Height}");
            host.Tap(CanvasCentre(notice.panel.RectTransform!));
        }
    }

    // The whole game, booted up to its first level.
    private static HeadlessHost Playing(ManualLocalClock clock)
    {
        GameHarness.ResetStatics();
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = TestPaths.Content, LocalClock = clock });
        GameBoot.Start(host.Runtime);
        Assert.True(host.RunUntil(() => host.Runtime.Owned(CanvasManager.Ins) is { IsGameplayReady: true }, 1200));
        return host;
    }

    private static Vector2 CanvasCentre(RectTransform rect)
    {
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre.
        var corners = rect.GetWorldCorners();
        return CanvasSpace.WorldToCanvas((corners[0] + corners[2]) / 2f);
    }

    [Fact]
    public void Reminders_due_while_the_game_was_closed_show_at_the_next_start_unless_a_day_stale()
    {
        // The store outlives the first start and carries the posted notifications into the second.
        var store = SqliteKeyValueStore.InMemory();
        var clock = ReminderGame.ClockAt(2025, 6, 10, 10);
        var game = ReminderGame.Start(clock, store);
        game.Notifications.Post(99, TimeSpan.FromHours(2), "Later", "two hours on", AlarmAndroid.Options());
        // Due at 10:01, against 12:00 for 99. At 11:30 the next day 98 is 25 hours 29 minutes late
        // and 99 is 23 hours 30 minutes late, one on each side of the one-day limit.
        game.Notifications.Post(98, TimeSpan.FromMinutes(1), "Soon", "a minute on", AlarmAndroid.Options());

        // Closed for a day and a half: 98 is stale by then; 99 is not yet a day late.
        clock.SetLocal(new DateTime(2025, 6, 11, 11, 30, 0));
        var next = ReminderGame.Start(clock, store);

        Assert.Contains(next.Notifications.Shown, n => n.Id == 99);
        Assert.DoesNotContain(next.Notifications.Pending.Concat(next.Notifications.Shown), n => n.Id == 98);
        Assert.Contains(next.Runtime.Log.Recent, line => line.StartsWith("Notifications: dropped notification 98", StringComparison.Ordinal));
    }
}

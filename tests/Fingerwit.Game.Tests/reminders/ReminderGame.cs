using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Reminders;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Reminders;

/// <summary>
/// One start of the game as far as the reminders go: a runtime over a store that outlives it (so a second
/// start is a restart), the device clock of the test, and the reminders' owner with four texts.
/// </summary>
internal sealed class ReminderGame
{
    public const string Zone = "Europe/Berlin";
    public static readonly string[] Texts = ["t0", "t1", "t2", "t3"];
    public static readonly string[] Forms = ["\u2B50 t0 \u2B50", "\u23F0 t1 \u23F0", "\u23F0 t2 \u23F0", "\u2B50 t3 \u2B50"];

    private ReminderGame(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public LocalNotifications Notifications => NotificationController.Ins!.Notifications!;
    public TimeZoneInfo TimeZone => Runtime.Device.LocalClock.LocalTimeZone;

    /// <summary>Starts the game (its first frame runs the controller's start) at the clock's time.</summary>
    public static ReminderGame Start(ManualLocalClock clock, IKeyValueStore store, int seed = 7, string[]? texts = null, INotificationService? service = null)
    {
        var host = new HeadlessHost(new RuntimeOptions
        {
            Store = store,
            LocalClock = clock,
            RandomSeed = seed,
            ContentRoot = TestPaths.Content,
            Notifications = service,
        });
        var controller = host.Runtime.Objects.Create("NotificationController").AddComponent<NotificationController>();
        controller.lstNoti.AddRange(texts ?? Texts);
        host.Frame();
        return new ReminderGame(host);
    }

    public static ManualLocalClock ClockAt(int year, int month, int day, int hour, int minute = 0, int second = 0) =>
        new(new DateTime(year, month, day, hour, minute, second), Zone);

    /// <summary>The register, sorted by fire time.</summary>
    public List<Alarm.Entry> Register() => Alarm.entrys.OrderBy(e => e.date).ToList();

    public DateTime LocalOf(DateTimeOffset instant) => TimeZoneInfo.ConvertTime(instant, TimeZone).DateTime;
}

using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Game.Reminders;

/// <summary>
/// The daily reminders' owner, in the boot scene and kept across scene changes: at start it replaces the
/// month of reminders, and every frame it lets due notifications out. Where the desktop has no notification
/// service, a due reminder shows on <see cref="notice"/> at the top of the canvas.
/// </summary>
public class NotificationController : Behaviour
{
    public static NotificationController? Ins;

    /// <summary>The reminder texts; elements 0 to 3 make the four message forms.</summary>
    public List<string> lstNoti = new();

    /// <summary>The texts in place of <see cref="lstNoti"/> once every level is done: no "next level" is left to promise.</summary>
    public List<string> lstNotiAllDone = new();

    public ReminderNotice? notice;

    /// <summary>The local-notification library the reminders are posted through.</summary>
    public LocalNotifications? Notifications { get; private set; }

    protected override void Awake()
    {
        // An instance left by an earlier runtime (tests run many games in one process) is not this run's.
        if (Runtime.Owned(Ins) is { } other && other != this)
        {
            Runtime.Objects.Destroy(GameObject);
            return;
        }
        Ins = this;
        Runtime.Scenes.KeepAcrossScenes(GameObject);
        Notifications = new LocalNotifications(Runtime.Database, Runtime.Device.LocalClock, Runtime.Log, Runtime.Options.Notifications, Runtime.MainThread.Post);
        Notifications.InAppNotice += ShowNotice;
    }

    protected override void Start() => AlarmManager.RegisterAlarm();

    protected override void Update() => Notifications?.Update();

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    private void ShowNotice(ScheduledNotification due)
    {
        if (notice != null) notice.Show(due.Title, due.Text);
        else Runtime.Log.Warning($"Notifications: no notice to show reminder {due.Id} on.");
    }
}

using Fingerwit.Engine.Notifications;

namespace Fingerwit.Game.Reminders;

/// <summary>The bridge from the reminder register to the local-notification library.</summary>
public static class AlarmAndroid
{
    /// <summary>A reminder's look: opaque white accent, sound, vibration and lights on, no big icon, the default sound, channel "default", no buttons.</summary>
    public static NotificationOptions Options() => new()
    {
        AccentColor = "#FFFFFFFF",
        Sound = true,
        Vibration = true,
        Lights = true,
        BigIcon = "",
        SoundName = null,
        Channel = "default",
    };

    public static void Register(int index, string title, string message, DateTime date)
    {
        if (Library is not { } library) return;
        library.Post(index, date - Alarm.Clock.GetUtcNow().UtcDateTime, title, message, Options());
    }

    /// <summary>Cancels notification <paramref name="index"/>, also when no entry carries it.</summary>
    public static void Unregister(List<Alarm.Entry> entrys, int index) => Library?.Cancel(index);

    /// <summary>Clears the shown notifications; pending ones stay scheduled.</summary>
    public static void AllUnregister(List<Alarm.Entry> entrys) => Library?.ClearShown();

    private static LocalNotifications? Library => NotificationController.Ins?.Notifications;
}

using Fingerwit.Engine;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Reminders;

/// <summary>The month of evening reminders: one a day for 31 days at 19:00 local time, replacing the last start's.</summary>
public static class AlarmManager
{
    public const int DAYS = 31;
    public const int FIRE_HOUR = 19;
    public const string KEY_PREFIX = "DailyAlarm";

    /// <summary>
    /// The whole daily reset, done once at every start, in one transaction: some sixty writes each synced on
    /// its own held up the first frame, and a start killed midway keeps the last start's month whole.
    /// </summary>
    public static void RegisterAlarm()
    {
        if (Alarm.Runtime is { } runtime) runtime.Store.InOneTransaction(Reset);
        else Reset();
    }

    private static void Reset()
    {
        AllUnRegister();
        RegisterDailyAlarm();
    }

    public static void AllUnRegister() => Alarm.AllUnregister();

    public static void RegisterDailyAlarm()
    {
        if (Alarm.Runtime is not { } runtime) return;
        runtime.Log.Info("AppName" + runtime.Device.ProductName);
        var title = runtime.Device.ProductName;
        var forms = MessageForms(runtime);
        if (forms.Count == 0) return;
        for (var i = 0; i < DAYS; i++)
        {
            var message = forms[runtime.Device.Random.Next(forms.Count)];
            Alarm.Register(KEY_PREFIX + i, title, message, GetFireTickAfterDays(i));
        }
    }

    /// <summary>19:00:00 local wall time on the day <paramref name="days"/> after today, whatever the daylight-saving offset that day.</summary>
    public static DateTimeOffset GetFireTickAfterDays(int days)
    {
        var clock = Alarm.Clock;
        var zone = clock.LocalTimeZone;
        // Days are counted on the calendar, not as 24-hour steps, which would slip across a daylight-saving change.
        var wall = clock.GetLocalNow().DateTime.Date.AddDays(days).AddHours(FIRE_HOUR);
        // A wall time that a spring-forward gap skips is taken with the offset before the gap (so just after it).
        var offset = zone.IsInvalidTime(wall) ? zone.GetUtcOffset(wall.AddHours(-3)) : zone.GetUtcOffset(wall);
        return new DateTimeOffset(wall, offset);
    }

    // Fewer than four texts is a content error: the forms that have a text are used, and it is logged.
    private static List<string> MessageForms(Runtime runtime)
    {
        var texts = runtime.Owned(NotificationController.Ins) is { } owner
            ? DynamicDataManager.IsAllDoneIn(runtime.Store) && owner.lstNotiAllDone.Count >= 4 ? owner.lstNotiAllDone : owner.lstNoti
            : [];
        if (texts.Count < 4) runtime.Log.Error($"Reminders: lstNoti has {texts.Count} texts, four are needed; {(texts.Count == 0 ? "no reminders are scheduled" : "only those are used")}.");
        var forms = new List<string>();
        for (var i = 0; i < Math.Min(texts.Count, 4); i++)
            forms.Add(i is 0 or 3 ? "\u2B50 " + texts[i] + " \u2B50" : "\u23F0 " + texts[i] + " \u23F0");
        return forms;
    }
}

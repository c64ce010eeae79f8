using Fingerwit.Engine;
using Fingerwit.Engine.Serialization;

namespace Fingerwit.Game.Reminders;

/// <summary>
/// The register of scheduled reminders and the id kept for each reminder key. The register is stored as
/// "Alarm" (JSON, rewritten after every change) and read from the store on first use; the id given to a key
/// is stored as "ALARM_" + key, so registering the key again first cancels what it scheduled before.
/// </summary>
public static class Alarm
{
    public const string PREFIX = "ALARM_";
    public const string KEY = "Alarm";

    /// <summary>One scheduled reminder.</summary>
    public class Entry
    {
        /// <summary>The notification id: the lowest one not in use when it was registered.</summary>
        public int index;
        public string title = "";
        public string msg = "";

        /// <summary>When it fires, in UTC.</summary>
        public DateTime date = UtcNow;
    }

    private static Runtime? _loadedFor;
    private static List<Entry> _entrys = new();

    // Ids handed out by this run, with the key each went to (see Unregister).
    private static readonly Dictionary<int, string> _givenThisRun = new();

    /// <summary>The register; read from the store of the running game the first time it is used.</summary>
    public static List<Entry> entrys
    {
        get
        {
            if (Runtime is { } runtime && _loadedFor != runtime) Load(runtime);
            return _entrys;
        }
    }

    /// <summary>The running game, through its reminders' owner.</summary>
    internal static Runtime? Runtime => NotificationController.Ins?.Runtime;

    internal static TimeProvider Clock => Runtime?.Device.LocalClock ?? TimeProvider.System;

    private static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public static void Register(string key, string title, string message, DateTimeOffset alarmTime)
    {
        var hours = (alarmTime - Clock.GetUtcNow()).TotalHours;
        if (hours <= 0) return;
        Register(key, title, message, hours);
    }

    public static void Register(string key, string title, string message, double intervalHours)
    {
        if (Runtime is not { } runtime) return;
        Unregister(key);
        // The register's JSON keeps whole seconds, so the notification fires at the second it shows.
        var date = TimeSpan.FromSeconds(Math.Round((UtcNow.AddHours(intervalHours) - DateTime.UnixEpoch).TotalSeconds));
        var id = RegisterInternal(title, message, DateTime.UnixEpoch + date);
        _givenThisRun[id] = key;
        runtime.Store.SetInt(PREFIX + key, id);
        runtime.Store.Flush();
    }

    public static void Unregister(string key)
    {
        if (Runtime is not { } runtime || !runtime.Store.HasKey(PREFIX + key)) return;
        var id = runtime.Store.GetInt(PREFIX + key, -1);
        if (id < 0)
        {
            runtime.Log.Error($"Alarm: the stored id of \"{key}\" is not a notification id; the record is dropped.");
        }
        else if (_givenThisRun.TryGetValue(id, out var owner) && owner != key && entrys.Exists(e => e.index == id))
        {
            // The id is this run's reminder for another key. Posting it again replaced what this key had
            // scheduled under it (the record is from an earlier start), so cancelling would only lose the
            // new reminder: the stale record goes, the reminder stays.
        }
        else
        {
            UnregisterInternal(id);
        }
        runtime.Store.DeleteKey(PREFIX + key);
        runtime.Store.Flush();
    }

    public static void AllUnregister()
    {
        AlarmAndroid.AllUnregister(entrys);
        entrys.Clear();
        Save();
    }

    internal static int RegisterInternal(string title, string message, DateTime date)
    {
        var list = entrys;
        list.Sort((a, b) => a.index.CompareTo(b.index));
        var id = 0;
        while (id < list.Count && list[id].index == id) id++;
        list.Add(new Entry { index = id, title = title, msg = message, date = date });
        AlarmAndroid.Register(id, title, message, date);
        Save();
        return id;
    }

    internal static void UnregisterInternal(int id)
    {
        var gone = GetUnregisterEntrys(id);
        AlarmAndroid.Unregister(gone, id);
        entrys.RemoveAll(gone.Contains);
        Save();
    }

    internal static List<Entry> GetUnregisterEntrys(int id) => entrys.FindAll(e => e.index == id);

    private static void Save() => Runtime?.Store.SetString(KEY, EngineJson.ToJson(_entrys));

    // A register that cannot be read is logged and replaced by an empty one: the start schedules a fresh month.
    private static void Load(Runtime runtime)
    {
        _loadedFor = runtime;
        _entrys = new List<Entry>();
        _givenThisRun.Clear();
        if (!runtime.Store.HasKey(KEY)) return;
        try
        {
            _entrys = EngineJson.FromJson<List<Entry>>(runtime.Store.GetString(KEY)).Where(e => e is not null).ToList();
            // The register is written in UTC; a hand-made one with an offset or none is taken the same way.
            foreach (var entry in _entrys)
                entry.date = entry.date.Kind == DateTimeKind.Local ? entry.date.ToUniversalTime() : DateTime.SpecifyKind(entry.date, DateTimeKind.Utc);
        }
        catch (EngineJsonException e)
        {
            runtime.Log.Error($"Alarm: the stored register is unreadable ({e.Message}); starting with an empty one.");
        }
    }
}

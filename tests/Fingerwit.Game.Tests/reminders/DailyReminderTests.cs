/*
 * Checks that each game start plans one reminder at 19:00 local time for every remaining day of a
 * 31-day window. ReminderGame starts a game with a fixed clock and a given store; passing the same
 * store to a second start imitates a relaunch. Three records have to agree: the JSON register
 * under "Alarm", the ids under "ALARM_DailyAlarm" plus the day offset, and the pending
 * notifications. Day offsets count from the start date, while ids count from the first reminder
 * planned, so the two differ after an evening start.
 */
using System.Text.RegularExpressions;
using Fingerwit.Engine.Storage;
using Fingerwit.Game.Reminders;
using Fingerwit.TestSupport;

namespace Fingerwit.Game.Tests.Reminders;

public class DailyReminderTests
{
    /// <summary>
    /// At 18:59 today's reminder is still ahead, so the first day is 0. At exactly 19:00:00 it
    /// already counts as past and the first day is 1.
    /// </summary>
    public static TheoryData<int, int, int, int> StartTimes => new()
    {
        // hour, minute, second of the start; the first day with a reminder
        { 18, 59, 0, 0 },
        { 19, 0, 0, 1 },
        { 23, 30, 0, 1 },
        { 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StartTimes))]
    public void A_start_schedules_a_reminder_at_19_for_each_remaining_day_with_ids_in_day_order(int hour, int minute, int second, int firstDay)
    {
        var game = ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 10, hour, minute, second), SqliteKeyValueStore.InMemory());

        // The window is days 0 to 30. With firstDay 1 that gives Range(1, 30), 30 reminders from
        // tomorrow on; with firstDay 0 it gives 31.
        var expected = Enumerable.Range(firstDay, 31 - firstDay).Select(d => new DateTime(2025, 6, 10, 19, 0, 0).AddDays(d)).ToList();
        var register = game.Register();
        Assert.Equal(expected, register.Select(e => game.LocalOf(new DateTimeOffset(e.date))));
        Assert.Equal(Enumerable.Range(0, expected.Count), register.Select(e => e.index));
        Assert.All(register, e => Assert.Equal("Fingerwit", e.title));

        var pending = game.Notifications.Pending;
        Assert.Equal(expected, pending.Select(n => game.LocalOf(n.FireAt)));
        Assert.Equal(Enumerable.Range(0, expected.Count), pending.Select(n => n.Id));
        Assert.Equal(register.Select(e => e.msg), pending.Select(n => n.Text));
        // Keys use the day offset and values the id: after an evening start DailyAlarm1 holds 0
        // and DailyAlarm30 holds 29. The default of -1 is no valid id, so a missing key fails.
        for (var d = firstDay; d < 31; d++) Assert.Equal(d - firstDay, game.Runtime.Store.GetInt("ALARM_DailyAlarm" + d, -1));
        Assert.Contains("AppNameFingerwit", game.Runtime.Log.Recent);
    }

    [Fact]
    public void The_stored_register_holds_exactly_the_reminders_of_the_start_with_utc_dates()
    {
        var store = SqliteKeyValueStore.InMemory();
        // This start registers 31 days from today. The next one, after 19:00, must replace them
        // with 30 rather than leave today's entry behind.
        ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 10, 9), store);
        var game = ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 10, 20), store);

        var json = store.GetString("Alarm");
        var items = Regex.Matches(json, "\\{\"index\":(\\d+),\"title\":\"Fingerwit\",\"msg\":\"[^\"]*\",\"date\":\"(\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\dZ)\"\\}");
        // Accounts for every character: the matched entries, the commas between them and two
        // brackets. For 30 entries that is 29 + 2 = 31 extra characters, so anything else in the
        // text fails the check.
        Assert.Equal(json.Length, items.Sum(m => m.Length) + items.Count + 1);
        Assert.Equal(30, items.Count);
        // 19:00 in Berlin in June is 17:00 UTC; the second start (20:00) begins with tomorrow.
        Assert.Equal("2025-06-11T17:00:00Z", items.Single(m => m.Groups[1].Value == "0").Groups[2].Value);
        // Dates in this fixed-width UTC form sort as text in time order, so the stored entries can
        // be ordered by the captured string.
        Assert.Equal(game.Register().Select(e => e.date.ToString("yyyy-MM-ddTHH:mm:ssZ")), items.OrderBy(m => m.Groups[2].Value).Select(m => m.Groups[2].Value));
    }

    [Fact]
    public void Starts_on_the_same_day_leave_one_pending_reminder_per_day()
    {
        var store = SqliteKeyValueStore.InMemory();
        ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 10, 9), store);
        var game = ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 10, 15), store);

        var pending = game.Notifications.Pending;
        // Both starts come before 19:00 and cover the same 31 days, so the second must replace the
        // first. The distinct dates rule out two reminders on one day making up for a missing one.
        Assert.Equal(31, pending.Count);
        Assert.Equal(31, pending.Select(n => game.LocalOf(n.FireAt).Date).Distinct().Count());
        Assert.Equal(31, game.Register().Count);
    }

    // The previous start came after 19:00, this one before: day 1's record still names id 0, which this
    // start has just given to today. Today's reminder is kept (see Alarm.Unregister).
    [Fact]
    public void A_morning_start_after_an_evening_start_keeps_todays_reminder()
    {
        var store = SqliteKeyValueStore.InMemory();
        ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 9, 20), store);
        var game = ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 10, 10), store);

        // Day 0 is 10 June with id 0 and day 30 is 10 July with id 30; the earlier start had given
        // id 0 to 10 June as its day 1.
        var expected = Enumerable.Range(0, 31).Select(d => new DateTime(2025, 6, 10, 19, 0, 0).AddDays(d)).ToList();
        var pending = game.Notifications.Pending;
        Assert.Equal(expected, pending.Select(n => game.LocalOf(n.FireAt)));
        Assert.Equal(Enumerable.Range(0, 31), pending.Select(n => n.Id));
        Assert.Equal(Enumerable.Range(0, 31), game.Register().Select(e => e.index));
    }

    /// <summary>
    /// In Berlin 19:00 is 18:00 UTC in winter time and 17:00 UTC in summer time, so the hour drops
    /// by one in March and rises by one in October.
    /// </summary>
    public static TheoryData<int, int, int, int> DaylightSavingChanges => new()
    {
        // the day before the change; the UTC hour of 19:00 on it and on the day after
        { 3, 29, 18, 17 },
        { 10, 25, 17, 18 },
    };

    [Theory]
    [MemberData(nameof(DaylightSavingChanges))]
    public void Reminders_stay_at_19_local_across_a_daylight_saving_change(int month, int day, int utcHourBefore, int utcHourAfter)
    {
        var game = ReminderGame.Start(ReminderGame.ClockAt(2025, month, day, 12), SqliteKeyValueStore.InMemory());

        var register = game.Register();
        Assert.Equal(31, register.Count);
        // The start at noon is before 19:00, so entry 0 falls on the day before the change and
        // entry 1 on the day after it.
        Assert.Equal(utcHourBefore, register[0].date.Hour);
        Assert.Equal(utcHourAfter, register[1].date.Hour);
        var start = new DateTime(2025, month, day, 19, 0, 0);
        // AddDays on a date without a zone steps calendar days and keeps 19:00 on the clock.
        // Stepping 24 hours from a UTC instant would be an hour off after the change.
        Assert.Equal(Enumerable.Range(0, 31).Select(d => start.AddDays(d)), register.Select(e => game.LocalOf(new DateTimeOffset(e.date))));
        Assert.Equal(register.Select(e => new DateTimeOffset(e.date)), game.Notifications.Pending.Select(n => n.FireAt));
    }

    [Fact]
    public void Each_day_draws_its_own_text_from_the_seeded_random_source()
    {
        var game = ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 10, 10), SqliteKeyValueStore.InMemory(), seed: 42);

        // Repeats the game's draws with the same seed: one Next(4), giving 0 to 3, for each day in
        // day order. An additional or reordered draw in the scheduling code would shift the texts
        // and fail here.
        var draws = new Random(42);
        var expected = Enumerable.Range(0, 31).Select(_ => ReminderGame.Forms[draws.Next(4)]).ToList();
        Assert.Equal(expected, game.Register().Select(e => e.msg));
        // Guards the test itself: if the seed gave one text throughout, the comparison could not
        // show that each day draws anew.
        Assert.True(expected.Distinct().Count() > 1);
    }

    [Fact]
    public void Unregistering_a_key_never_registered_changes_nothing()
    {
        var game = ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 10, 10), SqliteKeyValueStore.InMemory());
        var json = game.Runtime.Store.GetString("Alarm");
        // Copies the values into a list before the call, so the later comparison is with the
        // earlier state and not with a live view.
        var pending = game.Notifications.Pending.Select(n => (n.Id, n.FireAt, n.Text)).ToList();

        Alarm.Unregister("NoSuchKey");

        Assert.Equal(json, game.Runtime.Store.GetString("Alarm"));
        Assert.Equal(pending, game.Notifications.Pending.Select(n => (n.Id, n.FireAt, n.Text)));
        Assert.False(game.Runtime.Store.HasKey("ALARM_NoSuchKey"));
    }

    /// <summary>
    /// Key, damaged value and start of the expected log line. The cases are well-formed JSON with
    /// an unreadable date, text that is not JSON, and an id record that is not a number.
    /// </summary>
    public static TheoryData<string, string, string> CorruptValues => new()
    {
        { "Alarm", "[{\"index\":0,\"title\":\"x\",\"msg\":\"y\",\"date\":\"not a date\"}]", "Alarm: the stored register is unreadable" },
        { "Alarm", "{ broken", "Alarm: the stored register is unreadable" },
        { "ALARM_DailyAlarm1", "zero", "Alarm: the stored id of \"DailyAlarm1\" is not a notification id; the record is dropped." },
    };

    [Theory]
    [MemberData(nameof(CorruptValues))]
    public void A_corrupt_stored_value_is_logged_and_a_fresh_month_is_scheduled(string key, string value, string logged)
    {
        var store = SqliteKeyValueStore.InMemory();
        // The damage must be in the store before the game starts, because scheduling reads the old
        // records at that point.
        store.SetString(key, value);

        var game = ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 10, 10), store);

        Assert.Contains(game.Runtime.Log.Recent, line => line.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal(Enumerable.Range(0, 31), game.Register().Select(e => e.index));
        Assert.Equal(31, game.Notifications.Pending.Count);
        // The start at 10:00 includes today as day 0 with id 0, so DailyAlarm1 must now hold 1 in
        // place of any damaged value.
        Assert.Equal(1, store.GetInt("ALARM_DailyAlarm1", -1));
    }

    [Fact]
    public void Fewer_than_four_texts_use_the_forms_there_are_and_say_so()
    {
        var game = ReminderGame.Start(ReminderGame.ClockAt(2025, 6, 10, 10), SqliteKeyValueStore.InMemory(), texts: ["", "t1"]);

        Assert.Contains("Reminders: lstNoti has 2 texts, four are needed; only those are used.", game.Runtime.Log.Recent);
        // Only the forms belonging to the two given texts may appear; each puts its own symbol and
        // a space on both sides of the text. The month is still complete, so a short list limits
        // variety and not the number of reminders.
        Assert.All(game.Register(), e => Assert.Contains(e.msg, new[] { "\u2B50  \u2B50", "\u23F0 t1 \u23F0" }));
        Assert.Equal(31, game.Register().Count);
    }
}

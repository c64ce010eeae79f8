/*
 * Exercises SqliteKeyValueStore, mostly on real files: round trips, rows of a wrong or unknown
 * kind, read-only places, damaged files, refused writes and transactions. A typical test writes
 * through one store, disposes it, spoils the file or its disk, then opens the path again and
 * checks both the values and the log. States the store's own methods cannot produce are set up
 * with raw SQLite commands, on a separate connection or on store.Connection. The recurring rule is
 * that trouble with the file costs neither the values that still read nor this run's changes, and
 * that the log is not flooded.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Notifications;
using Fingerwit.Engine.Storage;
using Fingerwit.TestSupport;
using Microsoft.Data.Sqlite;

namespace Fingerwit.Engine.Tests.Storage;

public class SqliteKeyValueStoreTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this log starts empty, and the Single and
    /// Empty checks on Recent depend on that. Opens whose messages should not count are given a
    /// separate new Log instead.
    /// </summary>
    private readonly Log _log = new();

    [Fact]
    public void Values_round_trip_through_the_file_and_absent_or_other_kind_keys_read_as_the_default()
    {
        using var dir = new TempDirectory();
        using (var store = SqliteKeyValueStore.OpenInDataDirectory(dir.Path, _log))
        {
            store.SetInt("CurLevel", 42);
            store.SetFloat("Volume", 0.1f);
            store.SetString("Name", "é ✓ \"quoted\"");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
            store.Flush();
        }

        // The first store is already disposed, so these reads can only come from the file.
        using var reopened = SqliteKeyValueStore.OpenInDataDirectory(dir.Path, _log);
        Assert.Equal(42, reopened.GetInt("CurLevel"));
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.Equal("é ✓ \"quoted\"", reopened.GetString("Name"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(7, reopened.GetInt("Gone", 7));
        Assert.Equal("O", reopened.GetString("Missing", "O"));
        // A float or a string of another kind is not converted: the caller's default wins.
        Assert.Equal(-1f, reopened.GetFloat("CurLevel", -1f));
        Assert.Equal("aaa", reopened.GetString("CurLevel", "aaa"));
        // Reading an absent key, or an int row through GetFloat or GetString, is ordinary use and
        // must not warn.
        Assert.Empty(_log.Recent);
    }

    // kind on disk, stored text, what GetInt("k", 5) reads, how the warning ends
    [Theory]
    [InlineData(0, "abc", 5, "\"abc\" (int), not a whole number; reading the default 5.")]
    [InlineData(0, "", 5, "\"\" (int), not a whole number; reading the default 5.")]
    [InlineData(1, "1.2.3", 5, "\"1.2.3\" (float), not a whole number; reading the default 5.")]
    [InlineData(0, "99999999999", int.MaxValue, "\"99999999999\" (int), not a whole number; reading it as 2147483647.")]
    [InlineData(0, "-99999999999999999999999", int.MinValue, "reading it as -2147483648.")]
    [InlineData(0, "4.7", 4, "\"4.7\" (int), not a whole number; reading it as 4.")]
    [InlineData(1, "1e12", int.MaxValue, "reading it as 2147483647.")]
    [InlineData(2, "12", 12, "\"12\" (string), not a whole number; reading it as 12.")]
    [InlineData(2, "twelve", 5, "reading the default 5.")]
    public void A_stored_integer_that_is_not_one_keeps_what_can_be_read_and_warns_once(int kind, string text, int expected, string warning)
    {
        using var dir = new TempDirectory();
        var path = StoreWithRow(dir, "k", kind, text);

        using var store = SqliteKeyValueStore.Open(path, _log);
        // Text that parses as a number is cut to a whole one and clamped to the int range: "4.7"
        // gives 4 and "1e12" gives 2147483647. Text such as "" or "1.2.3" does not parse and gives
        // the caller's 5.
        Assert.Equal(expected, store.GetInt("k", 5));
        // The second read must give the same value without a second warning, which the Single
        // check below proves.
        Assert.Equal(expected, store.GetInt("k", 5));
        var line = Assert.Single(_log.Recent);
        Assert.StartsWith("Store: \"k\" holds \"", line);
        Assert.EndsWith(warning, line);
        // Kind 1 is the float kind, so only the other rows can show that GetFloat does not
        // convert: the string "12" still gives 2.5.
        if (kind != 1) Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
    }

    // A newer build may store a kind this one does not know: what its text says is kept, with one warning that
    // also says the row will be replaced, and the game's next save of the key replaces it with the value read.
    // key, kind on disk, stored text, what the key's reader gets
    [Theory]
    [InlineData("CurLevel", 3, "12", "12")]
    [InlineData("CurLevel", 99, " 12.0 ", "12")]
    [InlineData("CurLevel", -1, "twelve", "1")]
    [InlineData("LastTimeRefocusShow", 3, "2026-12-31T10:00:00.0000000+00:00", "2026-12-31T10:00:00.0000000+00:00")]
    [InlineData("Volume", 7, "0.25", "0.25")]
    [InlineData("Volume", 7, "loud", "1")]
    public void A_value_of_an_unknown_kind_keeps_what_its_text_says_with_one_warning(string key, int kind, string text, string expected)
    {
        using var dir = new TempDirectory();
        var path = StoreWithRow(dir, key, kind, text);
        using var store = SqliteKeyValueStore.Open(path, _log);

        // Reads the key through the getter that suits it and turns the result into culture-neutral
        // text, so one expected column serves ints, floats and strings. The defaults here are 1,
        // which is why "twelve" and "loud" are expected as "1".
        string Read() => key switch
        {
            "CurLevel" => store.GetInt(key, 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Volume" => store.GetFloat(key, 1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => store.GetString(key, ""),
        };
        Assert.Equal(expected, Read());
        Assert.Equal(expected, Read());
        var warning = Assert.Single(_log.Recent);
        Assert.Contains($"\"{key}\" holds \"{text}\" (kind {kind}, unknown to this build)", warning);
        Assert.EndsWith("The row is replaced when the game next saves this key.", warning);
        // The key still counts as present even when its text could not be used and the reader got
        // the default.
        Assert.True(store.HasKey(key));
    }

    [Fact]
    public void Saving_over_a_value_of_an_unknown_kind_that_was_never_read_says_what_it_replaces()
    {
        using var dir = new TempDirectory();
        var path = StoreWithRow(dir, "CurLevel", 5, "12");
        using (var store = SqliteKeyValueStore.Open(path, _log))
        {
            // The first save replaces a row that nobody has read, so this is the last chance to
            // log the old text. By the second save the row has a known kind, and no further
            // warning is due.
            store.SetInt("CurLevel", 3);
            store.SetInt("CurLevel", 4);
        }

        var warning = Assert.Single(_log.Recent);
        Assert.Equal("Store: \"CurLevel\" held \"12\" (kind 5, unknown to this build), which was never read; it is replaced now.", warning);
        using var reopened = SqliteKeyValueStore.Open(path, _log);
        Assert.Equal(4, reopened.GetInt("CurLevel"));
        // Still the one warning from before: the replaced row now reads as a plain int, so opening
        // and reading it again adds nothing.
        Assert.Single(_log.Recent);
    }

    // A store file with one row written as another build might write it.
    private string StoreWithRow(TempDirectory dir, string key, int kind, string text)
    {
        var path = dir.File("store.db");
        // Opening and closing a store first creates the file with its kv table, which the raw
        // insert below needs.
        SqliteKeyValueStore.Open(path, _log).Dispose();
        // Without pooling, Dispose really closes the SQLite connection; a pooled one could keep
        // the file open while the test opens it as a store.
        using var raw = new SqliteConnection($"Data Source={path};Pooling=False");
        raw.Open();
        using var insert = raw.CreateCommand();
        insert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value);";
        insert.Parameters.AddWithValue("$key", key);
        insert.Parameters.AddWithValue("$kind", kind);
        insert.Parameters.AddWithValue("$value", text);
        insert.ExecuteNonQuery();
        return path;
    }

    [SkippableFact]
    public void A_store_in_a_read_only_folder_shows_the_saved_values_keeps_changes_for_the_run_and_warns_once()
    {
        using var dir = new TempDirectory();
        var folder = dir.File("data");
        using (var store = SqliteKeyValueStore.OpenInDataDirectory(folder, _log))
        {
            store.SetInt("CurLevel", 4);
            store.SetString("Name", "kept");
        }
        using var readOnly = ReadOnlyFolder.TryCreate(folder, out var whyNot);
        // Where the folder cannot be made read-only the test is skipped with the reason, since a
        // writable folder would prove nothing.
        Skip.If(readOnly is null, whyNot);
        ShowsTheSavedGameAndKeepsChangesInMemory(readOnly!.Path);
        var warning = Assert.Single(_log.Recent);
        Assert.EndsWith("showing the saved game from it. This run's changes stay in memory and will not be saved.", warning);
        // A fresh open still reads 4, not the 5 set by the helper, so the change did stay in
        // memory.
        using var again = SqliteKeyValueStore.OpenInDataDirectory(readOnly!.Path, new Log());
        Assert.Equal(4, again.GetInt("CurLevel"));
    }

    // The saved progress is still in the journal, as after a crash, so the copy must read through it.
    [SkippableTheory]
    [InlineData("")]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void A_read_only_store_file_in_a_writable_folder_is_handled_like_a_read_only_folder(string part)
    {
        using var dir = new TempDirectory();
        var folder = dir.File("data");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SqliteKeyValueStore.FileName);
        // The live store sits outside the folder under test, so that folder receives only the
        // three copied files.
        using (var store = SqliteKeyValueStore.Open(dir.File("live.db"), new Log()))
        {
            store.SetInt("CurLevel", 4);
            store.SetString("Name", "kept");
            // The copies are taken while the store is open, because closing the last connection
            // makes SQLite fold the -wal journal into the main file and delete it. Copied later,
            // there would be no journal left to read through.
            foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Copy(store.Source + suffix, path + suffix);
        }
        var journal = File.ReadAllBytes(path + "-wal");
        // Guards the setup: with an empty journal the test would no longer show that saved values
        // are read through it.
        Assert.NotEmpty(journal);

        using (var readOnly = ReadOnlyFile.TryCreate(path + part, out var whyNot))
        {
            Skip.If(readOnly is null, whyNot);
            ShowsTheSavedGameAndKeepsChangesInMemory(folder);
            var warning = Assert.Single(_log.Recent);
            Assert.Equal($"Store: {path} cannot be written ({SqliteKeyValueStore.FileName}{part} is read-only); showing the saved game from it. This run's changes stay in memory and will not be saved.", warning);
            // The journal must be byte for byte as before, so showing the saved game did not alter
            // the files it was read from.
            Assert.Equal(journal, File.ReadAllBytes(path + "-wal"));
        }
        // The read-only scope has ended, so the same folder now opens in place: Source is the real
        // path, and level 4 is still recovered from the untouched journal.
        using var writable = SqliteKeyValueStore.OpenInDataDirectory(folder, new Log());
        Assert.Equal(path, writable.Source);
        Assert.Equal(4, writable.GetInt("CurLevel"));
    }

    [Fact]
    public void A_garbage_file_is_kept_aside_and_a_fresh_store_starts()
    {
        using var dir = new TempDirectory();
        var path = dir.File(SqliteKeyValueStore.FileName);
        var garbage = new byte[8192];
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        new Random(1).NextBytes(garbage);
        File.WriteAllBytes(path, garbage);

        using (var store = SqliteKeyValueStore.Open(path, _log))
        {
            Assert.Equal(path, store.Source);
            // Nothing can be read from the noise, so the fresh store answers with the caller's
            // default.
            Assert.Equal(1, store.GetInt("CurLevel", 1));
            store.SetInt("CurLevel", 3);
        }

        // Single also proves that the damaged file was set aside once, under the store's name plus
        // ".corrupt-" and a suffix. Its bytes must be unchanged, so nothing that might still be
        // recovered by hand is lost.
        var kept = Assert.Single(Directory.GetFiles(dir.Path, SqliteKeyValueStore.FileName + ".corrupt-*"));
        Assert.Equal(garbage, File.ReadAllBytes(kept));
        Assert.Contains(_log.Recent, line => line.Contains("is damaged") && line.Contains(kept));
        using var reopened = SqliteKeyValueStore.Open(path, _log);
        Assert.Equal(3, reopened.GetInt("CurLevel"));
    }

    [Fact]
    public void A_file_with_damaged_pages_is_recovered_like_garbage()
    {
        using var dir = new TempDirectory();
        var path = dir.File("store.db");
        using (var store = SqliteKeyValueStore.Open(path, _log))
        {
            // 200 values of 200 characters are some 40,000 bytes, so the table spreads well past
            // the first 4096-byte page and leaves pages to ruin.
            for (var i = 0; i < 200; i++) store.SetString($"key{i}", new string('x', 200));
            store.Flush();
        }
        // Keep the 100-byte header intact, so SQLite recognises the file, and ruin the pages after the first.
        var bytes = File.ReadAllBytes(path);
        new Random(2).NextBytes(bytes.AsSpan(4096, bytes.Length - 4096));
        File.WriteAllBytes(path, bytes);

        using var recovered = SqliteKeyValueStore.Open(path, _log);
        Assert.False(recovered.HasKey("key1"));
        // Recovery must leave a store that takes new values, not just one that opens.
        recovered.SetInt("after", 1);
        Assert.Equal(1, recovered.GetInt("after"));
        Assert.Single(Directory.GetFiles(dir.Path, "store.db.corrupt-*"));
    }

    [Theory]
    [InlineData("cut short", 0)]
    [InlineData("one page spoiled", 1)]
    public void A_damaged_file_set_aside_gives_the_fresh_store_the_rows_that_still_read(string damage, int spoiledPages)
    {
        using var dir = new TempDirectory();
        var path = dir.File("store.db");
        using (var store = SqliteKeyValueStore.Open(path, _log))
        {
            // These two are written before the key rows and also sort ahead of them by name, so
            // the test expects them in the front part of the file, which neither kind of damage
            // reaches.
            store.SetInt("CurLevel", 5);
            store.SetFloat("Volume", 0.5f);
            // Values of 300 characters make the table many pages long, and the changing letter
            // lets a row's content be told apart: key000 holds only 'a', key001 only 'b', and
            // key026 'a' again.
            for (var i = 0; i < 300; i++) store.SetString($"key{i:000}", new string((char)('a' + i % 26), 300));
            store.Flush();
        }
        var bytes = File.ReadAllBytes(path);
        var pageSize = 4096;
        // Cut short: the last third is gone. Spoiled: one page in the middle of the table holds noise.
        var damaged = spoiledPages == 0 ? bytes[..(bytes.Length * 2 / 3 / pageSize * pageSize)] : bytes.ToArray();
        // The integer division picks a whole page near the middle: with 31 pages the noise starts
        // at 15 * 4096 = 61,440 and covers just that page.
        if (spoiledPages > 0) new Random(3).NextBytes(damaged.AsSpan(bytes.Length / pageSize / 2 * pageSize, pageSize));
        File.WriteAllBytes(path, damaged);

        using var recovered = SqliteKeyValueStore.Open(path, _log);

        // Written as True with a message so that a failure names the kind of damage.
        Assert.True(5 == recovered.GetInt("CurLevel"), damage);
        Assert.Equal(0.5f, recovered.GetFloat("Volume"));
        Assert.Equal(new string('a', 300), recovered.GetString("key000"));
        var kept = Enumerable.Range(0, 300).Count(i => recovered.HasKey($"key{i:000}"));
        // Fewer than 300 shows that the damage really cost rows; at least 100 shows that the
        // rescue went well beyond the first few.
        Assert.InRange(kept, 100, 299);
        // The last key lies behind the spoiled page, so it survives only if the rescue carries on
        // past a page it cannot read. In the cut file that end is gone, so it is not asked for
        // there.
        if (spoiledPages > 0) Assert.True(recovered.HasKey("key299"), "rows after the spoiled page were not kept");
        // The 2 stands for CurLevel and Volume, which kept does not count because it looks only at
        // the numbered keys.
        Assert.Contains($"Store: kept {kept + 2} value(s) that still read in the damaged file.", _log.Recent);
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "store.db.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_full_disk_keeps_the_value_for_this_run_loses_nothing_else_and_saves_it_at_a_later_flush()
    {
        using var dir = new TempDirectory();
        var path = dir.File("store.db");
        // 256 KiB needs far more pages than this small file has, so the save is refused once the
        // file may not grow.
        var big = new string('z', 256 * 1024);
        using (var store = SqliteKeyValueStore.Open(path, _log))
        {
            store.SetInt("CurLevel", 9);
            store.SetString("APIInfo", "{}");
            store.Flush();
            // SQLite answers "database or disk is full" once the file would grow past its page limit.
            SetPageLimit(store, 1);
            store.SetString("APIInfo", big);

            Assert.Contains(_log.Recent, line => line.Contains("could not save \"APIInfo\""));
            Assert.Equal(big, store.GetString("APIInfo"));
            Assert.Equal(9, store.GetInt("CurLevel"));
            // The limit is still in force, so this flush retries and fails again; the value must
            // stay counted as unsaved instead of being dropped.
            store.Flush();
            Assert.Equal(1, store.UnsavedCount);

            // A second store on the same path sees only what the file holds: the earlier "{}", not
            // the big text that the first store answers from memory.
            using (var other = SqliteKeyValueStore.Open(path, new Log()))
            {
                Assert.Equal("{}", other.GetString("APIInfo"));
                Assert.Equal(9, other.GetInt("CurLevel"));
            }

            // Raising the limit plays the part of space coming back, after which one flush is
            // enough to save the waiting value.
            SetPageLimit(store, 1_000_000);
            store.Flush();
            Assert.Equal(0, store.UnsavedCount);
        }

        using var reopened = SqliteKeyValueStore.Open(path, _log);
        Assert.Equal(big, reopened.GetString("APIInfo"));
        Assert.Equal(9, reopened.GetInt("CurLevel"));
    }

    [Fact]
    public void Changes_in_one_transaction_reach_the_file_together_with_the_notifications_posted_among_them_and_a_throw_leaves_none()
    {
        using var dir = new TempDirectory();
        var path = dir.File("store.db");
        using var store = SqliteKeyValueStore.Open(path, _log);
        store.SetInt("CurLevel", 3);
        store.SetString("Gone", "x");
        store.Flush();
        // Built on the store's own Database, so what it posts belongs to the same transaction as
        // the store's changes.
        var notifications = new LocalNotifications(store.Database, TimeProvider.System, _log, null, _ => { });
        // Another connection on the file sees only what is committed: what a process killed at that moment leaves.
        using var other = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        other.Open();

        store.InOneTransaction(() =>
        {
            store.SetInt("CurLevel", 4);
            store.DeleteKey("Gone");
            notifications.Post(0, TimeSpan.FromHours(1), "t", "m", new NotificationOptions());
            // A flush inside the transaction must not commit early: the store itself already reads
            // 4, while the other connection still sees 3, the "Gone" row and no notification.
            store.Flush();
            Assert.Equal(4, store.GetInt("CurLevel"));
            Assert.False(store.HasKey("Gone"));
            Assert.Equal(("3", 1L, 0L), Committed(other));
        });
        Assert.Equal(("4", 0L, 1L), Committed(other));

        // The exception from the action must reach the caller, and both the value and the
        // notification written before it must be undone.
        Assert.Throws<InvalidOperationException>(() => store.InOneTransaction(() =>
        {
            store.SetInt("CurLevel", 5);
            notifications.Post(1, TimeSpan.FromHours(1), "t", "m", new NotificationOptions());
            throw new InvalidOperationException("midway");
        }));
        // The rollback covers what the store answers too: it reads 4 again, not the 5 set before
        // the throw.
        Assert.Equal(4, store.GetInt("CurLevel"));
        Assert.Equal(("4", 0L, 1L), Committed(other));
        // Undone changes must not be queued as unsaved, or a later flush would write what the
        // caller abandoned.
        Assert.Equal(0, store.UnsavedCount);
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void A_transaction_the_disk_refuses_keeps_all_its_values_for_the_run_and_saves_them_at_a_later_flush()
    {
        using var dir = new TempDirectory();
        var path = dir.File("store.db");
        var big = new string('z', 256 * 1024);
        using (var store = SqliteKeyValueStore.Open(path, _log))
        {
            store.SetInt("CurLevel", 3);
            store.Flush();
            SetPageLimit(store, 1);
            // Unlike a throw from the action, a refusal by the disk does not surface here: the
            // call returns normally and the refusal is seen in the log and in UnsavedCount.
            store.InOneTransaction(() =>
            {
                store.SetInt("CurLevel", 4);
                store.SetString("APIInfo", big);
                store.SetInt("After", 1);
            });

            Assert.Contains(_log.Recent, line => line.Contains("3 value(s) written together could not be saved"));
            // Only the big text is too large, but the three values were written together, so they
            // all wait together. Saving the small ones alone would leave half of the group in the
            // file.
            Assert.Equal(3, store.UnsavedCount);
            Assert.Equal(4, store.GetInt("CurLevel"));
            Assert.Equal(big, store.GetString("APIInfo"));
            SetPageLimit(store, 1_000_000);
            store.Flush();
            Assert.Equal(0, store.UnsavedCount);
        }

        using var reopened = SqliteKeyValueStore.Open(path, _log);
        Assert.Equal(4, reopened.GetInt("CurLevel"));
        Assert.Equal(big, reopened.GetString("APIInfo"));
        Assert.Equal(1, reopened.GetInt("After"));
    }

    // CurLevel's text, whether "Gone" is there, and the count of notifications, as committed in the file.
    private static (string, long, long) Committed(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        // A single statement reads the three facts, so they come from the same committed state.
        // CurLevel must exist, because GetString throws on the NULL that a missing row would give.
        command.CommandText = "SELECT (SELECT value FROM kv WHERE key = 'CurLevel'), (SELECT COUNT(*) FROM kv WHERE key = 'Gone'), (SELECT COUNT(*) FROM local_notifications);";
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2));
    }

    // A disk full (or failing) when the game starts is not a read-only one: the saved game shows, the wins made
    // meanwhile and after space returns are all saved, and the player is told while saving is held.
    // how full, what the one warning says (a little room opens the file, and the first save is refused; none refuses the open)
    [SkippableTheory]
    [InlineData(36 * 1024, "Store: could not save \"CurLevel\"; kept in memory for this run, retried at the next flush (SQLite Error 13: 'database or disk is full'.); more failures like it go to the log file only.")]
    [InlineData(0, "cannot be written now (SQLite Error 10: 'disk I/O error'.); this run's changes are kept and saved as soon as the disk takes them.")]
    public void A_store_the_disk_refuses_at_open_keeps_the_run_s_changes_and_saves_them_once_space_returns(long leaveBytes, string answer)
    {
        using var disk = SmallDisk.TryCreate(512, out var whyNot);
        Skip.If(disk is null, whyNot);
        var path = Path.Combine(disk!.Path, SqliteKeyValueStore.FileName);
        // The saved game is written while there is still room, with its own log so that _log holds
        // only what the full disk causes.
        using (var store = SqliteKeyValueStore.Open(path, new Log()))
        {
            store.SetInt("CurLevel", 12);
            store.SetString("Name", "kept");
        }
        disk.Fill(leaveBytes);

        var held = new List<bool>();
        using (var store = SqliteKeyValueStore.Open(path, _log))
        {
            // Subscribed after the open, so held lists the changes from here on. It must end as
            // one true and one false, however many saves were refused in between.
            store.SavingHeldChanged += held.Add;
            Assert.Equal(12, store.GetInt("CurLevel"));
            store.SetInt("CurLevel", 13);
            // A delete made while saving is held must be kept like a value; if it were forgotten,
            // "Name" would be back at the final reopen.
            store.DeleteKey("Name");
            Assert.True(store.IsSavingHeld);
            disk.Free();
            // The next win finds room: it and everything held are saved.
            store.SetInt("CurLevel", 14);
            store.SetInt("Wins", 2);
            Assert.False(store.IsSavingHeld);
        }

        Assert.Equal([true, false], held);
        Assert.Single(_log.Recent, l => l.EndsWith(answer, StringComparison.Ordinal));
        using var reopened = SqliteKeyValueStore.Open(path, new Log());
        Assert.Equal((14, 2, false), (reopened.GetInt("CurLevel"), reopened.GetInt("Wins"), reopened.HasKey("Name")));
    }

    [Fact]
    public void A_save_file_that_refuses_writes_is_one_warning_then_log_file_lines_while_every_value_still_reads_back()
    {
        using var dir = new TempDirectory();
        // Recent gives only the text of a line, so this sink is added before the open to record
        // the level of each line as well.
        var levels = new LevelSink();
        _log.AddSink(levels);
        using var store = SqliteKeyValueStore.Open(dir.File("store.db"), _log);
        var notifications = new LocalNotifications(store.Database, TimeProvider.System, _log, null, continuation => continuation());
        // Writes now fail as on a read-only file: "attempt to write a readonly database".
        using (var command = store.Connection.CreateCommand())
        {
            // From here SQLite refuses writes on this connection. The notifications use the same
            // database, so theirs are expected to fail along with the store's.
            command.CommandText = "PRAGMA query_only = 1;";
            command.ExecuteNonQuery();
        }

        for (var i = 0; i < 31; i++)
        {
            store.SetInt($"ALARM_DailyAlarm{i}", i);
            store.SetString("Alarm", $"day {i}");
            notifications.Cancel(i);
            notifications.Post(i, TimeSpan.FromDays(i + 1), "Fingerwit", "A new puzzle", new NotificationOptions());
            store.Flush();
        }

        // Anything above Info counts as loud. Over 31 rounds of refused saves, cancels and posts,
        // only the first refusal may be loud.
        var loud = levels.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Line).ToList();
        var warning = Assert.Single(loud);
        Assert.Equal($"Store: {store.Source} is read-only (SQLite Error 8: 'attempt to write a readonly database'.); this run keeps its values in memory, where they read back as usual, but cannot save them.", warning);
        // The later failures are still recorded, here the post of the last round, but at Info, as
        // the Single check above has shown.
        Assert.Contains(levels.Lines, l => l.Line.StartsWith("Notifications: could not post notification 30"));
        Assert.Equal(30, store.GetInt("ALARM_DailyAlarm30"));
        Assert.Equal("day 30", store.GetString("Alarm"));
        // Counts keys, not attempts: 31 different alarm keys plus "Alarm", which is overwritten in
        // each round, make 32.
        Assert.Equal(32, store.UnsavedCount);
    }

    private sealed class LevelSink : ILogSink
    {
        public List<(LogLevel Level, string Line)> Lines { get; } = new();

        public void Write(LogLevel level, string line) => Lines.Add((level, line));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_keeps_values_in_memory_and_says_so()
    {
        using var dir = new TempDirectory();
        // A plain file stands where the store's folder would have to be, so the open fails without
        // relying on permissions, which some accounts bypass.
        File.WriteAllText(dir.File("not-a-folder"), "");
        using var store = SqliteKeyValueStore.Open(Path.Combine(dir.File("not-a-folder"), "store.db"), _log);

        store.SetInt("CurLevel", 4);
        Assert.Equal(4, store.GetInt("CurLevel"));
        Assert.Contains(_log.Recent, line => line.StartsWith("Store: cannot open") && line.Contains("in memory only"));
    }

    [Fact]
    public void The_runtime_opens_the_data_folder_store_only_when_asked()
    {
        using var dir = new TempDirectory();
        // Both runtimes get the same folder; only UseDataDirectoryStore differs, so a data folder
        // alone must not lead to a store file.
        var inMemory = new Runtime(new RuntimeOptions { DataDirectory = dir.Path });
        var persistent = new Runtime(new RuntimeOptions { DataDirectory = dir.Path, UseDataDirectoryStore = true });

        Assert.Equal(":memory:", Assert.IsType<SqliteKeyValueStore>(inMemory.Store).Source);
        var store = Assert.IsType<SqliteKeyValueStore>(persistent.Store);
        Assert.Equal(dir.File(SqliteKeyValueStore.FileName), store.Source);
        // Closed by hand because nothing else here closes the persistent runtime's store, and dir
        // is disposed when the method ends.
        store.Dispose();
    }

    // SQLite raises a limit below the file's current size to that size: 1 means "no growth".
    private static void SetPageLimit(SqliteKeyValueStore store, int pages)
    {
        // SQLite keeps this limit per connection and not in the file, so it has to be set on the
        // store's own connection. Other stores on the same path are not limited by it.
        using var command = store.Connection.CreateCommand();
        command.CommandText = $"PRAGMA max_page_count = {pages};";
        command.ExecuteNonQuery();
    }

    // A store that cannot be written: the saved game (level 4, "kept") reads, a change holds for the run and nothing waits to be saved.
    private void ShowsTheSavedGameAndKeepsChangesInMemory(string folder)
    {
        // Uses _log on purpose: the callers check afterwards that this open gave exactly one
        // warning.
        using var store = SqliteKeyValueStore.OpenInDataDirectory(folder, _log);
        Assert.Equal(4, store.GetInt("CurLevel"));
        Assert.Equal("kept", store.GetString("Name"));
        store.SetInt("CurLevel", 5);
        store.Flush();
        Assert.Equal(5, store.GetInt("CurLevel"));
        // Unlike on a full disk, no later flush is expected to succeed, so the change to 5 is not
        // counted as waiting.
        Assert.Equal(0, store.UnsavedCount);
    }
}

/*
 * Tests FileSettingsStore on a real file in the temporary folder that StorageFolder provides. Many
 * tests write through one store and then open a second on the same path, so the values checked
 * come from disk and not from the first store's memory. Damage is made by writing text into the
 * file before a store opens it, and a full disk by passing a stream factory that returns
 * FullDiskStream. An unreadable entry shows up in SetAside, while a file damaged as a whole is
 * copied to QuarantinedPath.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FileSettingsStoreTests : StorageFolder
{
    [Fact]
    public void Values_of_each_kind_survive_a_reload_and_kinds_do_not_mix()
    {
        var store = new FileSettingsStore(FilePath);
        store.SetString("$PlayerData/abc", "{\"gold\":12,\"name\":\"升级\"}");
        store.SetInt("LanguageID", 1);
        store.SetFloat("GF_SOUNDVALUME", 0.25f);
        store.SetInt("gone", 3);
        store.DeleteKey("gone");

        var again = new FileSettingsStore(FilePath);
        Assert.Equal("{\"gold\":12,\"name\":\"升级\"}", again.GetString("$PlayerData/abc"));
        Assert.Equal(1, again.GetInt("LanguageID"));
        Assert.Equal(0.25f, again.GetFloat("GF_SOUNDVALUME"));
        Assert.False(again.HasKey("gone"));
        // Typed reads do not convert: this key holds a float, so GetInt returns the caller's
        // fallback.
        Assert.Equal(7, again.GetInt("GF_SOUNDVALUME", 7));
        Assert.Equal("x", again.GetString("LanguageID", "x"));
    }

    [Fact]
    public void Every_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var store = new FileSettingsStore(FilePath);
        for (var i = 0; i < 20; i++) store.SetInt("n", i);
        Assert.Empty(TemporaryFiles);
        Assert.Equal(19, new FileSettingsStore(FilePath).GetInt("n"));
    }

    [Fact]
    public void The_record_is_written_first_so_a_cut_file_keeps_it()
    {
        var store = new FileSettingsStore(FilePath);
        // The setting is stored before the record, yet the record must come first in the file, so
        // the order of the calls does not decide the position.
        store.SetInt("LanguageID", 1);
        store.SetString("$PlayerData/abc", "{}");
        var text = File.ReadAllText(FilePath);
        Assert.True(text.IndexOf("$PlayerData/abc", StringComparison.Ordinal) < text.IndexOf("LanguageID", StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_a_killed_writer_left_are_removed_and_do_not_hide_the_last_good_file()
    {
        new FileSettingsStore(FilePath).SetString("k", "good");
        // Leftovers in two name forms, both matched by the *.tmp pattern of TemporaryFiles.
        // Opening the store in the next assertion is what removes them, so the check for an empty
        // list has to come after it.
        File.WriteAllText(FilePath + ".tmp", "{\"entr");
        File.WriteAllText(FilePath + ".4242-0123abcd.tmp", "{\"entr");
        Assert.Equal("good", new FileSettingsStore(FilePath).GetString("k"));
        Assert.Empty(TemporaryFiles);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_with_a_log_line_and_later_writes_still_work(float bad)
    {
        using var log = new LogCapture();
        var store = new FileSettingsStore(FilePath);
        store.SetFloat("GF_MUSICVALUME", 0.5f);
        // A refused write leaves the earlier 0.5 in place, while "other", which had no value
        // before, stays absent.
        store.SetFloat("GF_MUSICVALUME", bad);
        store.SetFloat("other", bad);
        store.SetInt("after", 2);

        Assert.Contains(log.Lines, l => l.Contains("GF_MUSICVALUME") && l.Contains("not a finite number"));
        var again = new FileSettingsStore(FilePath);
        Assert.Equal(0.5f, again.GetFloat("GF_MUSICVALUME"));
        Assert.False(again.HasKey("other"));
        Assert.Equal(2, again.GetInt("after"));
    }

    /// <summary>
    /// Every row is well-formed JSON, so only the one entry is lost and not the file. For example,
    /// 1e39 is above the largest float, about 3.4e38, and 3000000000 is above the largest int,
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"float\",\"value\":1e39}", "a float too large for a float")]
    [InlineData("{\"type\":\"float\",\"value\":1e400}", "a number beyond any double")]
    [InlineData("{\"type\":\"int\",\"value\":\"zh\"}", "the wrong kind of value")]
    [InlineData("{\"type\":\"int\",\"value\":3000000000}", "an int out of range")]
    [InlineData("{\"type\":\"string\",\"value\":\"\\ud800\"}", "a lone surrogate")]
    [InlineData("{\"type\":\"blob\",\"value\":1}", "an unknown type")]
    [InlineData("{\"value\":1}", "no type")]
    [InlineData("{\"type\":\"int\"}", "no value")]
    [InlineData("7", "not an object")]
    public void An_unreadable_entry_is_set_aside_alone_and_every_readable_entry_is_kept(string entry, string what)
    {
        // The bad entry stands between two good ones, so finding both shows that reading goes on
        // past it.
        File.WriteAllText(FilePath, $"{{\"version\":1,\"entries\":{{\"$PlayerData/u\":{{\"type\":\"string\",\"value\":\"rec\"}},\"bad\":{entry},\"LanguageID\":{{\"type\":\"int\",\"value\":1}}}}}}");
        using var log = new LogCapture();
        var store = new FileSettingsStore(FilePath);

        Assert.False(store.HasKey("bad"), what);
        Assert.Equal(0.5f, store.GetFloat("bad", 0.5f));
        Assert.Equal("rec", store.GetString("$PlayerData/u"));
        Assert.Equal(1, store.GetInt("LanguageID"));
        Assert.Null(store.QuarantinedPath);
        Assert.Contains(log.Lines, l => l.Contains("'bad'"));
        var aside = Assert.Single(store.SetAside);
        Assert.Equal("bad", aside.Key);
        // The entry is kept as its raw JSON text, so even a number like 1e400 that fits no type
        // comes back unchanged.
        Assert.Equal(entry, aside.Entry);

        // Giving the key a new value does not discard the text set aside under the same name; both
        // survive the reload.
        store.SetFloat("bad", 0.75f);
        var again = new FileSettingsStore(FilePath);
        Assert.Equal(0.75f, again.GetFloat("bad"));
        Assert.Equal(entry, Assert.Single(again.SetAside).Entry);
    }

    [Fact]
    public void A_file_damaged_part_way_keeps_the_entries_before_the_damage_and_a_whole_copy()
    {
        var store = new FileSettingsStore(FilePath);
        store.SetString("$PlayerData/u", "{\"gold\":5}");
        store.SetInt("LanguageID", 1);
        store.SetInt("zz", 9);
        var whole = File.ReadAllText(FilePath);
        // Cuts 12 characters after the start of the "zz" key, inside its entry. This relies on
        // "zz" being written last, so that the other two entries are complete before the cut.
        var cut = whole[..(whole.IndexOf("\"zz\"", StringComparison.Ordinal) + 12)];
        File.WriteAllText(FilePath, cut);

        var again = new FileSettingsStore(FilePath);
        Assert.Equal("{\"gold\":5}", again.GetString("$PlayerData/u"));
        Assert.Equal(1, again.GetInt("LanguageID"));
        Assert.False(again.HasKey("zz"));
        Assert.Equal(cut, File.ReadAllText(again.QuarantinedPath!));
        // No setter ran since the damaged file was opened, so that opening alone must have dealt
        // with it: a further store finds nothing to quarantine.
        Assert.Null(new FileSettingsStore(FilePath).QuarantinedPath);
    }

    /// <summary>
    /// An object without entries is valid JSON and an empty file has no syntax to break, yet both
    /// count as damage and are kept aside like plain garbage.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\":1}")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("\u00ff\u00fe garbage")]
    public void A_file_with_nothing_readable_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new FileSettingsStore(FilePath);
        Assert.False(store.HasKey("a"));
        Assert.NotNull(store.QuarantinedPath);
        Assert.Equal(content, File.ReadAllText(store.QuarantinedPath!));
        store.SetInt("a", 1);
        Assert.Equal(1, new FileSettingsStore(FilePath).GetInt("a"));
    }

    [Fact]
    public void A_value_set_aside_by_the_game_stays_readable_across_starts()
    {
        var store = new FileSettingsStore(FilePath);
        store.SetString("$PlayerData/u", "null");
        // To the store "null" is an ordinary string; it is the caller that rejects it. The key
        // then disappears from lookups, but its text and the reason are saved with the file.
        store.SetAsideKey("$PlayerData/u", "not a record");

        var again = new FileSettingsStore(FilePath);
        Assert.False(again.HasKey("$PlayerData/u"));
        var aside = Assert.Single(again.SetAside);
        Assert.Equal("not a record", aside.Reason);
        // TryGetText gives the decoded string, unlike Entry, which holds the JSON of the whole
        // entry.
        Assert.True(aside.TryGetText(out var text));
        Assert.Equal("null", text);
    }

    [Fact]
    public void A_folder_in_the_file_s_place_is_warned_about_and_every_save_reports_until_it_is_gone()
    {
        Directory.CreateDirectory(FilePath);
        using var log = new LogCapture();
        var store = new FileSettingsStore(FilePath);
        var failures = new List<string>();
        // The handler is attached after construction, so the warning about the folder can only be
        // seen in the log.
        store.WriteFailed += failures.Add;
        Assert.Contains(log.Lines, l => l.Contains("is a folder"));

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        Assert.Equal(["'settings.json' is a folder", "'settings.json' is a folder"], failures);
        // A failed save does not roll back the value in memory.
        Assert.Equal(1, store.GetInt("a"));

        Directory.Delete(FilePath);
        // "b" already holds 2 in memory, but the store must still write because the last save
        // failed. One save carries all values, so "a" reaches the disk too.
        store.SetInt("b", 2);
        Assert.Null(store.LastWriteFailure);
        var again = new FileSettingsStore(FilePath);
        Assert.Equal(1, again.GetInt("a"));
        Assert.Equal(2, again.GetInt("b"));
    }

    [Fact]
    public void On_a_full_disk_the_old_file_stays_nothing_partial_is_left_and_the_next_save_retries()
    {
        new FileSettingsStore(FilePath).SetString("$PlayerData/u", "old");
        var diskFull = true;
        // The lambda reads diskFull at each call, so changing the variable later lets the same
        // store write normally. With room for 10 bytes, the temporary file really is partial when
        // the write fails.
        var store = new FileSettingsStore(FilePath, path => diskFull ? new FullDiskStream(path, room: 10) : AtomicFile.CreateTemporary(path));
        var failures = new List<string>();
        store.WriteFailed += failures.Add;

        store.SetString("$PlayerData/u", "new");
        Assert.Equal(["the disk is full"], failures);
        Assert.Empty(TemporaryFiles);
        // A new store is needed here, since the failing one may answer from memory.
        Assert.Equal("old", new FileSettingsStore(FilePath).GetString("$PlayerData/u"));

        diskFull = false;
        store.SetString("$PlayerData/u", "new");
        Assert.Null(store.LastWriteFailure);
        Assert.Equal("new", new FileSettingsStore(FilePath).GetString("$PlayerData/u"));
    }

    [Fact]
    public void A_damaged_file_is_not_replaced_before_its_copy_is_safe()
    {
        File.WriteAllText(FilePath, "{\"version\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":1},\"b\":{\"ty");
        var diskFull = true;
        var store = new FileSettingsStore(FilePath, path => diskFull ? new FullDiskStream(path, room: 0) : AtomicFile.CreateTemporary(path));
        // The constructor already tries to copy the damaged file, so the failure is recorded
        // before any setter runs.
        Assert.Equal("the disk is full", store.LastWriteFailure);
        Assert.StartsWith("{\"version\":1,\"entries\":{\"a\"", File.ReadAllText(FilePath));

        diskFull = false;
        // This save must complete the postponed copy before it replaces the file, or the damaged
        // text would be lost.
        store.SetInt("c", 3);
        Assert.EndsWith("\"b\":{\"ty", File.ReadAllText(store.QuarantinedPath!));
        Assert.Equal(3, new FileSettingsStore(FilePath).GetInt("c"));
    }

    [Fact]
    public void The_folder_is_flushed_after_the_new_file_is_in_place()
    {
        var store = new FileSettingsStore(FilePath);
        var seen = new List<(string Folder, string Value)>();
        // The hook opens a new store at the moment of the flush; reading "new" there proves that
        // the file was already in place.
        AtomicFile.FlushFolder = folder => seen.Add((folder, new FileSettingsStore(FilePath).GetString("k")));
        try
        {
            store.SetString("k", "new");
        }
        finally
        {
            // FlushFolder is static, so the real flush has to be restored even when the write
            // throws, or later tests would call this hook.
            AtomicFile.FlushFolder = DirectorySync.Flush;
        }
        Assert.Equal([(Folder, "new")], seen);
        using var log = new LogCapture();
        // The real flush must work on this folder without logging a warning or an error.
        DirectorySync.Flush(Folder);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Two_writers_of_one_file_never_share_a_temporary_file()
    {
        var stores = new[] { new FileSettingsStore(FilePath), new FileSettingsStore(FilePath) };
        var failures = 0;
        // Both loop threads can raise the event, hence the interlocked count.
        foreach (var store in stores) store.WriteFailed += _ => Interlocked.Increment(ref failures);
        Parallel.For(0, 2, w =>
        {
            for (var i = 0; i < 100; i++) stores[w].SetInt($"writer{w}", i);
        });
        Assert.Equal(0, failures);
        Assert.Empty(TemporaryFiles);
        var last = new FileSettingsStore(FilePath);
        // Each store writes its own set of values over the whole file, so the last writer may drop
        // the other's key. Only one counter is sure to be 99.
        Assert.True(last.GetInt("writer0") == 99 || last.GetInt("writer1") == 99);
    }

    /// <summary>A real temporary file that takes <c>room</c> bytes and then fails like a full disk.</summary>
    private sealed class FullDiskStream(string path, int room) : FileStream(path, FileMode.CreateNew, FileAccess.Write)
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Math.Min keeps a buffer shorter than room from being sliced out of range. The call
            // throws even when everything fitted, and the flush first puts the accepted bytes in
            // the file.
            base.Write(buffer[..Math.Min(room, buffer.Length)]);
            Flush();
            throw new IOException("No space left on device", 28);
        }
    }
}

/*
 * Checks SaveFile, a keyed store of typed values that lives in memory until Sync writes it to
 * disk. Tests about disk content work in a TempFolder and read back through a second SaveFile on
 * the same path, so the first object's memory cannot hide a lost write; tests of memory alone use
 * a path that is never synced. Sync puts the main file in place before it returns, while the move
 * of the previous version to ".bak" may still be running, so tests that look at a new backup call
 * DiskFlusher.WaitForAll first. Failures are checked through return values, exception types and
 * the shared Log.
 */
using System.Text;
using Platform.Engine;
using Platform.Storage;

namespace Platform.Tests.Storage;

public class SaveFileTests
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Syncs, then opens a second SaveFile on the same path, so what the caller reads came from
    /// disk. Asserting on Sync makes a failed write show up here and not later as a puzzling
    /// missing key.
    /// </summary>
    static SaveFile Reopen(SaveFile file)
    {
        Assert.True(file.Sync());
        return new SaveFile(file.Path);
    }

    /// <summary>
    /// Pairs the name TypeOf must report with a value at the edge of its type. Noon plus 1234567
    /// ticks is 0.1234567 s past noon, so a text form cut to milliseconds would fail; 0.1f and
    /// float.Epsilon fail if too few digits are written. The DateTime rows cover the three kinds,
    /// since the kind must be stored as well as the ticks.
    /// </summary>
    public static TheoryData<string, object> Values() => new()
    {
        { "bool", true },
        { "int", int.MinValue },
        { "long", long.MaxValue },
        { "float", 0.1f },
        { "float", float.Epsilon },
        { "float", float.PositiveInfinity },
        { "float", float.NegativeInfinity },
        { "string", "héllo \"quoted\" \\ \n\t 日本 🎮" },
        { "datetime", Noon.AddTicks(1234567) },
        { "datetime", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Unspecified) },
        { "datetime", new DateTime(2026, 7, 1, 9, 30, 0, DateTimeKind.Local) },
        { "datetime", DateTime.MinValue },
        { "datetime", DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Scalars_survive_a_sync_and_reload_with_their_type(string expectedType, object value)
    {
        using var folder = new TempFolder();
        var file = new SaveFile(folder.File("s.es3"));
        Store(file, "k", value);

        // From here on, everything is read from the reloaded copy, never from the object that
        // stored the value.
        var reloaded = Reopen(file);

        Assert.Equal(expectedType, reloaded.TypeOf("k"));
        var back = Read(reloaded, "k", value);
        Assert.Equal(value, back);
        // DateTime equality compares ticks and ignores Kind, so a time that came back as Local
        // instead of Utc would pass the check above.
        if (value is DateTime d) Assert.Equal(d.Kind, ((DateTime)back).Kind);
        // Float equality takes 0 and -0 as equal, so the bit patterns are compared to demand an
        // exact copy.
        if (value is float f) Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)back));
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// Unboxes the value so that Save is called with its real static type; passing the object
    /// itself would bind to object. A type without a case throws, so a new row in Values cannot
    /// pass without being stored.
    /// </summary>
    static void Store(SaveFile file, string key, object value)
    {
        switch (value)
        {
            case bool b: file.Save(key, b); break;
            case int i: file.Save(key, i); break;
            case long l: file.Save(key, l); break;
            case float f: file.Save(key, f); break;
            case string s: file.Save(key, s); break;
            case DateTime d: file.Save(key, d); break;
            default: throw new ArgumentException(value.GetType().Name);
        }
    }

    /// <summary>
    /// Uses like for its type alone; its value is not passed on. The fallbacks differ from the
    /// stored values, except that DateTime.MinValue equals default(DateTime): for that row it is
    /// the TypeOf check that shows the key was really stored.
    /// </summary>
    static object Read(SaveFile file, string key, object like) => like switch
    {
        bool => file.Load(key, false),
        int => file.Load(key, 0),
        long => file.Load(key, 0L),
        float => file.Load(key, 0f),
        string => file.Load(key, ""),
        DateTime => file.Load(key, default(DateTime)),
        _ => throw new ArgumentException(like.GetType().Name),
    };

    /// <summary>
    /// These two need their own checks: NaN == NaN is false, and -0f == 0f is true. The fallbacks
    /// are chosen to fail, as 0f is not NaN and 1f is not negative, so a missing key cannot pass.
    /// </summary>
    [Fact]
    public void NaN_is_stored_and_read_back_as_NaN_and_negative_zero_keeps_its_sign()
    {
        using var folder = new TempFolder();
        var file = new SaveFile(folder.File("s.es3"));
        file.Save("nan", float.NaN);
        file.Save("negzero", -0f);

        var reloaded = Reopen(file);

        Assert.True(float.IsNaN(reloaded.Load("nan", 0f)));
        Assert.True(float.IsNegative(reloaded.Load("negzero", 1f)));
    }

    [Fact]
    public void Records_lists_and_maps_of_records_round_trip()
    {
        using var folder = new TempFolder();
        var file = new SaveFile(folder.File("s.es3"));
        var session = new SessionRecord(Noon) { LastActivityTimeUTC = Noon.AddMinutes(5) };
        // The empty string and the Cyrillic text must survive as list items; the records below add
        // an empty text, a negative number, NaN and an empty list.
        var keys = new List<string> { "a", "", "ключ" };
        var promos = new Dictionary<string, PromoRecord>
        {
            ["game1"] = new("https://example.org/1", 3, 0.25f, ["video", "banner"]),
            ["game2"] = new("", -1, float.NaN, []),
        };
        file.Save("LastSession", session);
        file.Save("SyncHashSet", keys);
        file.Save("cross_promo_config", promos);

        var reloaded = Reopen(file);

        // The fallback has DateTime.MinValue times and a null TimeZoneID, so a key that was not
        // found fails the checks that follow.
        var back = reloaded.Load("LastSession", default(SessionRecord));
        Assert.Equal(session.StartTimeUTC, back.StartTimeUTC);
        Assert.Equal(DateTimeKind.Utc, back.StartTimeUTC.Kind);
        Assert.Equal(session.LastActivityTimeUTC, back.LastActivityTimeUTC);
        Assert.Equal(session.TimeZoneID, back.TimeZoneID);
        Assert.Equal(keys, reloaded.Load<List<string>?>("SyncHashSet", null));
        Assert.Equal(promos, reloaded.Load<Dictionary<string, PromoRecord>?>("cross_promo_config", null));
        // A list is named with its item type and a map with its value type alone; the map's string
        // key does not appear in the name. These names are part of the stored format, so changing
        // one affects saves already on disk.
        Assert.Equal(["SessionRecord", "list<string>", "map<PromoRecord>"],
            new[] { "LastSession", "SyncHashSet", "cross_promo_config" }.Select(reloaded.TypeOf));
    }

    [Fact]
    public void A_saved_list_is_a_snapshot_later_changes_to_it_are_not_stored()
    {
        // The random name makes sure no file exists there, so the save starts empty, and without a
        // Sync there is nothing to delete afterwards.
        var file = new SaveFile(Path.Combine(Path.GetTempPath(), "never-synced-" + Guid.NewGuid()));
        var list = new List<string> { "a" };
        file.Save("l", list);
        list.Add("b");

        Assert.Equal(["a"], file.Load<List<string>?>("l", null));
    }

    /// <summary>
    /// Pairs a store with a read of the same key as another type. Even harmless-looking conversions
    /// are refused: an int 5 is not readable as a long, nor a long 5 as an int. An empty list does
    /// not pass for a record, nor one record type for another.
    /// </summary>
    public static TheoryData<Action<SaveFile>, Func<SaveFile, object?>> WrongTypeReads() => new()
    {
        { f => f.Save("k", "not a number"), f => f.Load("k", 7) },
        { f => f.Save("k", 5), f => f.Load("k", 5L) },
        { f => f.Save("k", 5L), f => f.Load("k", 5) },
        { f => f.Save("k", 1.5f), f => f.Load("k", 1) },
        { f => f.Save("k", true), f => f.Load("k", "") },
        { f => f.Save("k", Noon), f => f.Load("k", "") },
        { f => f.Save("k", new List<string>()), f => f.Load("k", default(SessionRecord)) },
        { f => f.Save("k", new SessionRecord(Noon)), f => f.Load<PromoRecord?>("k", null) },
    };

    [Theory]
    [MemberData(nameof(WrongTypeReads))]
    public void Reading_a_key_as_another_type_fails_with_a_format_error_and_keeps_the_value(
        Action<SaveFile> store, Func<SaveFile, object?> read)
    {
        var file = new SaveFile(Path.Combine(Path.GetTempPath(), "never-synced-" + Guid.NewGuid()));
        store(file);
        var storedType = file.TypeOf("k");
        // Taken before the failing read, so the comparison at the end covers the whole serialised
        // content and not just the one key.
        var before = file.ReadAllBytes();

        // IsType demands exactly this exception type, while the check after it makes sure that
        // callers who catch FormatException catch it too.
        var error = Assert.IsType<SaveValueTypeException>(Record.Exception(() => read(file)));

        Assert.IsAssignableFrom<FormatException>(error);
        Assert.Equal("k", error.Key);
        Assert.Equal(storedType, error.StoredType);
        Assert.Contains("'k'", error.Message);
        Assert.Equal(before, file.ReadAllBytes());
    }

    /// <summary>
    /// TryLoad answers false where Load would throw for a wrong type, so a caller cannot tell an
    /// absent key from a mistyped one by the result. The type of the out variable decides which
    /// type is asked for.
    /// </summary>
    [Fact]
    public void TryLoad_is_false_for_an_absent_key_and_for_another_type()
    {
        var file = new SaveFile(Path.Combine(Path.GetTempPath(), "never-synced-" + Guid.NewGuid()));
        file.Save("i", 3);

        Assert.False(file.TryLoad("missing", out int _));
        Assert.False(file.TryLoad("i", out string? _));
        Assert.True(file.TryLoad("i", out int i));
        Assert.Equal(3, i);
    }

    [Fact]
    public void Keys_can_be_listed_counted_replaced_deleted_and_are_case_sensitive()
    {
        var file = new SaveFile(Path.Combine(Path.GetTempPath(), "never-synced-" + Guid.NewGuid()));
        file.Save("Key", 1);
        file.Save("key", "two");
        // Saving over a key replaces its type as well as its value: "Key" goes from int to bool,
        // and the count stays at two.
        file.Save("Key", true);

        Assert.Equal(2, file.Count);
        // Keys are sorted first because their own order is not part of what is tested; in ordinal
        // order "K" (75) comes before "k" (107).
        Assert.Equal(["Key", "key"], file.Keys.Order(StringComparer.Ordinal));
        Assert.True(file.Load("Key", false));
        Assert.Equal(42, file.Load("absent", 42));

        Assert.True(file.DeleteKey("key"));
        Assert.False(file.DeleteKey("key"));
        Assert.False(file.HasKey("key"));
        Assert.True(file.HasKey("Key"));
        Assert.Null(file.TypeOf("key"));
        file.Clear();
        Assert.Equal(0, file.Count);
    }

    /// <summary>
    /// Saves, deletes and WriteAllBytes must change memory alone until the next Sync.
    /// </summary>
    [Fact]
    public void Only_sync_writes_the_disk()
    {
        using var folder = new TempFolder();
        var path = folder.File("LocalSave.es3");
        var file = new SaveFile(path);
        file.Save("a", 1);
        Assert.False(File.Exists(path));

        file.Sync();
        var written = File.ReadAllBytes(path);
        file.Save("b", 2);
        file.DeleteKey("a");
        // Despite its name, WriteAllBytes replaces the content held in memory and leaves the disk
        // as it is.
        file.WriteAllBytes(file.ReadAllBytes());

        Assert.Equal(written, File.ReadAllBytes(path));
        // Key "a" is already deleted in memory, yet the file still holds it, because no Sync
        // followed the delete.
        Assert.Equal(1, new SaveFile(path).Load("a", 0));
    }

    /// <summary>A save file in <paramref name="folder"/> synced with "v" 1, then with "v" 2, both on the disk.</summary>
    static SaveFile SyncedTwice(TempFolder folder)
    {
        // Leaves 2 in the main file and 1 in the backup; the callers' expected numbers build on
        // this.
        var file = new SaveFile(folder.File("LocalSave.es3"));
        file.Save("v", 1);
        file.Sync();
        file.Save("v", 2);
        file.Sync();
        // The previous copy is given its final name in the background, so without this wait a test
        // could list the folder before ".bak" is there.
        DiskFlusher.WaitForAll();
        return file;
    }

    [Fact]
    public void Sync_keeps_the_previous_version_as_the_backup_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        var file = SyncedTwice(folder);

        // The exact list also rules out a leftover ".tmp" file or a numbered copy still waiting to
        // be renamed.
        Assert.Equal(["LocalSave.es3", "LocalSave.es3.bak"], folder.Names());
        Assert.Equal(2, new SaveFile(folder.File("LocalSave.es3")).Load("v", 0));
        Assert.Equal(1, new SaveFile(folder.File("LocalSave.es3.bak")).Load("v", 0));
    }

    /// <summary>
    /// A Sync that wrote unchanged content would push the current version into the backup: main 2
    /// and backup 1 would become 2 and 2, and the older version would be lost. Having nothing to
    /// write still counts as success, so Sync returns true.
    /// </summary>
    [Fact]
    public void A_sync_with_nothing_changed_since_the_last_leaves_the_file_and_its_backup_alone()
    {
        using var folder = new TempFolder();
        var file = SyncedTwice(folder);
        // The same value again, then syncs in a row, as the game does after an upgrade.
        file.Save("v", 2);
        Assert.True(file.Sync());
        Assert.True(file.Sync());
        Assert.Equal(1, new SaveFile(folder.File("LocalSave.es3.bak")).Load("v", 0));

        // A real change must rotate again, giving 3 in the main file and 2 in the backup, so the
        // skipped syncs have not switched writing off.
        file.Save("v", 3);
        file.Sync();
        DiskFlusher.WaitForAll();
        Assert.Equal(3, new SaveFile(folder.File("LocalSave.es3")).Load("v", 0));
        Assert.Equal(2, new SaveFile(folder.File("LocalSave.es3.bak")).Load("v", 0));
    }

    /// <summary>
    /// Copies waiting to become the backup carry a number after ".bak.". Clearing must match that
    /// number and not just the prefix, or it would also delete the file ending in ".mine".
    /// </summary>
    [Fact]
    public void Old_copies_an_earlier_run_left_waiting_are_cleared_at_the_first_save()
    {
        using var folder = new TempFolder();
        var file = SyncedTwice(folder);
        // What a run killed in a quick run of saves leaves, beside a file of the player's own.
        File.Copy(folder.File("LocalSave.es3.bak"), folder.File("LocalSave.es3.bak.12"));
        File.WriteAllText(folder.File("LocalSave.es3.bak.mine"), "kept");

        // A new object stands for the next run of the game, as the clearing belongs to the first
        // save made after opening.
        var reopened = new SaveFile(file.Path);
        reopened.Save("v", 3);
        Assert.True(reopened.Sync());
        DiskFlusher.WaitForAll();

        Assert.Equal(["LocalSave.es3", "LocalSave.es3.bak", "LocalSave.es3.bak.mine"], folder.Names());
        Assert.Equal(3, new SaveFile(file.Path).Load("v", 0));
        Assert.Equal(2, new SaveFile(folder.File("LocalSave.es3.bak")).Load("v", 0));
    }

    [Fact]
    public void A_half_written_temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        using var folder = new TempFolder();
        var path = folder.File("LocalSave.es3");
        var file = new SaveFile(path);
        file.Save("v", 1);
        file.Sync();
        // Stops in the middle of the JSON, as an interrupted write would. Opening must read the
        // main file without a log entry, and the next Sync must cope with a file already under the
        // temporary name.
        File.WriteAllText(path + ".tmp", "{\"format\":\"ToyClaw sa");

        var reloaded = new SaveFile(path);
        Assert.Equal(1, reloaded.Load("v", 0));
        Assert.Empty(Log.Entries);
        reloaded.Save("v", 2);
        Assert.True(reloaded.Sync());

        Assert.Equal(2, new SaveFile(path).Load("v", 0));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// ReadAllBytes serialises the memory of a source that was never synced, and WriteAllBytes
    /// replaces the target's content instead of merging, so "old" disappears.
    /// </summary>
    [Fact]
    public void Raw_bytes_carry_the_whole_save_into_another_file_unsynced_changes_included()
    {
        using var folder = new TempFolder();
        var source = new SaveFile(folder.File("a.es3"));
        source.Save("money", 123L);
        source.Save("LastSession", new SessionRecord(Noon));
        var target = new SaveFile(folder.File("b.es3"));
        target.Save("old", 1);

        target.WriteAllBytes(source.ReadAllBytes());

        Assert.False(target.HasKey("old"));
        Assert.Equal(123L, target.Load("money", 0L));
        Assert.Equal(Noon, target.Load("LastSession", default(SessionRecord)).StartTimeUTC);
        Assert.False(File.Exists(folder.File("b.es3")));
        // Loading and writing again must give the same bytes, so the serialised form depends on
        // the content alone.
        Assert.Equal(source.ReadAllBytes(), Reopen(target).ReadAllBytes());
    }

    /// <summary>
    /// Runs from text that is not complete JSON, through a wrong root, header or version, to single
    /// bad entries. 3000000000 is a valid JSON number but above int.MaxValue (2147483647); a bool
    /// must not be given as 1; and a key that occurs twice is refused instead of letting one of the
    /// two win.
    /// </summary>
    public static TheoryData<string> NotASave() => new()
    {
        "",
        "{\"format\":\"ToyClaw save\",\"version\":1,\"entries\":{\"a\":",
        "\u0001\u0002garbage\u00ff",
        "[]",
        "{}",
        "{\"a\":1}",
        "{\"format\":\"ToyClaw save\",\"version\":2,\"entries\":{}}",
        "{\"format\":\"ToyClaw save\",\"version\":1,\"entries\":[]}",
        "{\"format\":\"ToyClaw save\",\"version\":1,\"entries\":{\"a\":5}}",
        "{\"format\":\"ToyClaw save\",\"version\":1,\"entries\":{\"a\":{\"type\":\"int\"}}}",
        "{\"format\":\"ToyClaw save\",\"version\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":\"x\"}}}",
        "{\"format\":\"ToyClaw save\",\"version\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":3000000000}}}",
        "{\"format\":\"ToyClaw save\",\"version\":1,\"entries\":{\"a\":{\"type\":\"bool\",\"value\":1}}}",
        "{\"format\":\"ToyClaw save\",\"version\":1,\"entries\":{\"a\":{\"type\":\"datetime\",\"value\":\"yesterday\"}}}",
        "{\"format\":\"ToyClaw save\",\"version\":1,\"entries\":{\"a\":{\"type\":\"int\",\"value\":1},\"a\":{\"type\":\"int\",\"value\":2}}}",
    };

    /// <summary>
    /// The bytes must be parsed and checked in full before the content is replaced. Clearing first,
    /// or adding entries while reading, would lose "keep" when a later entry turns out bad.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotASave))]
    public void Replacing_with_bytes_that_are_not_a_save_is_refused_and_keeps_the_content(string text)
    {
        var file = new SaveFile(Path.Combine(Path.GetTempPath(), "never-synced-" + Guid.NewGuid()));
        file.Save("keep", "me");

        Assert.Throws<InvalidSaveDataException>(() => file.WriteAllBytes(Encoding.UTF8.GetBytes(text)));

        Assert.Equal("me", file.Load("keep", ""));
        Assert.Equal(1, file.Count);
    }

    /// <summary>
    /// A lone half of a surrogate pair has no UTF-8 form, and .NET's default encoder replaces it
    /// with U+FFFD, which would silently change the text. Refusing in Save puts the error at the
    /// call that caused it.
    /// </summary>
    [Fact]
    public void Text_with_an_unpaired_surrogate_is_refused_when_saved_not_altered_or_failed_at_sync()
    {
        using var folder = new TempFolder();
        var file = new SaveFile(folder.File("s.es3"));

        // The five calls put the bad text in each place where text can hide: a key, a value, a
        // list item, a map key and a record field.
        Assert.Throws<ArgumentException>(() => file.Save("bad\uD800key", 1));
        Assert.Throws<ArgumentException>(() => file.Save("k", "lone \uDC00 surrogate"));
        Assert.Throws<ArgumentException>(() => file.Save("k", new List<string> { "ok", "\uD83C" }));
        Assert.Throws<ArgumentException>(() => file.Save("k", new Dictionary<string, int> { ["\uDFFF"] = 1 }));
        Assert.Throws<ArgumentException>(() => file.Save("k", new PromoRecord("\uD800", 1, 0f, [])));

        // A refused Save must leave no partial entry behind, and a later Sync must still work.
        Assert.Equal(0, file.Count);
        Assert.True(file.Sync());
    }

    [Fact]
    public void A_failed_sync_is_logged_returns_false_and_leaves_the_good_copy_as_it_was()
    {
        using var folder = new TempFolder();
        var path = folder.File("s.es3");
        var file = new SaveFile(path);
        file.Save("v", 1);
        file.Sync();
        // A folder where the file must go makes the write fail.
        File.Delete(path);
        Directory.CreateDirectory(path);
        file.Save("v", 2);

        Assert.False(file.Sync());

        // The log is searched for one matching error, so other entries would not disturb the test.
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Storage: could not write"));
        Directory.Delete(path);
        // Nothing exists at path any more, so the synced 1 has to be recovered from somewhere
        // other than path, while the 2 that failed to sync stays in the memory of the first
        // object.
        Assert.Equal(1, new SaveFile(path).Load("v", 0));
        Assert.Equal(2, file.Load("v", 0));
    }

    [Fact]
    public void A_backup_that_cannot_be_replaced_is_logged_and_the_save_is_still_written()
    {
        using var folder = new TempFolder();
        var file = SyncedTwice(folder);
        // A folder where the previous copy must go.
        File.Delete(file.Path + ".bak");
        Directory.CreateDirectory(file.Path + ".bak");
        file.Save("v", 3);

        // The backup is secondary: Sync reports on the main file, so it returns true although the
        // previous copy cannot be moved into place.
        Assert.True(file.Sync());
        // The rename fails in the background, so its log entry can be relied on only after this
        // wait.
        DiskFlusher.WaitForAll();

        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Storage: could not rename"));
        Assert.Equal(3, new SaveFile(file.Path).Load("v", 0));
        // The old copy is not left behind under its waiting name.
        Assert.Equal(["LocalSave.es3"], folder.Names());
        // The blocking folder must still be there. It is missing from the list above because Names
        // gives files and not folders.
        Assert.True(Directory.Exists(file.Path + ".bak"));
    }

    [Fact]
    public void Open_by_name_uses_the_application_data_folder()
    {
        using var folder = new TempFolder();
        // PersistentDataPath is static and shared with other tests, so it is put back in the
        // finally block even when a step throws.
        var previous = Application.PersistentDataPath;
        Application.PersistentDataPath = folder.Path;
        try
        {
            var file = SaveFile.Open("LocalSave.es3");
            file.Save("x", 1);
            file.Sync();
        }
        finally
        {
            Application.PersistentDataPath = previous;
        }

        Assert.Equal(1, new SaveFile(folder.File("LocalSave.es3")).Load("x", 0));
    }
}

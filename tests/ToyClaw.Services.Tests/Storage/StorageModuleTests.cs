/*
 * Checks the static StorageModule against a headless host: its answers before initialisation,
 * typed values, the set of synchronizable keys, the moments that write the save file, and moving a
 * whole save as bytes. Each test makes a StorageFolder first, because that sets the data path,
 * starts a new host and clears the log before the module is touched. Log, StorageModule and its
 * GameServices are static, so what one test leaves there can be seen by the next. File contents
 * are read through a separate SaveFile on the same path, so a value held only in memory cannot
 * pass as written.
 */
using Platform.Engine;
using Platform.Storage;
using Tessar;

namespace ToyClaw.Tests.Storage;

public class StorageModuleTests
{
    sealed class RecordingCloud : ICloudSaveProvider
    {
        /// <summary>
        /// Holds the force argument of each call, so one list shows both how often a push was asked
        /// for and how.
        /// </summary>
        public List<bool> Pushes { get; } = new();
        public void SyncToCloud(bool forceSynchronization) => Pushes.Add(forceSynchronization);
    }

    /// <summary>
    /// A record compares by value, which lets the relaunch test compare a loaded entry with the one
    /// it stored.
    /// </summary>
    public record PromoRecord(string Url, int Shown);

    /// <summary>
    /// The result is compared whole with the logged text, so any change to the module's wording
    /// must be repeated here. The prefix comes from the row because the two HashSet operations log
    /// without "StorageModule-&gt;".
    /// </summary>
    static string Message(string prefix) =>
        prefix + "StorageModule is not initialized, make sure you initialize it before calling to it's functions!";

    /// <summary>
    /// Each delegate makes the call and says whether the fallback came back. Calls that return
    /// nothing just give true, so for them the log entry and the missing file are the real checks.
    /// GetValue passes 7, which tells the caller's default apart from a plain zero.
    /// </summary>
    public static TheoryData<string, string, Func<bool>> BeforeInitialize() => new()
    {
        { "GetValue", Message("StorageModule->GetValue<T>: "), () => StorageModule.GetValue("gameCount", 7) == 7 },
        { "SetValue", Message("StorageModule->SetValue: "), () => { StorageModule.SetValue("k", 1); return true; } },
        { "HasKey", Message("StorageModule->HasKey: "), () => !StorageModule.HasKey("k") },
        { "SetSynchronizableKey", Message("StorageModule->SetSynchronizableKey: "), () => { StorageModule.SetSynchronizableKey("k"); return true; } },
        { "HasSynchronizableKey", Message("StorageModule->HasSynchronizableKey: "), () => !StorageModule.HasSynchronizableKey("k") },
        { "GetSynchronizableHashSet", Message("GetSynchronizableHashSet: "), () => StorageModule.GetSynchronizableHashSet() is null },
        { "SetSynchronizableHashSet", Message("SetSynchronizableHashSet: "), () => { StorageModule.SetSynchronizableHashSet(["k"]); return true; } },
        { "ReadSaveAsBytes", Message("StorageModule->ReadSaveAsBytes: "), () => StorageModule.ReadSaveAsBytes() is null },
        { "WriteBytesToSave", Message("StorageModule->WriteBytesToSave: "), () => { StorageModule.WriteBytesToSave([1, 2]); return true; } },
    };

    [Theory]
    [MemberData(nameof(BeforeInitialize))]
    public void Before_Initialize_each_operation_logs_its_one_error_and_returns_its_fallback(string operation, string message, Func<bool> callReturnsFallback)
    {
        // Has to come before the call: its constructor clears the log, so the single entry found
        // below belongs to this operation.
        using var folder = new StorageFolder();
        Assert.True(callReturnsFallback(), operation);
        var entry = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal(message, entry.Message);
        Assert.False(File.Exists(folder.SaveFilePath));
    }

    [Fact]
    public void A_fresh_Initialize_leaves_only_SyncedToCloud_true_and_a_second_changes_nothing()
    {
        using var folder = new StorageFolder();
        StorageModule.Initialize();
        StorageModule.SyncedToCloud = true;
        // Taken after the flag is set, so the later comparison covers only what the second
        // Initialize does.
        var first = StorageModule.ReadSaveAsBytes();

        StorageModule.Initialize();

        Assert.True(StorageModule.IsInitialized);
        Assert.Equal(1, StorageModule.KeyCount);
        Assert.True(StorageModule.SyncedToCloud);
        Assert.Equal(first, StorageModule.ReadSaveAsBytes());
        Assert.Equal(0, StorageModule.GetValue("gameCount", 0));
        Assert.Empty(Log.Entries);
        // A repeated Initialize must not add a second module component to the scene.
        Assert.Single(SceneManager.FindObjectsOfType<StorageModule>());
    }

    [Fact]
    public void The_module_survives_a_scene_load()
    {
        using var folder = new StorageFolder();
        StorageModule.Initialize();
        StorageModule.SetValue("k", 3);
        // Activating another scene would lose the value if the module's object belonged to the
        // scene being left.
        SceneManager.CreateAndActivate("Game");
        Assert.Equal(3, StorageModule.GetValue("k", 0));
    }

    [Fact]
    public void A_value_of_the_wrong_type_logs_the_format_error_yields_zero_not_the_default_and_stays_stored()
    {
        using var folder = new StorageFolder();
        StorageModule.Initialize();
        StorageModule.SetValue("gameCount", "no number");

        // The caller's default is 7, so a result of 0 shows that a failed conversion yields the
        // type's own default and not the argument.
        Assert.Equal(0, StorageModule.GetValue("gameCount", 7));

        // Order matters here: the readable error is logged first, then the exception behind it.
        Assert.Equal(LogLevel.Error, Log.Entries[0].Level);
        Assert.Equal("Storage value gameCount is not a Int32 type", Log.Entries[0].Message);
        Assert.Equal(LogLevel.Exception, Log.Entries[1].Level);
        Assert.IsAssignableFrom<FormatException>(Log.Entries[1].Exception);
        // Reading the same key as a string shows that the failed read neither removed nor replaced
        // the value.
        Assert.Equal("no number", StorageModule.GetValue<string>("gameCount"));
    }

    [Fact]
    public void Every_stored_type_comes_back_after_a_pause_and_a_relaunch()
    {
        using var folder = new StorageFolder();
        var started = new DateTime(2024, 3, 5, 10, 11, 12, DateTimeKind.Utc);
        var session = new SessionContainer(started) { LastActivityTimeUTC = started.AddMinutes(5) };
        var promos = new Dictionary<string, PromoRecord> { ["a"] = new("https://example.org/a", 2) };
        StorageModule.Initialize();
        StorageModule.SetValue("bool", true);
        StorageModule.SetValue("int", -5);
        StorageModule.SetValue("long", long.MaxValue);
        StorageModule.SetValue("float", 0.25f);
        StorageModule.SetValue("date", started);
        StorageModule.SetValue("LastSession", session);
        StorageModule.SetValue("cross_promo_config", promos);
        // The pause is what writes the file; SetValue alone leaves nothing on disk for the
        // relaunch to load.
        folder.Host.NotifyPause(true);

        folder.Relaunch();
        StorageModule.Initialize();

        Assert.True(StorageModule.GetValue<bool>("bool"));
        Assert.Equal(-5, StorageModule.GetValue<int>("int"));
        Assert.Equal(long.MaxValue, StorageModule.GetValue<long>("long"));
        Assert.Equal(0.25f, StorageModule.GetValue<float>("float"));
        Assert.Equal(started, StorageModule.GetValue<DateTime>("date"));
        Assert.Equal(session, StorageModule.GetValue<SessionContainer>("LastSession"));
        // The test never sets TimeZoneID, so this expects a session built from a start time alone
        // to carry the local zone through the save.
        Assert.Equal(TimeZoneInfo.Local.Id, StorageModule.GetValue<SessionContainer>("LastSession").TimeZoneID);
        Assert.Equal(promos["a"], StorageModule.GetValue<Dictionary<string, PromoRecord>>("cross_promo_config")!["a"]);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Marking_a_key_twice_stores_it_once_and_asks_for_one_cloud_push()
    {
        using var folder = new StorageFolder();
        var cloud = new RecordingCloud();
        // The provider is static, so the finally block must clear it, or later tests would push to
        // this recorder.
        StorageModule.GameServices = cloud;
        try
        {
            StorageModule.Initialize();
            Assert.Null(StorageModule.GetSynchronizableHashSet());
            Assert.False(StorageModule.HasSynchronizableKey("coins"));

            StorageModule.SetSynchronizableKey("coins");
            Assert.False(StorageModule.SyncedToCloud);
            // Raised again so that the second marking would be caught if it cleared the flag for a
            // key already in the set.
            StorageModule.SyncedToCloud = true;
            StorageModule.SetSynchronizableKey("coins");

            Assert.True(StorageModule.SyncedToCloud);
            Assert.Equal(["coins"], StorageModule.GetSynchronizableHashSet());
            Assert.True(StorageModule.HasSynchronizableKey("coins"));
            // One push for two markings, and it was not forced.
            Assert.Equal([false], cloud.Pushes);

            // Replacing the whole set differs from marking a key: the flag stays true and the push
            // list keeps its single entry.
            StorageModule.SetSynchronizableHashSet(["a", "b"]);
            Assert.True(StorageModule.SyncedToCloud);
            Assert.Equal(["a", "b"], StorageModule.GetSynchronizableHashSet());
            Assert.Equal([false], cloud.Pushes);
        }
        finally
        {
            StorageModule.GameServices = null;
        }
    }

    [Fact]
    public void Without_a_game_services_provider_marking_a_key_still_clears_SyncedToCloud()
    {
        using var folder = new StorageFolder();
        StorageModule.Initialize();
        StorageModule.SetSynchronizableKey("coins");
        Assert.False(StorageModule.SyncedToCloud);
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// The bool says whether the file should exist after the notification. Focus and pause run
    /// opposite ways: gaining focus writes, while resuming from a pause does not.
    /// </summary>
    public static TheoryData<string, Action<Platform.Hosting.HeadlessHost>, bool> Notifications() => new()
    {
        { "focus gained", h => h.NotifyFocus(true), true },
        { "focus lost", h => h.NotifyFocus(false), false },
        { "paused", h => h.NotifyPause(true), true },
        { "resumed", h => h.NotifyPause(false), false },
        { "quit", h => h.NotifyQuit(), true },
    };

    [Theory]
    [MemberData(nameof(Notifications))]
    public void Only_focus_gain_pause_and_quit_write_the_file(string notification, Action<Platform.Hosting.HeadlessHost> notify, bool writes)
    {
        using var folder = new StorageFolder();
        StorageModule.Initialize();
        StorageModule.SetValue("gold", 9);
        // Ordinary frames must not write, otherwise the file could not be credited to the
        // notification.
        folder.Host.Frames(3);
        Assert.False(File.Exists(folder.SaveFilePath));

        notify(folder.Host);

        // Comparing the two bools fails both on a missing write and on an unwanted one; the
        // message names the row.
        Assert.True(writes == File.Exists(folder.SaveFilePath), notification);
        if (writes) Assert.Equal(9, new SaveFile(folder.SaveFilePath).Load("gold", 0));
    }

    [Fact]
    public void A_value_set_after_the_last_pause_is_not_on_disk_one_before_it_is()
    {
        using var folder = new StorageFolder();
        StorageModule.Initialize();
        StorageModule.SetValue("before", 1);
        folder.Host.NotifyPause(true);
        // Resuming writes nothing, so "after" is set with no later write to carry it to disk.
        folder.Host.NotifyPause(false);
        StorageModule.SetValue("after", 2);

        var disk = new SaveFile(folder.SaveFilePath);
        Assert.Equal(1, disk.Load("before", 0));
        Assert.False(disk.HasKey("after"));
    }

    [Fact]
    public void Raw_bytes_move_a_whole_save_and_bytes_that_are_no_save_change_nothing()
    {
        using var folder = new StorageFolder();
        StorageModule.Initialize();
        StorageModule.SetValue("gold", 9);
        // The snapshot holds gold at 9 and no "extra"; both are changed next so that a restore can
        // be seen.
        var bytes = StorageModule.ReadSaveAsBytes()!;
        StorageModule.SetValue("gold", 1);
        StorageModule.SetValue("extra", 1);

        StorageModule.WriteBytesToSave(bytes);
        Assert.Equal(9, StorageModule.GetValue("gold", 0));
        // The key added after the snapshot is gone, so writing bytes replaces the save and does
        // not merge into it.
        Assert.False(StorageModule.HasKey("extra"));

        // Rejected bytes are logged, and gold still reads 9 from the restore above.
        StorageModule.WriteBytesToSave("not a save"u8.ToArray());
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("StorageModule->WriteBytesToSave: the data is not a save file"));
        Assert.Equal(9, StorageModule.GetValue("gold", 0));
    }

    [Fact]
    public void A_value_the_file_cannot_hold_is_logged_not_thrown()
    {
        using var folder = new StorageFolder();
        StorageModule.Initialize();
        // A lone high surrogate has no valid UTF-8 form, so this key cannot be encoded. The call
        // must return normally and leave the key absent.
        StorageModule.SetValue("bad\ud800", 1);
        Assert.False(StorageModule.HasKey("bad\ud800"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("StorageModule->SetValue: "));
    }
}

/*
 * Checks how SaveFile and FileSettingsStore recover from bad files, running each theory against
 * both through IStoreKind. A test writes version numbers through a kind, damages or deletes the
 * main file on disk, then reads the version back. The number tells which copy was loaded, and -1
 * that there was none; the log and the "store.damaged-*" files tell how the store got there. The
 * last test uses SaveFile alone, since it goes on working with the store object that recovered.
 */
using System.Text;
using Platform.Engine;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Both stores share one rule: a damaged file is logged, set aside and replaced by the previous good copy.</summary>
public class DamagedFileTests
{
    /// <summary>Opens a store at a path, writes a version number and syncs, or reads the version back (-1 when absent).</summary>
    public interface IStoreKind
    {
        /// <summary>
        /// Opens a new store on each call, so nothing passes from one call to the next except
        /// through the disk.
        /// </summary>
        void Write(string path, int version);
        int Read(string path);
    }

    sealed class SaveFileKind : IStoreKind
    {
        public void Write(string path, int version)
        {
            var file = new SaveFile(path);
            file.Save("version", version);
            file.Save("names", new List<string> { "a", "b" });
            Assert.True(file.Sync());
        }

        public int Read(string path) => new SaveFile(path).Load("version", -1);

        /// <summary>
        /// Names the kind in the test's display name, so a failure shows which store it came from.
        /// </summary>
        public override string ToString() => "save file";
    }

    sealed class SettingsKind : IStoreKind
    {
        public void Write(string path, int version)
        {
            var store = new FileSettingsStore(path);
            store.SetInt("version", version);
            store.SetString("name", "x");
            store.Save();
        }

        public int Read(string path) => new FileSettingsStore(path).GetInt("version", -1);

        public override string ToString() => "settings";
    }

    public static TheoryData<IStoreKind> Kinds() => new() { new SaveFileKind(), new SettingsKind() };

    /// <summary>
    /// Pairs both kinds with six sorts of damage, twelve cases in all; each name must have an arm
    /// in Damaged, which throws on others.
    /// </summary>
    public static TheoryData<IStoreKind, string> KindsAndDamage()
    {
        var data = new TheoryData<IStoreKind, string>();
        foreach (var kind in new IStoreKind[] { new SaveFileKind(), new SettingsKind() })
            foreach (var damage in new[] { "empty", "garbage", "json array", "json of another shape", "unknown version", "half written" })
                data.Add(kind, damage);
        return data;
    }

    /// <summary>
    /// Builds the bad bytes from a good file that stores version 2. The "unknown version" arm
    /// relies on the exact text it replaces: without it the bytes stay good, the read returns 2 and
    /// the test fails. "Half written" keeps the first half, 50 bytes of 101.
    /// </summary>
    static byte[] Damaged(string damage, byte[] good) => damage switch
    {
        "empty" => [],
        "garbage" => [0x00, 0xFF, 0x13, 0x37, 0x7B, 0x22],
        "json array" => "[1,2,3]"u8.ToArray(),
        "json of another shape" => "{\"version\":5,\"names\":[\"a\"]}"u8.ToArray(),
        "unknown version" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"version\": 1,", "\"version\": 9,")),
        "half written" => good[..(good.Length / 2)],
        _ => throw new ArgumentException(damage),
    };

    /// <summary>
    /// Leaves version 2 in the main file and version 1 as the previous good copy, with an empty
    /// log. The caller has to dispose the folder.
    /// </summary>
    static (TempFolder folder, string path) TwoVersions(IStoreKind kind)
    {
        var folder = new TempFolder();
        var path = folder.File("store");
        kind.Write(path, 1);
        kind.Write(path, 2);
        Log.Clear();
        return (folder, path);
    }

    [Theory]
    [MemberData(nameof(KindsAndDamage))]
    public void A_damaged_file_is_logged_set_aside_intact_and_the_previous_good_copy_is_loaded(IStoreKind kind, string damage)
    {
        var (folder, path) = TwoVersions(kind);
        // Hands the folder from the tuple to a using, so it is disposed when the test ends.
        using var _ = folder;
        var bad = Damaged(damage, File.ReadAllBytes(path));
        File.WriteAllBytes(path, bad);

        // 1 can only come from the previous copy, as the main file held 2.
        Assert.Equal(1, kind.Read(path));

        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("is damaged") && e.Message.Contains(path));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("restored from its previous good copy"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "store.damaged-*"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        // Loading moves the bad file away but writes no new main file; that waits for the next
        // save.
        Assert.False(File.Exists(path));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_file_cut_short_at_any_offset_never_loads_as_good(IStoreKind kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("store");
        kind.Write(path, 7);
        var good = File.ReadAllBytes(path);

        // Stops one byte short of the full length, so each proper prefix is tried, the empty file
        // included, but not the good file itself.
        for (var length = 0; length < good.Length; length++)
        {
            File.WriteAllBytes(path, good[..length]);
            // With a backup present the read could fall back to it, and -1 would no longer be the
            // expected answer.
            File.Delete(path + ".bak");
            foreach (var aside in Directory.GetFiles(folder.Path, "store.damaged-*")) File.Delete(aside);
            Log.Clear();

            Assert.Equal(-1, kind.Read(path));
            Assert.True(Log.Entries.Any(e => e.Message.Contains("is damaged")), $"cut at {length} loaded as good");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Random_bytes_never_load_as_good(IStoreKind kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("store");
        GameRandom.Seed(1234);
        for (var round = 0; round < 50; round++)
        {
            var bytes = new byte[GameRandom.Range(1, 400)];
            for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)GameRandom.Range(0, 256);
            // Even rounds start like a JSON object, so the damage is not always visible from the
            // first byte.
            if (round % 2 == 0) bytes[0] = (byte)'{';
            File.WriteAllBytes(path, bytes);
            Log.Clear();

            Assert.Equal(-1, kind.Read(path));
            Assert.Contains(Log.Entries, e => e.Message.Contains("is damaged"));
        }
        // One file per round shows that no set-aside file replaced an earlier one.
        Assert.Equal(50, Directory.GetFiles(folder.Path, "store.damaged-*").Length);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Without_a_good_copy_the_store_starts_empty_and_says_so(IStoreKind kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("store");
        File.WriteAllText(path, "not json");
        // Valid JSON, yet not a valid store, so the backup is rejected too.
        File.WriteAllText(path + ".bak", "{}");

        Assert.Equal(-1, kind.Read(path));

        // The wider pattern also matches names that begin with "store.bak", so both the main file
        // and the backup are counted.
        Assert.Equal(2, Directory.GetFiles(folder.Path, "store*.damaged-*").Length);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("starting empty"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_missing_main_file_is_restored_from_the_backup(IStoreKind kind)
    {
        var (folder, path) = TwoVersions(kind);
        using var _ = folder;
        File.Delete(path);

        Assert.Equal(1, kind.Read(path));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Damaged_files_set_aside_at_each_load_never_overwrite_each_other_or_the_backup(IStoreKind kind)
    {
        var (folder, path) = TwoVersions(kind);
        using var _ = folder;

        File.WriteAllText(path, "first damage");
        Assert.Equal(1, kind.Read(path));
        // The store opens with the recovered 1 and saves 3. The damaged main file is already set
        // aside, so it cannot become the backup, which still holds 1 for the second read.
        kind.Write(path, 3);
        File.WriteAllText(path, "second damage");
        Assert.Equal(1, kind.Read(path));

        // Sorted because the order of GetFiles is not guaranteed.
        var asides = Directory.GetFiles(folder.Path, "store.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first damage", "second damage"], asides);
    }

    [Fact]
    public void After_recovery_the_next_sync_writes_a_good_main_file_and_keeps_the_good_backup()
    {
        var (folder, path) = TwoVersions(new SaveFileKind());
        using var _ = folder;
        File.WriteAllText(path, "damage");

        var file = new SaveFile(path);
        file.Save("version", 3);
        Assert.True(file.Sync());
        Log.Clear();

        Assert.Equal(3, new SaveFile(path).Load("version", -1));
        // Opens the backup as a store of its own; 1 shows that the sync after recovery did not
        // overwrite it with the damaged text.
        Assert.Equal(1, new SaveFile(path + ".bak").Load("version", -1));
        // Neither of the two reads above had anything to report, so both files are good as they
        // stand.
        Assert.Empty(Log.Entries);
    }
}

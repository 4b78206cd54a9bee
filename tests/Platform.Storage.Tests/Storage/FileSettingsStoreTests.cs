/*
 * Checks a typed key-value store that works in memory and reaches the disk only through Save.
 * Opening a second store on the same folder shows what was really written, as opposed to what the
 * first store holds in memory.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public class FileSettingsStoreTests
{
    [Fact]
    public void Values_of_each_type_survive_a_save_and_reload()
    {
        using var folder = new TempFolder();
        var store = FileSettingsStore.InFolder(folder.Path);
        store.SetInt("Money", int.MaxValue);
        store.SetFloat("volume", 0.7f);
        store.SetFloat("nan", float.NaN);
        store.SetString("last_session_time", "2026-03-14T12:00:00Z");
        store.Save();

        var reloaded = FileSettingsStore.InFolder(folder.Path);

        Assert.Equal(int.MaxValue, reloaded.GetInt("Money"));
        Assert.Equal(0.7f, reloaded.GetFloat("volume"));
        Assert.True(float.IsNaN(reloaded.GetFloat("nan")));
        Assert.Equal("2026-03-14T12:00:00Z", reloaded.GetString("last_session_time"));
        Assert.Equal(4, reloaded.Count);
        Assert.Equal(Path.Combine(folder.Path, FileSettingsStore.DefaultFileName), reloaded.Path);
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_give_the_default()
    {
        using var folder = new TempFolder();
        var store = FileSettingsStore.InFolder(folder.Path);
        store.SetString("text", "12");
        store.SetInt("int", 3);

        Assert.Equal(5, store.GetInt("absent", 5));
        // Types are not converted on reading: the text "12" is not parsed as 12, and below the int
        // 3 is not widened to 3f, so both calls give their default.
        Assert.Equal(5, store.GetInt("text", 5));
        Assert.Equal(2.5f, store.GetFloat("int", 2.5f));
        Assert.Equal("d", store.GetString("int", "d"));
        // The mismatched reads above leave the stored value as it was.
        Assert.Equal(3, store.GetInt("int"));
    }

    [Fact]
    public void Only_save_writes_the_disk_and_delete_all_is_kept_only_once_saved()
    {
        using var folder = new TempFolder();
        var store = FileSettingsStore.InFolder(folder.Path);
        store.SetInt("a", 1);
        // A null text is stored as an empty one with its key present, so the reload below gives ""
        // and not "default".
        store.SetString("b", null!);
        Assert.False(File.Exists(store.Path));
        store.Save();

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        store.DeleteAll();
        Assert.Equal(0, store.Count);
        // The deletions have only changed memory, so a fresh store still reads the 1 from the
        // first save.
        Assert.Equal(1, FileSettingsStore.InFolder(folder.Path).GetInt("a"));
        Assert.Equal("", FileSettingsStore.InFolder(folder.Path).GetString("b", "default"));

        store.Save();
        Assert.Equal(0, FileSettingsStore.InFolder(folder.Path).Count);
    }
}

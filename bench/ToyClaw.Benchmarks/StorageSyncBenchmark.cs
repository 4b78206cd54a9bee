using BenchmarkDotNet.Attributes;
using Platform.Storage;

namespace ToyClaw.Benchmarks;

/// <summary>
/// Writing the saves to disk as focus, pause and quit do: a typical 200-key save file of mixed
/// types, and the engine's stored settings. Each run changes one value first, so it is the full
/// atomic write, flush included; a sync with nothing changed, which skips the disk, is timed apart.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StorageSyncBenchmark
{
    string _folder = null!;
    SaveFile _save = null!;
    FileSettingsStore _settings = null!;
    int _counter;

    public struct Session
    {
        public DateTime StartTimeUTC;
        public DateTime LastActivityTimeUTC;
        public string TimeZoneID;
    }

    public sealed record Promo(string Url, string VideoUrl, int Weight, bool Enabled);

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "toyclaw-bench-" + Guid.NewGuid().ToString("N"));
        _save = new SaveFile(Path.Combine(DataFolder.Resolve(_folder), "LocalSave.es3"));
        var now = new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
        // 196 scalar keys in the mix the game keeps (flags, counters, volumes, timestamps, texts) and four larger values.
        for (var i = 0; i < 49; i++)
        {
            _save.Save("flag_" + i, i % 2 == 0);
            _save.Save("counter_" + i, i * 37);
            if (i % 2 == 0) _save.Save("volume_" + i, i / 49f);
            else _save.Save("money_" + i, i * 1_000_000_007L);
            _save.Save("time_" + i, now.AddHours(-i));
        }
        _save.Save("LastSession", new Session { StartTimeUTC = now, LastActivityTimeUTC = now, TimeZoneID = "Europe/Berlin" });
        _save.Save("SyncHashSet", Enumerable.Range(0, 20).Select(i => "counter_" + i).ToList());
        _save.Save("SyncedToCloud", true);
        _save.Save("cross_promo_config", Enumerable.Range(0, 8).ToDictionary(
            i => "game" + i, i => new Promo("https://example.org/game" + i, "https://example.org/video" + i + ".mp4", i, true)));
        if (_save.Count != 200) throw new InvalidOperationException("the typical save should hold 200 keys, not " + _save.Count);

        _settings = FileSettingsStore.InFolder(_folder);
        foreach (var key in new[] { "Money", "DepthUpgrade", "FishCountUpgrade", "OfflineEarningUpgrade", "offline_amount", "first_odeo_shown_key" })
            _settings.SetInt(key, 12345);
        _settings.SetString("last_session_time", now.ToString("O"));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public bool SyncTypicalSave()
    {
        _save.Save("counter_0", ++_counter);
        return _save.Sync();
    }

    [Benchmark]
    public void SaveSettings()
    {
        _settings.SetInt("Money", ++_counter);
        _settings.Save();
    }

    [Benchmark]
    public bool SyncUnchangedSave() => _save.Sync();
}

using System.Text.Json.Nodes;
using Platform.Storage;

namespace ToyClaw.Tests.App;

/// <summary>QA runs and the benchmarks rely on a seed replaying a run exactly.</summary>
public class DeterminismTests
{
    /// <summary>An autoplayed run from a fresh install: its report and its stored files.</summary>
    static (JsonObject Report, JsonObject Save, JsonObject Settings) Play(int seed)
    {
        using var data = new AppRun();
        var report = Path.Combine(data.Folder, "report.json");
        var (code, _, stderr) = data.Run("--headless", "--autoplay", "--seconds", "60", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--now", "2026-03-01T10:00:00Z", "--consent-zone", "not-required", "--ads", "fill=1,latency=0", "--report", report);
        Assert.True(code == 0, stderr);
        var json = Read(report);
        // How long the start-up took in real milliseconds is the one measurement in the report.
        Assert.True(json.Remove("startup_ms"));
        return (json, Entries(data.SaveFilePath, "LastSession"), Entries(data.SettingsPath, OfflineEarnings.LastSessionTimeKey));
    }

    static JsonObject Read(string path) => (JsonObject)JsonNode.Parse(File.ReadAllText(path))!;

    /// <summary>
    /// A stored file's entries without the one that stamps the wall clock: it runs at the system's
    /// pace, so two runs stamp it some milliseconds apart.
    /// </summary>
    static JsonObject Entries(string path, string wallClockStamp)
    {
        var entries = (JsonObject)Read(path)["entries"]!.DeepClone();
        Assert.True(entries.Remove(wallClockStamp), $"{Path.GetFileName(path)} has no \"{wallClockStamp}\"");
        return entries;
    }

    [Fact]
    public void Two_runs_with_one_seed_give_the_same_report_and_stored_files_and_another_seed_plays_otherwise()
    {
        var first = Play(7);
        var again = Play(7);
        var other = Play(8);

        Assert.True((int)first.Report["dives"]! >= 3, first.Report.ToJsonString());
        Assert.Equal(first.Report.ToJsonString(), again.Report.ToJsonString());
        Assert.Equal(first.Save.ToJsonString(), again.Save.ToJsonString());
        Assert.Equal(first.Settings.ToJsonString(), again.Settings.ToJsonString());
        Assert.NotEqual(first.Report.ToJsonString(), other.Report.ToJsonString());
        Assert.NotEqual(first.Save.ToJsonString(), other.Save.ToJsonString());
    }
}

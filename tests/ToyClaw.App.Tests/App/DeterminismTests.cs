using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Platform.Tests.Services;

namespace ToyClaw.Tests.App;

/// <summary>QA runs and the benchmarks rely on a seed replaying a run exactly.</summary>
public class DeterminismTests
{
    // How long the start-up took in real milliseconds is the one measurement in the report.
    const string StartupTimings = "startup_ms";
    const string ReportName = "report.json";

    static JsonObject Read(string path) => (JsonObject)JsonNode.Parse(File.ReadAllText(path))!;

    static JsonObject Report(string path)
    {
        var json = Read(path);
        Assert.True(json.Remove(StartupTimings), "the report has no start-up timings to leave out");
        return json;
    }

    /// <summary>An autoplayed run from a fresh install in this process: its report and its stored files.</summary>
    static (JsonObject Report, string Save, string Settings) Play(int seed)
    {
        using var data = new AppRun();
        var report = Path.Combine(data.Folder, ReportName);
        var (code, _, stderr) = data.Run("--headless", "--autoplay", "--seconds", "60", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--now", "2026-03-01T10:00:00Z", "--consent-zone", "not-required", "--ads", "fill=1,latency=0", "--report", report);
        Assert.True(code == 0, stderr);
        // The wall clock's stamps (last session, offline stamp) included: a headless clock moves with the frames.
        return (Report(report), File.ReadAllText(data.SaveFilePath), File.ReadAllText(data.SettingsPath));
    }

    [Fact]
    public void Two_runs_with_one_seed_give_the_same_report_and_stored_files_and_another_seed_plays_otherwise()
    {
        var first = Play(7);
        var again = Play(7);
        var other = Play(8);

        Assert.True((int)first.Report["dives"]! >= 3, first.Report.ToJsonString());
        Assert.Equal(first.Report.ToJsonString(), again.Report.ToJsonString());
        Assert.Equal(first.Save, again.Save);
        Assert.Equal(first.Settings, again.Settings);
        Assert.NotEqual(first.Report.ToJsonString(), other.Report.ToJsonString());
        Assert.NotEqual(first.Save, other.Save);
    }

    // Besides the report, read as fields: each log line's stamp and the process that opened the
    // log read the machine's clock, and the lock only marks the folder as in use.
    static readonly string[] NotCompared = ["ToyClaw.lock", "ToyClaw.log", ReportName];
    static readonly Regex LogStamp = new(@"^\S+ ", RegexOptions.Multiline);

    sealed record Outcome(string Summary, JsonObject Report, IReadOnlyDictionary<string, byte[]> Files, string[] Log);

    /// <summary>
    /// The executable as separate processes side by side (each its own string hashing, thread timing
    /// and load from the others), with and without --fast, each fetching its remote values from a server
    /// of its own that answers at once or late, as a busy machine or network would.
    /// </summary>
    [Fact]
    public async Task One_seed_plays_one_game_in_processes_side_by_side_with_or_without_fast_whenever_its_fetch_answers()
    {
        using var paced = new AppRun();
        using var fast = new AppRun();
        using var other = new AppRun();
        var runs = new[] { (paced, "6", false, 0), (fast, "6", true, 1500), (other, "7", true, 0) }
            .Select(r => Task.Run(() => PlayProcess(r.Item1, r.Item2, r.Item3, TimeSpan.FromMilliseconds(r.Item4)))).ToArray();
        var (first, second, otherSeed) = (await runs[0], await runs[1], await runs[2]);

        Assert.True((int)first.Report["dives"]! >= 3, first.Report.ToJsonString());
        Assert.Equal(first.Summary, second.Summary);
        Assert.Equal(first.Report.ToJsonString(), second.Report.ToJsonString());
        Assert.Equal(first.Files.Keys.Order(), second.Files.Keys.Order());
        Assert.All(first.Files, file => Assert.True(file.Value.AsSpan().SequenceEqual(second.Files[file.Key]), $"{file.Key} differs between two runs of one seed"));
        Assert.Equal(first.Log, second.Log);

        Assert.NotEqual(first.Summary, otherSeed.Summary);
        Assert.False(first.Files["LocalSave.es3"].AsSpan().SequenceEqual(otherSeed.Files["LocalSave.es3"]), "two seeds left the same save file");
    }

    static Outcome PlayProcess(AppRun data, string seed, bool flatOut, TimeSpan remoteAnswersAfter)
    {
        using var remote = new LoopbackHttpServer();
        remote.Handler = async (context, stop) =>
        {
            await Task.Delay(remoteAnswersAfter, stop);
            context.Response.StatusCode = 200;
            await context.Response.OutputStream.WriteAsync("{\"SpecialToySpawnChance\": \"60\"}"u8.ToArray(), stop);
        };
        var report = Path.Combine(data.Folder, ReportName);
        string[] args = ["--headless", "--autoplay", "--seconds", "120", "--seed", seed, "--now", "2026-03-01T09:30:00Z", "--data-dir", data.Folder,
            "--report", report, "--remote-config", remote.Url];
        using var game = GameProcess.Start(flatOut ? [.. args, "--fast"] : args);
        game.StandardInput.Close();
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(Patience), "the game did not end");
        Assert.True(0 == game.ExitCode, stderr.Result);
        var files = Directory.GetFiles(data.Folder)
            .Where(f => !NotCompared.Contains(Path.GetFileName(f)))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        var log = LogStamp.Replace(File.ReadAllText(Path.Combine(data.Folder, "ToyClaw.log")), "")
            .Split('\n')
            .Where(line => !line.Contains("log opened by process") && !line.Contains("Start-up: first frame"))
            .ToArray();
        return new Outcome(stdout.Result.Trim(), Report(report), files, log);
    }

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
}

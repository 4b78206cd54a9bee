using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Platform.Tests.Services;

namespace ToyClaw.Tests.App;

/// <summary>
/// QA runs and benchmarks rely on a seed playing one game: the executable is run as separate
/// processes side by side (each its own string hashing, thread timing and load from the others),
/// paced and flat out, each fetching its remote configuration from a server of its own that answers
/// at once or late, as a busy machine or network would, and what they leave behind is compared.
/// </summary>
public class SeedTests
{
    const string Seconds = "120", Now = "2026-03-01T09:30:00Z";

    // The only parts that read the machine's own clock: how long start-up took, each log line's
    // stamp, and the process that opened the log; the lock only marks the folder as in use, and
    // the report is compared as its fields.
    const string StartupTimings = "startup_ms";
    const string ReportName = "report.json";
    static readonly string[] NotCompared = ["ToyClaw.lock", "ToyClaw.log", ReportName];
    static readonly Regex LogStamp = new(@"^\S+ ", RegexOptions.Multiline);

    sealed record Outcome(string Summary, JsonObject Report, IReadOnlyDictionary<string, byte[]> Files, string[] Log);

    [Fact]
    public async Task One_seed_plays_one_game_paced_or_flat_out_and_another_seed_plays_another()
    {
        using var paced = new AppRun();
        using var fast = new AppRun();
        using var other = new AppRun();
        var runs = new[] { (paced, "6", false, 0), (fast, "6", true, 1500), (other, "7", true, 0) }
            .Select(r => Task.Run(() => Play(r.Item1, r.Item2, r.Item3, TimeSpan.FromMilliseconds(r.Item4)))).ToArray();
        var (first, second, otherSeed) = (await runs[0], await runs[1], await runs[2]);

        Assert.Equal(first.Summary, second.Summary);
        Assert.Equal(first.Report.ToJsonString(), second.Report.ToJsonString());
        Assert.Equal(first.Files.Keys.Order(), second.Files.Keys.Order());
        Assert.All(first.Files, file => Assert.True(file.Value.AsSpan().SequenceEqual(second.Files[file.Key]), $"{file.Key} differs between two runs of one seed"));
        Assert.Equal(first.Log, second.Log);

        Assert.NotEqual(first.Summary, otherSeed.Summary);
        Assert.NotEqual(first.Report.ToJsonString(), otherSeed.Report.ToJsonString());
        Assert.False(first.Files["LocalSave.es3"].AsSpan().SequenceEqual(otherSeed.Files["LocalSave.es3"]), "two seeds left the same save file");
    }

    static Outcome Play(AppRun data, string seed, bool flatOut, TimeSpan remoteAnswersAfter)
    {
        using var remote = new LoopbackHttpServer();
        remote.Handler = async (context, stop) =>
        {
            await Task.Delay(remoteAnswersAfter, stop);
            context.Response.StatusCode = 200;
            await context.Response.OutputStream.WriteAsync("{\"SpecialToySpawnChance\": \"60\"}"u8.ToArray(), stop);
        };
        var report = Path.Combine(data.Folder, ReportName);
        string[] args = ["--headless", "--autoplay", "--seconds", Seconds, "--seed", seed, "--now", Now, "--data-dir", data.Folder, "--report", report,
            "--remote-config", remote.Url];
        using var game = GameProcess.Start(flatOut ? [.. args, "--fast"] : args);
        game.StandardInput.Close();
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(Patience), "the game did not end");
        Assert.True(0 == game.ExitCode, stderr.Result);
        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        Assert.True(json.Remove(StartupTimings), "the report has no start-up timings to leave out");
        var files = Directory.GetFiles(data.Folder)
            .Where(f => !NotCompared.Contains(Path.GetFileName(f)))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        var log = LogStamp.Replace(File.ReadAllText(Path.Combine(data.Folder, "ToyClaw.log")), "")
            .Split('\n')
            .Where(line => !line.Contains("log opened by process") && !line.Contains("Start-up: first frame"))
            .ToArray();
        return new Outcome(stdout.Result.Trim(), json, files, log);
    }

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Storage;

namespace ToyClaw.Tests.App;

/// <summary>
/// The daily streak and the trophy room through the executable's entry point: launches on a wall clock set by
/// --now and moved by the script's advance, the built-in player tapping, and what the save file,
/// analytics.jsonl and the report say afterwards.
/// </summary>
public class MetaGameRunTests
{
    /// <summary>One autoplayed launch of the entry point running <paramref name="script"/>; its report.</summary>
    static JsonNode Launch(AppRun data, string now, string script = "seconds 6\nquit\n")
    {
        var report = Path.Combine(data.Folder, "report.json");
        var (code, stdout, stderr) = data.RunCommands(script, "--autoplay", "--seed", "1", "--consent-zone", "not-required",
            "--now", now, "--report", report);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.DoesNotContain("error:", stdout);
        return JsonNode.Parse(File.ReadAllText(report))!;
    }

    static List<string> Events(AppRun data, string prefix) =>
        File.ReadAllLines(Path.Combine(data.Folder, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("name", out var name) && name.GetString()!.StartsWith(prefix, StringComparison.Ordinal))
            .Select(e => e.GetProperty("name").GetString() + (e.TryGetProperty("params", out var p) && p.TryGetProperty("days", out var d) ? "=" + d.GetString() : ""))
            .ToList();

    static DateTime CountedDay(SaveFile save) => new(save.Load(DailyStreak.LastDailyTimeKey, -1L), DateTimeKind.Utc);

    [Fact]
    public void The_streak_counts_utc_days_at_launch_offers_each_day_once_and_reports_each_length_once()
    {
        using var data = new AppRun();
        // Launch (--now), its script, then: the streak, the day it counted, whether the row was offered and collected.
        (string Now, string Script, int Streak, string Counted, int Offered)[] launches =
        [
            ("2026-03-01T10:00:00Z", "seconds 6\nquit\n", 1, "2026-03-01", 1),
            // Open across midnight: the new day counts at the next launch, not while the game runs.
            ("2026-03-01T23:00:00Z", "seconds 2\nadvance 2h\nseconds 4\nquit\n", 1, "2026-03-01", 0),
            ("2026-03-02T01:05:00Z", "seconds 6\nquit\n", 2, "2026-03-02", 1),
            ("2026-03-03T22:00:00Z", "seconds 6\nquit\n", 3, "2026-03-03", 1),
            // 4 March missed: day 1 again, offered again.
            ("2026-03-05T10:00:00Z", "seconds 6\nquit\n", 1, "2026-03-05", 1),
            // A clock set back before the counted day changes nothing.
            ("2026-03-02T10:00:00Z", "seconds 6\nquit\n", 1, "2026-03-05", 0),
        ];
        var seen = new List<(int, string, int, int)>();
        foreach (var launch in launches)
        {
            var daily = Launch(data, launch.Now, launch.Script)["daily"]!;
            var save = data.SaveFile;
            Assert.Equal(daily["streak"]!.GetValue<int>(), save.Load(DailyStreak.ConsecutiveDaysKey, 0));
            seen.Add((save.Load(DailyStreak.ConsecutiveDaysKey, 0), CountedDay(save).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
                daily["offered"]!.GetValue<int>(), daily["collected"]!.GetValue<int>()));
        }
        Assert.Equal(launches.Select(l => (l.Streak, l.Counted, l.Offered, l.Offered)), seen);
        Assert.Equal(["played_consecutive_days=1", "played_consecutive_days=2", "played_consecutive_days=3"], Events(data, "played_consecutive_days"));
        Assert.True(data.SaveFile.Load("event_sended1", false));
    }

    [Fact]
    public void Past_the_row_the_last_tile_is_offered_once_a_day_and_free_levels_stop_at_100()
    {
        using var data = new AppRun();
        // Seven days counted, the last on 7 March; the depth upgrade at 99.
        var save = data.SaveFile;
        save.Save(DailyStreak.FirstLaunchKey, 1);
        save.Save(DailyStreak.LastDailyTimeKey, new DateTime(2026, 3, 7, 0, 0, 0, DateTimeKind.Utc).Ticks);
        save.Save(DailyStreak.ConsecutiveDaysKey, 7);
        save.Save(DailyStreak.ExConsecutiveDaysKey, 7);
        save.Save(Toy.TutorialKey, false);
        save.Sync();
        var settings = data.Settings;
        settings.SetInt(UpgradeController.DepthKey, 99);
        settings.Save();

        var first = Launch(data, "2026-03-08T09:00:00Z");
        var again = Launch(data, "2026-03-08T20:00:00Z");
        var next = Launch(data, "2026-03-09T09:00:00Z");

        Assert.Equal([(8, 1, 100), (8, 0, 100), (9, 1, 100)],
            new[] { first, again, next }.Select(r => (r["daily"]!["streak"]!.GetValue<int>(), r["daily"]!["collected"]!.GetValue<int>(), r["levels"]!["depth"]!.GetValue<int>())));
        Assert.Equal(100, data.Settings.GetInt(UpgradeController.DepthKey, 0));
    }

    [Fact]
    public void The_player_takes_every_waiting_trophy_reward_by_tapping_and_the_milestones_are_reported()
    {
        using var data = new AppRun();
        // Six toys found, their rewards waiting, four rewards taken before; day 1 was offered already.
        var save = data.SaveFile;
        var waiting = new[] { 1, 4, 9, 15, 22, 30 };
        foreach (var id in waiting)
        {
            save.Save(TrophyKeys.For(id).Status, (int)ToyBoxStatus.newOne);
            save.Save(TrophyKeys.For(id).Count, 2);
        }
        save.Save(TrophyKeys.NewToysCount, waiting.Length);
        save.Save(ToyBox.CoinCollectedKey, 4);
        save.Save("trophy_tutorial", true);
        save.Save(Toy.TutorialKey, false);
        save.Sync();

        var report = Launch(data, "2026-03-01T10:00:00Z", "seconds 20\nquit\n");

        var trophies = report["trophies"]!;
        Assert.True(trophies["opened"]!.GetValue<int>() >= 1);
        Assert.True(trophies["rewards_taken"]!.GetValue<int>() >= waiting.Length);
        save = data.SaveFile;
        Assert.All(waiting, id => Assert.Equal((int)ToyBoxStatus.opened, save.Load(TrophyKeys.For(id).Status, 0)));
        var taken = save.Load(ToyBox.CoinCollectedKey, 0);
        Assert.Equal(4 + trophies["rewards_taken"]!.GetValue<int>(), taken);
        Assert.Equal(["unique_collected_5", "unique_collected_10"], Events(data, "unique_collected_").Where(e => e != "unique_collected_toys").Take(2));
    }
}

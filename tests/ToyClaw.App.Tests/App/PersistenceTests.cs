/*
 * Runs the game headless inside the test process through AppRun, then checks its exit code, its
 * output and what it left in the settings, the save file, the report and the analytics lines.
 * Several tests run the game more than once on one folder, or damage or edit its files between
 * runs, to see what the next start makes of them. Static state such as MoneyController.Money and
 * Time outlives a run, so it is read during or straight after the run it belongs to.
 */
using System.Text.Json.Nodes;
using Platform.Engine;
using Platform.Storage;
using Tessar;

namespace ToyClaw.Tests.App;

public class PersistenceTests
{
    static JsonObject ReadReport(string path) => (JsonObject)JsonNode.Parse(File.ReadAllText(path))!;

    [Fact]
    public void A_second_run_on_the_same_folder_grants_no_starting_money_and_keeps_counters_and_levels()
    {
        using var data = new AppRun();
        // Three different levels, so a level read under another upgrade's key shows.
        var settings = data.Settings;
        settings.SetInt("DepthUpgrade", 4);
        settings.SetInt("FishCountUpgrade", 7);
        settings.SetInt("OfflineEarningUpgrade", 9);
        // The levels have to be on disk before the game starts, because the run loads them from
        // the folder.
        settings.Save();
        var report = Path.Combine(data.Folder, "report.json");

        // The first run uses up the starting grant and changes a counter, so the second has
        // something to carry over.
        var first = data.RunCommands("seconds 1\nset TotalMonsters 12\nquit\n", "--seed", "1");
        Assert.Equal(0, first.Code);
        Assert.Equal("80", data.Settings.GetString("Money"));

        var second = data.Run("--headless", "--seconds", "1", "--seed", "1", "--report", report);

        Assert.Equal(0, second.Code);
        var json = ReadReport(report);
        // Granting the 80 again at the second start would give 160.
        Assert.Equal(80, (long)json["money"]!);
        // The counter stored as TotalMonsters appears in the report as total_toys.
        Assert.Equal(12, (int)json["total_toys"]!);
        // The report has its own names for the levels: DepthUpgrade is depth (4), FishCountUpgrade
        // is toys (7) and OfflineEarningUpgrade is offline (9).
        Assert.Equal((4, 7, 9), ((int)json["levels"]!["depth"]!, (int)json["levels"]!["toys"]!, (int)json["levels"]!["offline"]!));
        Assert.Equal(12, data.SaveFile.Load("TotalMonsters", 0));
        Assert.Equal((4, 7, 9), (data.Settings.GetInt("DepthUpgrade"), data.Settings.GetInt("FishCountUpgrade"), data.Settings.GetInt("OfflineEarningUpgrade")));
    }

    [Fact]
    public void The_money_of_autoplayed_dives_is_stored_and_the_next_start_has_it()
    {
        using var data = new AppRun();
        // Every upgrade at level 105 costs 2147483647, so nothing is bought and only the claims store money.
        var settings = data.Settings;
        foreach (var key in new[] { "DepthUpgrade", "FishCountUpgrade", "OfflineEarningUpgrade" }) settings.SetInt(key, 105);
        settings.Save();
        var first = Path.Combine(data.Folder, "first.json");
        var second = Path.Combine(data.Folder, "second.json");

        Assert.Equal(0, data.Run("--headless", "--autoplay", "--seconds", "120", "--seed", "1", "--ads", "fill=0", "--report", first).Code);
        // Without --autoplay, and with only one second to play, this run should report just the
        // money it loaded.
        Assert.Equal(0, data.Run("--headless", "--seconds", "1", "--seed", "1", "--report", second).Code);

        var played = ReadReport(first);
        // Without this check the test could pass on the starting money alone, with no dive ever
        // paid.
        Assert.True((long)played["session_money_paid"]! > 0, played.ToJsonString());
        // The level is still 105, which confirms that no depth upgrade was bought out of the money
        // compared below.
        Assert.Equal(105, (int)played["levels"]!["depth"]!);
        var money = (long)played["money"]!;
        // With nothing spent, the balance cannot be lower than what the session paid in.
        Assert.True(money >= (long)played["session_money_paid"]!);
        Assert.Equal(money, (long)ReadReport(second)["money"]!);
        // Money is stored as text, so the number is formatted with the invariant culture to match
        // on a machine with any regional settings.
        Assert.Equal(money.ToString(System.Globalization.CultureInfo.InvariantCulture), data.Settings.GetString("Money"));
    }

    [Fact]
    public void The_report_holds_frames_money_levels_and_stored_keys()
    {
        using var data = new AppRun();
        var report = Path.Combine(data.Folder, "report.json");

        Assert.Equal(0, data.Run("--headless", "--seconds", "2", "--seed", "5", "--report", report).Code);

        var json = ReadReport(report);
        // Game time moves in steps of 1/60 second, so 2 seconds make 120 frames.
        Assert.Equal(120, (int)json["frames"]!);
        Assert.Equal(80, (long)json["money"]!);
        Assert.Equal(1, (int)json["levels"]!["depth"]!);
        Assert.Equal(1, (int)json["levels"]!["toys"]!);
        Assert.Equal(1, (int)json["levels"]!["offline"]!);
        // Among them "first_session" and the loaded sound language "CurrentLanguage"; the lifetime
        // counters are only written when they change.
        Assert.Equal(data.SaveFile.Count, (int)json["stored_keys"]!);
        Assert.True(data.SaveFile.HasKey("first_session"));
        Assert.True(data.SaveFile.HasKey("CurrentLanguage"));
        Assert.False(data.SaveFile.HasKey("TotalMonsters"));
        // The session's start-up starts the music once.
        Assert.Equal(1, (int)json["sounds"]!["music"]!);
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_a_clear_error_and_exit_2_before_the_game_starts()
    {
        using var data = new AppRun();
        // The folder "missing" is never created, so the report has no place to go.
        var report = Path.Combine(data.Folder, "missing", "report.json");

        var (code, _, stderr) = data.Run("--headless", "--seconds", "1", "--report", report);

        Assert.Equal(2, code);
        Assert.Contains($"ToyClaw: --report '{report}' cannot be written", stderr);
        // An empty folder proves that the report path is tried before the game writes any file of
        // its own, the lock and the log included.
        Assert.Empty(Directory.GetFileSystemEntries(data.Folder));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_a_clear_error_and_exit_2()
    {
        using var data = new AppRun();
        // A plain file stands where a parent folder is needed. That fails for every user, while a
        // permission bit would not stop an administrator.
        var blocker = Path.Combine(data.Folder, "a-file");
        File.WriteAllText(blocker, "");
        var folder = Path.Combine(blocker, "ToyClaw");

        var (code, stdout, stderr) = AppRun.Run(null, ["--headless", "--seconds", "1", "--data-dir", folder]);

        Assert.Equal(2, code);
        Assert.StartsWith($"ToyClaw: The data folder '{folder}' cannot be used", stderr);
        Assert.Empty(stdout);
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        using var data = new AppRun();
        // Two levels are missing, so creating only the last one would not be enough.
        var folder = Path.Combine(data.Folder, "new", "deeper");
        Assert.Equal(0, AppRun.Run(null, ["--headless", "--seconds", "1", "--data-dir", folder]).Code);
        Assert.True(File.Exists(Path.Combine(folder, "LocalSave.es3")));
        Assert.True(File.Exists(Path.Combine(folder, FileSettingsStore.DefaultFileName)));
    }

    [Fact]
    public void Damaged_save_and_settings_files_at_start_are_reported_and_the_previous_good_copies_used()
    {
        using var data = new AppRun();
        // Two runs: the second write of each file keeps the first as its good copy.
        Assert.Equal(0, data.Run("--headless", "--seconds", "1").Code);
        Assert.Equal(0, data.Run("--headless", "--seconds", "1").Code);
        File.WriteAllBytes(data.SaveFilePath, [0x00, 0xFF, 0x13]);
        // The JSON breaks off after a key, as a half-written file would.
        File.WriteAllText(data.SettingsPath, "{\"half\": ");

        var (code, _, stderr) = data.Run("--headless", "--seconds", "1");

        // Damage is reported but does not stop the game, so the exit code stays 0.
        Assert.Equal(0, code);
        Assert.Contains($"'{data.SaveFilePath}' is damaged", stderr);
        Assert.Contains($"'{data.SettingsPath}' is damaged", stderr);
        Assert.Contains($"'{data.SaveFilePath}' was restored from its previous good copy", stderr);
        Assert.Equal(80, MoneyController.Money.Value); // not granted again: "first_session" came back
        Assert.True(data.SaveFile.HasKey("first_session"));
        // One file is set aside for the save and one for the settings, so the damaged contents are
        // kept.
        Assert.Equal(2, Directory.GetFiles(data.Folder, "*.damaged-*").Length);
    }

    [Fact]
    public void Stored_money_that_is_no_number_is_kept_aside_and_play_starts_from_zero()
    {
        using var data = new AppRun();
        // This run takes the starting grant; otherwise the next one would count as the first
        // session and could add 80 to the balance.
        Assert.Equal(0, data.Run("--headless", "--seconds", "1").Code);
        var settings = data.Settings;
        settings.SetString("Money", "12x");
        settings.Save();

        var (code, _, stderr) = data.Run("--headless", "--seconds", "1");

        Assert.Equal(0, code);
        Assert.Contains("MoneyController: stored \"Money\" is not a whole number ('12x')", stderr);
        // Zero also shows that the starting money is not granted as a substitute.
        Assert.Equal(0, MoneyController.Money.Value);
        // The unreadable text moves to a key of its own, so later writes of Money do not destroy
        // it.
        Assert.Equal("12x", data.Settings.GetString(MoneyController.UnparsedMoneyKey));
    }

    [Fact]
    public void Each_command_has_its_effect_by_the_time_it_is_answered_and_a_bad_line_changes_nothing()
    {
        using var data = new AppRun();
        // Looks at the save file itself, while StorageModule.GetValue in the checks below sees the
        // value the running game holds. The difference shows when a write happens.
        bool OnDisk(string key) => data.SaveFile.HasKey(key);
        var (frames, gameTime) = (0, 0f);
        // Takes the baseline once the first frame is done, so frames and time spent before it do
        // not count.
        void Mark() => (frames, gameTime) = (Time.FrameCount, Time.GameTime);
        // Each check runs when the game asks for the following line, so the order of the steps is
        // part of the test. After "seconds 2" the clock should stand 10/60 + 2, about 2.167
        // seconds, past the mark; the tolerance of 0.02 is a little more than one frame. The step
        // after "quit" must never be reached.
        var script = new SteppedScript(
            ("frames 1", Mark),
            ("frames 10", () => Assert.Equal(frames + 10, Time.FrameCount)),
            ("seconds 2", () => Assert.Equal(gameTime + 10 / 60f + 2f, Time.GameTime, 0.02f)),
            ("set gold 3", () => Assert.Equal((3, false), (StorageModule.GetValue("gold", 0), OnDisk("gold")))),
            // Losing focus writes nothing; gaining it writes the save file.
            ("unfocus", () => Assert.False(OnDisk("gold"))),
            ("focus", () => Assert.Equal(3, data.SaveFile.Load("gold", 0))),
            ("set silver 4", () => Assert.False(OnDisk("silver"))),
            ("pause", () => Assert.Equal(4, data.SaveFile.Load("silver", 0))),
            ("set copper 5", null),
            ("resume", () => Assert.False(OnDisk("copper"))),
            ("set gold x", () => Assert.Equal(3, StorageModule.GetValue("gold", 0))),
            ("hop", null),
            ("quit", null),
            ("set gold 9", () => Assert.Fail("a line after quit was read")));

        var (code, stdout, _) = data.RunCommands(script);

        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Each script line gets one line of answer, refused or not, so indexes match the script: 0
        // to 9 are accepted, 10 and 11 refused, and 12 is the quit.
        Assert.Equal(["ok frames 1", "ok frames 10", "ok seconds 2", "ok set gold 3", "ok unfocus", "ok focus", "ok set silver 4", "ok pause",
            "ok set copper 5", "ok resume"], lines[..10]);
        Assert.StartsWith("error: 'set gold x' is not a command", lines[10]);
        Assert.StartsWith("error: 'hop' is not a command", lines[11]);
        Assert.Equal("ok quit", lines[12]);
        // Quitting writes what came after the pause.
        var disk = data.SaveFile;
        // Gold is still 3, so neither "set gold x" nor the line after quit reached the file.
        // Copper was not on disk at "resume" and is written by quitting.
        Assert.Equal((3, 4, 5), (disk.Load("gold", 0), disk.Load("silver", 0), disk.Load("copper", 0)));
    }

    [Fact]
    public void The_wall_clock_starts_at_now_and_advance_moves_it_forward_for_everything_the_game_stamps()
    {
        using var data = new AppRun();

        // Two of the three advances are bad: "soon" is no duration and "-1h" would turn the clock
        // back. Both are answered with an error and the script goes on.
        var (code, stdout, _) = data.RunCommands("seconds 1\nadvance 25h\nadvance soon\nadvance -1h\nseconds 1\nquit\n",
            "--now", "2026-03-01T12:00:00Z", "--seed", "1");

        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("ok advance 25h", lines[1]);
        Assert.StartsWith("error: advance wants a duration such as 25h", lines[2]);
        Assert.StartsWith("error: advance wants a duration", lines[3]);
        // The offline-earnings stamp written at quit, and the analytics lines, read the moved clock.
        var stamp = new DateTime(long.Parse(data.Settings.GetString(OfflineEarnings.LastSessionTimeKey)!, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        // 12:00 on 1 March plus 25 hours is 13:00 on 2 March; the refused advances add nothing.
        var expected = new DateTime(2026, 3, 2, 13, 0, 0, DateTimeKind.Utc);
        // The two minutes leave room for the seconds played and the time the run itself takes.
        Assert.InRange(stamp, expected, expected.AddMinutes(2));
        var times = File.ReadAllLines(Path.Combine(data.Folder, "analytics.jsonl"))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("time").GetDateTimeOffset()).ToList();
        Assert.NotEmpty(times);
        // The range begins at the --now time because lines written before the advance carry the
        // earlier clock.
        Assert.All(times, t => Assert.InRange(t, new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero), new DateTimeOffset(expected.AddMinutes(2))));
    }
}

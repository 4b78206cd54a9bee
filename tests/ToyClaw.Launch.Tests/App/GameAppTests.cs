/*
 * Starts the game inside the test process with a command line and judges it by its exit code, its
 * two output streams, the files in its data folder and the static state it leaves behind. Most
 * tests own an AppRun, whose folder several runs can share when one start has to act on what an
 * earlier one stored. Scene, money, settings, log and time are statics, so they are read straight
 * after the run they belong to. Command lines that are refused, and those that only export or
 * print help, must leave no trace of a game in the folder.
 */
using Pelloro;
using Platform.Engine;
using Platform.Storage;
using Tessar;
using ToyClaw.App;

namespace ToyClaw.Tests.App;

public class GameAppTests
{
    /// <summary>
    /// Goes past the AppRun instance, so no data folder is added and the caller has to pass
    /// --data-dir itself.
    /// </summary>
    static (int Code, string Out, string Err) Run(params string[] args) => AppRun.Run(null, args);

    [Fact]
    public void A_headless_run_builds_the_game_scene_plays_the_seconds_and_exits_0()
    {
        using var data = new AppRun();
        var (code, stdout, _) = data.Run("--headless", "--seconds", "5", "--seed", "3");

        Assert.Equal(0, code);
        // The headless run steps 60 frames for a second of game time, so 5 s give 300 frames.
        Assert.Contains("300 frames", stdout);
        Assert.Contains("seed 3", stdout);
        Assert.Single(SceneManager.FindObjectsOfType<Core>());
        Assert.Equal(SessionState.Idle, SceneManager.FindObjectOfType<SessionController>()!.CurrentSessionState);
        Assert.Equal(80, MoneyController.Money.Value);
        Assert.IsType<FileSettingsStore>(StoredSettings.Current);
        // The store the game installed has to be the one over this run's folder, or the checks on
        // data.Settings would read another file.
        Assert.Equal(data.Settings.Path, ((FileSettingsStore)StoredSettings.Current).Path);
        // The amount is stored as text, and it has to match the money in memory.
        Assert.Equal("80", data.Settings.GetString("Money"));
        // Quitting writes the upgrade levels and the offline stamp.
        Assert.True(data.Settings.HasKey("DepthUpgrade") && data.Settings.HasKey("last_session_time"));
    }

    [Fact]
    public void The_run_keeps_its_whole_log_in_the_data_folder()
    {
        using var data = new AppRun();
        Assert.Equal(0, data.Run("--headless", "--seconds", "1").Code);

        var file = File.ReadAllText(Path.Combine(data.Folder, LogFile.DefaultFileName));
        // The entries in memory serve as the expected list, so a new log line is covered without a
        // change here.
        var logged = Log.Entries;
        Assert.Contains(logged, e => e.Level == LogLevel.Information);
        // Without an entry of each kind the check below could pass on a log that holds only one of
        // them.
        Assert.Contains(logged, e => e.Level >= LogLevel.Warning);
        // The message is escaped before the search because the file holds escaped text; a raw
        // message with a line break in it would not be found.
        Assert.All(logged, e => Assert.Contains($" {e.Level}: {LogText.Escape(e.Message)}", file));
    }

    [Fact]
    public void A_normal_run_keeps_the_services_routine_lines_in_the_log_file_and_off_the_console()
    {
        using var data = new AppRun();
        // No video ever fills, so the rewarded video is asked for again after 90 s.
        var (code, _, stderr) = data.Run("--headless", "--fast", "--seconds", "95", "--seed", "1", "--ads", "fill=0");

        Assert.Equal(0, code);
        // Nothing may reach the console although the lines below carry the levels Warning and
        // Error, so the level alone does not decide what is shown there.
        Assert.Equal("", stderr);
        var file = File.ReadAllText(Path.Combine(data.Folder, LogFile.DefaultFileName));
        // The lines are matched as written, odd spellings and trailing space included, so a change
        // to a message has to be made here too.
        Assert.All([
            "Warning: adsProvider admob",
            "Warning: inter f626f4c35a5f721d rv 2fd7c6d12150195f banner 37535fa832001033",
            "Warning: we are using admob mediation",
            "Warning: MediationAdsProvider mediation init",
            "Warning: started Inin OnAdsInitialized start",
            "Error: ADs INITED",
            "Warning: _ads.IsInitialized",
            "Warning: started Init OnAdsInitialized ",
            "Warning: RV Refetch from Update!",
            "Information: Remote config fetch failed (Error): no remote-config source is configured",
            "Information: admob mediation selected",
        ], line => Assert.Contains(line, file));
    }

    [Fact]
    public void A_warning_that_tells_of_a_fault_still_reaches_the_console()
    {
        using var data = new AppRun();
        // The file is never created, so the fetch fails while reading its source, and the game
        // still has to run and exit 0.
        var (code, _, stderr) = data.Run("--headless", "--fast", "--seconds", "1", "--remote-config", Path.Combine(data.Folder, "missing.json"));

        Assert.Equal(0, code);
        Assert.StartsWith("Warning: Remote config fetch failed (Error): could not read ", stderr);
    }

    [Fact]
    public void A_bad_remote_value_is_logged_once_shortened_and_escaped()
    {
        using var data = new AppRun();
        // An escape sequence that clears a terminal, then a line break that would let the rest
        // pass for a log line of its own. The parts have 4 + 1 + 19 + 100000 characters, which
        // makes the 100024 expected below.
        var hostile = "\u001b[2J\nError: forged line " + new string('x', 100_000);
        // Planted as an already activated value, so the start itself reads it and no fetch is
        // needed.
        File.WriteAllText(Path.Combine(data.Folder, Platform.Services.RemoteConfig.RemoteConfigService.ActivatedFileName),
            Platform.Services.RemoteConfig.RemoteConfigDocument.Write(new Dictionary<string, string> { [RemoteConfigDefaults.SpecialToySpawnChance] = hostile }));

        var (code, _, stderr) = data.Run("--headless", "--seconds", "1");

        Assert.Equal(0, code);
        var lines = stderr.Split('\n').Where(l => l.Contains($"remote \"{RemoteConfigDefaults.SpecialToySpawnChance}\"")).ToList();
        // Single fails on a second mention as well as on none, which is what holds the value to
        // one log line.
        var line = Assert.Single(lines);
        Assert.Contains("\\u001b[2J\\nError: forged line xxx", line);
        Assert.Contains("(100024 chars)", line);
        // The upper bound shows the value was cut, as 100024 characters would far exceed it; the
        // lower one shows that a useful piece of it was kept.
        Assert.InRange(line.Length, 100, 400);
        Assert.DoesNotContain('\u001b', stderr);
        // With the line break escaped, the forged text stays in the middle of its line and cannot
        // begin a new one.
        Assert.DoesNotContain(stderr.Split('\n'), l => l.StartsWith("Error: forged"));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_exits_0_and_starts_no_game(string option)
    {
        using var data = new AppRun();

        // The option stands between others that would start a run, so it has to win over them
        // wherever it is given.
        var (code, stdout, stderr) = data.Run("--headless", option, "--seconds", "1");

        Assert.Equal(0, code);
        Assert.Equal(GameOptions.Usage + Environment.NewLine, stdout);
        Assert.Equal("", stderr);
        // Not even a log or settings file may appear, which shows that the command ended before
        // the data folder was put to use.
        Assert.Empty(Directory.GetFileSystemEntries(data.Folder));
    }

    [Fact]
    public void Export_sounds_writes_every_sound_as_a_wav_file_names_them_and_starts_no_game()
    {
        using var data = new AppRun();
        var sounds = Path.Combine(data.Folder, "sounds");

        var (code, stdout, stderr) = data.Run("--headless", "--export-sounds", sounds, "--seconds", "1");

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var named = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Both sides are sorted the same way, since neither the folder listing nor the printed
        // order is part of the promise. A file written but not named fails here, and so does a
        // name without a file.
        Assert.Equal(Directory.GetFiles(sounds).Order(StringComparer.Ordinal), named.Order(StringComparer.Ordinal));
        Assert.Contains(Path.Combine(sounds, "collect_common.wav"), named);
        Assert.Contains(Path.Combine(sounds, "music.wav"), named);
        // A WAV file opens with the four ASCII letters RIFF, so an empty or raw sample file would
        // fail.
        Assert.All(named, file => Assert.Equal("RIFF"u8.ToArray(), File.ReadAllBytes(file)[..4]));
        // Only the sounds: no save, settings or log of a game run.
        Assert.Equal([sounds], Directory.GetFileSystemEntries(data.Folder));
    }

    [Fact]
    public void Export_icon_paints_the_square_application_icon_and_starts_no_game()
    {
        using var data = new AppRun();
        var icon = Path.Combine(data.Folder, "toyclaw.png");

        var (code, stdout, stderr) = data.Run("--export-icon", icon);

        // Compared as one tuple, so a failure shows the code, the error text and the printed path
        // together.
        Assert.Equal((0, "", icon), (code, stderr, stdout.Trim()));
        using var picture = SkiaSharp.SKBitmap.Decode(icon);
        Assert.Equal((256, 256), (picture.Width, picture.Height));
        // A rounded tile: clear corners, a painted middle with more than a flat fill in it.
        Assert.Equal(0, picture.GetPixel(1, 1).Alpha);
        Assert.Equal(255, picture.GetPixel(128, 128).Alpha);
        // Every 8th pixel in both directions gives 32 x 32 = 1024 samples, so more than 100
        // distinct colours cannot come from a flat tile with a simple mark on it.
        var colours = new HashSet<SkiaSharp.SKColor>();
        for (var y = 0; y < 256; y += 8)
            for (var x = 0; x < 256; x += 8) colours.Add(picture.GetPixel(x, y));
        Assert.True(colours.Count > 100, $"{colours.Count} colours");
        Assert.Equal([icon], Directory.GetFileSystemEntries(data.Folder));
    }

    [Fact]
    public void Remote_config_is_fetched_from_the_file_given_and_its_values_steer_the_next_start()
    {
        using var data = new AppRun();
        var source = Path.Combine(data.Folder, "remote.json");
        // The file names another provider than the admob of a first start, so the two starts can
        // be told apart in the log.
        File.WriteAllText(source, """{"adsProvider":"mopub","SpecialToySpawnChance":"45"}""");

        Assert.Equal(0, data.Run("--headless", "--seconds", "2", "--remote-config", source).Code);

        // Read before the second run, which shares this folder and may add events of its own.
        // Single also demands that the first run reported its fetch exactly once.
        var complete = File.ReadAllLines(Path.Combine(data.Folder, "analytics.jsonl"))
            .Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)!)
            .Single(e => (string?)e["name"] == GlobalConstants.RemoteConfigFetchComplete);
        Assert.Equal("Success", (string?)complete["params"]!["fetch_status"]);
        // The provider is picked before the first fetch answers; the activated values serve the next start.
        Assert.Equal(0, data.Run("--headless", "--seconds", "1").Code);
        // The log file still holds the first run's lines after the second, so one read shows both
        // choices, and their positions show which came first.
        var log = File.ReadAllText(Path.Combine(data.Folder, LogFile.DefaultFileName));
        Assert.Contains("Information: admob mediation selected", log);
        Assert.Contains("Information: mopub mediation selected", log);
        Assert.True(log.IndexOf("admob mediation selected", StringComparison.Ordinal) < log.IndexOf("mopub mediation selected", StringComparison.Ordinal));
        // The second run had no source, so this also shows that a start without one leaves the
        // activated values in place.
        var activated = File.ReadAllBytes(Path.Combine(data.Folder, Platform.Services.RemoteConfig.RemoteConfigService.ActivatedFileName));
        Assert.True(Platform.Services.RemoteConfig.RemoteConfigDocument.TryParse(activated, out var values, out _));
        Assert.Equal("45", values["SpecialToySpawnChance"]);
    }

    [Fact]
    public void Commands_and_seconds_together_are_refused_with_exit_2_before_the_game_starts()
    {
        using var data = new AppRun();

        // Called with the command text as input, so the data folder is passed by hand. The empty
        // folder checked below shows that the refusal came before anything was written.
        var (code, _, stderr) = AppRun.Run("quit\n", ["--data-dir", data.Folder, "--headless", "--commands", "--seconds", "1"]);

        Assert.Equal(2, code);
        Assert.Contains("ToyClaw: --commands replaces --seconds; give one of them", stderr);
        Assert.Empty(Directory.GetFileSystemEntries(data.Folder));
    }

    [Fact]
    public void Seconds_and_seed_set_the_run_s_length_and_its_seed()
    {
        using var data = new AppRun();

        var (code, stdout, _) = data.Run("--headless", "--seconds", "1.5", "--seed", "42");

        Assert.Equal(0, code);
        // 1.5 s at 60 frames a second is 90 frames; the line repeats the seed so that a run can be
        // played again.
        Assert.StartsWith("ToyClaw ran 90 frames (1.50 s of game time, seed 42)", stdout.Split('\n').Single(l => l.StartsWith("ToyClaw ran", StringComparison.Ordinal)));
        // The frame counter is static, so exactly 90 also means that it starts from zero for each
        // run.
        Assert.Equal(90, Time.FrameCount);
    }

    /// <summary>
    /// Every value that cannot be used: a clear message and exit 2, never an exception. "{folder}" is a
    /// fresh folder, "{file}" an existing file in it; runs that get past the command line use that folder.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--seconds wants a number of seconds ≥ 0, not 'x'", "--headless", "--seconds", "x")]
    [InlineData("--seed wants a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--data-dir wants a path, not an empty text", "--data-dir", "")]
    [InlineData("--data-dir wants a path, not an empty text", "--data-dir", "  ")]
    [InlineData("The data folder '{file}' cannot be used", "--headless", "--data-dir", "{file}")]
    [InlineData("The data folder '/proc/toyclaw' cannot be used", "--headless", "--data-dir", "/proc/toyclaw")]
    [InlineData("--export-sounds wants a path, not an empty text", "--export-sounds", "")]
    [InlineData("--export-sounds wants a folder; '{file}' is a file", "--export-sounds", "{file}")]
    [InlineData("the sounds cannot be written to '/proc'", "--export-sounds", "/proc")]
    [InlineData("--export-icon writes a PNG: give a file name ending in .png, not 'icon.svg'", "--export-icon", "icon.svg")]
    [InlineData("--export-icon '/proc/icon.png' cannot be written", "--export-icon", "/proc/icon.png")]
    [InlineData("--report wants a path, not an empty text", "--headless", "--report", "")]
    [InlineData("--report '{folder}' cannot be written: a folder is there", "--headless", "--seconds", "0.5", "--report", "{folder}")]
    [InlineData("--report '/proc/report.json' cannot be written", "--headless", "--seconds", "0.5", "--report", "/proc/report.json")]
    [InlineData("--report '{folder}/no/report.json' cannot be written: the folder '{folder}/no' does not exist", "--headless", "--report", "{folder}/no/report.json")]
    [InlineData("--screenshot '/proc/shot.png' cannot be written", "--screenshot", "/proc/shot.png", "--seconds", "1")]
    [InlineData("--screenshot wants a path, not an empty text", "--screenshot", "", "--seconds", "1")]
    [InlineData("--screenshot saves a PNG: give a file name ending in .png, not 'shot.jpg'", "--screenshot", "shot.jpg", "--seconds", "1")]
    [InlineData("--seconds can be at most 16384", "--headless", "--seconds", "16385")]
    [InlineData("--seconds can be at most 16384", "--headless", "--seconds", "1e30")]
    [InlineData("--remote-config: the remote-config source is empty", "--remote-config", "")]
    [InlineData("--ping: no ping target given", "--ping", "")]
    public void A_value_that_cannot_be_used_says_why_and_exits_2(string message, params string[] args)
    {
        using var data = new AppRun();
        var file = Path.Combine(data.Folder, "a-file");
        File.WriteAllText(file, "x");
        // Applied to the arguments and to the expected message alike, so a case can name a path
        // that is known only once the folder exists.
        string Fill(string text) => text.Replace("{folder}", data.Folder).Replace("{file}", file);

        // The fresh folder comes first and the case's own arguments after it. A case with its own
        // --data-dir gives the option twice and expects the message about its own value, so the
        // later one has to count.
        var (code, _, stderr) = Run(["--data-dir", data.Folder, .. args.Select(Fill)]);

        Assert.Equal(2, code);
        Assert.Contains(Fill(message), stderr);
        Assert.DoesNotContain("Exception", stderr);
        // A stack trace line in .NET starts with this text, so a trace printed without the word
        // Exception is caught too.
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void A_run_of_the_game_builds_its_scene_with_every_collaborator()
    {
        using var data = new AppRun();
        // The log is static, and an exception left there by an earlier test would fail this one.
        Log.Clear();
        Assert.Equal(0, data.Run("--headless", "--seconds", "2").Code);

        // A collaborator left out throws while the scene loads, and the loader logs the exception.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Exception);
        Assert.Equal(ToyClaw.Scenes.GameSceneBuilder.SceneName, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_window_run_reports_the_same_fields_as_a_headless_run()
    {
        // Takes the names only: neither run is played, so the values mean nothing here.
        static string[] Fields(RunReport report) => report.Build().Select(f => f.Key).ToArray();

        var window = Fields(new WindowRun(new GameOptions(), TextWriter.Null).Report);

        // The arrays are compared in order, so a field added to one kind of run or moved in it
        // fails until the other follows.
        Assert.Equal(Fields(new HeadlessRun(seed: 1, seconds: 1).Report), window);
        Assert.Contains("promo", window);
    }
}

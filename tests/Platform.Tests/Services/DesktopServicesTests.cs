/*
 * Covers the desktop versions of links, device information, local notifications, haptics and game
 * services. Outside effects are replaced by recorders, a fake clock and a dispatcher that the test
 * runs itself. What is stored goes to a temp folder or a settings store, and a second object built
 * over the same storage plays the next start of the game. Tests that check log entries clear the
 * shared Log first, since it outlives the single test.
 */
using Microsoft.Extensions.Time.Testing;
using System.Globalization;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Device;
using Platform.Services.GameServices;
using Platform.Services.Haptics;
using Platform.Services.Links;
using Platform.Services.Notifications;
using Platform.Storage;

namespace Platform.Tests.Services;

public sealed class DesktopServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// folder, removed in Dispose.
    /// </summary>
    readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("https://example.test/studio")]
    [InlineData("http://example.test/a?b=1&c=$(id);x")]
    [InlineData("https://пример.test/страница")]
    public void Links_start_the_opener_with_the_address_as_one_argument(string url)
    {
        var launcher = new RecordingProcessLauncher();
        Assert.True(new DesktopLinkOpener(launcher).Open(url));

        var start = Assert.Single(launcher.Started);
        // Without a shell and with the address as a single list entry, text such as $(id);x
        // reaches the opener as plain characters and is not run.
        Assert.False(start.UseShellExecute);
        Assert.Equal(DesktopLinkOpener.OpenerProgram, start.FileName);
        // The address is passed in the form Uri gives it, so the Cyrillic path goes out
        // percent-encoded.
        Assert.Equal([new Uri(url).AbsoluteUri], start.ArgumentList);
        // Arguments must stay empty, because Process.Start throws when both it and ArgumentList
        // are filled.
        Assert.Equal("", start.Arguments);
    }

    /// <summary>
    /// The first five rows fail on their scheme or the lack of one. The https rows each hold a
    /// character that is refused: a blank, a line break, a backtick, a quote, a pipe, an angle
    /// bracket, braces or a backslash. A dollar sign or semicolon alone is no ground for refusal,
    /// as the accepted links above show.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.test/file")]
    [InlineData("market://details?id=game")]
    [InlineData("example.test/no-scheme")]
    [InlineData("https://exa mple.test/")]
    [InlineData("https://example.test/\nsecond")]
    [InlineData("https://example.test/`reboot`")]
    [InlineData("https://example.test/\";reboot;\"")]
    [InlineData("https://example.test/a|sh")]
    [InlineData("https://example.test/a>out")]
    [InlineData("https://example.test/${IFS}")]
    [InlineData("https://example.test/a\\b")]
    [InlineData("")]
    public void Other_links_are_refused_with_a_logged_warning(string url)
    {
        var launcher = new RecordingProcessLauncher();
        Log.Clear();
        Assert.False(new DesktopLinkOpener(launcher).Open(url));
        Assert.Empty(launcher.Started);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("LinkOpener: refused"));
    }

    [Fact]
    public void The_recording_opener_checks_like_the_desktop_and_only_remembers()
    {
        var links = new RecordingLinkOpener();
        // The escaped blank must come through as %20 and not be escaped again to %2520.
        Assert.True(links.Open("https://example.test/a b".Replace(" ", "%20")));
        Assert.False(links.Open("file:///etc/passwd"));
        Assert.True(links.Open("HTTPS://Example.test"));
        Assert.Equal(["https://example.test/a%20b", "https://example.test/"], links.Opened);
    }

    /// <summary>
    /// The variables are asked in the order LC_ALL, LC_MESSAGES, LANG. C and POSIX name no language
    /// and are passed over: in the third row LC_ALL is C, so fr_FR from LC_MESSAGES wins over
    /// en_US. When no variable is left, the culture ja-JP gives Japanese.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "German")]
    [InlineData(null, null, "ru_RU.UTF-8", "Russian")]
    [InlineData("C", "fr_FR", "en_US", "French")]
    [InlineData("POSIX", null, null, "Japanese")]
    [InlineData(null, null, null, "Japanese")]
    public void The_device_language_comes_from_the_locale_variables_then_the_culture(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // Both the variable lookup and the culture are handed in, so the locale of the machine
        // running the test does not matter.
        var device = new DesktopDeviceInfo(name => variables.GetValueOrDefault(name), CultureInfo.GetCultureInfo("ja-JP"));
        Assert.Equal(expected, device.Language);
        Assert.False(device.HasNotch);
        Assert.Equal(Screen.SafeArea, device.SafeArea);
    }

    [Fact]
    public void Notifications_are_scheduled_replaced_cancelled_and_cleared_and_kept_across_runs()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var notifications = new FileLocalNotifications(_data.Path, time);
        notifications.Schedule(new LocalNotification(0, "Hey!👋", " Time to grab new toys", time.GetUtcNow().AddHours(24)));
        // The same id 0 as before, so this replaces the first reminder: two are pending in the
        // end, not three.
        notifications.Schedule(new LocalNotification(0, "What's up?!🤪", "Complete level and discover new toys!", time.GetUtcNow().AddHours(25)));
        notifications.Schedule(new LocalNotification(1, "Soon", "", time.GetUtcNow().AddMinutes(1)));

        var reloaded = new FileLocalNotifications(_data.Path, time);
        // Pending is ordered by due time, not by id or order of scheduling: id 1 is due in a
        // minute, id 0 in 25 hours.
        Assert.Equal([1, 0], reloaded.Pending.Select(n => n.Id));
        Assert.Equal("What's up?!🤪", reloaded.Pending[1].Title);

        // Two minutes pass the due time of id 1 only. It counts as delivered by the clock alone,
        // without a call to ShowDue.
        time.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(1, Assert.Single(reloaded.Delivered).Id);
        reloaded.CancelAll();
        // CancelAll drops what is still to come and leaves the delivered list, which only
        // ClearDelivered empties.
        Assert.Empty(reloaded.Pending);
        Assert.Single(reloaded.Delivered);
        reloaded.ClearDelivered();
        // Read through a new object to show that the clearing reached the file and not just
        // memory.
        Assert.Empty(new FileLocalNotifications(_data.Path, time).Delivered);
    }

    [Fact]
    public void A_reminder_is_shown_once_when_it_falls_due_while_running_and_one_due_while_away_is_not()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));
        var desktop = new LoggedDesktopNotifier();
        var notifications = new FileLocalNotifications(_data.Path, time, desktop);
        notifications.Schedule(new LocalNotification(0, "Hey!👋", " Time to grab new toys", time.GetUtcNow().AddHours(24)));
        notifications.Schedule(new LocalNotification(1, "Later", "m", time.GetUtcNow().AddHours(30)));

        // 23.9 hours is just short of the 24 at which the first reminder is due; the 0.2 added
        // below make 24.1. The second ShowDue after that must add nothing.
        time.Advance(TimeSpan.FromHours(23.9));
        notifications.ShowDue();
        Assert.Empty(desktop.Shown);
        time.Advance(TimeSpan.FromHours(0.2));
        notifications.ShowDue();
        notifications.ShowDue();
        Assert.Equal([0], desktop.Shown.Select(n => n.Id));

        // The second one falls due while the game is closed; the next start does not show it late.
        time.Advance(TimeSpan.FromHours(10));
        // The clock now stands at 34.1 hours, past the 30 of the second reminder, and no ShowDue
        // ran in between.
        var nextStart = new LoggedDesktopNotifier();
        var reloaded = new FileLocalNotifications(_data.Path, time, nextStart);
        reloaded.ShowDue();
        Assert.Empty(nextStart.Shown);
        // The reminder missed while away is not shown, yet it still counts as delivered.
        Assert.Equal(2, reloaded.Delivered.Count);

        notifications.ClearDelivered();
        // Clearing also takes back what the desktop was showing: the list held id 0 until now.
        Assert.Empty(desktop.Shown);
    }

    /// <summary>
    /// The first row is not JSON at all. The others parse, but hold a null entry, lack the title
    /// and message, or have a null title, so a successful parse is not enough to accept the file.
    /// </summary>
    [Theory]
    [InlineData("[{ broken")]
    [InlineData("[null]")]
    [InlineData("""[{"Id":1,"FireTimeUtc":"2030-01-01T00:00:00+00:00"}]""")]
    [InlineData("""[{"Id":1,"Title":null,"Message":"m","FireTimeUtc":"2030-01-01T00:00:00+00:00"}]""")]
    public void A_damaged_notification_file_is_reported_set_aside_and_replaced(string damaged)
    {
        File.WriteAllText(_data.File(FileLocalNotifications.FileName), damaged);
        Log.Clear();
        var notifications = new FileLocalNotifications(_data.Path);
        Assert.Empty(notifications.Pending);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("damaged"));
        // The damaged content is kept under a new name beside the old one, so it is not lost when
        // the next Schedule writes the file.
        Assert.Single(Directory.GetFiles(_data.Path, FileLocalNotifications.FileName + ".damaged-*"));

        notifications.ShowDue();
        notifications.Schedule(new LocalNotification(3, "t", "m", DateTimeOffset.UtcNow.AddHours(1)));
        Assert.Single(new FileLocalNotifications(_data.Path).Pending);
    }

    [Fact]
    public void Haptics_play_only_while_enabled_and_the_switch_is_stored()
    {
        var settings = new InMemorySettingsStore();
        var haptics = new LoggedHaptics(settings);
        Log.Clear();
        Assert.True(haptics.Play(HapticPattern.HeavyImpact));
        haptics.Enabled = false;
        Assert.False(haptics.Play(HapticPattern.LightImpact));

        // A second object over the same settings store sees the switch off, so the setting lives
        // in the store and not in the object.
        Assert.False(new LoggedHaptics(settings).Enabled);
        // A single entry: the play refused while switched off leaves no line in the log.
        Assert.Equal(["Haptics: HeavyImpact"], Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Sign_in_succeeds_only_while_online_and_scores_need_it()
    {
        var dispatcher = new MainThreadDispatcher();
        var online = false;
        // The online state is handed in as a function, so changing the local variable later
        // changes what the service sees.
        var services = new LocalGameServices(_data.Path, dispatcher, () => online, "player");
        var answers = new List<string>();

        services.SignIn(ok => answers.Add("sign-in " + ok));
        services.ReportScore(10, "board", ok => answers.Add("score " + ok));
        // Answers arrive through the dispatcher, so this delivers the offline ones before the
        // state is switched to online.
        dispatcher.RunPending();
        online = true;
        services.SignIn(ok => answers.Add("sign-in " + ok));
        dispatcher.RunPending();
        services.ReportScore(1234, "board", ok => answers.Add("score " + ok));
        services.ReportScore(5, "", ok => answers.Add("score " + ok));
        dispatcher.RunPending();

        Assert.Equal(["sign-in False", "score False", "sign-in True", "score True", "score False"], answers);
        Assert.Equal("player", services.PlayerName);
        // Only the accepted score is in the file. The one sent offline and the one with an empty
        // leaderboard name left no line, or Assert.Single would fail.
        var line = System.Text.Json.JsonDocument.Parse(Assert.Single(File.ReadAllLines(services.FilePath))).RootElement;
        Assert.Equal(1234, line.GetProperty("score").GetInt64());
        Assert.Equal("board", line.GetProperty("leaderboard").GetString());
    }
}

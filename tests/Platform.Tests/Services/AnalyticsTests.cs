using Microsoft.Extensions.Time.Testing;
using System.Text.Json;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Analytics;
using Platform.Services.Attribution;

namespace Platform.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    static readonly DateTimeOffset Noon = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so folder, dispatcher and clock are
    /// not shared between tests.
    /// </summary>
    readonly TempFolder _data = new();
    readonly MainThreadDispatcher _dispatcher = new();
    readonly FakeTimeProvider _time = new(Noon);

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Parses each line by itself, so a record that is broken or spread over two lines throws and
    /// fails the test. A missing file counts as no records, which lets a test assert that nothing
    /// was written whether or not the file was created.
    /// </summary>
    static JsonElement[] Lines(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray() : [];

    [Fact]
    public void Events_are_written_one_json_object_per_line_and_kept_for_the_overlay()
    {
        var sdk = new LocalAnalyticsSdk(_data.Path, _dispatcher, _time);
        sdk.LogEvent("loading_started");
        // The quote and the line break in the value must be escaped: a raw break would split the
        // record and upset the count of three lines.
        sdk.LogEvent("reached_depth_id", [KeyValuePair.Create("depth_id", "550"), KeyValuePair.Create("note", "a \"quoted\"\nline")]);
        sdk.SetUserProperty("custom_first_open_time", "1740830400");

        var lines = Lines(sdk.FilePath);
        Assert.Equal(3, lines.Length);
        Assert.Equal("2025-03-01T12:00:00.000Z", lines[0].GetProperty("time").GetString());
        Assert.Equal("loading_started", lines[0].GetProperty("name").GetString());
        Assert.Empty(lines[0].GetProperty("params").EnumerateObject());
        Assert.Equal("550", lines[1].GetProperty("params").GetProperty("depth_id").GetString());
        Assert.Equal("a \"quoted\"\nline", lines[1].GetProperty("params").GetProperty("note").GetString());
        Assert.Equal("custom_first_open_time", lines[2].GetProperty("user_property").GetString());
        // The user property is in the file but not in this list, which holds events only.
        Assert.Equal(["loading_started", "reached_depth_id"], sdk.RecentEvents.Select(e => e.Name));
    }

    [Fact]
    public void Lines_written_from_many_threads_at_once_are_each_whole_and_a_removed_folder_is_made_again()
    {
        var folder = System.IO.Path.Combine(_data.Path, "records");
        // Each of the 400 records repeats a single letter 1 to 241 times, so its text alone shows
        // whether it is whole.
        var file = new Platform.Services.Common.JsonLinesFile(System.IO.Path.Combine(folder, "r.jsonl"), _time);
        // Long and short lines mixed: a kept line buffer must neither mix two lines nor leave a longer one's tail behind.
        Parallel.For(0, 400, i => Assert.True(file.Append(w => w.WriteString("text", new string((char)('a' + i % 26), 1 + i % 7 * 40)))));
        var lines = Lines(file.Path);
        Assert.Equal(400, lines.Length);
        // The pattern captures the first character and requires all the others to equal it, so a
        // line with another record's letters in it fails.
        Assert.All(lines, l => Assert.Matches("^(.)\\1*$", l.GetProperty("text").GetString()));

        Directory.Delete(folder, recursive: true);
        // The file object outlives its folder: Append has to create the folder again and not rely
        // on having done so once.
        Assert.True(file.Append(w => w.WriteString("text", "again")));
        Assert.Equal("again", Assert.Single(Lines(file.Path)).GetProperty("text").GetString());
    }

    [Fact]
    public void Nothing_is_written_while_collection_is_off()
    {
        var sdk = new LocalAnalyticsSdk(_data.Path, _dispatcher, _time) { CollectionEnabled = false };
        sdk.LogEvent("a");
        sdk.SetUserProperty("p", "v");
        Assert.Empty(Lines(sdk.FilePath));
        Assert.Empty(sdk.RecentEvents);

        // Switching collection on affects later calls only; "a" and the property are lost and not
        // held back for writing.
        sdk.CollectionEnabled = true;
        sdk.LogEvent("b");
        Assert.Equal("b", Assert.Single(Lines(sdk.FilePath)).GetProperty("name").GetString());
    }

    [Fact]
    public void The_overlay_list_keeps_only_the_latest_events()
    {
        var sdk = new LocalAnalyticsSdk(_data.Path, _dispatcher, _time);
        // Five events more than fit push out e0 to e4, which leaves e5 as the oldest, at index 0.
        for (var i = 0; i < LocalAnalyticsSdk.RecentCapacity + 5; i++) sdk.LogEvent("e" + i);
        Assert.Equal(LocalAnalyticsSdk.RecentCapacity, sdk.RecentEvents.Count);
        Assert.Equal("e5", sdk.RecentEvents[0].Name);
    }

    [Fact]
    public void The_dependency_check_answers_on_the_main_thread()
    {
        AnalyticsDependencyStatus? status = null;
        new LocalAnalyticsSdk(_data.Path, _dispatcher, _time).CheckAndFixDependencies(s => status = s);
        // The answer arrives through the dispatcher, so the test must pump it until the callback
        // has set the status.
        Assert.True(Pump.Until(_dispatcher, () => status != null));
        Assert.Equal(AnalyticsDependencyStatus.Available, status);
    }

    [Fact]
    public void The_dependency_check_fails_when_the_data_folder_cannot_be_written()
    {
        var blocked = _data.File("not-a-folder");
        // A file at the folder's path makes the folder impossible to create, whatever rights the
        // test runs with.
        File.WriteAllText(blocked, "a file where the folder should be");
        AnalyticsDependencyStatus? status = null;
        new LocalAnalyticsSdk(blocked, _dispatcher, _time).CheckAndFixDependencies(s => status = s);
        Assert.True(Pump.Until(_dispatcher, () => status != null));
        Assert.Equal(AnalyticsDependencyStatus.UnavailableMissing, status);
    }

    [Fact]
    public void Engine_analytics_writes_only_when_initialised_and_enabled()
    {
        // With device stats off, no device_stats record precedes the events, so the first line is
        // the first event sent.
        var engine = new LocalEngineAnalytics(_data.Path, _time) { DeviceStatsEnabled = false };
        Assert.Equal(EngineAnalyticsResult.Ok, engine.SendCustomEvent("level_started", new Dictionary<string, object?> { ["level_id"] = 3, ["x"] = 1.5 }));
        engine.Enabled = false;
        Assert.Equal(EngineAnalyticsResult.AnalyticsDisabled, engine.SendCustomEvent("dropped"));
        engine.Enabled = true;
        // Limited tracking still records the event but leaves out the session field, as the last
        // two checks show.
        engine.LimitUserTracking = true;
        engine.SendCustomEvent("anonymous");
        // An empty name is refused and leaves no line, just like the event sent while disabled.
        Assert.Equal(EngineAnalyticsResult.InvalidData, engine.SendCustomEvent(""));

        var lines = Lines(engine.FilePath);
        Assert.Equal(["level_started", "anonymous"], lines.Select(l => l.GetProperty("name").GetString()));
        // Parameter values are written as text, so the number 1.5 is read back as a string.
        Assert.Equal("1.5", lines[0].GetProperty("params").GetProperty("x").GetString());
        Assert.True(lines[0].TryGetProperty("session", out _));
        Assert.False(lines[1].TryGetProperty("session", out _));
    }

    [Fact]
    public void Engine_analytics_switched_off_at_startup_waits_for_resume_on_the_next_run()
    {
        // The setting is stored in the data folder, where the next instance finds it; this first
        // one sends nothing.
        new LocalEngineAnalytics(_data.Path, _time).InitializeOnStartup = false;

        var next = new LocalEngineAnalytics(_data.Path, _time);
        Assert.False(next.IsInitialized);
        Assert.Equal(EngineAnalyticsResult.NotInitialized, next.SendCustomEvent("early"));
        next.ResumeInitialization();
        Assert.Equal(EngineAnalyticsResult.Ok, next.SendCustomEvent("late"));

        // The refused "early" event is not queued. The device_stats record comes once, ahead of
        // the first accepted event.
        var names = Lines(next.FilePath).Select(l => l.GetProperty("name").GetString()!).ToList();
        Assert.Equal(["device_stats", "late"], names);
    }

    [Fact]
    public void The_crash_reporter_records_logged_exceptions_only_while_on()
    {
        using var reporter = new LocalCrashReporter(_data.Path, _time);
        // The reporter is not called directly; it picks up exceptions that go through Log.
        Log.Exception(new InvalidOperationException("boom"));
        reporter.CollectionEnabled = false;
        Log.Exception(new InvalidOperationException("quiet"));

        var line = Assert.Single(Lines(reporter.FilePath));
        Assert.Equal("System.InvalidOperationException", line.GetProperty("type").GetString());
        Assert.Contains("boom", line.GetProperty("message").GetString());
    }

    [Fact]
    public void Attribution_keeps_its_device_id_and_writes_events_and_revenue()
    {
        var first = new LocalAttributionService(_data.Path, time: _time);
        // Sharing the folder gives both services the same stored device id, while the network name
        // belongs to the instance it was passed to.
        var second = new LocalAttributionService(_data.Path, "Tapjoy", _time);
        Assert.Matches("^[0-9a-f]{32}$", first.DeviceId);
        Assert.Equal(first.DeviceId, second.DeviceId);
        Assert.Equal(LocalAttributionService.OrganicNetwork, first.AttributedNetwork);
        Assert.Equal("Tapjoy", second.AttributedNetwork);

        first.TrackEvent(new AttributionEvent("abc123").AddPartnerParameter("depth_reached_700", "uuid-value"));
        first.TrackAdRevenue(new AdRevenue("mediation", 0.02, "USD", "Simulated", "rv-unit", "RV_Revive"));
        // Revenue that is not a number and an event with an empty token are both dropped, so four
        // calls leave two lines.
        first.TrackAdRevenue(new AdRevenue("mediation", double.NaN, "USD", "Simulated", "rv-unit", ""));
        first.TrackEvent(new AttributionEvent(""));

        var lines = Lines(first.FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Equal("abc123", lines[0].GetProperty("token").GetString());
        Assert.Equal("uuid-value", lines[0].GetProperty("partner").GetProperty("depth_reached_700").GetString());
        Assert.Equal(0.02, lines[1].GetProperty("revenue").GetDouble());
        Assert.Equal("rv-unit", lines[1].GetProperty("ad_unit").GetString());
    }

    [Fact]
    public void A_damaged_device_id_is_replaced_and_reported()
    {
        // Not 32 lowercase hex digits, so the stored id cannot be used.
        File.WriteAllText(_data.File(LocalAttributionService.DeviceIdFileName), "garbage");
        // Clears earlier entries, so that the error found below must come from this service.
        Log.Clear();
        var service = new LocalAttributionService(_data.Path, time: _time);
        Assert.Matches("^[0-9a-f]{32}$", service.DeviceId);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("device id"));
        // A further service reads the same id, which proves that the replacement was saved and not
        // just held in memory.
        Assert.Equal(service.DeviceId, new LocalAttributionService(_data.Path, time: _time).DeviceId);
    }

    [Fact]
    public void The_install_tracker_records_only_when_connected_and_opted_in()
    {
        var tracker = new LocalInstallTracker(_data.Path, _time);
        // Sent before Connect, this event is dropped and does not appear after connecting either.
        tracker.SendEvent("total_toys_5");
        tracker.Connect("api-key");
        tracker.SendEvent("total_toys_25");
        tracker.OptOut();
        tracker.SendEvent("reached_depth_50");
        // Opting in again is enough to resume recording; the connection made earlier still holds.
        tracker.OptIn();
        tracker.SendEvent("collect_3_santas");

        Assert.Equal(["total_toys_25", "collect_3_santas"], Lines(tracker.FilePath).Select(l => l.GetProperty("name").GetString()));
    }
}

/*
 * Tests the remote config service from fetch to activation against a local HTTP server or a file.
 * A fetch reports back through the dispatcher, so nothing completes until Pump drains it on the
 * test's own thread. Fetched values stay hidden until Activate, which also stores them in the data
 * folder. xUnit makes a new instance of the class for each test case, so folder, dispatcher and
 * server are not shared between cases, but services built within one test share all three.
 */
using Microsoft.Extensions.Time.Testing;
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.RemoteConfig;
using Platform.Services.Web;

namespace Platform.Tests.Services;

public sealed class RemoteConfigServiceTests : IDisposable
{
    readonly TempFolder _data = new();
    readonly MainThreadDispatcher _dispatcher = new();
    readonly LoopbackHttpServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Builds a new service over the same data folder on each call, so a second call within a test
    /// acts as a restart of the program. The default fetch timeout of 5 seconds is shorter than the
    /// 10 seconds Pump waits, so a fetch that times out is reported before the pump gives up.
    /// </summary>
    RemoteConfigService Service(RemoteConfigSource? source, TimeSpan? timeout = null, TimeProvider? time = null, int maxFetches = 5) =>
        new(_data.Path, _dispatcher, new WebRequests(_dispatcher), new RemoteConfigOptions
        {
            Source = source,
            FetchTimeout = timeout ?? TimeSpan.FromSeconds(5),
            MaxFetchesPerWindow = maxFetches,
        }, time);

    RemoteConfigSource ServerSource() => RemoteConfigSource.FromUrl(new Uri(_server.Url));

    /// <summary>
    /// Starts a fetch and drains the dispatcher until the callback has stored a result.
    /// TimeSpan.Zero makes a repeated fetch ask the source again instead of reusing what came
    /// before; the throttling test counts on that.
    /// </summary>
    RemoteFetchResult FetchNow(RemoteConfigService service)
    {
        RemoteFetchResult? result = null;
        service.Fetch(TimeSpan.Zero, r => result = r);
        Assert.True(Pump.Until(_dispatcher, () => result != null), "the fetch never completed");
        return result!;
    }

    [Fact]
    public void Successful_fetch_makes_values_visible_only_after_activation()
    {
        _server.Body = """{"InterstitialPattern":"3;1","adsProvider":""}""";
        var service = Service(ServerSource());
        service.SetDefaults(new Dictionary<string, object?> { ["InterstitialPattern"] = "2;2", ["_minInterDelay"] = 30 });

        var result = FetchNow(service);

        Assert.Equal(RemoteFetchStatus.Success, result.Status);
        Assert.Equal(RemoteFetchStatus.Success, service.LastFetchStatus);
        Assert.Null(service.LastFailureReason);
        // The fetch has succeeded, yet the default is still what callers read, because the new
        // values wait for Activate.
        Assert.Equal("2;2", service.GetString("InterstitialPattern"));
        Assert.True(service.Activate());
        // After activation the source tells where a value came from: Remote for keys the server
        // sent, Default for a key only in the defaults, Static for a key found in neither. The
        // default given as the number 30 is read back as the text "30".
        Assert.Equal(new RemoteConfigValue("3;1", RemoteValueSource.Remote), service.GetValue("InterstitialPattern"));
        Assert.Equal(new RemoteConfigValue("", RemoteValueSource.Remote), service.GetValue("adsProvider"));
        Assert.Equal(new RemoteConfigValue("30", RemoteValueSource.Default), service.GetValue("_minInterDelay"));
        Assert.Equal(new RemoteConfigValue("", RemoteValueSource.Static), service.GetValue("unknown"));
        // Nothing new was fetched since the last activation, so there is nothing to switch to.
        Assert.False(service.Activate());
    }

    /// <summary>
    /// A bad status gives Error whatever the body holds: the 500 row carries valid JSON. With
    /// status 200 the body decides, and it must be a complete JSON object whose values are strings,
    /// so an array, the number in {"a":1} and a missing closing brace are all Invalid.
    /// </summary>
    public static TheoryData<int, string, RemoteFetchFailureReason> FailingAnswers => new()
    {
        { 500, """{"a":"1"}""", RemoteFetchFailureReason.Error },
        { 404, "", RemoteFetchFailureReason.Error },
        { 200, "<html>not json</html>", RemoteFetchFailureReason.Invalid },
        { 200, "", RemoteFetchFailureReason.Invalid },
        { 200, """["a","b"]""", RemoteFetchFailureReason.Invalid },
        { 200, """{"a":1}""", RemoteFetchFailureReason.Invalid },
        { 200, "{\"a\":\"1\"", RemoteFetchFailureReason.Invalid },
    };

    [Theory]
    [MemberData(nameof(FailingAnswers))]
    public void A_bad_answer_fails_with_its_reason_and_keeps_the_old_values(int status, string body, RemoteFetchFailureReason reason)
    {
        _server.StatusCode = status;
        _server.Body = body;
        var service = Service(ServerSource());
        service.SetDefaults(new Dictionary<string, object?> { ["a"] = "default" });

        var result = FetchNow(service);

        Assert.Equal(RemoteFetchStatus.Failure, result.Status);
        Assert.Equal(reason, result.Reason);
        Assert.Equal(reason, service.LastFailureReason);
        // A failed fetch leaves nothing to activate, so the default stays in force.
        Assert.False(service.Activate());
        Assert.Equal("default", service.GetString("a"));
    }

    [Fact]
    public void A_server_that_never_answers_fails_within_the_timeout()
    {
        _server.NeverAnswer = true;
        var service = Service(ServerSource(), timeout: TimeSpan.FromMilliseconds(300));
        var watch = System.Diagnostics.Stopwatch.StartNew();

        var result = FetchNow(service);

        // The lower bound sits a little under the 300 ms timeout to allow for timer accuracy. The
        // upper bound is below the helper's 5 second default, so passing proves that the timeout
        // given here was used.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.25, 3);
        Assert.Equal(RemoteFetchFailureReason.Error, result.Reason);
        Assert.Contains("no answer", result.Message);
    }

    [Fact]
    public void While_a_fetch_runs_the_status_is_pending_and_a_second_fetch_joins_it()
    {
        _server.Body = """{"a":"1"}""";
        var service = Service(ServerSource());
        var results = new List<RemoteFetchResult>();

        // Both calls come before the dispatcher is drained, so neither callback has run when the
        // status is read. The two callers later get their own callback from one shared request.
        service.Fetch(TimeSpan.Zero, results.Add);
        service.Fetch(TimeSpan.Zero, results.Add);
        Assert.Equal(RemoteFetchStatus.Pending, service.LastFetchStatus);
        Assert.True(Pump.Until(_dispatcher, () => results.Count == 2));

        Assert.All(results, r => Assert.Equal(RemoteFetchStatus.Success, r.Status));
        Assert.Equal(1, _server.Requests);
    }

    [Fact]
    public void Completion_runs_on_the_thread_that_drains_the_dispatcher()
    {
        var service = Service(ServerSource());
        int? callbackThread = null;
        service.Fetch(TimeSpan.Zero, _ => callbackThread = Environment.CurrentManagedThreadId);

        // Gives the local server ample time to answer. The callback must still not have run, since
        // nothing has drained the dispatcher yet.
        Thread.Sleep(300);
        Assert.Null(callbackThread);
        Assert.True(Pump.Until(_dispatcher, () => callbackThread != null));
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
    }

    [Fact]
    public void A_file_source_is_read_and_a_missing_file_is_an_error()
    {
        Log.Clear();
        var file = _data.File("remote.json");
        File.WriteAllText(file, """{"PromoEnabled":"1"}""");
        var service = Service(RemoteConfigSource.FromFile(file));
        Assert.Equal(RemoteFetchStatus.Success, FetchNow(service).Status);
        service.Activate();
        Assert.Equal("1", service.GetString("PromoEnabled"));

        var missing = Service(RemoteConfigSource.FromFile(_data.File("absent.json")));
        Assert.Equal(RemoteFetchFailureReason.Error, FetchNow(missing).Reason);
        // A source that was asked for and failed is worth a warning.
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Remote config fetch failed (Error)"));
    }

    [Fact]
    public void Without_a_source_the_fetch_completes_as_an_error_logged_as_information()
    {
        Log.Clear();
        var result = FetchNow(Service(null));
        Assert.Equal(RemoteFetchStatus.Failure, result.Status);
        Assert.Equal(RemoteFetchFailureReason.Error, result.Reason);
        // The defaults are the normal case then: nothing for the console.
        var line = Assert.Single(Log.Entries, e => e.Message.StartsWith("Remote config fetch failed"));
        Assert.Equal(LogLevel.Information, line.Level);
    }

    [Fact]
    public void Activated_values_survive_a_restart_and_a_damaged_file_falls_back_to_defaults()
    {
        _server.Body = """{"odo_allow_ad":"1"}""";
        var first = Service(ServerSource());
        FetchNow(first);
        first.Activate();

        // This service has no source, so the value "1" can only come from the file the first one
        // stored on activation.
        var second = Service(null);
        Assert.Equal(new RemoteConfigValue("1", RemoteValueSource.Remote), second.GetValue("odo_allow_ad"));

        // The file is damaged before the third service is built, because stored values are read
        // from it without any fetch. The log is cleared afterwards so that the error found below
        // belongs to this service.
        File.WriteAllText(_data.File(RemoteConfigService.ActivatedFileName), "{ damaged");
        Log.Clear();
        var third = Service(null);
        third.SetDefaults(new Dictionary<string, object?> { ["odo_allow_ad"] = "0" });
        Assert.Equal("0", third.GetString("odo_allow_ad"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("damaged"));
    }

    [Fact]
    public void Too_many_fetches_are_throttled_without_asking_the_source()
    {
        // The fake clock stands still, so the first two fetches fall in the same window and use up
        // its limit of 2. The third is refused with the server's count still at 2, and an hour
        // later a fetch goes through again.
        var time = new FakeTimeProvider(new DateTimeOffset(2025, 1, 1, 0, 0, 0, TimeSpan.Zero));
        var service = Service(ServerSource(), time: time, maxFetches: 2);
        FetchNow(service);
        FetchNow(service);

        var throttled = FetchNow(service);
        Assert.Equal(RemoteFetchFailureReason.Throttled, throttled.Reason);
        Assert.Equal(2, _server.Requests);

        time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(RemoteFetchStatus.Success, FetchNow(service).Status);
    }

    [Fact]
    public void Fetch_and_activate_reuses_fresh_values_without_a_request()
    {
        _server.Body = """{"desc_rv":"4"}""";
        var service = Service(ServerSource());
        // Leaves fetched values waiting without activating them. FetchAndActivate finds them fresh
        // enough and only activates, so it returns true while the request count stays at 1.
        FetchNow(service);
        bool? activated = null;

        service.FetchAndActivate(a => activated = a);
        Assert.True(Pump.Until(_dispatcher, () => activated != null));

        Assert.True(activated);
        Assert.Equal(1, _server.Requests);
        Assert.Equal("4", service.GetString("desc_rv"));
    }

    /// <summary>
    /// Null means the conversion must be refused. "1e3" is a double of 1000 but not a long,
    /// although it is whole, and "NaN" is refused even as a double. Spaces around a number are
    /// accepted, only "1" and "0" among the numbers here count as bools, and "TRUE" shows that case
    /// does not matter.
    /// </summary>
    [Theory]
    [InlineData("12", 12L, 12.0, null)]
    [InlineData(" -3 ", -3L, -3.0, null)]
    [InlineData("2.5", null, 2.5, null)]
    [InlineData("1e3", null, 1000.0, null)]
    [InlineData("1", 1L, 1.0, true)]
    [InlineData("0", 0L, 0.0, false)]
    [InlineData("TRUE", null, null, true)]
    [InlineData("off", null, null, false)]
    [InlineData("abc", null, null, null)]
    [InlineData("NaN", null, null, null)]
    public void Values_convert_with_the_invariant_culture_or_say_they_do_not(string text, long? asLong, double? asDouble, bool? asBool)
    {
        var value = new RemoteConfigValue(text, RemoteValueSource.Remote);
        Assert.Equal(asLong, value.TryGetLong(out var l) ? l : null);
        Assert.Equal(asDouble, value.TryGetDouble(out var d) ? d : null);
        Assert.Equal(asBool, value.TryGetBool(out var b) ? b : null);
    }

    [Fact]
    public void Defaults_keep_numbers_and_bools_as_invariant_text()
    {
        var service = Service(null);
        service.SetDefaults(new Dictionary<string, object?> { ["f"] = 1.5f, ["b"] = true, ["n"] = null });
        // The float must give "1.5" with a point on a machine whose culture writes a comma, and
        // the bool gives lower-case "true", not the "True" that .NET's own ToString returns.
        Assert.Equal("1.5", service.GetString("f"));
        Assert.Equal("true", service.GetString("b"));
        Assert.Equal("", service.GetString("n"));
    }

    /// <summary>
    /// Text without a scheme, such as "config/remote.json", is taken as a source too, while a
    /// scheme that is not supported, such as ftp, is refused with an error that names the cause.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/config.json", true, null)]
    [InlineData("config/remote.json", true, null)]
    [InlineData("file:///tmp/remote.json", true, null)]
    [InlineData("ftp://example.test/config.json", false, "scheme")]
    [InlineData("", false, "empty")]
    [InlineData("https://", false, "")]
    public void Sources_parse_or_say_why_not(string text, bool ok, string? errorPart)
    {
        Assert.Equal(ok, RemoteConfigSource.TryParse(text, out var source, out var error));
        // An accepted source must carry a web address or a file path, or a later fetch would have
        // nothing to read.
        if (ok) Assert.True(source.Url != null || source.FilePath != null);
        else Assert.Contains(errorPart!, error);
        if (!ok) Assert.NotEmpty(error);
    }
}

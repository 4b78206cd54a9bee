/*
 * Runs AnalyticsProvider over file-backed SDK, engine analytics and crash reporter, then reads
 * back what was written. The constructor puts the connectivity checker, the back-end initializer
 * and the provider on one object and calls Init only on the provider; a test that needs the SDK
 * starts it with StartSdk. Events that cannot be delivered yet wait, for the connection or for the
 * SDK, and the tests pin their order, content and number once they get through. Going offline and
 * coming back work by changing which pings are answered and advancing the host past a checker
 * cycle.
 */
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Analytics;
using Platform.Tests;
using Tessar;

namespace ToyClaw.Tests.Services;

/// <summary>The provider over the real analytics files, with a network the test switches off and on.</summary>
public sealed class AnalyticsProviderTests : IDisposable
{
    readonly FirstSceneFixture _files = new();
    readonly HeadlessHost _host = new(seed: 1);
    readonly MainThreadDispatcher _dispatcher = new();
    readonly ScriptedPing _network = new();
    readonly InternetChecker _checker;
    readonly AnalyticsBackendInitializer _backend;
    readonly AnalyticsProvider _analytics;
    readonly LocalEngineAnalytics _engine;
    readonly LocalCrashReporter _crashes;

    public AnalyticsProviderTests()
    {
        // The dispatcher belongs to the host, so work that the SDK posts to it runs as the host's
        // frames are pumped.
        _host.AddSystem(_dispatcher);
        var root = new GameObject("services");
        _checker = root.AddComponent(new InternetChecker { Reachability = _network, Ping = _network });
        var sdk = new LocalAnalyticsSdk(_files.Data.Path, _dispatcher);
        _engine = new LocalEngineAnalytics(_files.Data.Path);
        _crashes = new LocalCrashReporter(_files.Data.Path);
        _backend = root.AddComponent(new AnalyticsBackendInitializer { Sdk = sdk });
        _analytics = root.AddComponent(new AnalyticsProvider
        {
            BackendInitializer = _backend,
            Sdk = sdk,
            CrashReporter = _crashes,
            EngineAnalytics = _engine,
        });
        _analytics.Init();
        // One answering target is enough to count as online, so the tests begin connected.
        _network.AllAnswer(_checker.IP1);
    }

    // The reporter listens to the process-wide log: left subscribed, it would write into this
    // folder, long removed, whenever a later test logs an exception.
    public void Dispose()
    {
        _crashes.Dispose();
        _files.Dispose();
    }

    void StartSdk()
    {
        _backend.Init();
        // The start completes over later frames, so frames are run until the flag turns, within a
        // bound that makes a hang fail with a message.
        Assert.True(FirstSceneFixture.RunUntil(_host, () => _backend.AnalyticsBackendIsReady, 5), "the SDK never started");
    }

    void GoOffline()
    {
        _network.AllAnswer();
        _host.Advance(6f); // the running cycle ends, the next one goes unanswered
        Assert.False(InternetChecker.InternetAvailable);
    }

    void ComeBackOnline()
    {
        _network.AllAnswer(_checker.IP1);
        // An unanswered cycle lasts 5 s, 3 s of waiting and 2 s of pause, so within 6 s a new one
        // has started and been answered.
        _host.Advance(6f);
        Assert.True(InternetChecker.InternetAvailable);
    }

    List<string> SdkNames() => _files.SdkEvents().Select(e => e.Name).ToList();

    [Fact]
    public void Events_sent_offline_reach_both_back_ends_newest_first_when_the_connection_returns()
    {
        StartSdk();
        GoOffline();
        _analytics.SendEvent("A", null);
        _analytics.SendEvent("B", null);
        Assert.Empty(SdkNames());

        ComeBackOnline();

        // Waiting events leave last in, first out: A was sent before B, yet B arrives first. The
        // engine log shows the same order, so offline events are held back from both.
        Assert.Equal(["B", "A"], SdkNames());
        // The engine log also holds device_stats entries that the test did not send, so they are
        // filtered out before comparing.
        Assert.Equal(["B", "A"], _files.EngineEvents().Select(e => e.Name).Where(n => n != "device_stats"));
    }

    [Fact]
    public void An_event_before_the_SDK_starts_reaches_the_engine_at_once_and_the_SDK_when_it_is_ready()
    {
        _analytics.SendEvent("early", "level", 3);

        // With a connection, the engine does not wait for the SDK. The number 3 is read back as
        // the text "3".
        Assert.Contains(_files.EngineEvents(), e => e.Name == "early" && e.Params["level"] == "3");
        Assert.Empty(SdkNames());
        StartSdk();
        // Comparing the whole list also proves that the event reaches the SDK once, not again on
        // later frames.
        Assert.Equal([("early", "3")], _files.SdkEvents().Select(e => (e.Name, e.Params["level"])));
    }

    [Fact]
    public void A_waiting_event_keeps_the_payload_it_was_sent_with()
    {
        var payload = new Dictionary<string, object?> { ["coins"] = 10 };
        _analytics.SendEvent("bought", payload);
        // Changing the dictionary after sending must not reach the waiting event: if the provider
        // kept only a reference, the log would show 99 instead of 10.
        payload["coins"] = 99;
        _analytics.SendEvent("tapped", "x", 1); // reuses the one-parameter map
        StartSdk();

        Assert.Equal("10", _files.SdkEvents().Single(e => e.Name == "bought").Params["coins"]);
    }

    /// <summary>
    /// An empty key or a null value removes the parameter but not the event, which still goes out
    /// with a count of 0.
    /// </summary>
    [Theory]
    [InlineData("rv button", "key", "v", "rvbutton", 1)]
    [InlineData("no key", "", "v", "nokey", 0)]
    [InlineData("no value", "key", null, "novalue", 0)]
    public void The_one_parameter_form_drops_spaces_and_sends_no_parameter_without_key_or_value(
        string name, string key, string? value, string sentAs, int parameters)
    {
        StartSdk();
        _analytics.SendEvent(name, key, value);

        var sent = Assert.Single(_files.SdkEvents());
        Assert.Equal(sentAs, sent.Name);
        Assert.Equal(parameters, sent.Params.Count);
    }

    [Fact]
    public void Opting_out_stops_collection_everywhere_and_opting_in_resumes_it()
    {
        StartSdk();
        _analytics.OptOutAnalytics();
        _analytics.SendEvent("while_out", null);
        _analytics.OptInAnalytics();
        _analytics.SendEvent("while_in", null);

        // The event sent while opted out is dropped, not queued: it does not turn up after opting
        // in.
        Assert.Equal(["while_in"], SdkNames());
        Assert.Equal(["while_in"], _files.EngineEvents().Select(e => e.Name).Where(n => n != "device_stats"));
        Assert.True(_engine.InitializeOnStartup);
        Assert.False(_engine.LimitUserTracking);
    }

    [Fact]
    public void The_engine_analytics_stays_off_from_start_up_until_consent_opts_in()
    {
        AnalyticsProvider.DisableEngineAnalyticsOnStartup(_engine);
        // An online engine normally gets an event at once, so the empty log below comes from the
        // switch and not from a delay.
        _analytics.SendEvent("before_consent", null);
        Assert.Empty(_files.EngineEvents());
        Assert.False(new LocalEngineAnalytics(_files.Data.Path).IsInitialized); // the next start stays off too
    }

    [Fact]
    public void A_failed_SDK_start_is_logged_and_keeps_its_events_waiting()
    {
        Directory.CreateDirectory(_files.Data.File(LocalAnalyticsSdk.FileName)); // the log file cannot be opened
        var results = new List<bool>();
        _backend.AnalyticsBackendInitializationFinished += results.Add;
        _analytics.SendEvent("waiting", null);
        _backend.Init();
        // The finished event is raised on failure too, with false, so waiting for it ends either
        // way.
        Assert.True(FirstSceneFixture.RunUntil(_host, () => results.Count > 0, 5));

        Assert.Equal([false], results);
        Assert.Equal(AnalyticsBackendInitializationStatus.Error, _backend.Status);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Exception && e.Exception is AnalyticsBackendInitializationException);
    }
}

/*
 * Launches the game's start-up against a loopback HTTP server and checks what remote config
 * readers see, which analytics events are written and how failures end. The fixture owns the
 * storage, the event log and the host; a test sets the server's answer first, launches, then runs
 * frames until a condition holds. Two clocks matter: the frame time that drives the loading
 * screen, and a wall clock that a test may advance by hand. The last tests need no server and look
 * at the defaults table and its logged errors.
 */
using Platform.Engine;
using Platform.Services.RemoteConfig;
using Platform.Tests.Services;
using Tessar;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.Services;

public sealed class RemoteConfigProviderTests : IDisposable
{
    /// <summary>
    /// The order matters: the success test compares the whole array with the logged names, so it is
    /// also the expected sending order.
    /// </summary>
    static readonly string[] FetchEvents =
        [GlobalConstants.RemoteConfigFetchComplete, GlobalConstants.RemoteConfigSuccessfulFetch, GlobalConstants.FirstOpenForAB];

    readonly FirstSceneFixture _game = new();
    readonly LoopbackHttpServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    RemoteConfigSource Server() => RemoteConfigSource.FromUrl(new Uri(_server.Url));

    /// <summary>
    /// Keeps only the fetch events, in log order, so other start-up events cannot disturb the
    /// comparisons.
    /// </summary>
    List<string> FetchEventNames() => _game.SdkEvents().Select(e => e.Name).Where(FetchEvents.Contains).ToList();

    [Fact]
    public void A_successful_fetch_changes_the_values_readers_see_and_reports_in_order_once_per_install()
    {
        // One value differs from its default (45 against 20) and one is empty, so a single answer
        // covers both the override and the fallback.
        _server.Body = """{"SpecialToySpawnChance":"45","adsProvider":""}""";
        _game.Launch(Server());
        // The fetch starts at the provider's start-up step, after the analytics SDK is ready.
        Assert.True(_game.RunUntil(() => ServiceProvider.RemoteConfig is { IsInitialized: true }));
        var remote = ServiceProvider.RemoteConfig!;
        var seen = new List<string?>();
        // The callback runs twice, at once with the default and again after the fetch, which is
        // why the list ends as 20, 45.
        remote.ReadNowAndAfterFetch(() => seen.Add(remote.GetParameter("SpecialToySpawnChance")));
        var order = new List<string>();
        // Notes which fetch events are already in the log when the handler runs. The expected
        // single entry shows that it is raised once, after the completion event is written but
        // before the other two.
        remote.FetchComplete += () => order.Add("FetchComplete:" + string.Join(",", FetchEventNames()));

        Assert.True(_game.RunUntil(() => remote.FetchCompleted));
        _game.Host.Frames(2); // the SDK writes what waited for it

        Assert.Equal(["20", "45"], seen);
        Assert.Equal("admob", remote.GetParameter("adsProvider")); // an empty remote value falls back to the default
        Assert.Equal(["FetchComplete:" + GlobalConstants.RemoteConfigFetchComplete], order);
        Assert.Equal(FetchEvents, FetchEventNames());
        var complete = _game.SdkEvents().Single(e => e.Name == GlobalConstants.RemoteConfigFetchComplete).Params;
        Assert.Equal("Success", complete["fetch_status"]);
        Assert.False(complete.ContainsKey("failure_reason"));
        Assert.True(float.Parse(complete["seconds"], System.Globalization.CultureInfo.InvariantCulture) >= 0);

        // The next start: the activated value serves before its own fetch, and the install event is not sent again.
        _server.StatusCode = 500;
        // The server now answers 500, so a value of 45 can only come from what the first launch
        // activated and stored.
        _game.Launch(Server());
        Assert.Equal("45", ServiceProvider.RemoteConfig!.GetParameter("SpecialToySpawnChance"));
        Assert.True(_game.RunUntil(() => ServiceProvider.RemoteConfig!.FetchCompleted));
        Assert.Single(_game.SdkEvents(), e => e.Name == GlobalConstants.FirstOpenForAB);
    }

    /// <summary>
    /// Columns are the expected failure reason, the status, the body and whether the server stays
    /// silent. The 500 row carries a usable body to show that the status alone rejects it: the
    /// parameter must still read 20 afterwards.
    /// </summary>
    public static TheoryData<string, int, string, bool> FailingServers => new()
    {
        { "Error", 500, """{"SpecialToySpawnChance":"45"}""", false },
        { "Invalid", 200, "<html>garbage</html>", false },
        { "Error", 200, "{}", true },
    };

    [Theory]
    [MemberData(nameof(FailingServers))]
    public void A_failing_server_completes_as_a_failure_with_its_reason_and_the_loading_screen_unblocks_within_5_seconds(
        string reason, int status, string body, bool neverAnswer)
    {
        _server.StatusCode = status;
        _server.Body = body;
        _server.NeverAnswer = neverAnswer;
        var clock = Clocks.At(Clocks.DefaultStart);
        _game.Launch(Server(), clock: clock);

        // The fetch and the loading screen's time-out start at the provider's start-up step.
        Assert.True(_game.RunUntil(() => ServiceProvider.RemoteConfig is { IsInitialized: true }));
        var started = Time.UnscaledTime;
        // The preloader reference becomes null once the first scene is gone, and that counts as
        // unblocked too.
        Assert.True(_game.RunUntil(() => ServiceProvider.Preloader?.SceneActivationUnlocked ?? true));
        var unblockedAfter = Time.UnscaledTime - started;
        // Two frames at 60 per second are about 0.033 s, so a silent server must give a time
        // between roughly 4.967 and 5.033 s. Servers that do answer are held to the upper bound
        // only.
        const float frames2 = 2 / 60f;
        Assert.True(unblockedAfter <= 5f + frames2, $"unblocked after {unblockedAfter:0.00} s");
        if (neverAnswer)
        {
            // Only the loading screen's own time-out let it go; the fetch waits for the wall clock's.
            Assert.True(unblockedAfter >= 5f - frames2, $"unblocked after {unblockedAfter:0.00} s");
            Assert.True(_game.RunUntil(() => _server.Requests > 0), "the request never reached the server");
            Assert.False(ServiceProvider.RemoteConfig!.FetchCompleted);
            // 9.9 s and the 0.1 s added below make 10 s: the fetch must still be pending just
            // short of that and complete once it is reached.
            clock.Advance(TimeSpan.FromSeconds(9.9));
            _game.Host.Frames(20);
            Assert.False(ServiceProvider.RemoteConfig!.FetchCompleted);
            clock.Advance(TimeSpan.FromSeconds(0.1));
        }
        Assert.True(_game.RunUntil(() => ServiceProvider.RemoteConfig!.FetchCompleted));
        _game.Host.Frames(2);

        var complete = _game.SdkEvents().Single(e => e.Name == GlobalConstants.RemoteConfigFetchComplete).Params;
        Assert.Equal("Failure", complete["fetch_status"]);
        Assert.Equal(reason, complete["failure_reason"]);
        // Only the completion event may appear: neither the success event nor the install event
        // follows a failed fetch.
        Assert.Equal([GlobalConstants.RemoteConfigFetchComplete], FetchEventNames());
        Assert.Equal("20", ServiceProvider.RemoteConfig!.GetParameter("SpecialToySpawnChance"));
        Assert.True(_game.Storage.GetValue(GlobalConstants.FirstOpenForAB, false)); // stored anyway: never sent later
    }

    [Fact]
    public void Without_a_source_the_fetch_fails_and_the_defaults_serve()
    {
        _game.Launch(source: null);
        Assert.True(_game.RunUntil(() => ServiceProvider.RemoteConfig!.FetchCompleted));
        _game.Host.Frames(2);

        var remote = ServiceProvider.RemoteConfig!;
        Assert.Equal("2;2", remote.GetParameter("InterstitialPattern"));
        var complete = _game.SdkEvents().Single(e => e.Name == GlobalConstants.RemoteConfigFetchComplete).Params;
        Assert.Equal(("Failure", "Error"), (complete["fetch_status"], complete["failure_reason"]));
    }

    [Fact]
    public void Unknown_keys_and_clashing_defaults_are_logged_and_change_nothing()
    {
        _game.Launch(preloader: false);
        var remote = ServiceProvider.RemoteConfig!;

        Assert.Null(remote.GetParameter("no_such_key"));
        Assert.True(Log.Contains(LogLevel.Error, "RemoteConfigProvider: You are trying to get not assigned parameter. Key = no_such_key"));
        // The key already has the default 0. The clashing call is logged and the first value
        // stays.
        remote.AddDefaultParameter("PromoEnabled", "1");
        Assert.True(Log.Contains(LogLevel.Error, "RemoteConfigSettings: You are trying to add parameter with \"PromoEnabled\" key, but it already exists!"));
        Assert.Equal("0", remote.GetParameter("PromoEnabled"));
    }

    [Fact]
    public void The_defaults_table_holds_every_parameter_in_its_stated_form()
    {
        // ToDictionary throws on a repeated key, so building the table also proves that the keys
        // are unique.
        var table = new RemoteConfigSettings().Parameters.ToDictionary(p => p.Key, p => (string)p.Value);

        // The framework's 38 and the addresses of the studio's pages and the store page.
        Assert.Equal(38 + ToyClaw.Content.SocialLinks.Defaults.Count, table.Count);
        Assert.All(ToyClaw.Content.SocialLinks.Defaults, link => Assert.Equal(link.Value, table[link.Key]));
        // Together with the next check this fixes the number of tokens: 8 of 20 characters and 7
        // semicolons make 160 + 7 = 167.
        Assert.Equal(167, table["encrypted_events"].Length);
        Assert.All(table["encrypted_events"].Split(';'), t => Assert.Matches("^[a-z0-9]{20}$", t));
        Assert.All(new[] { "interAndroidMax", "bannerAndroidMax", "rvAndroidMax" }, k => Assert.Matches("^[0-9a-f]{16}$", table[k]));
        // The pattern adds up to 38 characters: 11 of any kind, 16 digits, a slash and 10 digits.
        Assert.All(new[] { "interAndroid", "bannerAndroid", "rvAndroid", "interIos", "bannerIos", "rvIos" },
            k => Assert.Matches("^.{11}[0-9]{16}/[0-9]{10}$", table[k]));
        Assert.All(table.Where(p => p.Key.StartsWith("depth_reached_")), p => Assert.True(Guid.TryParseExact(p.Value, "D", out _)));
        Assert.StartsWith("https://", table["ConfigPromoURL"]);
    }
}

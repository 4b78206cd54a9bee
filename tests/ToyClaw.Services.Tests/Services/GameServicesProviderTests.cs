/*
 * Runs a GameServicesProvider over a LocalGameServices that keeps its data in a temporary folder,
 * inside a headless host whose frames the tests step by hand. The constructor wires host,
 * dispatcher and platform for each test, Provider() adds and initialises the component, and
 * Scores() reads back what the platform wrote. A test reports scores or starts a sign-in, steps
 * frames so the queued work can run, then checks the file, the sign-in state or the log.
 */
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.GameServices;
using Platform.Tests;
using Tessar;

namespace ToyClaw.Tests.Services;

public sealed class GameServicesProviderTests : IDisposable
{
    readonly TempFolder _data = new();
    readonly HeadlessHost _host = new(seed: 1);
    readonly MainThreadDispatcher _dispatcher = new();
    readonly LocalGameServices _platform;
    /// <summary>
    /// The platform reads this through a lambda, so a test can still change it after the
    /// constructor has run.
    /// </summary>
    bool _signInWorks = true;

    public GameServicesProviderTests()
    {
        _host.AddSystem(_dispatcher);
        _platform = new LocalGameServices(_data.Path, _dispatcher, () => _signInWorks, "player");
    }

    public void Dispose() => _data.Dispose();

    GameServicesProvider Provider(bool authenticateOnStart = false)
    {
        var provider = new GameObject("games").AddComponent(new GameServicesProvider
        {
            Settings = new GameServicesSettings { AuthenticateOnStart = authenticateOnStart },
            GameServices = _platform,
        });
        provider.Init();
        return provider;
    }

    /// <summary>
    /// A missing file counts as no scores, so a test can assert emptiness when nothing was ever
    /// written.
    /// </summary>
    string[] Scores()
    {
        var path = _data.File(LocalGameServices.FileName);
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    [Fact]
    public void Two_scores_while_signed_out_make_one_polite_sign_in_and_only_the_first_is_reported()
    {
        var provider = Provider();
        provider.ReportScore(120);
        provider.ReportScore(340);
        _host.Frames(3);

        Assert.True(_platform.IsSignedIn);
        var line = Assert.Single(Scores());
        Assert.Contains("\"leaderboard\":\"Editor\"", line); // no id: the settings' default leaderboard
        Assert.Contains("\"score\":120", line);
        // The player is signed in by now, so this score is recorded, and its explicit id replaces
        // the default leaderboard.
        provider.ReportScore(560, "weekly");
        _host.Frames(1);
        Assert.Contains("\"leaderboard\":\"weekly\"", Scores()[^1]);
    }

    [Fact]
    public void Offline_a_score_is_dropped_without_a_sign_in()
    {
        var network = new ScriptedPing { Reachability = Platform.Services.Connectivity.NetworkReachability.NotReachable };
        new GameObject("checker").AddComponent(new InternetChecker { Reachability = network, Ping = network }).Init();
        _host.Frame();
        Provider().ReportScore(120);
        _host.Frames(3);

        Assert.False(_platform.IsSignedIn);
        Assert.Empty(Scores());
    }

    [Fact]
    public void A_failed_sign_in_at_start_is_logged()
    {
        _signInWorks = false;
        Provider(authenticateOnStart: true);
        _host.Frames(2);

        Assert.True(Log.Contains(LogLevel.Error, "Authentication fail"));
    }
}

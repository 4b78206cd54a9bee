/*
 * Drives InternetChecker on a headless host with a scripted network, so its cycles of pinging,
 * waiting and pausing pass in simulated time. Most tests choose which addresses answer, call Init,
 * advance the host, and then look at the static InternetAvailable flag, the changes collected in
 * _changes and the pings recorded by ScriptedPing. The last one runs the whole application with
 * loopback as its ping target.
 */
using Platform.Engine;
using Platform.Hosting;
using Platform.Services.Connectivity;
using Platform.Tests;
using Tessar;
using ToyClaw.App;

namespace ToyClaw.Tests.Services;

public class ConnectivityCheckerTests
{
    readonly HeadlessHost _host = new(seed: 1);
    readonly ScriptedPing _network = new();
    readonly List<bool> _changes = new();
    readonly InternetChecker _checker;

    public ConnectivityCheckerTests()
    {
        _checker = new GameObject("checker").AddComponent(new InternetChecker { Reachability = _network, Ping = _network });
        InternetChecker.InternetAvailabilityChanged += _changes.Add;
    }

    // A cycle with no answer lasts MaxResponseTime (3 s) + CheckDelay (2 s).
    void RunSeconds(float seconds) => _host.Advance(seconds);

    [Fact]
    public void No_network_at_start_turns_the_flag_off_with_one_event()
    {
        _network.Reachability = NetworkReachability.NotReachable;
        _checker.Init();
        // A single frame is enough: an unreachable network is reported without sending a ping or
        // waiting out the response time.
        _host.Frame();

        Assert.False(InternetChecker.InternetAvailable);
        Assert.Equal([false], _changes);
        Assert.Empty(_network.Sent);
    }

    [Fact]
    public void A_working_network_keeps_the_flag_on_without_an_event()
    {
        _network.AllAnswer(_checker.IP1, _checker.IP2, _checker.IP3);
        _checker.Init();
        RunSeconds(10);

        Assert.True(InternetChecker.InternetAvailable);
        Assert.Empty(_changes);
        // Each check pings the three targets in order, so six entries are two full checks.
        Assert.Equal(["8.8.8.8", "8.8.4.4", "1.1.1.1", "8.8.8.8", "8.8.4.4", "1.1.1.1"], _network.Sent.Take(6));
        // Answered requests are sent again rather than made anew.
        Assert.Equal(3, _network.Created);
    }

    [Fact]
    public void A_ping_still_unanswered_at_the_next_check_is_replaced_and_new_targets_are_used()
    {
        _network.AllAnswer(_checker.IP1, _checker.IP2);
        _checker.Init();
        RunSeconds(1f);
        _checker.SetTargets(["127.0.0.1", "127.0.0.2"]);
        _network.AllAnswer("127.0.0.1", "127.0.0.2");
        // At 2.5 s in all, the 2 s pause after the first answered check is over and the second
        // check has used the new targets.
        RunSeconds(1.5f);

        Assert.True(InternetChecker.InternetAvailable);
        // Two addresses fill three slots by repeating the last one. The first check creates three
        // requests and the second replaces only the unanswered third, which makes four.
        Assert.Equal(["8.8.8.8", "8.8.4.4", "1.1.1.1", "127.0.0.1", "127.0.0.2", "127.0.0.2"], _network.Sent.Take(6));
        Assert.Equal(4, _network.Created); // the third target never answered, so its request is still out
    }

    [Fact]
    public void Switching_the_checker_off_and_on_leaves_one_cycle_running()
    {
        _network.AllAnswer(_checker.IP1);
        _checker.Init();
        _host.Frame();
        _checker.Enabled = false;
        _checker.Enabled = true;
        // Long enough for one 2 s pause but not for two. Three checks of three pings give 9; an
        // old cycle still running beside the new one would push the count higher.
        RunSeconds(2.5f);

        // The first check, the one started on switching back on, and its next one after the pause.
        Assert.Equal(9, _network.Sent.Count);
    }

    [Fact]
    public void Losing_the_network_and_getting_it_back_raises_false_then_true()
    {
        _network.AllAnswer(_checker.IP2);
        _checker.Init();
        RunSeconds(3);
        _network.AllAnswer(); // the pings go unanswered
        // At worst a check has just been answered, so 2 s of pause and 3 s of waiting pass before
        // the flag falls.
        RunSeconds(6);
        Assert.False(InternetChecker.InternetAvailable);
        _network.AllAnswer(_checker.IP3); // one target of three is enough
        RunSeconds(6);

        Assert.True(InternetChecker.InternetAvailable);
        Assert.Equal([false, true], _changes);
    }

    [Fact]
    public void Unanswered_pings_take_the_whole_response_time_and_Init_starts_no_second_cycle()
    {
        _checker.Init();
        _checker.Init();
        RunSeconds(2.9f);
        Assert.True(InternetChecker.InternetAvailable);
        // A second cycle from the repeated Init would have sent six pings by now.
        Assert.Equal(3, _network.Sent.Count);
        RunSeconds(0.2f);
        Assert.False(InternetChecker.InternetAvailable);
        // This brings the total to 5.1 s, just past the 5 s of one unanswered cycle.
        RunSeconds(2f); // the check delay, then the next cycle pings again
        Assert.Equal(6, _network.Sent.Count);
    }

    [Fact]
    public void Checks_go_on_in_real_time_while_game_time_is_stopped()
    {
        Time.TimeScale = 0f;
        _checker.Init();
        // With the time scale at 0, a wait counted in game time would never end; the flag falls
        // because the 3 s response time runs unscaled.
        RunSeconds(3.2f);
        Assert.False(InternetChecker.InternetAvailable);
    }

    [Fact]
    public void A_real_run_pinging_loopback_stays_online()
    {
        using var data = new TempFolder();
        var stdout = new StringWriter();
        // The application runs inside the test process, so the static flag it leaves behind can be
        // read after it returns.
        var code = GameApp.Run(["--headless", "--seconds", "8", "--data-dir", data.Path, "--ping", "127.0.0.1"], stdout, new StringWriter());

        Assert.Equal(0, code);
        Assert.True(InternetChecker.InternetAvailable); // the first cycle ended at about 3 s with an answer
        Assert.Contains("\"remote_config_fetch_complete\"", File.ReadAllText(data.File("analytics.jsonl")));
    }
}

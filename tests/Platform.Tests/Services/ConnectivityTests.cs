/*
 * Covers the ICMP ping service, the reachability check and the parser for ping targets. The ping
 * tests drive everything from the test thread: Send starts an echo, then polling the service and
 * running the dispatcher bring the outcome back to the request, either through PumpUntil or
 * through the frames of a HeadlessHost. The reachability tests hand in their own function for
 * listing interfaces, so the machine's real network has no say in the answer.
 */
using System.Net.NetworkInformation;
using Platform.Hosting;
using Platform.Services.Connectivity;

namespace Platform.Tests.Services;

public class ConnectivityTests
{
    [Fact]
    public void A_ping_to_loopback_answers_on_the_main_thread()
    {
        var dispatcher = new MainThreadDispatcher();
        using var ping = new IcmpPingService(dispatcher);
        var request = ping.Send("127.0.0.1", TimeSpan.FromSeconds(2));
        // No managed thread has the id -1, so the last assertion also fails when Completed was
        // never raised.
        var completedOn = -1;
        // Subscribing after Send misses nothing, because the completion is expected only once this
        // thread pumps the dispatcher.
        request.Completed += _ => completedOn = Environment.CurrentManagedThreadId;

        Assert.True(PumpUntil(dispatcher, ping, () => request.IsDone));

        Assert.True(request.Succeeded, request.Status);
        Assert.Equal("Success", request.Status);
        Assert.InRange(request.RoundTripMilliseconds, 0, 2000); // within the time-out
        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
    }

    [Fact]
    public void Echoes_in_flight_together_each_complete_once_with_their_own_reply()
    {
        var host = new HeadlessHost();
        var dispatcher = host.AddSystem(new MainThreadDispatcher());
        using var ping = host.AddSystem(new IcmpPingService(dispatcher));
        // One address appears twice, so a reply matched to its request by address alone would
        // complete the wrong one or the same one twice. The host name takes the per-echo path at
        // the same time.
        string[] targets = ["127.0.0.1", "127.0.0.2", "127.0.0.1", "localhost"];
        var requests = targets.Select(t => ping.Send(t, TimeSpan.FromSeconds(2))).ToArray();
        var completions = new int[requests.Length];
        for (var i = 0; i < requests.Length; i++)
        {
            // The variable of a for loop is shared by the lambdas that capture it. Without this
            // copy each callback would see i as 4 after the loop and index past the end of
            // completions.
            var index = i;
            requests[i].Completed += _ => completions[index]++;
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Ten seconds is well beyond the two-second time-out of the echoes, so a lost reply ends
        // as a failed request and the loop cannot hang the run.
        while (!requests.All(r => r.IsDone) && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Frame();
            Thread.Sleep(1);
        }
        // A few frames more than needed, so that a second completion of the same request has the
        // chance to show up in the counts.
        host.Frames(3);

        Assert.All(requests, r => Assert.True(r.Succeeded, r.Address + ": " + r.Status));
        Assert.Equal(targets, requests.Select(r => r.Address));
        Assert.All(completions, c => Assert.Equal(1, c));
    }

    [Fact]
    public void Under_a_dispatcher_that_awaits_background_work_every_echo_is_answered_on_the_next_frame()
    {
        var host = new HeadlessHost();
        var dispatcher = host.AddSystem(new MainThreadDispatcher(awaitsBackgroundWork: true));
        using var ping = host.AddSystem(new IcmpPingService(dispatcher));
        // The kept socket's echoes and the per-echo path for host names alike.
        string[] targets = ["127.0.0.1", "127.0.0.2", "localhost"];
        var requests = targets.Select(t => ping.Send(t, TimeSpan.FromSeconds(2))).ToArray();

        // One frame without a loop is enough here: the dispatcher was told to await background
        // work, so the frame ends only when the echoes are answered.
        host.Frame();

        Assert.All(requests, r => Assert.True(r.IsDone && r.Succeeded, r.Address + ": " + r.Status));
    }

    [Fact]
    public void A_ping_still_answers_after_other_echoes_on_the_machine_flooded_the_idle_socket()
    {
        var dispatcher = new MainThreadDispatcher();
        using var ping = new IcmpPingService(dispatcher);
        using var other = new IcmpPingService(dispatcher);
        // This first echo is carried to its end so that the service has a socket in use, which
        // then lies idle during the flood.
        var first = ping.Send("127.0.0.1", TimeSpan.FromSeconds(2));
        Assert.True(PumpUntil(dispatcher, ping, () => first.IsDone));
        // A raw socket sees these too; left unread they fill its queue.
        for (var i = 0; i < 2000; i++)
        {
            // Only the other service is polled in this loop. Whatever reaches the first one's
            // socket meanwhile stays unread until the last PumpUntil.
            other.Send("127.0.0.1", TimeSpan.FromSeconds(2));
            other.Poll();
        }

        var later = ping.Send("127.0.0.1", TimeSpan.FromSeconds(2));

        Assert.True(PumpUntil(dispatcher, ping, () => later.IsDone));
        Assert.True(later.Succeeded, later.Status);
    }

    [Fact]
    public void A_finished_request_sent_again_answers_anew_and_one_still_waiting_is_refused()
    {
        var host = new HeadlessHost();
        var dispatcher = host.AddSystem(new MainThreadDispatcher(awaitsBackgroundWork: true));
        using var ping = host.AddSystem(new IcmpPingService(dispatcher));
        // An empty address ends as a failure, so the first Resend below starts from a failed
        // request and the second from one that succeeded.
        var request = ping.Send("", TimeSpan.FromSeconds(1));
        var completions = 0;
        request.Completed += _ => completions++;
        host.Frame();
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);

        // Through the kept socket, then the per-echo path for a host name.
        foreach (var address in new[] { "127.0.0.1", "localhost" })
        {
            ping.Resend(request, address, TimeSpan.FromSeconds(2));
            // Resend reuses the same object, so the old outcome must be gone at once: new address,
            // not done, Pending, and -1 for the round trip.
            Assert.Equal((address, false, "Pending", -1L), (request.Address, request.IsDone, request.Status, request.RoundTripMilliseconds));
            // The refused call must leave the waiting echo alone, which is why the next frame
            // still has to complete it successfully.
            Assert.Throws<InvalidOperationException>(() => ping.Resend(request, "127.0.0.2", TimeSpan.FromSeconds(2)));
            host.Frame();
            Assert.True(request.IsDone && request.Succeeded, address + ": " + request.Status);
        }
        // One completion for the empty address and one for each of the two resends. The refused
        // calls add none, and the handler subscribed at the start stays attached throughout.
        Assert.Equal(3, completions);
    }

    [Fact]
    public void A_ping_to_a_bad_address_fails_without_throwing()
    {
        var dispatcher = new MainThreadDispatcher();
        using var ping = new IcmpPingService(dispatcher);
        var request = ping.Send("", TimeSpan.FromSeconds(1));
        Assert.True(PumpUntil(dispatcher, ping, () => request.IsDone));
        Assert.False(request.Succeeded);
        Assert.Equal(-1, request.RoundTripMilliseconds);
    }

    /// <summary>
    /// Polls the service each time the condition is checked, because these tests have no host whose
    /// frames would do it. The dispatcher is pumped as well, since completions are delivered
    /// through it.
    /// </summary>
    static bool PumpUntil(MainThreadDispatcher dispatcher, IcmpPingService ping, Func<bool> done) => Pump.Until(dispatcher, () =>
    {
        ping.Poll();
        return done();
    });

    [Fact]
    public void Under_test_an_echo_beyond_this_machine_is_refused_before_it_leaves_and_named()
    {
        var dispatcher = new MainThreadDispatcher();
        var request = new IcmpPingService(dispatcher).Send("8.8.8.8", TimeSpan.FromSeconds(1));

        // Nothing is pumped before this check: a refused request is already done when Send
        // returns.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal("Refused", request.Status);
        // Taken here, so this test does not fail for the echo it asked for on purpose.
        Assert.Equal(["8.8.8.8"], LoopbackPingsOnlyAttribute.TakeRefused());
    }

    /// <summary>
    /// Each row pairs a list of interfaces with the expected answer. One interface that qualifies
    /// is enough, as in the last row, where Ethernet is down but wireless is up. Dormant does not
    /// count as up, and an empty list means no network.
    /// </summary>
    public static TheoryData<(OperationalStatus, NetworkInterfaceType)[], NetworkReachability> Interfaces => new()
    {
        { [], NetworkReachability.NotReachable },
        { [(OperationalStatus.Up, NetworkInterfaceType.Loopback)], NetworkReachability.NotReachable },
        { [(OperationalStatus.Up, NetworkInterfaceType.Loopback), (OperationalStatus.Up, NetworkInterfaceType.Tunnel)], NetworkReachability.NotReachable },
        { [(OperationalStatus.Down, NetworkInterfaceType.Ethernet), (OperationalStatus.Dormant, NetworkInterfaceType.Wireless80211)], NetworkReachability.NotReachable },
        { [(OperationalStatus.Up, NetworkInterfaceType.Loopback), (OperationalStatus.Up, NetworkInterfaceType.Ethernet)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [(OperationalStatus.Down, NetworkInterfaceType.Ethernet), (OperationalStatus.Up, NetworkInterfaceType.Wireless80211)], NetworkReachability.ReachableViaLocalAreaNetwork },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void Reachable_only_through_an_interface_that_is_up_and_neither_loopback_nor_a_tunnel(
        (OperationalStatus, NetworkInterfaceType)[] interfaces, NetworkReachability expected)
    {
        using var reachability = new InterfaceReachability(() => interfaces);
        Assert.Equal(expected, reachability.Reachability);
    }

    [Fact]
    public void Reachability_lists_the_interfaces_once_and_keeps_its_answer_until_the_network_changes()
    {
        // Counts how often the interfaces are listed. Two reads with a count of 1 show that the
        // second answer came from the kept one.
        var listings = 0;
        using var reachability = new InterfaceReachability(() =>
        {
            listings++;
            return [(OperationalStatus.Up, NetworkInterfaceType.Ethernet)];
        });

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.Reachability);
        Assert.Equal(1, listings);
    }

    [Fact]
    public void Interfaces_that_cannot_be_listed_are_logged_and_count_as_no_network()
    {
        // The exception comes out of the listing function and must not pass through the
        // Reachability property, which answers NotReachable instead.
        using var reachability = new InterfaceReachability(() => throw new NetworkInformationException(13));

        Assert.Equal(NetworkReachability.NotReachable, reachability.Reachability);
        Assert.Contains(Platform.Engine.Log.Entries, e => e.Level == Platform.Engine.LogLevel.Warning && e.Message.StartsWith("Network interfaces could not be listed: "));
    }

    /// <summary>
    /// The second row shows that blanks around the commas are dropped and that the targets keep
    /// their order.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", new[] { "127.0.0.1" })]
    [InlineData("127.0.0.1, ::1,localhost", new[] { "127.0.0.1", "::1", "localhost" })]
    public void Ping_targets_parse(string text, string[] expected)
    {
        Assert.True(PingTargets.TryParse(text, out var targets, out var error), error);
        Assert.Equal(expected, targets);
    }

    /// <summary>
    /// An empty text and an empty place between two commas have different reasons. One bad entry
    /// refuses the whole list, even with good targets on both sides of it.
    /// </summary>
    [Theory]
    [InlineData("", "no ping target")]
    [InlineData("127.0.0.1,,::1", "empty ping target")]
    [InlineData("not an address!", "neither an IP address nor a host name")]
    public void Bad_ping_targets_are_refused_with_the_reason(string text, string reason)
    {
        Assert.False(PingTargets.TryParse(text, out _, out var error));
        Assert.Contains(reason, error);
    }
}

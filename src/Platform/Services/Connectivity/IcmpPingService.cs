using System.Net.NetworkInformation;
using Platform.Hosting;

namespace Platform.Services.Connectivity;

/// <summary>Real ICMP echo through <see cref="Ping"/>; any failure (no route, no network, bad address) is a failed request, not an exception.</summary>
public sealed class IcmpPingService(MainThreadDispatcher dispatcher) : IPingService
{
    /// <summary>
    /// Asked before any echo of the process leaves it; an address it refuses fails at once with the
    /// status "Refused". Test runs use it to keep every echo on this machine; the game sets none.
    /// </summary>
    public static Func<string, bool>? Allows { get; set; }

    public PingRequest Send(string address, TimeSpan timeout)
    {
        var request = new PingRequest(address);
        if (Allows is { } allows && !allows(address)) request.Complete(false, -1, "Refused");
        else _ = RunAsync(request, timeout);
        return request;
    }

    async Task RunAsync(PingRequest request, TimeSpan timeout)
    {
        bool succeeded;
        long roundTrip = -1;
        string status;
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(request.Address, (int)Math.Clamp(timeout.TotalMilliseconds, 1, int.MaxValue)).ConfigureAwait(false);
            succeeded = reply.Status == IPStatus.Success;
            roundTrip = reply.RoundtripTime;
            status = reply.Status.ToString();
        }
        catch (Exception e) when (e is PingException or ArgumentException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            succeeded = false;
            status = (e.InnerException ?? e).Message;
        }
        dispatcher.Post(() => request.Complete(succeeded, roundTrip, status));
    }
}

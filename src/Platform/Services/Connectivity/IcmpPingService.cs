using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Platform.Hosting;

namespace Platform.Services.Connectivity;

/// <summary>
/// Real ICMP echo; any failure (no route, no network, bad address) is a failed request, not an
/// exception. Echoes to IPv4 addresses go through one socket kept for the run, whose replies are
/// read at the start of each frame: a connectivity check opens no socket and allocates nothing.
/// Host names, IPv6 addresses, and a system that grants no ICMP socket go through <see cref="Ping"/>,
/// a socket per echo.
/// </summary>
public sealed class IcmpPingService(MainThreadDispatcher dispatcher) : IPingService, IEngineSystem, IDisposable
{
    const string Success = nameof(IPStatus.Success), TimedOut = nameof(IPStatus.TimedOut);

    /// <summary>
    /// Asked before any echo of the process leaves it; an address it refuses fails at once with the
    /// status "Refused". Test runs use it to keep every echo on this machine; the game sets none.
    /// </summary>
    public static Func<string, bool>? Allows { get; set; }

    readonly Dictionary<string, SocketAddress?> _ipv4 = new(StringComparer.Ordinal);
    readonly List<Pending> _pending = new();
    IcmpEchoSocket? _socket;
    bool _socketTried;
    ushort _sequence;

    readonly record struct Pending(PingRequest Request, ushort Sequence, long SentAt, long Deadline);

    public PingRequest Send(string address, TimeSpan timeout)
    {
        var request = new PingRequest(address);
        Start(request, timeout);
        return request;
    }

    public void Resend(PingRequest request, string address, TimeSpan timeout)
    {
        request.Restart(address);
        Start(request, timeout);
    }

    void Start(PingRequest request, TimeSpan timeout)
    {
        var address = request.Address;
        if (Allows is { } allows && !allows(address)) request.Complete(false, -1, "Refused");
        else if (Ipv4(address) is { } to && KeptSocket() is { } socket) SendKept(socket, request, to, timeout);
        else SendInBackground(request, timeout);
    }

    // Apart, so the closure is built only for an echo that needs it, not for every send.
    void SendInBackground(PingRequest request, TimeSpan timeout) => dispatcher.RunInBackground(() => EchoAsync(request, timeout));

    void SendKept(IcmpEchoSocket socket, PingRequest request, SocketAddress to, TimeSpan timeout)
    {
        var sequence = ++_sequence;
        try
        {
            if (_pending.Count == 0) socket.DiscardWaiting();
            socket.Send(to, sequence);
        }
        catch (SocketException e)
        {
            request.Complete(false, -1, e.Message);
            return;
        }
        var now = Stopwatch.GetTimestamp();
        _pending.Add(new Pending(request, sequence, now, now + (long)(Math.Max(timeout.TotalSeconds, 0.001) * Stopwatch.Frequency)));
    }

    /// <summary>
    /// Completes the kept socket's echoes whose replies have come, and those whose time is up. Under
    /// a dispatcher that awaits background work it waits for each echo's reply or time-out, so every
    /// echo is answered on the frame after it was sent.
    /// </summary>
    public void Poll()
    {
        if (_pending.Count == 0 || _socket is null) return;
        CompleteArrived(_socket);
        while (dispatcher.AwaitsBackgroundWork && _pending.Count > 0)
        {
            var firstDeadline = long.MaxValue;
            foreach (var p in _pending) firstDeadline = Math.Min(firstDeadline, p.Deadline);
            _socket.WaitForReply(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), firstDeadline));
            CompleteArrived(_socket);
        }
    }

    void CompleteArrived(IcmpEchoSocket socket)
    {
        for (var sequence = socket.NextReply(); sequence >= 0; sequence = socket.NextReply())
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].Sequence != sequence) continue;
                var answered = _pending[i];
                _pending.RemoveAt(i);
                answered.Request.Complete(true, (long)Stopwatch.GetElapsedTime(answered.SentAt).TotalMilliseconds, Success);
                break;
            }
        }
        var now = Stopwatch.GetTimestamp();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (now < _pending[i].Deadline) continue;
            var late = _pending[i];
            _pending.RemoveAt(i);
            late.Request.Complete(false, -1, TimedOut);
        }
    }

    void IEngineSystem.BeginFrame() => Poll();

    SocketAddress? Ipv4(string address)
    {
        if (_ipv4.TryGetValue(address, out var known)) return known;
        var parsed = IPAddress.TryParse(address, out var ip) && ip.AddressFamily == AddressFamily.InterNetwork ? new IPEndPoint(ip, 0).Serialize() : null;
        _ipv4[address] = parsed;
        return parsed;
    }

    IcmpEchoSocket? KeptSocket()
    {
        if (!_socketTried)
        {
            _socketTried = true;
            _socket = IcmpEchoSocket.TryOpen();
        }
        return _socket;
    }

    static async Task<Action> EchoAsync(PingRequest request, TimeSpan timeout)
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
        catch (Exception e) when (e is PingException or ArgumentException or InvalidOperationException or SocketException)
        {
            succeeded = false;
            status = (e.InnerException ?? e).Message;
        }
        return () => request.Complete(succeeded, roundTrip, status);
    }

    public void Dispose() => _socket?.Dispose();
}

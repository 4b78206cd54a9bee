using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Platform.Services.Connectivity;

/// <summary>
/// One non-blocking ICMPv4 socket that sends echo requests and reads the replies to them, with
/// buffers of its own so neither allocates. The system's unprivileged echo socket is used where it
/// is allowed, else a raw socket (which sees every echo on the machine, so replies are told apart
/// by this socket's identifier).
/// </summary>
sealed class IcmpEchoSocket : IDisposable
{
    const byte EchoRequest = 8, EchoReply = 0;
    const int HeaderBytes = 8, PayloadBytes = 32;

    static int _opened;

    readonly Socket _socket;
    readonly bool _raw;
    readonly ushort _identifier;
    readonly byte[] _request = new byte[HeaderBytes + PayloadBytes];
    readonly byte[] _reply = new byte[1500];

    IcmpEchoSocket(Socket socket, bool raw)
    {
        _socket = socket;
        _raw = raw;
        // Each socket of the process its own identifier: two raw sockets see each other's replies.
        _identifier = (ushort)(Environment.ProcessId * 31 + Interlocked.Increment(ref _opened));
        _request[0] = EchoRequest;
        BinaryPrimitives.WriteUInt16BigEndian(_request.AsSpan(4), _identifier);
        for (var i = HeaderBytes; i < _request.Length; i++) _request[i] = (byte)('a' + i % 23);
    }

    /// <summary>An echo socket, or null when the system grants neither kind.</summary>
    public static IcmpEchoSocket? TryOpen()
    {
        foreach (var type in (ReadOnlySpan<SocketType>)[SocketType.Dgram, SocketType.Raw])
        {
            try
            {
                return new IcmpEchoSocket(new Socket(AddressFamily.InterNetwork, type, ProtocolType.Icmp) { Blocking = false }, type == SocketType.Raw);
            }
            catch (SocketException)
            {
                // Not allowed for this user: try the next kind.
            }
        }
        return null;
    }

    /// <exception cref="SocketException">the request could not be sent (no route, no network).</exception>
    public void Send(SocketAddress to, ushort sequence)
    {
        BinaryPrimitives.WriteUInt16BigEndian(_request.AsSpan(6), sequence);
        BinaryPrimitives.WriteUInt16BigEndian(_request.AsSpan(2), 0);
        BinaryPrimitives.WriteUInt16BigEndian(_request.AsSpan(2), Checksum(_request));
        _socket.SendTo(_request, SocketFlags.None, to);
    }

    /// <summary>
    /// Drops whatever has queued up since the last read. A raw socket gets a copy of every echo on
    /// the machine, and a queue left full drops the next reply to our own.
    /// </summary>
    public void DiscardWaiting()
    {
        try
        {
            while (_socket.Available > 0) _socket.Receive(_reply, SocketFlags.None);
        }
        catch (SocketException)
        {
            // Nothing readable after all.
        }
    }

    /// <summary>The sequence number of the next reply to this socket's echoes that has arrived, or -1 when none is waiting.</summary>
    public int NextReply()
    {
        try
        {
            while (_socket.Available > 0)
            {
                var length = _socket.Receive(_reply, SocketFlags.None);
                // A raw socket's packets start with the IP header; the echo socket's with the ICMP header.
                var start = _raw ? (_reply[0] & 0x0F) * 4 : 0;
                if (length < start + HeaderBytes) continue;
                var icmp = _reply.AsSpan(start, length - start);
                // The echo socket's identifier is the system's to set and match; a raw socket sees requests too.
                if (icmp[0] != EchoReply || (_raw && BinaryPrimitives.ReadUInt16BigEndian(icmp[4..]) != _identifier)) continue;
                return BinaryPrimitives.ReadUInt16BigEndian(icmp[6..]);
            }
        }
        catch (SocketException)
        {
            // Nothing readable after all (an error report queued on the socket): the echoes time out.
        }
        return -1;
    }

    /// <summary>Waits up to <paramref name="within"/> for something to read; returns at once when it is already there.</summary>
    public void WaitForReply(TimeSpan within)
    {
        if (within <= TimeSpan.Zero) return;
        try
        {
            _socket.Poll(within, SelectMode.SelectRead);
        }
        catch (SocketException)
        {
            // Nothing to wait on: the echoes time out.
        }
    }

    static ushort Checksum(ReadOnlySpan<byte> bytes)
    {
        uint sum = 0;
        for (var i = 0; i + 1 < bytes.Length; i += 2) sum += BinaryPrimitives.ReadUInt16BigEndian(bytes[i..]);
        if (bytes.Length % 2 == 1) sum += (uint)bytes[^1] << 8;
        while (sum >> 16 != 0) sum = (sum & 0xFFFF) + (sum >> 16);
        return (ushort)~sum;
    }

    public void Dispose() => _socket.Dispose();
}

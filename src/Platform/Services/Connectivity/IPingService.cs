namespace Platform.Services.Connectivity;

public interface IPingService
{
    /// <summary>Sends one ICMP echo; the request completes (on the main thread) with the reply or after <paramref name="timeout"/>.</summary>
    PingRequest Send(string address, TimeSpan timeout);

    /// <summary>
    /// Sends one echo to <paramref name="address"/> through a finished <paramref name="request"/>, so a
    /// check that pings again and again makes no new requests. A request still waiting is refused.
    /// </summary>
    void Resend(PingRequest request, string address, TimeSpan timeout);
}

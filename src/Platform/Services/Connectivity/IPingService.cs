namespace Platform.Services.Connectivity;

public interface IPingService
{
    /// <summary>Sends one ICMP echo; the request completes (on the main thread) with the reply or after <paramref name="timeout"/>.</summary>
    PingRequest Send(string address, TimeSpan timeout);
}

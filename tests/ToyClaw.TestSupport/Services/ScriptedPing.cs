using Platform.Services.Connectivity;

namespace ToyClaw.Tests.Services;

/// <summary>A network the test controls: whether any is up, and which addresses answer a ping at once (the rest never do).</summary>
public sealed class ScriptedPing : IPingService, INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public HashSet<string> Answering { get; } = new(StringComparer.Ordinal);
    public List<string> Sent { get; } = new();
    /// <summary>Requests made new, as opposed to finished ones sent again.</summary>
    public int Created { get; private set; }

    public PingRequest Send(string address, TimeSpan timeout)
    {
        Sent.Add(address);
        var request = new PingRequest(address);
        Created++;
        Answer(request);
        return request;
    }

    public void Resend(PingRequest request, string address, TimeSpan timeout)
    {
        Sent.Add(address);
        request.Restart(address);
        Answer(request);
    }

    void Answer(PingRequest request)
    {
        if (Answering.Contains(request.Address)) request.Complete(true, 1, "Success");
    }

    public void AllAnswer(params string[] addresses)
    {
        Answering.Clear();
        Answering.UnionWith(addresses);
    }
}

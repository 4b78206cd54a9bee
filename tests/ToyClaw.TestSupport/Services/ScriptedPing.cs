using Platform.Services.Connectivity;

namespace ToyClaw.Tests.Services;

/// <summary>A network the test controls: whether any is up, and which addresses answer a ping at once (the rest never do).</summary>
public sealed class ScriptedPing : IPingService, INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public HashSet<string> Answering { get; } = new(StringComparer.Ordinal);
    public List<string> Sent { get; } = new();

    public PingRequest Send(string address, TimeSpan timeout)
    {
        Sent.Add(address);
        var request = new PingRequest(address);
        if (Answering.Contains(address)) request.Complete(true, 1, "Success");
        return request;
    }

    public void AllAnswer(params string[] addresses)
    {
        Answering.Clear();
        Answering.UnionWith(addresses);
    }
}

/*
 * Lets callers read the network's state through one read-only property.
 */
namespace Platform.Services.Connectivity;

public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}

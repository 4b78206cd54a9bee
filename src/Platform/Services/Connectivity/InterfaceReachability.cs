using System.Net.NetworkInformation;
using Platform.Engine;

namespace Platform.Services.Connectivity;

/// <summary>Reachable when a network interface other than loopback is up. Never throws.</summary>
public sealed class InterfaceReachability : INetworkReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(IsUsable)
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException e)
            {
                Log.Warning("Network interfaces could not be listed: " + e.Message);
                return NetworkReachability.NotReachable;
            }
        }
    }

    static bool IsUsable(NetworkInterface nic) =>
        nic.OperationalStatus == OperationalStatus.Up
        && nic.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel);
}

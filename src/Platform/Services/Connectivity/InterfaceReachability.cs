using System.Net.NetworkInformation;
using Platform.Engine;

namespace Platform.Services.Connectivity;

/// <summary>
/// Reachable when a network interface other than loopback is up. Never throws. Listing the
/// interfaces reads a dozen system files, so the answer is kept until the system reports a change
/// of addresses or availability (asked every few seconds, it would otherwise cost the game tens of
/// kilobytes each time); where changes cannot be watched, every question lists them afresh.
/// </summary>
public sealed class InterfaceReachability : INetworkReachability, IDisposable
{
    readonly Func<IEnumerable<(OperationalStatus Status, NetworkInterfaceType Type)>> _interfaces;
    readonly bool _watching;
    volatile bool _stale = true;
    NetworkReachability _answer;

    public InterfaceReachability() : this(SystemInterfaces) { }

    /// <param name="interfaces">lists the machine's interfaces; may throw <see cref="NetworkInformationException"/>.</param>
    internal InterfaceReachability(Func<IEnumerable<(OperationalStatus Status, NetworkInterfaceType Type)>> interfaces)
    {
        _interfaces = interfaces;
        try
        {
            NetworkChange.NetworkAddressChanged += OnAddressChanged;
            NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            _watching = true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or System.Net.Sockets.SocketException)
        {
            Log.Warning("Network changes cannot be watched, so the interfaces are listed at every check: " + e.Message);
        }
    }

    public NetworkReachability Reachability
    {
        get
        {
            if (!_stale && _watching) return _answer;
            // Cleared before listing: a change reported while listing makes the next question list again.
            _stale = false;
            _answer = List();
            return _answer;
        }
    }

    static IEnumerable<(OperationalStatus, NetworkInterfaceType)> SystemInterfaces() =>
        NetworkInterface.GetAllNetworkInterfaces().Select(nic => (nic.OperationalStatus, nic.NetworkInterfaceType));

    NetworkReachability List()
    {
        try
        {
            foreach (var nic in _interfaces())
                if (IsUsable(nic)) return NetworkReachability.ReachableViaLocalAreaNetwork;
            return NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException e)
        {
            Log.Warning("Network interfaces could not be listed: " + e.Message);
            return NetworkReachability.NotReachable;
        }
    }

    static bool IsUsable((OperationalStatus Status, NetworkInterfaceType Type) nic) =>
        nic.Status == OperationalStatus.Up && nic.Type is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel);

    void OnAddressChanged(object? sender, EventArgs e) => _stale = true;

    void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => _stale = true;

    public void Dispose()
    {
        if (!_watching) return;
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
    }
}

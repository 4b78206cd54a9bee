namespace Tessar;

/// <summary>A connectivity answer set by hand; starts online, as the internet checker does.</summary>
public sealed class ConnectivityFlag : IAdsConnectivity
{
    bool _internetAvailable = true;

    public event Action<bool>? InternetAvailabilityChanged;

    public bool InternetAvailable
    {
        get => _internetAvailable;
        set
        {
            if (_internetAvailable == value) return;
            _internetAvailable = value;
            InternetAvailabilityChanged?.Invoke(value);
        }
    }
}

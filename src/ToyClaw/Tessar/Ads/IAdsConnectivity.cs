namespace Tessar;

/// <summary>The connectivity checker's flag, as the ads read it. Bound to the internet checker.</summary>
public interface IAdsConnectivity
{
    bool InternetAvailable { get; }

    /// <summary>Raised with the new answer each time the flag flips.</summary>
    event Action<bool>? InternetAvailabilityChanged;
}

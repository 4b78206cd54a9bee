namespace Tessar;

/// <summary>
/// The remote parameters the ads read: "InterstitialPattern", "_minInterDelay", "rvAndroidMax" and
/// "allow_bannerinter". Bound to the remote-config provider; <see cref="AdsRemoteDefaults"/> serves
/// the built-in defaults until it is.
/// </summary>
public interface IAdsRemoteValues
{
    /// <summary>The parameter's current value, or null when there is none.</summary>
    string? GetParameter(string key);

    /// <summary>True once this run's fetch has completed, whatever its outcome.</summary>
    bool FetchCompleted { get; }

    /// <summary>Raised when the fetch completes, so readers can read their parameters again.</summary>
    event Action? FetchComplete;
}

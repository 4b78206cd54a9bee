namespace Tessar;

/// <summary>The ads' connectivity flag from the internet checker (its answer is the game's, not one checker's).</summary>
public sealed class InternetCheckerConnectivity : IAdsConnectivity
{
    public bool InternetAvailable => InternetChecker.InternetAvailable;

    public event Action<bool>? InternetAvailabilityChanged
    {
        add => InternetChecker.InternetAvailabilityChanged += value;
        remove => InternetChecker.InternetAvailabilityChanged -= value;
    }
}

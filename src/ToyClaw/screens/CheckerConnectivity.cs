using Tessar;

/// <summary>The revive offer's connectivity answer in the game: the internet checker's.</summary>
public sealed class CheckerConnectivity : IAdsConnectivity
{
    public bool InternetAvailable => InternetChecker.InternetAvailable;

    public event Action<bool>? InternetAvailabilityChanged
    {
        add => InternetChecker.InternetAvailabilityChanged += value;
        remove => InternetChecker.InternetAvailabilityChanged -= value;
    }
}

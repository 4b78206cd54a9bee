/*
 * Adapts AdsProvider to the IAds interface by pure forwarding, with no state of its own beyond the
 * provider it is given.
 */
using Tessar;

/// <summary>The screens' ads through the framework's ads provider.</summary>
public sealed class ProviderAds(AdsProvider provider) : IAds
{
    public bool RVAvailable => provider.RVAvailable;

    public event Action<bool>? RVAvailabilityChanged
    {
        // Handlers go straight onto the provider, so they stay subscribed there until removed.
        add => provider.RVAvailabilityChanged += value;
        remove => provider.RVAvailabilityChanged -= value;
    }

    public void ShowRV(string placement, Action<bool> onClosed) => provider.ShowRV(placement, onClosed);

    public bool ShowInter() => provider.ShowInter();
}

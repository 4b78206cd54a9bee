/*
 * Adapts an ads provider to the rewarded-video interface by plain forwarding, keeping no state of
 * its own.
 */
using Tessar;

namespace ToyClaw.App;

/// <summary>Gameplay's rewarded videos through the ads provider in use.</summary>
public sealed class AdsProviderVideos(AdsProvider ads) : IRewardedVideos
{
    public bool RVAvailable => ads.RVAvailable;

    /// <summary>
    /// Handlers attach directly to the provider's event, so the provider holds them.
    /// </summary>
    public event Action<bool>? RVAvailabilityChanged
    {
        add => ads.RVAvailabilityChanged += value;
        remove => ads.RVAvailabilityChanged -= value;
    }

    public void ShowRV(string placement, Action<bool> onClosed) => ads.ShowRV(placement, onClosed);
}

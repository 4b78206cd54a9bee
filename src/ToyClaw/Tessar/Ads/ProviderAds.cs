namespace Tessar;

/// <summary>The game's ads seam (rewarded videos for the upgrades and the screens, the finish screen's interstitial) through the ads provider in use.</summary>
public sealed class ProviderAds(AdsProvider provider) : IAds
{
    /// <summary>The provider itself, for the video buttons that follow its availability.</summary>
    public AdsProvider Provider => provider;

    public bool RVAvailable => provider.RVAvailable;

    public event Action<bool>? RVAvailabilityChanged
    {
        add => provider.RVAvailabilityChanged += value;
        remove => provider.RVAvailabilityChanged -= value;
    }

    public void ShowRV(string placement, Action<bool> onClosed) => provider.ShowRV(placement, onClosed);

    public bool ShowInter() => provider.ShowInter();
}

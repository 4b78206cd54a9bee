/// <summary>What the screens ask of the ads provider.</summary>
public interface IAds
{
    /// <summary>A rewarded video can be shown now.</summary>
    bool RVAvailable { get; }

    event Action<bool>? RVAvailabilityChanged;

    /// <summary>Shows a rewarded video; <paramref name="onClosed"/> runs once with whether the reward was earned.</summary>
    void ShowRV(string placement, Action<bool> onClosed);

    /// <summary>Asks for an interstitial; the provider's pattern decides whether one shows.</summary>
    bool ShowInter();
}

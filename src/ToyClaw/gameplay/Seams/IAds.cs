/// <summary>What the screens ask of the ads provider beyond the rewarded videos.</summary>
public interface IAds : IRewardedVideos
{
    event Action<bool>? RVAvailabilityChanged;

    /// <summary>Asks for an interstitial; the provider's pattern decides whether one shows.</summary>
    bool ShowInter();
}

/// <summary>What gameplay asks of the ads provider's rewarded videos.</summary>
public interface IRewardedVideos
{
    bool RVAvailable { get; }

    /// <summary>
    /// Shows a video for a placement; <paramref name="onClosed"/> gets true when the reward is due.
    /// With no video ready nothing is shown and nothing is called, so callers test RVAvailable first.
    /// </summary>
    void ShowRV(string placement, Action<bool> onClosed);
}

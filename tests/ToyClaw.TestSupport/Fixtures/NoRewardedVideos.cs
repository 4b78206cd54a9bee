using Platform.Engine;

/// <summary>An ads provider with no video ever available and no interstitial.</summary>
public sealed class NoRewardedVideos : IAds
{
    public bool RVAvailable => false;

    public event Action<bool>? RVAvailabilityChanged
    {
        add { }
        remove { }
    }

    public void ShowRV(string placement, Action<bool> onClosed) =>
        Log.Warning($"RewardedVideos: no video available, \"{placement}\" not shown");

    public bool ShowInter() => false;
}

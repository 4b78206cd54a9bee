using Platform.Engine;

/// <summary>The stand-in until the ads provider is built: no video is ever available.</summary>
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

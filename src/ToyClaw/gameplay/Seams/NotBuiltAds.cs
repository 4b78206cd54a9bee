/// <summary>No ads yet: no video is ever available, and a video asked for anyway closes unrewarded.</summary>
public sealed class NotBuiltAds : IAds
{
    readonly NotBuiltYet _say = new("AdsProvider");

    public bool RVAvailable => false;

    public event Action<bool>? RVAvailabilityChanged
    {
        add { }
        remove { }
    }

    public void ShowRV(string placement, Action<bool> onClosed)
    {
        _say.Say(nameof(ShowRV));
        onClosed(false);
    }

    public bool ShowInter()
    {
        _say.Say(nameof(ShowInter));
        return false;
    }
}

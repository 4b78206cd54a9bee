namespace ToyClaw.Tests.Screens;

/// <summary>Ads whose availability the test sets and whose videos it closes, with or without reward.</summary>
public sealed class FakeAds : IAds
{
    public bool RVAvailable { get; set; }
    public event Action<bool>? RVAvailabilityChanged;
    public List<string> Placements { get; } = new();
    public int InterstitialsAsked { get; private set; }
    Action<bool>? _pending;

    public void ShowRV(string placement, Action<bool> onClosed)
    {
        Placements.Add(placement);
        _pending = onClosed;
    }

    public bool ShowInter()
    {
        InterstitialsAsked++;
        return false;
    }

    /// <summary>Closes the video that is up.</summary>
    public void CloseVideo(bool rewarded)
    {
        var closed = _pending ?? throw new InvalidOperationException("no video is up");
        _pending = null;
        closed(rewarded);
    }

    public void SetAvailable(bool available)
    {
        RVAvailable = available;
        RVAvailabilityChanged?.Invoke(available);
    }
}

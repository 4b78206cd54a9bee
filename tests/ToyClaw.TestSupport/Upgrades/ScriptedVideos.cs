namespace ToyClaw.Tests.Upgrades;

/// <summary>Rewarded videos the test controls: whether one is ready, and how a shown one ends; interstitials asked for are counted.</summary>
public sealed class ScriptedVideos : IAds
{
    readonly List<string> _shown = new();
    Action<bool>? _open;

    public bool RVAvailable { get; set; } = true;
    public IReadOnlyList<string> Shown => _shown;
    public int InterstitialsAsked { get; private set; }

    public event Action<bool>? RVAvailabilityChanged
    {
        add { }
        remove { }
    }

    public bool ShowInter()
    {
        InterstitialsAsked++;
        return false;
    }

    public void ShowRV(string placement, Action<bool> onClosed)
    {
        _shown.Add(placement);
        _open = onClosed;
    }

    public bool IsOpen => _open is not null;

    /// <summary>Closes the open video, paying out or not.</summary>
    public void Close(bool rewarded)
    {
        var open = _open ?? throw new InvalidOperationException("no video is open");
        _open = null;
        open(rewarded);
    }
}

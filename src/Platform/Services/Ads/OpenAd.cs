using Platform.Services.Common;

namespace Platform.Services.Ads;

/// <summary>
/// The full-screen ad on screen, for the overlay that draws it: how long it has been watched,
/// what remains, whether the close button works yet. A rewarded video pays only once watched to
/// its end; it may be closed earlier, without the reward. An interstitial can be closed after its
/// close delay.
/// </summary>
public sealed class OpenAd
{
    readonly IRealClock _clock;
    readonly double _openedAt;
    readonly SimulatedFullscreenAds _owner;

    internal OpenAd(AdInfo info, double lengthSeconds, IRealClock clock, SimulatedFullscreenAds owner)
    {
        Info = info;
        LengthSeconds = lengthSeconds;
        _clock = clock;
        _openedAt = clock.Now;
        _owner = owner;
    }

    public AdInfo Info { get; }
    public AdFormat Format => Info.Format;
    public string AdUnitId => Info.AdUnitId;

    /// <summary>Rewarded: the video's length. Interstitial: the delay before it can be closed.</summary>
    public double LengthSeconds { get; }

    public double SecondsWatched => Math.Max(0, _clock.Now - _openedAt);
    public double SecondsRemaining => Math.Max(0, LengthSeconds - SecondsWatched);
    public bool IsRewarded => Format == AdFormat.Rewarded;
    public bool CanClose => !IsClosed && (IsRewarded || SecondsRemaining <= 0);
    public bool RewardEarned { get; private set; }
    public bool IsClosed { get; private set; }

    /// <summary>Closes the ad if it may be closed now; false (and nothing happens) otherwise.</summary>
    public bool Close()
    {
        Update();
        if (!CanClose) return false;
        IsClosed = true;
        _owner.OnClosed(this);
        return true;
    }

    /// <summary>The player tapped the ad.</summary>
    public void Click()
    {
        if (!IsClosed) _owner.OnClicked(this);
    }

    internal void Update()
    {
        if (IsClosed || !IsRewarded || RewardEarned || SecondsRemaining > 0) return;
        RewardEarned = true;
        _owner.OnRewardEarned(this);
    }
}
